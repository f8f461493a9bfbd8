using System.Numerics;

namespace Tessar.Platform.Input;

/// <summary>
/// The on-screen controls as the script reaches them: touching a named button, holding the joystick
/// at a deflection, dragging on the look area. The HUD implements it with real touches.
/// </summary>
public interface IOnScreenControlSurface
{
    /// <summary>Names the surface knows (jump, swing, zip, attack, ...).</summary>
    bool HasControl(string control);
    void Press(string control);
    void Release(string control);
    /// <summary>Joystick deflection in -1..1 on both axes (y up).</summary>
    void Stick(Vector2 deflection);
    /// <summary>A drag on the look area by this many pixels in the coming frame.</summary>
    void Look(Vector2 deltaPixels);
}
