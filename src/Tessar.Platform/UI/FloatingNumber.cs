using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.UI;

/// <summary>One floating label in the world (a damage number, "MISS", "KO"), rising and fading.</summary>
public sealed class FloatingNumber
{
    internal FloatingNumber(string text, Vector3 position, FloatingNumberStyle style, Transform? follow)
    {
        Text = text;
        Style = style;
        Follow = follow;
        Origin = follow != null ? position - follow.Position : position;
    }

    public string Text { get; }
    public FloatingNumberStyle Style { get; }
    /// <summary>When set, the label rides along with this transform (a knocked-out thug).</summary>
    public Transform? Follow { get; }
    /// <summary>The start point, relative to the followed transform when there is one.</summary>
    public Vector3 Origin { get; }
    public float Age { get; internal set; }

    public Vector3 WorldPosition =>
        (Follow is { IsAlive: true } f ? f.Position + Origin : Origin) + Vector3.UnitY * (Style.RiseSpeed * Age);

    public float Alpha
    {
        get
        {
            float fade = Style.Lifetime * Style.FadeShare;
            float left = Style.Lifetime - Age;
            return fade > 0f ? System.Math.Clamp(left / fade, 0f, 1f) : 1f;
        }
    }

    public float Scale
    {
        get
        {
            if (Style.PopTime <= 0f || Age >= Style.PopTime) return 1f;
            float t = Age / Style.PopTime;
            return Style.PopScale + (1f - Style.PopScale) * (1f - (1f - t) * (1f - t));
        }
    }

    /// <summary>Window pixels this frame; false when behind the camera or no camera is set.</summary>
    public bool OnScreen { get; internal set; }
    public Vector2 ScreenPosition { get; internal set; }
}
