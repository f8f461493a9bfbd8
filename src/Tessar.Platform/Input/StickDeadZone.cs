using System.Numerics;

namespace Tessar.Platform.Input;

/// <summary>
/// A pad stick's rest noise taken out: inside the dead zone the stick reads zero, and past it the
/// remaining travel is stretched back over 0..1, so a small push past the edge is a small move and
/// not a jump to the dead zone's size.
/// </summary>
public static class StickDeadZone
{
    public static Vector2 Apply(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (!float.IsFinite(length) || length <= deadZone || length <= 0f) return Vector2.Zero;
        float dz = System.Math.Clamp(deadZone, 0f, 0.95f);
        float stretched = MathF.Min((MathF.Min(length, 1f) - dz) / (1f - dz), 1f);
        return stick / length * stretched;
    }
}
