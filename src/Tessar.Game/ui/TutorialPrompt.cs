using Tessar.Game.Content.UI;
using Tessar.Game.Options;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// A lesson prompt's line that names the swing control as the player has it bound ("Left Shift"
/// on the keyboard, the on-screen button with the mouse), read again each time the prompt shows.
/// </summary>
public sealed class TutorialPrompt : Behaviour
{
    /// <summary>The line, with {0} where the key's name goes.</summary>
    public string pattern = "{0}";
    public Text? line;
    /// <summary>Rings that beat (round the icon, round the HUD's button), on real time: the prompt shows while time all but stops.</summary>
    public List<Transform> beats = new();
    public float beatsPerSecond = 1.4f;
    public float beatSize = 0.18f;
    float beatClock;

    protected override void OnEnable()
    {
        beatClock = 0f;
        if (line == null) return;
        var key = ControlSettings.Of(Engine).KeyOf(Controls.Swing);
        string name = key == Key.None ? "the SWING button" : $"SWING ({KeyNames.Label(key)})";
        line.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, name);
    }

    protected override void Update()
    {
        beatClock += Time.UnscaledDeltaTime;
        float s = 1f + beatSize * MathF.Sin(beatClock * beatsPerSecond * MathF.Tau);
        foreach (var beat in beats) beat.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }
}
