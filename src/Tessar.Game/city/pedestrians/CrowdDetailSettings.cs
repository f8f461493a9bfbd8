namespace Tessar.Game.City.Pedestrians;

/// <summary>
/// How often the passers-by are posed by their distance from the camera: every frame within
/// <paramref name="FullDetailWithin"/> metres, every second frame within
/// <paramref name="HalfDetailWithin"/>, every <paramref name="FarPoseInterval"/>th beyond, and every
/// <paramref name="OutOfSightPoseInterval"/>th when a sphere of <paramref name="FigureRadius"/> round
/// the figure is outside the camera's view.
/// </summary>
public sealed record CrowdDetailSettings(float FullDetailWithin, float HalfDetailWithin, int FarPoseInterval, int OutOfSightPoseInterval, float FigureRadius)
{
    /// <summary>Frames between poses for a figure this far from the camera, in its view or not.</summary>
    public int PoseInterval(float distance, bool inSight) =>
        !inSight ? OutOfSightPoseInterval : distance <= FullDetailWithin ? 1 : distance <= HalfDetailWithin ? 2 : FarPoseInterval;
}
