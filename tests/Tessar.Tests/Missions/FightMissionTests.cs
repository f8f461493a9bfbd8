/*
 * Runs fight and boss missions against the pool of gangs and checks how the gang is chosen and
 * scaled, when the hero engages, how rounds follow each other and how the gang is returned. Each
 * test builds its own FightFixture, whose manager has a mission up by the time the constructor
 * ends, and takes that mission from Main. The hero starts far off at z = -500, so a test that
 * needs an engagement moves him first and steps a few frames. Beat then knocks out a gang and runs
 * 3.2 seconds more, which is why results are often read straight after it.
 */
using System.Numerics;
using Tessar.Game.Content.Missions;
using Tessar.Game.Enemies;
using Tessar.Game.Missions;
using Tessar.Platform.Cutscenes;
using Tessar.Platform.UI;
using static Tessar.Game.Content.Missions.MissionKind;

namespace Tessar.Tests.Missions;

public class FightMissionTests
{
    /// <summary>Seven story fights, so the level number runs index + 6 × loop + 1.</summary>
    static readonly MissionPlan[] Fights = Enumerable.Range(0, 7)
        .Select(i => new MissionPlan($"fight-{i}", Fight, MissionCategory.Main, i)).ToArray();

    /// <summary>
    /// The kind is written in full because this field is itself called Boss and hides the name
    /// brought in by the static using.
    /// </summary>
    static readonly MissionPlan[] Boss = [new("boss", MissionKind.Boss, MissionCategory.Main, 0)];

    /// <summary>
    /// The rows stand on both sides of each change: scale 1 up to level 5, 2 from 6 to 10, 3 from
    /// 11 to 20, 4 from 21 to 30, and 5 from 31. Index 4 on loop 1, for instance, is 4 + 6 + 1 =
    /// 11, the first level of scale 3.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1)]     // level 5
    [InlineData(5, 0, 2)]     // level 6
    [InlineData(3, 1, 2)]     // level 10
    [InlineData(4, 1, 3)]     // level 11
    [InlineData(1, 3, 3)]     // level 20
    [InlineData(2, 3, 4)]     // level 21
    [InlineData(5, 4, 4)]     // level 30
    [InlineData(0, 5, 5)]     // level 31
    public void TheGangGetsTougherInBandsOfTheStorysLevel(int index, int loop, int scale)
    {
        using var f = new FightFixture(Fights, index, loop);
        var fight = (FightingMission)f.Main!;
        Assert.NotNull(fight.enemies);
        Assert.Equal(scale, fight.enemies!.difficultyScale);
        Assert.True(fight.enemies.SceneObject.ActiveSelf);
        Assert.Equal(fight.Transform.Position, fight.enemies.Transform.Position);
    }

    [Theory]
    [InlineData(0, EnemyGroupPool.EasyCount)]
    [InlineData(1, EnemyGroupPool.MediumCount)]   // the second pass fights a medium gang whatever was authored
    public void AnEasyFightBorrowsAnEasyGangOnTheFirstPassAndAMediumOneLater(int loop, int thugs)
    {
        using var f = new FightFixture(Fights, 1, loop);
        var fight = (FightingMission)f.Main!;
        Assert.Equal(loop > 0 ? EnemiesGroupType.Medium : EnemiesGroupType.Easy, fight.enemiesGroupType);
        Assert.Equal(thugs, fight.enemies!.ActiveEnemies().Count());
    }

    /// <summary>
    /// The limit itself counts as inside: exactly 30 engages and 30.01 does not. Marker and beacon
    /// must be the exact opposite of the engaged state, so a change to one side has to carry the
    /// other with it.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(30.01f, false)]
    public void TheHeroEngagesWithinThirtyUnitsAndTheMarkerAndBeaconGiveWay(float distance, bool engaged)
    {
        using var f = new FightFixture(Fights);
        var fight = f.Main!;
        f.Hero.Position = fight.Transform.Position + new Vector3(0f, 0f, -distance);
        f.Step(0.1f);
        Assert.Equal(engaged, fight.isMissionActive);
        Assert.Equal(engaged, fight.trackingSended);
        Assert.Equal(!engaged, fight.GetComponent<OffScreenMarker>()!.Enabled);
        Assert.Equal(!engaged, fight.missionIndicatorParticle!.IsPlaying);
        Assert.Equal(engaged ? MissionState.Accepted : MissionState.Offered, fight.State);
    }

    [Fact]
    public void BeatingTheGangWinsTheFightAndKillingTheMissionHandsTheGangBack()
    {
        using var f = new FightFixture(Fights);
        var fight = (FightingMission)f.Main!;
        var gang = fight.enemies!;
        f.Hero.Position = fight.Transform.Position;
        f.Step(0.1f);
        f.Beat(gang);
        Assert.Equal(new[] { (true, "fight-0") }, f.Completed);
        Assert.False(gang.SceneObject.ActiveSelf);

        f.Manager.SpawnMissionImmidiately();
        var next = (FightingMission)f.Main!;
        Assert.True(next.enemies!.SceneObject.ActiveSelf);
        // Clearing the mission puts its gang away without an ending, so the list of completed
        // missions still holds only the earlier win.
        f.Manager.ClearMission();
        Assert.False(next.enemies.SceneObject.ActiveSelf);
        Assert.All(next.enemies.enemies, e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.Single(f.Completed);
    }

    [Fact]
    public void ASecondFightDrawsAGangStillAtHomeInsteadOfTakingTheOneAlreadyFighting()
    {
        using var f = new FightFixture(Fights);
        var first = (FightingMission)f.Main!;
        var taken = first.enemies!;
        // Every other kind out too but one: the draw, whatever it lands on, must come home to it.
        var home = f.Pool.Groups().Where(g => g != taken && g != f.Pool.bossGroup).ToList();
        // A gang counts as out when its object is active, so switching these on leaves home[0] as
        // the one ordinary gang to draw. The boss's group was filtered out above and must not be
        // drawn for a fight either.
        foreach (var g in home.Skip(1)) g.SceneObject.SetActive(true);
        for (int draw = 0; draw < 8; draw++)
        {
            var second = first.GetEnemiesFromPool()!;
            Assert.Same(home[0], second);
            Assert.True(taken.SceneObject.ActiveSelf);
        }
    }

    /// <summary>
    /// One thug is switched off without a blow while the others are knocked out, so nobody is left
    /// to fight and yet the gang was not beaten. The rules are checked after each of twelve
    /// seconds, and only the stall may be reported: the hero stands in the fight and has engaged
    /// it, so the other rule must stay quiet.
    /// </summary>
    [Fact]
    public void AFightWhoseLastThugWentAwayUnbeatenIsReportedStalledToTheSoakHarness()
    {
        using var f = new FightFixture(Fights);
        var rules = f.Manager.SceneObject.AddComponent<MissionInvariants>();
        rules.manager = f.Manager;
        var broken = new List<string>();
        var fight = (FightingMission)f.Main!;
        var gang = fight.enemies!;
        f.Hero.Position = fight.Transform.Position;
        f.Step(0.1f);
        var thugs = gang.ActiveEnemies().ToList();
        foreach (var thug in thugs.Skip(1)) thug.Hit(new Game.Combat.HitInfo(f.Hero, thug.Transform, 10000, Game.Combat.KnockBackType.Strong));
        thugs[0].SceneObject.SetActive(false);
        for (int second = 0; second < 12; second++)
        {
            f.Step(1f);
            rules.CheckRules((rule, _) => broken.Add(rule));
        }
        Assert.Contains("a fight with nobody left moves on", broken);
        Assert.DoesNotContain("a fight the hero stands in is engaged", broken);
    }

    /// <summary>
    /// The steps at 4.8 s and 5.2 s lie on either side of the five-second mark. No timer text at
    /// all may reach the screens before it.
    /// </summary>
    [Fact]
    public void TheMissionClockIsHiddenFromFiveSecondsIn()
    {
        using var f = new FightFixture(Fights);
        f.Step(4.8f);
        Assert.Empty(f.Screens.Timers);
        f.Step(0.4f);
        Assert.NotEmpty(f.Screens.Timers);
        Assert.All(f.Screens.Timers, t => Assert.Equal("", t));
    }

    [Fact]
    public void TheSecondMobRoundComesBackWholeThoughTheFirstRoundsThugsWereStillFallingWhenItEnded()
    {
        using var f = new FightFixture(Boss);
        var boss = (BossMission)f.Main!;
        f.Hero.Position = boss.Transform.Position;
        f.Step(0.1f);
        var mob = boss.enemiesPhases[0]!;
        // Knocked out all at once, and the round's closing slow motion (what the hero's time manager
        // plays) is over while the whole gang is still on its way down.
        f.Engine.Time.TimeScale = 0.2f;
        f.Beat(mob);
        f.Engine.Time.TimeScale = 1f;
        f.Step(1.1f);
        Assert.Equal(1, boss.currentPhase);
        var round = mob.ActiveEnemies().ToList();
        Assert.Equal(EnemyGroupPool.EasyCount, round.Count);
        foreach (var thug in round)
        {
            // Thugs are reused between rounds, so each must return with full health and a running
            // behaviour tree, not the state its knock-out left.
            Assert.Equal(thug.health!.maxHealth, thug.health.health);
            Assert.True(thug.Brain!.IsTicking, $"{thug.Name} came back with its tree stopped");
        }
        // Nobody is put away by a fall from the round before.
        f.Step(5f);
        Assert.Equal(round, mob.ActiveEnemies().ToList());
    }

    [Fact]
    public void TheBossMissionRunsTwoMobRoundsTheCutsceneAndTheBossInOrder()
    {
        using var f = new FightFixture(Boss);
        var boss = (BossMission)f.Main!;
        f.Hero.Position = boss.Transform.Position;
        f.Step(0.1f);
        Assert.Equal(0, boss.currentPhase);
        // Phases 0 and 1 use the same mob group, and phase 2 holds the boss's group. The mob is
        // placed one unit above the mission's own position.
        var mob = boss.enemiesPhases[0]!;
        Assert.Same(f.Pool.groupGrandor, mob);
        Assert.Equal(boss.Transform.Position + Vector3.UnitY, mob.Transform.Position);

        f.Beat(mob);
        // The next round comes a second later, by the mission's own delayed call.
        Assert.True(boss.IsInvoking(BossMission.SpawnPhaseOperation));
        // The phase number changes only when the delayed call spawns the round, so it still reads
        // 0 while that call is pending.
        Assert.Equal(0, boss.currentPhase);
        f.Step(1.1f);
        Assert.Equal(1, boss.currentPhase);
        Assert.Same(mob, boss.enemiesPhases[1]);
        Assert.True(mob.SceneObject.ActiveSelf);

        // Beating the second round starts the cutscene instead of another delayed spawn. The phase
        // stays at 1 and the screens are hidden while it plays, and its end brings back the
        // screens and moves on to the boss.
        f.Beat(mob);
        var cutscene = boss.grandorTimeline!;
        Assert.Equal(DirectorState.Playing, cutscene.State);
        Assert.Equal(0f, f.Screens.Alpha);
        Assert.Equal(1, boss.currentPhase);
        f.Step(GrandorCutscene.Length + 0.2f);
        Assert.Equal(1f, f.Screens.Alpha);
        Assert.False(cutscene.SceneObject.ActiveSelf);
        Assert.Equal(2, boss.currentPhase);
        var bossGroup = boss.enemiesPhases[2]!;
        Assert.Same(f.Pool.bossGroup, bossGroup);
        var grandor = bossGroup.GetComponentInChildren<Grandor>()!;
        // First-pass values. On loop 1 the next test expects 35 health and 3 damage instead.
        Assert.Equal((30, 30, 2), (grandor.health!.health, grandor.health.maxHealth, grandor.damage));

        f.Beat(bossGroup);
        Assert.Equal(new[] { (true, "boss") }, f.Completed);
    }

    [Fact]
    public void AMissionThatOpensOnTheSecondRoundGoesStraightToTheCutsceneAndALaterPassToughensTheBoss()
    {
        MissionPlan[] late = [new("boss-returns", MissionKind.Boss, MissionCategory.Main, 0, StartPhase: 1)];
        using var f = new FightFixture(late, 0, 1);
        var boss = (BossMission)f.Main!;
        Assert.Equal(1, boss.currentPhase);
        // A round that is skipped never borrows a gang, so its slot stays null and code that walks
        // the phases has to allow for that.
        Assert.Null(boss.enemiesPhases[0]);
        f.Beat(boss.enemiesPhases[1]!);
        Assert.Equal(DirectorState.Playing, boss.grandorTimeline!.State);
        // Skip moves the mission to the boss phase within the call itself: no frame is run before
        // the phase is read.
        boss.grandorTimeline.Skip();
        Assert.Equal(2, boss.currentPhase);
        var grandor = boss.enemiesPhases[2]!.GetComponentInChildren<Grandor>()!;
        Assert.Equal((35, 3), (grandor.health!.maxHealth, grandor.damage));

        f.Manager.ClearMission();
        // The null slot of the skipped round counts as put away, and both gangs that were borrowed
        // must be inactive.
        Assert.All(boss.enemiesPhases, g => Assert.False(g?.SceneObject.ActiveSelf ?? false));
    }
}
