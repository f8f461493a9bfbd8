using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// A cue in Murkon's entrance: switched on by the cutscene at the moment he lunges, it starts the
/// dodge prompt of the mission that holds it (or of the one it is given).
/// </summary>
public sealed class MurkonQTEReceiver : Behaviour
{
    public IDodgePrompt? prompt;

    protected override void OnEnable()
    {
        prompt ??= GetComponentInParent<IDodgePrompt>();
        prompt?.StartDodgePrompt();
    }
}
