using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Input;
using Tessar.Platform.Rendering;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>
/// The frame-rate readouts: the player's (a small pill in the top-right corner, under the banner,
/// switched on the display page) and the raw one behind F3, under it, for looking at a scene's cost.
/// </summary>
public static class FrameRateLayout
{
    const int SortOrder = 90;
    public const Key RawReadoutKey = Key.F3;
    static readonly Colour Back = new(0.02f, 0.03f, 0.07f, 0.6f);
    static readonly Colour Ink = new(0.75f, 1f, 0.75f, 0.95f);

    public static FrameRateReadout Build(Engine engine)
    {
        var canvas = UIFactory.Canvas(engine, "FrameRate", SortOrder);
        var readout = canvas.SceneObject.AddComponent<FrameRateReadout>();
        var pill = UIFactory.Node(canvas.Transform, "Readout").Place(new Vector2(1f, 0f), new Vector2(-14f, 64f), new Vector2(78f, 24f));
        UIFactory.Image(pill, HudSprites.Pill, Back);
        readout.text = UIFactory.Text(UIFactory.Node(pill.Transform, "Text"), "", 13f, Ink, FontStyle.Bold);
        readout.shown = pill.SceneObject;
        pill.SceneObject.SetActive(false);
        return readout;
    }

    /// <summary>The raw readout ("FPS: 60"), hidden until F3 shows it.</summary>
    public static FPS BuildRawReadout(Engine engine)
    {
        var canvas = UIFactory.Canvas(engine, "RawFrameRate", SortOrder);
        var readout = canvas.SceneObject.AddComponent<FPS>();
        var pill = UIFactory.Node(canvas.Transform, "FPS").Place(new Vector2(1f, 0f), new Vector2(-14f, 94f), new Vector2(96f, 24f));
        UIFactory.Image(pill, HudSprites.Pill, Back);
        readout.fps = UIFactory.Text(UIFactory.Node(pill.Transform, "Text"), "", 13f, Ink, FontStyle.Bold);
        pill.SceneObject.SetActive(false);
        var toggle = canvas.SceneObject.AddComponent<ToggleKey>();
        toggle.key = RawReadoutKey;
        toggle.shown = pill.SceneObject;
        return readout;
    }
}
