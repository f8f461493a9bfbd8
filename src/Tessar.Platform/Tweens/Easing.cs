/*
 * Reshapes linear progress with a stateless switch, called by tweens and sequence pieces just
 * before they apply a value. Curves run from 0 to 1, but the Back pair strays outside that range
 * midway, so setters must tolerate it.
 */
namespace Tessar.Platform.Tweens;

/// <summary>Maps linear progress 0..1 through an ease curve.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        // Keeps late or early progress from running past the curve's ends.
        t = System.Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // The coefficients differ by 1, so t = 0 gives exactly 0; t = 0.5 gives about 1.09,
            // past the target.
            case Ease.OutBack:
                const float c1 = 1.70158f, c3 = c1 + 1f;
                return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
            case Ease.InBack:
                // Pulls back a little before it goes: what a shrinking pop looks like.
                const float b1 = 1.70158f, b3 = b1 + 1f;
                return b3 * t * t * t - b1 * t * t;
            case Ease.OutBounce:
                // Since n equals d squared, each parabola reaches 1 where the next begins.
                const float n = 7.5625f, d = 2.75f;
                if (t < 1f / d) return n * t * t;
                if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
                if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
                t -= 2.625f / d;
                return n * t * t + 0.984375f;
            // Linear and undefined enum values pass through unchanged.
            default: return t;
        }
    }
}
