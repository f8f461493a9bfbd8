using Tessar.Game.Content.Progression;
using Tessar.Game.Core;
using Tessar.Game.Traversal;
using Tessar.Platform.Scene;
using static Tessar.Game.Content.Animation.TraversalAnimations;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The dives between swings. A dive carries the launch's speed (a high flat cap) under a gravity a
/// little lighter than a fall's, so a chain of swings flows; a web may be caught as high as in a fall.
/// </summary>
public static class DiveStates
{
    public static void AddTo(SceneObject hero)
    {
        var refs = hero.GetComponent<StateMachineController>()!.stateRef!;
        refs.forwardDive = Dive(Child(hero, nameof(StatesRef.forwardDive)), reversed: false, ForwardDiveAnimations);
        refs.backwardDive = Dive(Child(hero, nameof(StatesRef.backwardDive)), reversed: true, BackwardDiveAnimations);
    }

    static Dive Child(SceneObject hero, string role) => new SceneObject(hero.Engine, role, hero.Transform).AddComponent<Dive>();

    static Dive Dive(Dive dive, bool reversed, IEnumerable<Platform.Animation.ClipTransition> clips)
    {
        dive.moveSpeed = 14f;
        dive.gravity = 22f;
        dive.airControl = 0.25f;
        dive.maxOffGroundVelocity = 42f;
        dive.diveAttackSkillData = Skills.DiveAttack;
        dive.isReversed = reversed;
        dive.swingMaxHeight = 80f;
        dive.fallAnimations = clips.ToList();
        return dive;
    }
}
