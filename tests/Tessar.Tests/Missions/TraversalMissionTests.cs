/*
 * Checks a checkpoint race from its start to a win or a loss. For each test the constructor builds
 * a new course from a template, subscribes to its finish event, starts the mission under the
 * fixture's manager and runs one frame. The tests then accept the race, call DestinationReached
 * themselves in place of a hero arriving, and move the clock with world.Step.
 */
using System.Numerics;
using Tessar.Game.Content.Missions;
using Tessar.Game.Missions;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Missions;

public sealed class TraversalMissionTests : IDisposable
{
    readonly MissionFixture world = new(mains: 1, challenges: 0, emergencies: 0);
    readonly TraversalMission race;
    readonly List<bool> ends = new();
    readonly Transform hero;

    public TraversalMissionTests()
    {
        var o = world.Engine.Templates.Instantiate(new Template("race", root => RaceCourse.Build(root)), new Vector3(0f, 0f, 1000f), Quaternion.Identity);
        race = o.GetComponent<TraversalMission>()!;
        // Every finish adds an entry, so comparing the whole list also catches a race that ends
        // twice.
        race.missionFinish += (success, _, _) => ends.Add(success);
        race.StartMission(world.Manager);
        hero = new SceneObject(world.Engine, "hero").Transform;
        world.Step(MissionFixture.Frame);
    }

    [Fact]
    public void CheckpointsCountOnlyOnceTheRaceRunsAndShowOneAtATime()
    {
        Assert.Equal(ErrandDesign.RaceCheckpoints, race.endPos.Count);
        Assert.All(race.endPos, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.False(race.DestinationReached());
        Assert.Equal(0, race.reachedCheckPoint);

        race.AcceptChallenge(hero);
        Assert.Equal(MissionState.Accepted, race.State);
        Assert.True(race.endPos[0].SceneObject.ActiveSelf);
        Assert.False(race.endPos[1].SceneObject.ActiveSelf);
        Assert.True(race.DestinationReached());
        Assert.True(race.endPos[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void EachCheckpointGivesTimeBackAndTheLastWinsTheRaceASecondLater()
    {
        race.AcceptChallenge(hero);
        world.Step(10f);
        race.DestinationReached();
        // 30 s back after 10 s run: the clock may show more than the limit.
        Assert.InRange(race.elapsedTime, -20.2f, -19.8f);
        // Starts at 1 because checkpoint 0 was taken above. The steps below stop 0.9 s and then
        // 1.1 s after the last one, either side of the one-second delay.
        for (int i = 1; i < race.endPos.Count; i++) race.DestinationReached();
        world.Step(0.9f);
        Assert.Empty(ends);
        world.Step(0.2f);
        Assert.Equal(new[] { true }, ends);
    }

    [Fact]
    public void TheClockRunningPastItsLimitLosesTheRace()
    {
        race.AcceptChallenge(hero);
        race.DestinationReached();
        // The bonus set the clock to minus RaceCheckpointBonus, so this step leaves it 1 s short
        // of the limit and the next one 0.2 s past it.
        world.Step(ErrandDesign.RaceTimeLimit + ErrandDesign.RaceCheckpointBonus - 1f);
        Assert.Empty(ends);
        world.Step(1.2f);
        Assert.Equal(new[] { false }, ends);
    }

    public void Dispose() => world.Dispose();
}
