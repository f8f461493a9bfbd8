using Tessar.Game.Enemies;
using Tessar.Game.Missions;
using static Tessar.Game.Content.Missions.MissionKind;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// Every mission the city offers. The story opens with a street fight, meets Grandor's gang and
/// then Grandor himself, and grows harder on the way; its peaks are the story's bosses: Nightpaw's
/// heist after the docks, Grandor's last stand after his return, and, after one more fight, Murkon's
/// rise at the end. The rating prompt follows the first boss win. The story's places come back
/// round once their own fights are long done (Murkon rises where the bikers once were).
/// Challenges are tougher side fights, errands, a lost cat to find and a snatched bag to win back;
/// emergencies are gangs, or a bomb, that turn up when the player idles.
/// Each stands at one of the city's twelve mission places, a story mission never at a challenge's
/// (a challenge is offered beside the story).
/// </summary>
public static class MissionCatalogue
{
    public static readonly IReadOnlyList<MissionPlan> MainMissions =
    [
        new("street-brawl", Fight, MissionCategory.Main, Place: 0),
        new("biker-trouble", Fight, MissionCategory.Main, Place: 1),
        new("market-rumble", Fight, MissionCategory.Main, Place: 2, Gang: EnemiesGroupType.Medium),
        new("grandor-yard", MissionKind.Boss, MissionCategory.Main, Place: 3, ShowRate: true),
        new("dockside-gang", Fight, MissionCategory.Main, Place: 4, Gang: EnemiesGroupType.Medium),
        new("nightpaw-heist", NightpawStory, MissionCategory.Main, Place: 9),
        new("prison-break", Fight, MissionCategory.Main, Place: 5, Gang: EnemiesGroupType.Hard),
        new("grandor-returns", MissionKind.Boss, MissionCategory.Main, Place: 6, StartPhase: 1),
        new("grandor-last-stand", GrandorStory, MissionCategory.Main, Place: 10),
        // One more fight between the last two peaks.
        new("docker-uprising", Fight, MissionCategory.Main, Place: 2, Gang: EnemiesGroupType.Hard),
        new("murkon-rises", MurkonStory, MissionCategory.Main, Place: 1),
    ];

    public static readonly IReadOnlyList<MissionPlan> ChallengeMissions =
    [
        // The fights keep the halves of the draw they had before the errands joined.
        new("rooftop-rumble", Fight, MissionCategory.Challenge, Place: 7, Gang: EnemiesGroupType.Medium),
        new("avenue-sprint", MissionKind.Traversal, MissionCategory.Challenge, Place: RaceCourse.StartPlace),
        new("alley-ambush", Fight, MissionCategory.Challenge, Place: 8, Gang: EnemiesGroupType.Hard),
        new("hot-dog-run", MissionKind.Delivery, MissionCategory.Challenge, Place: DeliveryCourse.StartPlace),
        new("lost-cat", Cat, MissionCategory.Challenge, Place: 11),
        new("bag-snatch", Robbery, MissionCategory.Challenge, Place: RobberyStreet.StartPlace),
    ];

    public static readonly IReadOnlyList<MissionPlan> EmergencyMissions =
    [
        new("gang-alert", Fight, MissionCategory.Emergency, Place: 9),
        new("street-riot", Fight, MissionCategory.Emergency, Place: 10, Gang: EnemiesGroupType.Medium),
        // A racer tearing round the city: the chase is on from the moment it turns up.
        new("car-chase", CarChase, MissionCategory.Emergency, Place: 11),
        new("bomb-threat", Bomb, MissionCategory.Emergency, Place: 9),
    ];

    /// <summary>Every mission's name, the story's first: what "--mission" accepts besides main, challenge and emergency.</summary>
    public static IEnumerable<string> Names => MainMissions.Concat(ChallengeMissions).Concat(EmergencyMissions).Select(p => p.Name);

    /// <summary>The kinds "--mission" accepts for the live or next mission of that kind.</summary>
    public static readonly IReadOnlyList<string> Kinds = ["main", "challenge", "emergency"];
}
