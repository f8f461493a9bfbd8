/*
 * Checks the look-out views of the city, both as a timed tour in a running engine and as camera
 * poses computed straight from a layout. The tour needs its view chosen and the content registered
 * before the scenes load, after which LookoutCamera moves on as frames are run.
 */
using Tessar.Game.Content;
using Tessar.Game.Content.City;
using Tessar.Platform;

namespace Tessar.Tests.City;

public class LookoutTourTests
{
    [Fact]
    public void TheTourShowsEachViewForItsTimeInOrderThenEnds()
    {
        using var e = new Engine();
        // Set before any scene loads, so that the choice is in place when the city is built.
        e.Launch.View = CityViewpoints.All;
        GameContent.Register(e);
        e.Scenes.LoadScene(GameContent.LoadingSceneIndex);
        e.Scenes.LoadScene(GameContent.CitySceneIndex);
        e.RunFrame(1 / 60f);
        var tour = e.FindFirst<LookoutCamera>()!;
        var shown = new List<string>();
        // The cap of 2000 frames, about 33 seconds, ends the loop if the tour never finishes.
        for (int i = 0; i < 2000 && !tour.Finished; i++)
        {
            e.RunFrame(1 / 60f);
            if (tour.ShownView is { } v) shown.Add(v);
        }
        Assert.True(tour.Finished);
        // The first frame already ran before the loop; every view is shown for its five seconds.
        Assert.Equal(CityViewpoints.Tour, shown.Distinct());
        int perView = (int)(CityViewpoints.TourSecondsPerView * 60);
        // The first view is skipped because its count lacks the frame that ran before recording
        // began.
        Assert.All(CityViewpoints.Tour.Skip(1), v => Assert.Equal(perView, shown.Count(s => s == v)));
        e.RunFrame(1 / 60f);
        Assert.Null(tour.ShownView);
        // The overview's haze starts later, and the tour ends on it.
        Assert.Equal(CityLook.OverviewFogStart, e.Rendering.Atmosphere!.FogStart);
    }

    [Theory]
    [InlineData("swing")]
    [InlineData("dive")]
    [InlineData("street")]
    public void AMovingLookOutMovesAndNeverGoesUnderTheStreet(string view)
    {
        var layout = Tessar.Game.City.Layout.CityGenerator.Generate(CityDesign.Settings);
        var (start, _) = CityViewpoints.PoseAt(layout, view, 0f);
        var (later, _) = CityViewpoints.PoseAt(layout, view, CityViewpoints.TourSecondsPerView);
        Assert.True(System.Numerics.Vector3.Distance(start, later) > 5f);
        // Samples the path every quarter second. The step of 0.25 is exact in binary, so no
        // rounding error builds up and the end time of five seconds is tested too.
        for (float t = 0f; t <= CityViewpoints.TourSecondsPerView; t += 0.25f)
            Assert.True(CityViewpoints.PoseAt(layout, view, t).eye.Y > 1f);
    }
}
