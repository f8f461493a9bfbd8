using Tessar.Game.City.Layout;
using Tessar.Platform.Cameras;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.City;

/// <summary>
/// Moves the look-out camera along its view, a fixed 1/60 s of the view's time per frame whatever
/// the frame really took, so every run draws the same pictures. The "all" tour plays its views one
/// after another and says which one is on, so the bench can book each frame to its view.
/// </summary>
public sealed class LookoutCamera : Behaviour
{
    const float StepSeconds = 1f / 60f;

    public Camera camera = null!;
    public Atmosphere air = null!;
    public CityLayout layout = null!;
    public string view = CityViewpoints.Opening;

    int frames;

    static int FramesPerView => (int)MathF.Round(CityViewpoints.TourSecondsPerView / StepSeconds);

    /// <summary>The view being shown; for the tour, the current one of its views.</summary>
    public string CurrentView => view != CityViewpoints.All ? view : CityViewpoints.Tour[Math.Min(frames / FramesPerView, CityViewpoints.Tour.Count - 1)];

    /// <summary>The tour has shown every one of its views.</summary>
    public bool Finished => view == CityViewpoints.All && frames >= FramesPerView * CityViewpoints.Tour.Count;

    /// <summary>The view this frame showed; none once the tour is over.</summary>
    public string? ShownView { get; private set; }

    protected override void LateUpdate()
    {
        ShownView = null;
        if (camera == null || layout == null || Finished) return;
        ShownView = CurrentView;
        float seconds = view == CityViewpoints.All ? frames % FramesPerView * StepSeconds : frames * StepSeconds;
        CityViewpoints.Place(camera, air, layout, CurrentView, seconds);
        frames++;
    }
}
