using Tessar.Game.Core;

namespace Tessar.Game.City.Story;

/// <summary>The intro's first web line: time all but stops for a blink as it leaves the hand.</summary>
public sealed class IntroCutsceneWeb1 : IntroWeb
{
    const float FreezeTimeScale = 0.13f;
    const float FreezeSeconds = 0.1f;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (TimeManager.instance is not { } time) return;
        time.expectedTimeScale = FreezeTimeScale;
        Invoke(nameof(Unfreeze), FreezeSeconds);
    }

    void Unfreeze()
    {
        if (TimeManager.instance is { } time) time.expectedTimeScale = 1f;
    }
}
