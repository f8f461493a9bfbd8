using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;
using static Tessar.Game.Content.Animation.BossClips;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's states while a boss holds it: caught in Nightpaw's whip, lifted in Murkon's grip, and
/// stood on its mark through Murkon's entrance, on guard, bracing low at his cue.
/// </summary>
public static class BossVictimStates
{
    public static void AddTo(SceneObject hero)
    {
        var combat = hero.GetComponent<CombatManager>()!;
        var whip = HeroStates.Add<NightpawGrabVictim>(hero, nameof(CombatManager.nightpawGrabVictim));
        whip.grabVictimAnimation = new ClipTransition(WhipVictim, 0.1f);
        combat.nightpawGrabVictim = whip;
        var lifted = HeroStates.Add<MurkonGrabVictim>(hero, nameof(CombatManager.murkonGrabVictim));
        lifted.grabVictimAnimation = new ClipTransition(LiftedVictim, 0.15f);
        combat.murkonGrabVictim = lifted;
        var entrance = HeroStates.Add<MurkonCutscenePlayer>(hero, nameof(StatesRef.murkonCutscene));
        entrance.standAnim = CombatStances.GuardAnim;
        entrance.cutsceneAnim = CombatStances.CrouchAnim;
        hero.GetComponent<StateMachineController>()!.stateRef!.murkonCutscene = entrance;
        if (hero.GetComponent<HeroTelemetry>() is { } telemetry)
        {
            telemetry.longestStateSeconds[whip.Name] = WhipVictim.Length + 1f;
            telemetry.longestStateSeconds[lifted.Name] = LiftedVictim.Length + 1f;
            // Held from the hero's placing to the end of the entrance, the prompt's frozen seconds aside.
            telemetry.longestStateSeconds[entrance.Name] = Missions.MurkonCutscene.Length + 1f;
        }
    }
}
