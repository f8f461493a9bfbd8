using Tessar.Game.Presentation;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Story;

/// <summary>Dips the screen to black for a moment whenever it is switched on: a cut in a cutscene the eye should not see.</summary>
public sealed class BlackScreenActivator : Behaviour
{
    /// <summary>Seconds the screen stays black between its fade in and out.</summary>
    public const float HoldSeconds = 0.6f;

    protected override void OnEnable() => SceneReferences.instance?.sceneUIManager?.ShowBlackPanel(HoldSeconds);
}
