using System.Numerics;
using Tessar.Game.Content.Animation;
using Tessar.Game.Content.Hero;
using Tessar.Game.Progression;
using static Tessar.Game.Content.Animation.CombatClips;
using static Tessar.Game.Content.Animation.TraversalClips;

namespace Tessar.Game.Content.Progression;

/// <summary>
/// What the hero menu shows for each skill: the hero's own clips acted out on the little stage,
/// keyed by the skill's demonstration name. Each ends back in a stance on the floor, so the loop
/// joins up, and none rises more than about a metre, so the whole figure stays in the widget.
/// </summary>
public static class SkillDemos
{
    /// <summary>Played for a skill whose demonstration is missing: the hero just stands ready.</summary>
    public static readonly SkillDemo Standing = new("Standing", [new DemoStep(CombatStances.Guard, 2f)]);

    public static readonly IReadOnlyDictionary<string, SkillDemo> ByName = new[]
    {
        new SkillDemo("ZipToPoint",
        [
            new DemoStep(Idle, 0.8f),
            new DemoStep(ZipWindUpGround, 0.38f, Fade: 0.08f),
            new DemoStep(ZipFlightMedium, 0.6f, new Vector3(0f, 1.1f, 1.9f), 0.06f),
            new DemoStep(ZipArrival, 0.8f, new Vector3(0f, -1.1f, 0.2f)),
            new DemoStep(Idle, 0.6f),
        ]),
        new SkillDemo("ZipPointJump",
        [
            new DemoStep(ZipWindUpAir, 0.32f, Fade: 0.08f),
            new DemoStep(ZipFlightNear, 0.55f, new Vector3(0f, 0.8f, 1.4f), 0.06f),
            new DemoStep(ZipHop, 0.5f, new Vector3(0f, 0.4f, 0.5f)),
            new DemoStep(LaunchFrontFlip, 1f, new Vector3(0f, -1.2f, 0.6f)),
            new DemoStep(LandHero, 1.1f),
            new DemoStep(Idle, 0.5f),
        ]),
        new SkillDemo("DiveAttack",
        [
            new DemoStep(Jump, 0.6f, new Vector3(0f, 1.1f, 0.6f)),
            new DemoStep(FallSpread, 0.4f, new Vector3(0f, 0.1f, 0.3f)),
            new DemoStep(DiveSmash, 1.2f, new Vector3(0f, -1.2f, 0.6f), 0.08f),
            new DemoStep(CombatStances.Guard, 0.9f),
        ]),
        new SkillDemo("AttackCombo2",
        [
            new DemoStep(CombatStances.Guard, 0.6f),
            new DemoStep(Elbow, 0.45f, Fade: 0.08f),
            new DemoStep(Knee, 0.55f, Fade: 0.08f),
            new DemoStep(SpinBackFist, 0.75f, Fade: 0.08f),
            new DemoStep(Hammer, 0.9f, Fade: 0.08f),
            new DemoStep(CombatStances.Guard, 0.6f),
        ]),
        new SkillDemo("Counter",
        [
            new DemoStep(CombatStances.Guard, 0.7f),
            new DemoStep(DodgeSideLeft, 0.55f, new Vector3(-0.9f, 0f, 0f), 0.06f),
            new DemoStep(CounterKick, 0.8f, new Vector3(0.9f, 0f, 0.3f), 0.06f),
            new DemoStep(CombatStances.Guard, 0.8f, new Vector3(0f, 0f, -0.3f)),
        ]),
    }.ToDictionary(d => d.Name);
}
