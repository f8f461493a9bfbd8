using System.Globalization;
using Tessar.Game.Options;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Presentation;

/// <summary>
/// The frame-rate readout in the corner, switched on the display page: frames per second of real
/// time, counted over half a second so the number can be read.
/// </summary>
public sealed class FrameRateReadout : Behaviour
{
    const float CountSeconds = 0.5f;

    public Text? text;
    /// <summary>The readout's own objects, shown while the switch is on.</summary>
    public SceneObject? shown;

    float counted;
    int frames;

    /// <summary>The last count, in frames per second (0 before the first count).</summary>
    public float FramesPerSecond { get; private set; }

    protected override void Update()
    {
        bool on = DisplaySettings.Of(Engine).ShowFrameRate;
        if (shown != null && shown.ActiveSelf != on) shown.SetActive(on);
        frames++;
        counted += Time.UnscaledDeltaTime;
        if (counted < CountSeconds) return;
        FramesPerSecond = frames / counted;
        frames = 0;
        counted = 0f;
        if (text != null) text.Content = FramesPerSecond.ToString("0", CultureInfo.InvariantCulture) + " fps";
    }
}
