using Tessar.Game.City.Layout;
using Tessar.Game.Missions;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Missions;

/// <summary>Builds a mission's object from its plan: the mission itself, its marker and beacon, a boss mission's arrival cutscene, a puzzle's props, a story mission's gang and cutscene.</summary>
public static class MissionTemplates
{
    public static void Build(SceneObject root, MissionPlan plan, CityLayout? layout = null)
    {
        // The beacon first: a mission takes the first particle effect among its children as its beacon.
        MissionBeacon.Add(root, plan.Category);
        Mission mission = plan.Kind switch
        {
            MissionKind.Boss => Boss(root, plan),
            MissionKind.CarChase => Chase(root),
            MissionKind.Traversal => RaceCourse.Build(root),
            MissionKind.Delivery => DeliveryCourse.Build(root),
            MissionKind.Robbery => RobberyStreet.Build(root),
            MissionKind.Cat => PuzzleTemplates.Cat(root, layout),
            MissionKind.Bomb => PuzzleTemplates.Bomb(root),
            MissionKind.NightpawStory => StoryTemplates.Nightpaw(root, layout),
            MissionKind.GrandorStory => StoryTemplates.Grandor(root, plan),
            MissionKind.MurkonStory => StoryTemplates.Murkon(root),
            _ => Fight(root, plan),
        };
        mission.category = plan.Category;
        mission.showRate = plan.ShowRate;
    }

    static FightingMission Fight(SceneObject root, MissionPlan plan)
    {
        var fight = root.AddComponent<FightingMission>();
        fight.enemiesGroupType = plan.Gang;
        return fight;
    }

    static StopRacingMission Chase(SceneObject root)
    {
        var chase = root.AddComponent<StopRacingMission>();
        chase.racingCarTemplate = RacingCarTemplate.Template;
        chase.timeLimit = ErrandDesign.ChaseTimeLimit;
        return chase;
    }

    static BossMission Boss(SceneObject root, MissionPlan plan)
    {
        var boss = root.AddComponent<BossMission>();
        boss.startPhase = plan.StartPhase;
        boss.grandorTimeline = GrandorCutscene.Build(root);
        return boss;
    }
}
