/*
 * Builds the loading canvas from back to front: night, stars, glow, two skylines, then the text
 * and the progress bar. One seeded random generator passes through the stars and both skylines, so
 * the order of those calls and the number of draws in each decide the picture. Build ends by
 * handing the bar's fill and the version text to a LoadingManager on the canvas and returning it.
 */
using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Scenes;

/// <summary>
/// The loading screen: a night skyline against a sunset glow, the title, the progress bar with a
/// tip under it, and the version in the corner. Laid out on a 1280x720 canvas.
/// </summary>
public static class LoadingScreen
{
    /// <summary>
    /// Fixes the stars and buildings, so the backdrop is the same on each launch; only the tip,
    /// picked from the engine's own generator, varies.
    /// </summary>
    const int SkylineSeed = 1871;

    static readonly Colour Night = Colour.FromHex("#0A1020");
    /// <summary>
    /// The alpha is the strength the stacked glow layers reach together at the bottom edge, not
    /// that of a single layer.
    /// </summary>
    static readonly Colour Glow = Colour.FromHex("#E8703A").WithAlpha(0.55f);
    static readonly Colour FarSkyline = Colour.FromHex("#18243D");
    static readonly Colour NearSkyline = Colour.FromHex("#0D1526");
    static readonly Colour LitWindow = Colour.FromHex("#F2C46B").WithAlpha(0.85f);
    static readonly Colour Title = Colour.White;
    static readonly Colour Tagline = Colour.FromHex("#9FB8E0");
    static readonly Colour BarBack = Colour.FromHex("#1E2A44");
    static readonly Colour BarFill = Colour.FromHex("#F05A3A");
    static readonly Colour Caption = Colour.FromHex("#C9D6EE");
    static readonly Colour Tip = Colour.FromHex("#8FA3C6");
    static readonly Colour VersionInk = Colour.FromHex("#7F8DA8");
    static readonly Colour TextShadow = new(0f, 0f, 0f, 0.6f);

    static readonly string[] Tips =
    {
        "Hold SWING while you fall to shoot a web and swing.",
        "Let go of SWING to launch yourself into the air.",
        "Aim at a roof edge and hold ZIP to pull yourself up to it.",
        "Press SWING at a roof edge high above the street to leap off it.",
        "Touch a wall in the air to grab it and climb.",
    };

    const float BarWidth = 560f, BarHeight = 10f;

    /// <summary>Builds the screen and returns the loading component wired to its bar and version text.</summary>
    public static LoadingManager Build(Engine engine)
    {
        var canvas = UIFactory.Canvas(engine, "Loading screen");
        var root = canvas.Transform;
        UIFactory.Image(UIFactory.Node(root, "Night"), null, Night);
        var random = new GameRandom(SkylineSeed);
        Stars(UIFactory.Node(root, "Stars"), random);
        SunsetGlow(UIFactory.Node(root, "Glow"));
        // The far row goes in before the near one so that it stands behind it, and is taller so
        // that its roofs show above. Its lit share of 0 skips the windows and their random draws.
        Skyline(UIFactory.Node(root, "Far skyline"), random, FarSkyline, (90f, 300f), (34f, 80f), 0f);
        Skyline(UIFactory.Node(root, "Near skyline"), random, NearSkyline, (50f, 190f), (46f, 110f), 0.22f);

        var title = UIFactory.Text(UIFactory.Node(root, "Title").Place(new Vector2(0.5f), new Vector2(0f, -170f), new Vector2(900f, 150f)),
            "TESSAR", 132f, Title, FontStyle.Bold);
        title.ShadowColour = TextShadow;
        UIFactory.Text(UIFactory.Node(root, "Tagline").Place(new Vector2(0.5f), new Vector2(0f, -78f), new Vector2(900f, 40f)),
            "SWING   \u00B7   ZIP   \u00B7   FIGHT", 26f, Tagline).ShadowColour = TextShadow;

        var bar = UIFactory.Node(root, "Progress").Place(new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(BarWidth, BarHeight));
        UIFactory.Image(UIFactory.Node(bar.Transform, "Back"), null, BarBack);
        var fill = UIFactory.Image(UIFactory.Node(bar.Transform, "Fill"), null, BarFill);
        fill.Fill = FillMethod.Horizontal;
        fill.Origin = FillOrigin.Left;
        // Starts the bar empty; the fill then grows from the left as FillAmount rises towards 1.
        fill.FillAmount = 0f;
        var caption = UIFactory.Text(UIFactory.Node(root, "Caption").Place(new Vector2(0.5f), new Vector2(0f, -6f), new Vector2(BarWidth, 28f)),
            "LOADING THE CITY", 17f, Caption, FontStyle.Bold);
        // The caption's box is as wide as the bar, so left alignment lines its text up with the
        // bar's left end.
        caption.Horizontal = HorizontalAlignment.Left;
        UIFactory.Text(UIFactory.Node(root, "Tip").Place(new Vector2(0.5f), new Vector2(0f, 56f), new Vector2(900f, 30f)),
            engine.Random.Pick(Tips), 19f, Tip).ShadowColour = TextShadow;

        var version = UIFactory.Text(UIFactory.Node(root, "Version").Place(Vector2.One, new Vector2(-24f, -18f), new Vector2(360f, 30f)),
            "", 18f, VersionInk);
        version.Horizontal = HorizontalAlignment.Right;
        version.ShadowColour = TextShadow;

        // The fill and version text are set before the component is attached, so it never joins
        // the scene object without them.
        var loading = new LoadingManager { progress = fill, version = version };
        canvas.SceneObject.AddComponent(loading);
        return loading;
    }

    /// <summary>A few faint stars over the upper half.</summary>
    static void Stars(UIRect sky, GameRandom random)
    {
        for (int i = 0; i < 60; i++)
        {
            // Four values are drawn per star: size, x, y and alpha. Adding or dropping one shifts
            // the sequence and reshapes both skylines.
            float size = random.Range(1.5f, 3f);
            var star = UIFactory.Node(sky.Transform, "Star").Place(Vector2.Zero, new Vector2(random.Range(0f, 1280f), random.Range(0f, 330f)), new Vector2(size), Vector2.Zero);
            UIFactory.Image(star, null, Colour.White.WithAlpha(random.Range(0.15f, 0.55f)));
        }
    }

    /// <summary>
    /// The last light of the day behind the skyline: faint layers that all reach the bottom edge,
    /// each starting a little lower, so the glow thickens smoothly towards the ground.
    /// </summary>
    static void SunsetGlow(UIRect glow)
    {
        const int Layers = 24;
        const float Top = 360f, Step = (720f - Top) / Layers;
        // Solves for the layer alpha at which 24 overlapping layers let through 1 - 0.55 = 0.45 of
        // what lies behind: 0.45 to the power 1/24 is about 0.967, so each layer gets about 0.033.
        // Changing Layers therefore keeps the same strength at the bottom.
        float alpha = 1f - MathF.Pow(1f - Glow.A, 1f / Layers);
        for (int i = 0; i < Layers; i++)
        {
            // Layers start 15 units apart, from 360 down to 705, and each is just tall enough to
            // end at 720.
            var layer = UIFactory.Node(glow.Transform, "Layer").Place(Vector2.Zero, new Vector2(0f, Top + i * Step), new Vector2(1280f, 720f - Top - i * Step), Vector2.Zero);
            UIFactory.Image(layer, null, Glow.WithAlpha(alpha));
        }
    }

    /// <summary>A row of building silhouettes standing on the bottom edge, some with lit windows.</summary>
    static void Skyline(UIRect row, GameRandom random, Colour colour, (float min, float max) height, (float min, float max) width, float litShare)
    {
        // Starts left of the canvas and runs past its 1280 width, so neither side shows a bare
        // edge.
        float x = -20f;
        int n = 0;
        while (x < 1300f)
        {
            float w = random.Range(width.min, width.max), h = random.Range(height.min, height.max);
            var building = UIFactory.Node(row.Transform, $"Building {n++}").Place(new Vector2(0f, 1f), new Vector2(x, 0f), new Vector2(w, h), new Vector2(0f, 1f));
            UIFactory.Image(building, null, colour);
            if (litShare > 0f) Windows(building, random, w, h, litShare);
            // The step ranges from a 6 unit overlap to a 10 unit gap. Widths must stay above 6, or
            // x could stop advancing and the loop might not end.
            x += w + random.Range(-6f, 10f);
        }
    }

    static void Windows(UIRect building, GameRandom random, float w, float h, float litShare)
    {
        const float Cell = 12f, Pane = 5f;
        // The margins keep a 5 by 7 pane inside the walls: the last one starts more than 8 units
        // short of the far side and the base. A building 46 wide and 50 high gets columns at 8, 20
        // and 32 and rows at 14, 26 and 38, so nine cells, of which about two are lit at a share
        // of 0.22.
        for (float y = 14f; y < h - 8f; y += Cell)
        for (float x = 8f; x < w - 8f; x += Cell)
        {
            // Each cell uses up a draw whether lit or not, so the cell size also affects the
            // buildings that follow.
            if (!random.Chance(litShare)) continue;
            var pane = UIFactory.Node(building.Transform, "Window").Place(Vector2.Zero, new Vector2(x, y), new Vector2(Pane, Pane * 1.4f), Vector2.Zero);
            UIFactory.Image(pane, null, LitWindow);
        }
    }
}
