using Tessar.Platform.Diagnostics;
using Tessar.Platform.UI.Sprites;

namespace Tessar.Platform.UI;

/// <summary>
/// A rectangle in a colour, or a generated sprite tinted by it, that can show only part of itself:
/// health bars fill across, cooldown rings sweep around.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;
    bool warnedBadFill;

    /// <summary>Null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }
    public FillMethod Fill { get; set; } = FillMethod.None;
    public FillOrigin Origin { get; set; } = FillOrigin.Left;
    /// <summary>Radial fills sweep clockwise unless this is off.</summary>
    public bool Clockwise { get; set; } = true;

    /// <summary>
    /// Degrees the image is turned about its centre, counter-clockwise on screen: its object's roll
    /// (the z angle), as a dial or a pointing arrow sets it.
    /// </summary>
    public float Roll => Transform.LocalRotation == System.Numerics.Quaternion.Identity ? 0f : Transform.LocalEulerAngles.Z;

    /// <summary>How much shows, 0..1 (only with a fill method).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            if (!float.IsFinite(value))
            {
                if (!warnedBadFill) Log.Warn($"Image '{Name}': fill amount {value} is not a number; kept {fillAmount}.");
                warnedBadFill = true;
                return;
            }
            fillAmount = System.Math.Clamp(value, 0f, 1f);
        }
    }
}
