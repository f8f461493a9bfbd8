using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>The mission icon's pulse: its size and glow animations start again every 5 seconds of play.</summary>
public sealed class MissionIconBorder : Behaviour
{
    const float PulseSeconds = 5f;

    public UIAnimation? size;
    public UIAnimation? opacity;

    protected override void OnEnable() => InvokeRepeating(nameof(Pulse), 0f, PulseSeconds);

    protected override void OnDisable() => CancelInvoke(nameof(Pulse));

    void Pulse()
    {
        size?.Restart();
        opacity?.Restart();
    }
}
