using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>A cue in Murkon's entrance: switched on by the cutscene, it starts the hero's braced move.</summary>
public sealed class MurkonCutscenePlayerTrigger : Behaviour
{
    protected override void OnEnable() => GetComponentInParent<MurkonMission>()?.TriggerPlayerAnim();
}
