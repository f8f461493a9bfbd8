/*
 * Exercises the mission manager through whole story turns: where a save resumes, how main
 * missions, challenges and emergencies push each other out, and what is stored and reported. Tests
 * set the stored index and loop through the fixture, engage or finish missions by hand, and move
 * time with Step. After a main mission ends, AdvanceStory must be called before the next one can
 * come, about 3 seconds later. Several tests step just short of a limit and then just past it to
 * pin the delay.
 */
using Tessar.Game.Missions;
using Tessar.Game.Progression;

namespace Tessar.Tests.Missions;

public class MissionManagerTests
{
    [Theory]
    [InlineData(null, null, "Main 0", false)]   // a fresh save: the opening, nothing beside it
    [InlineData(1, 0, "Main 1", false)]
    [InlineData(2, 0, "Main 2", true)]
    [InlineData(1, 1, "Main 1", true)]          // a second pass offers challenges from the start
    public void TheStoryStartsWhereTheSaveLeftItAndChallengesWaitForTheOpeningToPass(int? index, int? loop, string main, bool challenge)
    {
        // The rows put the challenge's threshold at index 2 on the first pass, while loop 1
        // already has one at index 1.
        using var f = new MissionFixture(storedIndex: index, storedLoop: loop);
        f.Step(1f);
        Assert.Equal(main, f.Main?.Name);
        Assert.Equal(challenge, f.Challenge != null);
        Assert.Null(f.Emergency);
        Assert.Equal(MissionState.Offered, f.Main!.State);
    }

    [Fact]
    public void FinishingTheLastMainMissionWrapsToTheSecondWithTheNextLoopAndItsLevelNumber()
    {
        // Index 4 is the last main mission, so its successor has to wrap. The wrap goes to index
        // 1, not 0: the opening is played only on the first pass.
        using var f = new MissionFixture(storedIndex: 4);
        f.Main!.Engage();
        Assert.Equal(5, f.Manager.LevelNumber(f.Main));
        f.Main.FinishMission(true);
        Assert.Equal(new[] { (true, false, "Main 4") }, f.Completed);
        // The manager itself spawns nothing after a main mission: the screens move the story on.
        f.Step(5f);
        Assert.Null(f.Main);

        f.AdvanceStory();
        // 2.9 s is still inside the 3 s delay that began with AdvanceStory; the next 0.2 s crosses
        // it.
        f.Step(2.9f);
        Assert.Null(f.Main);
        f.Step(0.2f);
        Assert.Equal("Main 1", f.Main?.Name);
        Assert.Equal((1, 1), (f.Manager.missionIndex, f.Manager.loop));
        // The stored pair must match the manager's own, since a restart reads only the stored one.
        Assert.Equal((1, 1), (f.Engine.Settings.GetInt(StoredKeys.MissionIndex), f.Engine.Settings.GetInt(StoredKeys.MissionLoop)));
        // Numbering carries on across the wrap: the first pass uses levels 1 to 5, and Main 1 on
        // the next pass becomes 6 because Main 0 is not repeated.
        Assert.Equal(6, f.Manager.LevelNumber(f.Main!));
        f.Main!.Engage();
        // Duration is 0 because no time was stepped between engaging and finishing.
        Assert.Equal(new[]
        {
            "level_status(action_name=_start, level=5, mode=_main_mission, mission_type=Main)",
            "level_status(action_name=_finish, level=5, mode=_main_mission, mission_type=Main, duration=0, result=_win)",
            "level_status(action_name=_start, level=6, mode=_main_mission, mission_type=Main)",
        }, f.LevelEvents);
    }

    [Fact]
    public void TheIndexAndLoopOutliveARestartButOnlyOnceTheNextMissionHasSpawned()
    {
        // The three fixtures share this folder, and each is disposed before the next opens it,
        // which plays the part of closing and restarting the game.
        var folder = Directory.CreateTempSubdirectory("tessar-missions-").FullName;
        try
        {
            using (var f = new MissionFixture(storedIndex: 3, storedLoop: 2, dataFolder: folder))
            {
                f.Main!.Engage();
                f.Main.FinishMission(true);
                f.AdvanceStory();
                f.Step(1f);   // closed before the next mission came
            }
            using (var f = new MissionFixture(dataFolder: folder))
            {
                // The first run closed 1 s into the 3 s delay, so the finished mission's index is
                // still the stored one and Main 3 is offered again.
                Assert.Equal((3, 2), (f.Manager.missionIndex, f.Manager.loop));
                Assert.Equal("Main 3", f.Manager.GetNextMission()?.Name);
                Assert.Equal("Main 3", f.Main?.Name);
                f.Main!.FinishMission(true);
                f.AdvanceStory();
                // 3.1 s passes the delay, so Main 4 spawns and index 4 is stored before the
                // fixture closes.
                f.Step(3.1f);
            }
            using (var f = new MissionFixture(dataFolder: folder))
            {
                Assert.Equal("Main 4", f.Manager.GetNextMission()?.Name);
                Assert.Equal((4, 2), (f.Manager.missionIndex, f.Manager.loop));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void ClearingTheMissionAbandonsItAsALossAndKeepsTheIndex()
    {
        using var f = new MissionFixture(storedIndex: 2);
        var main = f.Main!;
        main.Engage();
        f.Manager.ClearMission();
        Assert.Equal(1, main.kills);
        Assert.Equal(MissionState.Killed, main.State);
        Assert.Null(f.Main);
        // An abandoned mission raises no completion, although the level event below still reports
        // a loss.
        Assert.Empty(f.Completed);
        Assert.Contains("", f.Screens.Timers);
        Assert.Equal("level_status(action_name=_finish, level=3, mode=_main_mission, mission_type=Main, duration=0, result=_lose)", f.LevelEvents[^1]);
        // Spawning directly skips the delay. The index did not move, so the same mission comes
        // back.
        f.Manager.SpawnMissionImmidiately();
        Assert.Equal("Main 2", f.Main?.Name);
        Assert.Equal(2, f.Manager.missionIndex);
    }

    [Fact]
    public void EngagingTheMainMissionRemovesTheChallengeAndEngagingAChallengeRemovesTheMainUntilItEnds()
    {
        // Index 2 is needed here: at index 0 or 1 of the first pass there would be no challenge to
        // remove.
        using var f = new MissionFixture(storedIndex: 2);
        f.Step(0.1f);
        var first = f.Challenge!;
        f.Main!.Engage();
        Assert.Equal(1, first.kills);
        Assert.Null(f.Challenge);
        f.Step(1f);
        Assert.Null(f.Challenge);   // not offered beside an engaged main mission

        // Leaving puts the main mission back to merely offered, which lets a new challenge appear
        // beside it.
        f.Main.Leave();
        f.Step(0.1f);
        var challenge = f.Challenge!;
        // Keep the reference now, because the slot is empty once the challenge is engaged.
        var main = f.Main;
        challenge.Engage();
        Assert.Equal(1, main.kills);
        Assert.Null(f.Main);
        challenge.FinishMission(true);
        Assert.Equal("Challenge", f.Completed[^1].name[..9]);
        // Ending the challenge brings the story back by itself after the delay, without
        // AdvanceStory, and at the same index.
        f.Step(3.1f);
        Assert.Equal("Main 2", f.Main?.Name);
        Assert.Equal("level_status(action_name=_finish, mode=_side_mission, mission_type=Challenge, duration=0, result=_win)",
            f.LevelEvents.Last(e => e.Contains("Challenge")));
    }

    [Fact]
    public void FortyFiveIdleSecondsBringAnEmergencyThatReplacesTheOtherOffers()
    {
        using var f = new MissionFixture(storedIndex: 2);
        var main = f.Main!;
        var challenge = f.Challenge!;
        // 44.8 s stays below the 45 s limit, and 0.3 s more makes 45.1 s.
        f.Step(44.8f);
        Assert.Null(f.Emergency);
        f.Step(0.3f);
        Assert.NotNull(f.Emergency);
        Assert.Equal((1, 1), (main.kills, challenge.kills));
        Assert.Null(f.Main);
        Assert.Null(f.Challenge);
        // The flag is already set while the emergency is only offered, before anyone engages it.
        Assert.True(f.Manager.missionInprogress);

        // Engaged and won: the timer started again, so the story returns 3 s later and no emergency follows.
        f.Emergency!.Engage();
        f.Emergency.FinishMission(true);
        f.Step(3.1f);
        Assert.Equal("Main 2", f.Main?.Name);
        Assert.Null(f.Emergency);
        Assert.Equal("level_status(action_name=_finish, mode=_force_mission, mission_type=Emergency, duration=0, result=_win)", f.LevelEvents[^1]);
    }

    [Fact]
    public void AnEmergencyThatEndsUntouchedBringsAnotherAtOnceBecauseTheIdleTimerWasNeverReset()
    {
        using var f = new MissionFixture();
        f.Step(45.2f);
        var first = f.Emergency!;
        // Finished without Engage, so nothing has restarted the idle timer and it still stands
        // above the limit.
        first.FinishMission(false);
        // A single frame is enough, as the next emergency needs no new wait.
        f.Step(MissionFixture.Frame);
        Assert.NotNull(f.Emergency);
        Assert.NotSame(first, f.Emergency);
        Assert.True(f.Manager.inactiveTimer > MissionManager.IdleSecondsBeforeEmergency);
    }

    [Fact]
    public void TheStartIsReportedOnceHoweverOftenTheHeroComesAndGoes()
    {
        using var f = new MissionFixture(storedIndex: 1);
        // Three rounds of one second while accepted add up to the 3 s duration checked at the end;
        // re-engaging must not start it from zero.
        for (int i = 0; i < 3; i++)
        {
            f.Main!.Engage();
            Assert.Equal(MissionState.Accepted, f.Main.State);
            f.Step(1f);
            f.Main.Leave();
            Assert.Equal(MissionState.Offered, f.Main.State);
        }
        Assert.Single(f.LevelEvents);
        // The clock runs from acceptance, near or far.
        Assert.InRange(f.Main!.duration, 2.9f, 3.1f);
    }

    [Fact]
    public void TheTraceShowsEveryLiveSlotAndAnEndedMissionOnceMore()
    {
        using var f = new MissionFixture(storedIndex: 2);
        var telemetry = f.Manager.GetComponent<MissionTelemetry>()!;
        f.Step(0.1f);
        Assert.Equal(new[] { ("Main 2", MissionCategory.Main, MissionState.Offered), }, telemetry.Entries().Where(e => e.Category == MissionCategory.Main));
        Assert.Contains(telemetry.Entries(), e => e.Category == MissionCategory.Challenge);
        f.Main!.Engage();
        f.Main.FinishMission(true);
        // No frame has run since the finish, so the ended mission is still listed with its final
        // state.
        Assert.Contains(("Main 2", MissionCategory.Main, MissionState.Finished), telemetry.Entries());
        Assert.Contains(telemetry.Entries(), e => e.State == MissionState.Killed);   // the challenge it pushed out
        // One frame later the ended entries are gone, so a reader that samples less often than
        // each frame can miss an ending.
        f.Step(MissionFixture.Frame);
        Assert.DoesNotContain(telemetry.Entries(), e => e.State is MissionState.Finished or MissionState.Killed);
    }

    [Theory]
    [InlineData("main", "Main 1", MissionCategory.Main)]
    [InlineData("main 3", "Main 3", MissionCategory.Main)]          // names are matched without regard to case
    [InlineData("Challenge 1", "Challenge 1", MissionCategory.Challenge)]
    [InlineData("emergency", "Emergency", MissionCategory.Emergency)]
    [InlineData("Emergency 0", "Emergency 0", MissionCategory.Emergency)]
    public void AMissionAskedForByNameOrKindIsMadeLiveAtOnce(string asked, string name, MissionCategory category)
    {
        using var f = new MissionFixture(storedIndex: 1);
        // A kind such as "main" gives the mission at the current index, here Main 1, while a full
        // name can pick another one.
        var mission = f.Manager.MakeLive(asked);
        Assert.NotNull(mission);
        // Only the start is compared, because a kind does not say which of its missions will come.
        Assert.StartsWith(name, mission!.Name);
        Assert.Equal(category, mission.category);
        // An emergency replaces the other offers, as the idle timer's would.
        Assert.Equal(category == MissionCategory.Emergency, f.Main == null);
        // Asking for a main mission by name also moves the story: the last digit of "Main 3" gives
        // index 3.
        if (category == MissionCategory.Main) Assert.Equal(int.Parse(name[^1..]), f.Manager.missionIndex);
        // An unknown name gives null rather than an exception, so callers must check the result.
        Assert.Null(f.Manager.MakeLive("no such mission"));
    }
}
