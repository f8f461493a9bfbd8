using Tessar.Game.Content.Missions;
using Tessar.Game.Enemies;
using Tessar.Game.Missions;

namespace Tessar.Tests.Missions;

/// <summary>
/// Nightpaw's entrance and Grandor's last stand on the fight fixture: while each plays the HUD is
/// hidden, the player's input is held and the gang waits; played out or skipped, everything comes
/// back and the mission goes on to its win. A mission removed mid-film gives it all back too.
/// </summary>
public sealed class StoryFilmTests
{
    /// <summary>Steps the mission to the moment its film is playing; returns the film and the gang it holds back.</summary>
    static (MissionFilm film, Func<EnemiesGroup?> gang, float length) ToTheFilm(FightFixture f)
    {
        var mission = f.Main!;
        f.Hero.Position = mission.Transform.Position;
        f.Step(0.1f);
        switch (mission)
        {
            case NightpawMission heist:
                return (heist.film!, () => heist.nightpaw is { SceneObject.ActiveInHierarchy: true } gang ? gang : null, NightpawCutscene.Length);
            default:
                var stand = (GrandorMission)mission;
                for (int wave = 0; wave < GrandorMission.BossPhase; wave++)
                {
                    Assert.False(stand.film!.IsPlaying);
                    f.Beat(stand.enemiesPhases[stand.currentPhase]!);
                    f.Step(GrandorMission.SecondsBetweenPhases + 0.1f);
                }
                return (stand.film!, () => stand.enemiesPhases[GrandorMission.BossPhase], GrandorStandCutscene.Length);
        }
    }

    [Theory]
    [InlineData("heist", false, 450)]
    [InlineData("heist", true, 450)]
    [InlineData("stand", false, 30)]
    [InlineData("stand", true, 30)]
    public void WhileTheFilmPlaysTheHudAndTheGangWaitAndAfterItTheMissionGoesOn(string plan, bool skip, int bossHealth)
    {
        var (f, _, input, _) = StoryMissionTests.Story(plan == "heist" ? StoryMissionTests.Nightpaw : StoryMissionTests.Grandor);
        using var _f = f;
        var mission = f.Main!;
        var (film, gang, length) = ToTheFilm(f);
        int? phase = mission.Phase;

        foreach (float part in new[] { 0f, length * 0.5f })
        {
            f.Step(part);
            Assert.True(film.IsPlaying);
            Assert.True(film.Director.IsPlaying);
            Assert.Equal(0f, f.Screens.Alpha);
            Assert.True(input.disableInput);
            Assert.Null(gang());
            Assert.Equal(phase, mission.Phase);
            Assert.Empty(f.Completed);
        }

        if (skip) film.Director.Skip();
        else f.Step(length * 0.5f + 0.1f);
        f.Step(0.1f);
        Assert.False(film.IsPlaying);
        Assert.False(film.Director.SceneObject.ActiveSelf);
        Assert.Equal(1f, f.Screens.Alpha);
        Assert.False(input.disableInput);
        var fighters = gang();
        Assert.NotNull(fighters);
        Assert.Equal(bossHealth, fighters.GetComponentInChildren<Boss>()!.health!.maxHealth);

        // Played once: nothing replays it, and the fight is won as it always was.
        f.Step(length + 0.5f);
        Assert.False(film.IsPlaying);
        f.Beat(fighters);
        Assert.Equal(new[] { (true, plan) }, f.Completed);
    }

    [Theory]
    [InlineData("heist")]
    [InlineData("stand")]
    public void AMissionRemovedMidFilmGivesTheHudAndTheControlsBack(string plan)
    {
        var (f, _, input, _) = StoryMissionTests.Story(plan == "heist" ? StoryMissionTests.Nightpaw : StoryMissionTests.Grandor);
        using var _f = f;
        var (film, _, _) = ToTheFilm(f);
        Assert.True(film.IsPlaying);
        f.Manager.ClearMission();
        f.Step(0.1f);
        Assert.False(film.IsPlaying);
        Assert.Equal(1f, f.Screens.Alpha);
        Assert.False(input.disableInput);
        Assert.Empty(f.Completed);
    }
}
