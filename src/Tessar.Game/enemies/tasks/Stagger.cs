/*
 * Plays one hit reaction per run. OnExecute holds the thug still, gives up its attack turn and
 * hands the knock-back type to React, which picks the clip bank and push for Play. Play starts the
 * clip and hooks OnClipEnd to its end; the run then finishes there, or earlier in OnUpdate when a
 * hit is flagged. If no clip started, OnExecute ends the run itself.
 */
using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform.AI.BehaviourTrees;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>
/// The thug's reaction to the hit on its blackboard: a flinch, a stagger or a knock-down with its push
/// away from the hero. A fresh hit cuts it short; a thug with no health left shows the knock-out and
/// goes away when its fall ends.
/// </summary>
public sealed class Stagger : ActionTask<Enemy>
{
    const float SlightPush = 4f;
    const float MediumPush = 6f;
    const float StrongPush = 30f;
    const float LabelHeight = 0.5f;

    public BBParameter<AnimationMixer> mixer = BBParameter<AnimationMixer>.Bound(EnemyBlackboard.Mixer);
    public BBParameter<bool> hit = BBParameter<bool>.Bound(EnemyBlackboard.Hit);
    public BBParameter<KnockBackType> knockBackType = BBParameter<KnockBackType>.Bound(EnemyBlackboard.KnockBackType);
    public BBParameter<Transform> player = BBParameter<Transform>.Bound(EnemyBlackboard.Player);
    public BBParameter<bool> webbed = BBParameter<bool>.Bound(EnemyBlackboard.Webbed);
    public AnimationSerializer? staggerSlight;
    public AnimationSerializer? staggerMedium;
    public AnimationSerializer? staggerStrong;
    public ClipState? staggerAnimState;

    EnemyNavigator? navigator;
    ImpactReceiver? impact;
    int healthAtStart;

    protected override void OnExecute()
    {
        navigator = agent.GetComponent<EnemyNavigator>();
        impact = agent.GetComponent<ImpactReceiver>();
        if (navigator != null) navigator.canMove = false;
        if (agent.selectedSkin != null) agent.selectedSkin.ApplyRootMotion = false;
        // A hit calls off the blow the thug had announced.
        agent.AlertAttack(player.value, false);
        agent.enemiesGroup?.EndTurn(agent);
        // Dropping the old clip's events keeps its end callback from firing into this run. The
        // null then lets the check below tell whether React started anything.
        staggerAnimState?.Events.Clear();
        staggerAnimState = null;
        React(knockBackType.value);
        // Reset only after React has read it, so one hit is not played twice. A run that finds
        // None matches no case and ends at once.
        knockBackType.value = KnockBackType.None;
        if (staggerAnimState == null) EndAction(true);
    }

    void React(KnockBackType type)
    {
        var away = Vector3.Zero;
        // Flat unit direction from hero to thug: hero at (0, 0, 0) and thug at (3, 1, 4) give
        // (0.6, 0, 0.8). It stays zero with no hero or when both share a spot.
        if (player.value != null) away = (agent.Transform.Position - player.value.Position).Horizontal().NormalizedOrZero();
        switch (type)
        {
            case KnockBackType.Slight: Play(staggerSlight, away, SlightPush); break;
            case KnockBackType.Medium: Play(staggerMedium, away, MediumPush); break;
            case KnockBackType.Strong or KnockBackType.Ultimate:
                // Not targetable from here until OnClipEnd sets it back.
                agent.canBeTarget = false;
                webbed.value = false;
                Play(staggerStrong, away, StrongPush);
                break;
            case KnockBackType.Inplace: Play(staggerSlight, Vector3.Zero, 0f); break;
        }
    }

    void Play(AnimationSerializer? bank, Vector3 away, float force)
    {
        impact?.AddImpact(away, force);
        staggerAnimState = TaskClips.Restart(mixer, bank);
        // Sampled as the clip starts, for OnClipEnd to judge by. A thug without a health component
        // counts as 0, so it is knocked out.
        healthAtStart = agent.health?.health ?? 0;
        if (healthAtStart == 0) SceneReferences.instance?.comboSpawner?.SpawnKO(agent.Transform.Position + Vector3.UnitY * LabelHeight);
        if (staggerAnimState != null) staggerAnimState.Events.OnEnd = OnClipEnd;
    }

    void OnClipEnd()
    {
        // The knocked-out thug is switched off in place of ending the action.
        if (healthAtStart <= 0)
        {
            agent.SceneObject.SetActive(false);
            return;
        }
        agent.canBeTarget = true;
        if (staggerAnimState != null) staggerAnimState.Events.OnEnd = null;
        EndAction(true);
    }

    protected override void OnUpdate()
    {
        if (hit.value) EndAction(true);
    }

    protected override void OnStop(bool interrupted)
    {
        // Given back here and not in OnClipEnd, because a run can also end from OnUpdate or
        // straight from OnExecute.
        if (navigator != null) navigator.canMove = true;
    }
}
