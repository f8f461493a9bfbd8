/*
 * Entering resets the combo and plays a random flinch on the mixer's second layer; the clip's end
 * event calls Done, which stops that layer and vacates the machine's layer state.
 */
using Tessar.Game.Core;
using Tessar.Platform.Animation;

namespace Tessar.Game.Combat;

/// <summary>A flinch laid over a state that must not be interrupted: the upper layer plays it additively and clears itself.</summary>
public sealed class StaggerLayered : PlayerStateBase
{
    const int OverrideLayerIndex = 1;

    public AnimationLayer? overrideLayer;
    public List<ClipTransition> staggerAnimations = new();

    ClipState? playing;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (mixer == null) return;
        overrideLayer = mixer.Layers[OverrideLayerIndex];
        overrideLayer.Weight = 1f;
        // Additive, so the flinch offsets the pose beneath instead of replacing it.
        overrideLayer.IsAdditive = true;
        fsm?.vfxManager?.SpawnHitParticle(Transform.Position);
        fsm?.combatManager?.ResetCombo();
        // With no clips, the particle and combo reset above still happen.
        if (staggerAnimations.Count == 0) return;
        playing = overrideLayer.Play(Engine.Random.Pick(staggerAnimations), this);
        playing.Events.OnEnd = Done;
    }

    void Done()
    {
        if (playing != null) playing.Events.OnEnd = null;
        overrideLayer?.Stop();
        // Leaves the slot alone if another layer state has taken it.
        if (fsm?.layerState == this) fsm.ChangeLayerState(null);
    }
}
