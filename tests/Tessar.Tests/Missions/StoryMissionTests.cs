using System.Numerics;
using Tessar.Game.Combat;
using Tessar.Game.Content.Missions;
using Tessar.Game.Content.UI;
using Tessar.Game.Core;
using Tessar.Game.Enemies;
using Tessar.Game.Missions;
using Tessar.Game.UI;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Missions;

/// <summary>
/// The story's boss missions on the fight fixture's flat ground with its stand-in hero: Nightpaw's
/// flight and the timed delivery, Grandor's waves and then Grandor, Murkon's entrance with its
/// dodge prompt, and what a later pass through the story does to each boss.
/// </summary>
public sealed class StoryMissionTests
{
    static readonly MissionPlan Nightpaw = new("heist", MissionKind.NightpawStory, MissionCategory.Main, 0);
    static readonly MissionPlan Grandor = new("stand", MissionKind.GrandorStory, MissionCategory.Main, 0);
    static readonly MissionPlan Murkon = new("rise", MissionKind.MurkonStory, MissionCategory.Main, 0);

    /// <summary>The fixture with the time and input managers and the cutscene panel the story asks for.</summary>
    static (FightFixture f, TimeManager time, InputManager input, CutsceneUI prompt) Story(MissionPlan plan, int loop = 0)
    {
        // The caller owns this fixture. A variable taken from a tuple cannot be declared with
        // using, which is why the tests alias it as _f to have it disposed.
        var f = new FightFixture([plan], 0, loop);
        var services = new SceneObject(f.Engine, "Services");
        var time = services.AddComponent<TimeManager>();
        var input = services.AddComponent<InputManager>();
        var prompt = CutscenePanel.Build(f.Engine);
        f.Step(FightFixture.Frame);
        return (f, time, input, prompt);
    }

    /// <summary>Nightpaw's mission with the hero at the spot and the case and drop-off answering the stand-in.</summary>
    static NightpawMission Heist(FightFixture f)
    {
        var mission = (NightpawMission)f.Main!;
        mission.item!.GetComponent<NightpawMissionItem>()!.player = f.Hero;
        mission.itemDeliveryPoint!.GetComponent<NightpawMissionDeliveryPoint>()!.player = f.Hero;
        f.Hero.Position = mission.Transform.Position;
        f.Step(0.1f);
        return mission;
    }

    /// <summary>
    /// Worked against the ninety seconds: 60 + 0.1 + 25 + 1.2 is 86.3, still in time, while 60 +
    /// 0.1 + 35 is 95.1, so the clock has run out before the hero is put on the drop-off.
    /// </summary>
    [Theory]
    // seconds after the flight before the pickup, then before reaching the drop-off, and the outcome
    [InlineData(20f, 30f, true)]
    [InlineData(60f, 25f, true)]
    [InlineData(60f, 35f, false)]   // the clock kept running while the case was carried
    [InlineData(95f, 0f, false)]    // never picked up
    public void AfterHerFlightTheCaseMustBeBackWithinNinetySecondsOfIt(float toPickup, float toDropOff, bool won)
    {
        var (f, _, _, _) = Story(Nightpaw);
        using var _f = f;
        var mission = Heist(f);
        Assert.Equal(0, mission.Phase);
        Assert.False(mission.item!.ActiveSelf);
        var fled = mission.Transform.Position + new Vector3(3f, 1f, 2f);
        mission.nightpaw!.Escape(fled);
        Assert.True(mission.item.ActiveSelf);
        Assert.Equal(fled, mission.item.Transform.Position);
        Assert.Equal(1, mission.Phase);

        // Escape leaves the case under four metres from where the hero stands, so he is moved
        // about 22 m from it; otherwise the wait before the pickup could end early.
        f.Hero.Position = mission.Transform.Position + new Vector3(0f, 0f, -20f);
        f.Step(toPickup);
        // With 95 s the limit has already passed and the mission is over, so the pickup and
        // delivery are skipped and only the outcome is checked.
        if (toPickup < mission.deliverTimeLimit)
        {
            // The clock counts from the flight and shows from five seconds after it.
            Assert.InRange(mission.elapsedTime, toPickup - 0.05f, toPickup + 0.05f);
            Assert.Equal(Mission.ClockText(mission.SecondsLeft), f.Screens.Timers[^1]);
            f.Hero.Position = fled;
            f.Step(0.1f);
            Assert.Equal(2, mission.Phase);
            Assert.False(mission.item.ActiveSelf);
            Assert.True(mission.itemDeliveryPoint!.ActiveSelf);
            f.Step(toDropOff);
            f.Hero.Position = mission.itemDeliveryPoint.Transform.Position;
            f.Step(1.2f);
        }
        // The list must hold exactly one pair, so a lost heist is also shown not to turn into a
        // win when the hero reaches the drop-off late.
        Assert.Equal(new[] { (won, "heist") }, f.Completed);
    }

    [Fact]
    public void BeatenBeforeSheRunsNightpawFallsAndTheHeistIsWon()
    {
        var (f, _, _, _) = Story(Nightpaw);
        using var _f = f;
        var mission = Heist(f);
        Assert.Equal(MissionState.Accepted, mission.State);
        f.Beat(mission.nightpaw!);
        Assert.Equal(new[] { (true, "heist") }, f.Completed);
    }

    [Fact]
    public void RemovingTheHeistTakesHerGangAwayAndSaysNothing()
    {
        var (f, _, _, _) = Story(Nightpaw);
        using var _f = f;
        var mission = Heist(f);
        // The gang is kept in a local so that its destruction can still be checked once the
        // mission has been cleared.
        var gang = mission.nightpaw!;
        Assert.True(gang.SceneObject.ActiveInHierarchy);
        f.Manager.ClearMission();
        f.Step(0.1f);
        Assert.True(gang.SceneObject.IsDestroyed);
        Assert.Empty(f.Completed);
    }

    [Fact]
    public void GrandorsStandRunsTwoWavesOfFourThenGrandorHimself()
    {
        var (f, _, _, _) = Story(Grandor);
        using var _f = f;
        var mission = (GrandorMission)f.Main!;
        // Taken on from the moment it is offered, before the hero is anywhere near.
        Assert.Equal(MissionState.Offered, mission.State);
        Assert.True(mission.trackingSended);
        f.Hero.Position = mission.Transform.Position;
        f.Step(0.1f);
        foreach (int wave in new[] { 0, 1 })
        {
            Assert.Equal(wave, mission.currentPhase);
            var mob = mission.enemiesPhases[wave]!;
            // Both waves are the same pooled group, so it has to come back with its full count of
            // living enemies after being beaten once.
            Assert.Same(f.Pool.groupGrandor, mob);
            Assert.Equal(GrandorMission.MobCount, mob.ActiveEnemies().Count());
            f.Beat(mob);
            Assert.Equal(wave, mission.currentPhase);   // a breath before the next wave
            f.Step(GrandorMission.SecondsBetweenPhases + 0.1f);
        }
        Assert.Equal(2, mission.currentPhase);
        var bossGroup = mission.enemiesPhases[2]!;
        Assert.Same(f.Pool.bossGroup, bossGroup);
        var grandor = bossGroup.GetComponentInChildren<Grandor>()!;
        Assert.Equal((30, 30, 2), (grandor.health!.health, grandor.health.maxHealth, grandor.damage));
        Assert.Empty(f.Completed);
        f.Beat(bossGroup);
        Assert.Equal(new[] { (true, "stand") }, f.Completed);
    }

    /// <summary>Murkon's mission with the hero at its spot, stepped into his lunge: the dodge prompt is up.</summary>
    static MurkonMission ToThePrompt(FightFixture f)
    {
        var mission = (MurkonMission)f.Main!;
        // Six metres away is close enough to start the entrance, whereas the removal test below
        // stands 30 m off and stays in phase 0.
        f.Hero.Position = mission.Transform.Position + new Vector3(0f, 0f, -6f);
        f.Step(0.1f);
        Assert.Equal(1, mission.Phase);
        Assert.Equal(0f, f.Screens.Alpha);
        Assert.Equal(new[] { MurkonMission.BlackPanelSeconds }, f.Screens.BlackPanels);
        // Single frames are stepped, at most 600, so the caller gets control on the very frame the
        // prompt appears. The timeout test relies on that, as it measures the four seconds from
        // here.
        for (int i = 0; i < 60 * 10 && !mission.IsPromptUp; i++) f.Step(FightFixture.Frame);
        Assert.True(mission.IsPromptUp);
        return mission;
    }

    [Fact]
    public void MurkonsLungeAllButStopsTimeAndADodgeGivesItBackAtOnce()
    {
        var (f, time, input, prompt) = Story(Murkon);
        using var _f = f;
        var mission = ToThePrompt(f);
        // Half a second passes before the engine's own time scale is read; the checks after the
        // dodge read the manager's expected scale, which is back at 1 one frame later.
        f.Step(0.5f);
        Assert.Equal(MurkonMission.PromptTimeScale, f.Engine.Time.TimeScale);
        Assert.True(prompt.IsPromptShown);

        input.DodgePressed();
        f.Step(FightFixture.Frame);
        Assert.False(mission.IsPromptUp);
        Assert.False(prompt.IsPromptShown);
        Assert.Equal(1f, time.expectedTimeScale);
        // The prompt lets go of the dodge a moment later, so it never sticks.
        f.Step(CutsceneUI.DismissSeconds + 0.05f);
        Assert.False(input.dodge);

        // The entrance plays out, the HUD comes back and his gang comes alive.
        f.Step(MurkonCutscene.Length);
        Assert.Equal(2, mission.Phase);
        Assert.Equal(1f, f.Screens.Alpha);
        Assert.True(mission.murkon!.SceneObject.ActiveSelf);
        var murkon = mission.murkon.GetComponentInChildren<Murkon>()!;
        Assert.Equal((45, 1), (murkon.health!.maxHealth, murkon.damage));
        f.Beat(mission.murkon);
        Assert.Equal(new[] { (true, "rise") }, f.Completed);
    }

    [Fact]
    public void UnansweredThePromptGivesTimeBackAfterFourRealSeconds()
    {
        var (f, time, _, prompt) = Story(Murkon);
        using var _f = f;
        var mission = ToThePrompt(f);
        // The two steps add up to 3.8 and then 4.1 s, one on each side of the prompt's limit. They
        // count real seconds, although game time has almost stopped.
        f.Step(MurkonMission.PromptRealSeconds - 0.2f);
        Assert.True(mission.IsPromptUp);
        Assert.Equal(MurkonMission.PromptTimeScale, time.expectedTimeScale);
        f.Step(0.3f);
        Assert.False(mission.IsPromptUp);
        Assert.False(prompt.IsPromptShown);
        Assert.Equal(1f, time.expectedTimeScale);
    }

    [Fact]
    public void AMurkonMissionRemovedBeforeTheHeroCameCloseHandsNothingBack()
    {
        var (f, _, _, _) = Story(Murkon);
        using var _f = f;
        var mission = (MurkonMission)f.Main!;
        f.Hero.Position = mission.Transform.Position + new Vector3(0f, 0f, -30f);
        f.Step(1f);
        Assert.Equal(0, mission.Phase);
        // No gang has been brought in yet, so removal has none to give back. The visible HUD and
        // the empty black panel list show that the entrance never began.
        Assert.Null(mission.murkon);
        Assert.False(mission.cutscene!.SceneObject.ActiveSelf);
        f.Manager.ClearMission();
        f.Step(0.1f);
        Assert.Null(MissionManager.Live(f.Manager.mainMission));
        Assert.Equal(1f, f.Screens.Alpha);
        Assert.Empty(f.Screens.BlackPanels);
        Assert.Empty(f.Completed);
    }

    /// <summary>
    /// The columns are plan name, pass through the story, boss health and boss damage. Pass 0 gives
    /// the first-time values, so Nightpaw goes from 450 health and 5 damage to 1000 and 8 on pass
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("heist", 0, 450, 5)]
    [InlineData("heist", 1, 1000, 8)]
    [InlineData("stand", 0, 30, 2)]
    [InlineData("stand", 2, 350, 30)]
    [InlineData("rise", 0, 45, 1)]
    [InlineData("rise", 1, 1000, 15)]
    public void ALaterPassMakesEachBossFarTougherWhateverWasAuthored(string plan, int loop, int health, int damage)
    {
        // Attribute arguments must be constants, so a row carries the plan's name and the plan is
        // looked up here; Single throws if a name matches none or more than one.
        var (f, _, input, _) = Story(new[] { Nightpaw, Grandor, Murkon }.Single(p => p.Name == plan), loop);
        using var _f = f;
        var mission = f.Main!;
        f.Hero.Position = mission.Transform.Position;
        f.Step(0.1f);
        Boss boss;
        switch (mission)
        {
            case NightpawMission heist:
                boss = heist.nightpaw!.GetComponentInChildren<Nightpaw>()!;
                break;
            case GrandorMission stand:
                // Grandor appears only after both waves, so each is beaten and given 1.1 s to hand
                // over. The current phase is read again for the second, and index 2 is then the
                // boss group.
                f.Beat(stand.enemiesPhases[stand.currentPhase]!);
                f.Step(1.1f);
                f.Beat(stand.enemiesPhases[stand.currentPhase]!);
                f.Step(1.1f);
                boss = stand.enemiesPhases[2]!.GetComponentInChildren<Grandor>()!;
                break;
            default:
                var rise = (MurkonMission)mission;
                // Murkon's gang comes alive only once his entrance is over, so it is skipped and a
                // short step lets the mission move on before the boss is looked up.
                rise.cutscene!.Skip();
                f.Step(0.1f);
                boss = rise.murkon!.GetComponentInChildren<Murkon>()!;
                break;
        }
        // Current and maximum health are both compared, so a boss whose maximum was raised without
        // being filled up would fail.
        Assert.Equal((health, health, damage), (boss.health!.health, boss.health.maxHealth, boss.damage));
    }
}
