/*
 * Plays the hero's death: EnterState throws the hero down, slows time and switches on the death
 * camera, then leaves Die to the clip's end callback. Die cuts input and tells PlayerManager, and
 * ExitState restores normal time and switches the camera off.
 */
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>The killing blow: thrown down in slow motion under the death camera, and only when the fall has played does the hero die.</summary>
public sealed class Dead : KnockDown
{
    const float DeathSlowMotion = 0.2f;

    public ClipTransition? deadAnimation;
    public SceneObject? deadCam;

    public override void EnterState(StateMachineController stateMachine)
    {
        elapsedTime = 0f;
        ThrowDown(withParticle: false);
        if (TimeManager.instance != null) TimeManager.instance.expectedTimeScale = DeathSlowMotion;
        deadCam?.SetActive(true);
        // Without a clip or mixer no end callback would come, so the hero dies at once.
        if (deadAnimation == null || mixer == null)
        {
            Die();
            return;
        }
        playing = mixer.Play(deadAnimation, this);
        playing.Events.OnEnd = Die;
    }

    void Die()
    {
        if (InputManager.instance != null) InputManager.instance.disableInput = true;
        fsm?.GetComponent<PlayerManager>()?.Die();
        Log.Info("The hero is dead.");
        // Cleared so the clip's end cannot run Die a second time.
        if (playing != null) playing.Events.OnEnd = null;
    }

    public override void ExitState()
    {
        base.ExitState();
        if (TimeManager.instance != null) TimeManager.instance.expectedTimeScale = 1f;
        deadCam?.SetActive(false);
    }
}
