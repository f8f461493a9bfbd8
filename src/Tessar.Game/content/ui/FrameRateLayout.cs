using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Rendering;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.UI;

/// <summary>The frame-rate readout: a small pill in the top-right corner, under the banner, over everything else.</summary>
public static class FrameRateLayout
{
    const int SortOrder = 90;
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
}
