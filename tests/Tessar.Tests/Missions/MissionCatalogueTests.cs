using Tessar.Game.Content.Missions;

namespace Tessar.Tests.Missions;

/// <summary>The story's order as authored: how it opens, where its boss missions come, and which spots they take.</summary>
public sealed class MissionCatalogueTests
{
    [Fact]
    public void TheStoryOpensWithAFightAndItsBossesComeAsItsPeaks()
    {
        var story = MissionCatalogue.MainMissions.ToList();
        Assert.Equal(MissionKind.Fight, story[0].Kind);
        int firstBoss = story.FindIndex(p => p.Kind == MissionKind.Boss);
        // Each story boss once, after Grandor's first fight, and Murkon at the end.
        foreach (var kind in new[] { MissionKind.NightpawStory, MissionKind.GrandorStory, MissionKind.MurkonStory })
        {
            var at = story.FindAll(p => p.Kind == kind);
            Assert.Single(at);
            Assert.True(story.IndexOf(at[0]) > firstBoss, $"{at[0].Name} comes before the first boss fight");
        }
        Assert.Equal(MissionKind.MurkonStory, story[^1].Kind);
        // Never two story bosses in a row: something else between the peaks.
        for (int i = 1; i < story.Count; i++)
            Assert.False(IsStoryBoss(story[i]) && IsStoryBoss(story[i - 1]), $"{story[i - 1].Name} and {story[i].Name} follow each other");
    }

    static bool IsStoryBoss(MissionPlan plan) => plan.Kind is MissionKind.NightpawStory or MissionKind.GrandorStory or MissionKind.MurkonStory;

    [Fact]
    public void NoStoryMissionStandsAtAChallengesSpot()
    {
        // A challenge is offered beside the story mission, so the two must never share a spot.
        var challengeSpots = MissionCatalogue.ChallengeMissions.Select(p => p.Place).ToHashSet();
        Assert.All(MissionCatalogue.MainMissions, p => Assert.DoesNotContain(p.Place, challengeSpots));
    }
}
