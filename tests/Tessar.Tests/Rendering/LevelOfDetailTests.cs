using System.Numerics;
using Tessar.Game.Content.Rendering;
using Tessar.Platform.Rendering;
using Tessar.Tests.City;

namespace Tessar.Tests.Rendering;

public class LevelOfDetailTests
{
    static BoundingBox PatchAt(float distance) => BoundingBox.FromCentre(new Vector3(distance + 24f, 10f, 0f), new Vector3(48f, 20f, 48f));

    [Theory]
    // level, detail, distance from the camera to the patch's nearest side, drawn
    [InlineData(2, StaticDetail.Structure, 5000f, true)]
    [InlineData(0, StaticDetail.Structure, 5000f, true)]
    [InlineData(2, StaticDetail.Props, 0f, true)]
    [InlineData(2, StaticDetail.Props, 239f, true)]
    [InlineData(2, StaticDetail.Props, 241f, false)]
    [InlineData(0, StaticDetail.Props, 65f, true)]
    [InlineData(0, StaticDetail.Props, 150f, false)]
    [InlineData(2, StaticDetail.Trim, 590f, true)]
    [InlineData(2, StaticDetail.Trim, 610f, false)]
    [InlineData(1, StaticDetail.Trim, 430f, false)]
    public void APatchIsDrawnWhileItsNearestSideIsWithinItsDetailsReach(int level, StaticDetail detail, float distance, bool drawn)
    {
        var quality = GraphicsQuality.Levels[level];
        // The eye stands level with the patch, the given distance short of its near side.
        Assert.Equal(drawn, quality.Draws(detail, PatchAt(distance), new Vector3(0f, 10f, 0f)));
    }

    /// <summary>How wide a pixel is a metre from a 60° camera on a window 720 pixels high.</summary>
    static readonly float PixelSize = 2f * MathF.Tan(MathF.PI / 6f) / 720f;

    [Theory]
    // level, radius of the placed mesh's bounding sphere, distance from the camera, how it is drawn
    [InlineData(2, 0.3f, 0f, MeshDetail.Full)]
    [InlineData(2, 0.3f, 5f, MeshDetail.Full)]       // a thigh across the street, 37 px
    [InlineData(2, 0.3f, 20f, MeshDetail.Full)]      // 9.4 px
    [InlineData(0, 0.3f, 20f, MeshDetail.Coarse)]    // the low level goes coarse sooner
    [InlineData(2, 0.3f, 40f, MeshDetail.Coarse)]    // 4.7 px
    [InlineData(2, 0.3f, 100f, MeshDetail.Minimal)]  // 1.9 px
    [InlineData(0, 0.3f, 70f, MeshDetail.Minimal)]   // 2.7 px: the low level goes minimal sooner too
    [InlineData(2, 0.05f, 80f, MeshDetail.Hidden)]   // a hand down the avenue, 0.4 px
    [InlineData(2, 0.3f, 150f, MeshDetail.Minimal)]  // 1.3 px
    [InlineData(2, 0.3f, 220f, MeshDetail.Hidden)]   // 0.86 px: the figure is six pixels tall
    [InlineData(2, 0.3f, 300f, MeshDetail.Hidden)]   // 0.6 px
    [InlineData(0, 0.3f, 300f, MeshDetail.Hidden)]
    [InlineData(2, 40f, 300f, MeshDetail.Full)]      // a big thing far away stays whole
    [InlineData(2, 1.04f, 60f, MeshDetail.Full)]     // a bench across the plaza, 10.8 px
    [InlineData(2, 1.04f, 150f, MeshDetail.Coarse)]  // down the avenue, 4.3 px: seat, back and ends as plates
    [InlineData(2, 1.04f, 400f, MeshDetail.Minimal)] // from the overview, 1.6 px: one box
    [InlineData(2, 2.5f, 150f, MeshDetail.Full)]     // a car down the avenue still has its wheels and bumpers
    [InlineData(1, 2.5f, 250f, MeshDetail.Coarse)]   // 6.2 px
    public void APlacedMeshGoesCoarseThenAwayAsItShrinksOnScreen(int level, float radius, float distance, MeshDetail expected)
    {
        Assert.Equal(expected, GraphicsQuality.Levels[level].DetailOf(radius, distance, PixelSize));
    }

    [Theory]
    // bounding radius of the caster, width of the cascade's texels, casts
    [InlineData(0.3f, 0.03f, true)]    // a thigh into the sharp near cascade
    [InlineData(0.3f, 0.2f, false)]    // the same thigh in a far cascade of 20 cm texels: a speck of shadow
    [InlineData(2.5f, 0.2f, true)]     // a car there still throws its own
    public void AShadowCasterOnlyATexelOrTwoAcrossIsLeftOutOfThatCascade(float radius, float texel, bool casts)
    {
        Assert.Equal(casts, GraphicsQuality.Levels[2].CastsShadowAt(radius, texel));
    }

    [Theory]
    // bounding radius of the caster, width of the cascade's texels, the form it casts
    [InlineData(0.3f, 0.01f, MeshDetail.Full)]     // a thigh beside the hero in the sharp cascade, 30 texels
    [InlineData(0.3f, 0.02f, MeshDetail.Coarse)]   // 15 texels: the tube's facets are lost in the shadow's soft edge
    [InlineData(0.3f, 0.03f, MeshDetail.Minimal)]  // 10 texels: a band of shadow whatever the tube
    [InlineData(0.3f, 0.1f, MeshDetail.Minimal)]   // 3 texels of a far cascade: a plain tube
    [InlineData(0.05f, 0.2f, MeshDetail.Hidden)]   // a hand there throws nothing
    [InlineData(2.5f, 0.2f, MeshDetail.Coarse)]    // a car there casts its body, cabin and wheels
    public void AShadowCasterTakesTheFormItsCascadesTexelsCanShow(float radius, float texel, MeshDetail expected)
    {
        Assert.Equal(expected, GraphicsQuality.Levels[2].ShadowDetailOf(radius, texel));
    }

    [Fact]
    public void AnEyeInsideAPatchIsAtNoDistanceFromIt()
    {
        var patch = PatchAt(0f);
        Assert.Equal(0f, patch.DistanceTo(patch.Centre));
        Assert.Equal(30f, patch.DistanceTo(new Vector3(24f, 50f, 0f)), 3);
        Assert.Equal(float.PositiveInfinity, BoundingBox.Empty.DistanceTo(Vector3.Zero));
    }

    [Fact]
    public void LowerQualityLevelsNeverDrawMoreThanHigherOnes()
    {
        var levels = GraphicsQuality.Levels;
        Assert.Equal(3, levels.Count);
        for (int i = 1; i < levels.Count; i++)
        {
            var (lower, higher) = (levels[i - 1], levels[i]);
            Assert.True(lower.PropDistance <= higher.PropDistance && lower.TrimDistance <= higher.TrimDistance);
            Assert.True(lower.ShadowCascades <= higher.ShadowCascades && lower.MinResolutionScale <= higher.MinResolutionScale);
            Assert.True(lower.CoarseBelowPixels >= higher.CoarseBelowPixels && lower.MinimalBelowPixels >= higher.MinimalBelowPixels && lower.HiddenBelowPixels >= higher.HiddenBelowPixels);
        }
        // Props stop before trim does, and trim before the fog has swallowed it.
        Assert.All(levels, q => Assert.True(q.PropDistance < q.TrimDistance));
        Assert.Equal(0, levels[0].ShadowCascades);
        Assert.False(levels[0].EdgeSmoothing);
    }

    [Fact]
    public void EveryMeshTheCityPlacesOverAndOverHasFarForms()
    {
        using var e = CityFixture.EngineInTheCity();
        // The pool of cars waits switched off, so look through everything built, not only what is drawn.
        var placed = e.Scenes.Active.RootObjects
            .SelectMany(o => o.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            .Where(r => r.Mesh is { TriangleCount: > 12 })
            .GroupBy(r => r.Mesh!)
            .Where(g => g.Count() > 2)
            .ToList();
        Assert.Contains(placed, g => g.Key.Name == "Bench");
        Assert.Contains(placed, g => g.Key.Name.StartsWith("Taxi"));
        Assert.All(placed, g => Assert.True(g.Key.Coarse != null, $"{g.Key.Name} is placed {g.Count()} times and is drawn whole however small it is"));
    }

    [Fact]
    public void TheCitysPropsAndTrimGoIntoTheirOwnBatches()
    {
        using var e = CityFixture.EngineInTheCity();
        var batches = e.Rendering.StaticBatches;
        var byDetail = batches.GroupBy(b => b.Detail).ToDictionary(g => g.Key, g => g.Sum(b => b.TriangleCount));
        Assert.Equal(new[] { StaticDetail.Structure, StaticDetail.Trim, StaticDetail.Props }.Order(), byDetail.Keys.Order());
        // Props are most of the triangles, which is why they stop first.
        Assert.True(byDetail[StaticDetail.Props] > byDetail[StaticDetail.Structure]);
        Assert.All(batches.Where(b => b.Detail == StaticDetail.Props), b => Assert.True(b.CellSize < batches.First(s => s.Detail == StaticDetail.Structure).CellSize));
    }
}
