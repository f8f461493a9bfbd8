namespace Tessar.Platform.AI.Traffic;

/// <summary>
/// The intelligent driver model: one formula that gives a car's acceleration from its speed, the
/// gap to the car (or stop line) ahead and how fast it closes on it. On a free road it speeds up
/// to its desired speed; behind another car it settles at a safe time gap; towards a stop it brakes
/// smoothly, harder only when the situation demands.
/// </summary>
public static class IntelligentDriverModel
{
    /// <summary>
    /// The acceleration for a car at <paramref name="speed"/> with <paramref name="gap"/> metres of
    /// free road ahead (infinity when nothing is ahead), closing on it at <paramref name="closingSpeed"/>
    /// (own speed minus the speed of what is ahead). Kept within the car's hardest braking.
    /// </summary>
    public static float Acceleration(DriverSettings d, float speed, float gap, float closingSpeed)
    {
        float free = 1f - MathF.Pow(MathF.Max(speed, 0f) / d.DesiredSpeed, d.Exponent);
        float interaction = 0f;
        if (float.IsFinite(gap))
        {
            float wanted = d.MinimumGap + MathF.Max(0f,
                speed * d.TimeHeadway + speed * closingSpeed / (2f * MathF.Sqrt(d.MaxAcceleration * d.ComfortableBraking)));
            float ratio = wanted / MathF.Max(gap, 0.01f);
            interaction = ratio * ratio;
        }
        return MathF.Max(d.MaxAcceleration * (free - interaction), -d.MaxBraking);
    }
}
