using System.Collections;
using System.Globalization;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Presentation;

/// <summary>
/// A raw frame-rate readout for looking at a scene's cost: the rate of the last frame, taken every
/// tenth of a second of game time, "FPS: 58".
/// </summary>
public sealed class FPS : Behaviour
{
    const float SampleSeconds = 0.1f;

    public Text? fps;
    public float count;

    protected override void Start()
    {
        // Over the other screens, as the readout of a debugging aid should be.
        if (GetComponentInParent<Canvas>() is { } canvas) canvas.SortOrder = System.Math.Max(canvas.SortOrder, 2);
        StartRoutine(Sample());
    }

    IEnumerator Sample()
    {
        while (true)
        {
            float dt = Time.UnscaledDeltaTime;
            if (dt > 0f) count = 1f / dt;
            yield return new WaitForSeconds(SampleSeconds);
        }
    }

    protected override void Update()
    {
        if (fps != null) fps.Content = Text(count);
    }

    /// <summary>The readout's text for a rate: whole frames, "FPS: 60".</summary>
    public static string Text(float count) => "FPS: " + count.ToString("0", CultureInfo.InvariantCulture);
}
