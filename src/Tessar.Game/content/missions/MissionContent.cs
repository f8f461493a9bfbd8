using Tessar.Game.City;
using Tessar.Game.Core;
using Tessar.Game.Missions;
using Tessar.Game.Presentation;
using Tessar.Platform;
using Tessar.Platform.Scene;

namespace Tessar.Game.Content.Missions;

/// <summary>
/// The city's missions: the manager with the catalogue's templates bound to the city's mission
/// places and its trace, switched off until the missions begin; what begins them (the end of the
/// opening, or "--mission"); the navigation tile on the HUD; the puzzles' and the cutscenes' panels. The hub and the spawner learn of the
/// manager, so a later launch starts near the next story mission and begins the missions there.
/// </summary>
public static class MissionContent
{
    /// <summary>Over the HUD's controls, under the screens.</summary>
    const int NavigationSortOrder = 5;

    public static MissionManager Build(Engine engine, CityMap map, SceneReferences hub, PlayerSpawner spawner)
    {
        var root = new SceneObject(engine, "MissionManager");
        root.SetActive(false);
        var manager = root.AddComponent<MissionManager>();
        Bind(manager.mainMissions, MissionCatalogue.MainMissions, map);
        Bind(manager.challengeMissions, MissionCatalogue.ChallengeMissions, map);
        Bind(manager.emergencyMissions, MissionCatalogue.EmergencyMissions, map);
        hub.missionManager = manager;
        spawner.missionManager = manager;
        var navigation = NavigationPanel.Build(engine, manager, NavigationSortOrder);
        PuzzlePanels.Build(engine, hub.sceneUIManager?.controllButtons);
        RobberyPanel.Build(engine);
        UI.CutscenePanel.Build(engine);

        // What the missions ask of the screens: the mission clock, the overlay fading out for a cutscene.
        manager.sceneUIManager = hub.sceneUIManager;
        // The missions begin when the opening is over (a first run) or when the spawner places the hero (a later one).
        var starter = new SceneObject(engine, "MissionStart");
        starter.SetActive(false);
        starter.AddComponent<OpeningMissionStart>().manager = manager;
        starter.AddComponent<MissionLauncher>().manager = manager;
        // Traced from the start, so the trace shows the missions as null until they begin.
        starter.AddComponent<MissionTelemetry>().manager = manager;
        starter.AddComponent<MissionInvariants>().manager = manager;
        starter.SetActive(true);
        return manager;
    }

    static void Bind(List<MissionTemplate> list, IReadOnlyList<MissionPlan> plans, CityMap map)
    {
        foreach (var plan in plans)
            list.Add(new MissionTemplate(new Template(plan.Name, root => MissionTemplates.Build(root, plan, map.Layout)),
                plan.Place switch
                {
                    RaceCourse.StartPlace => RaceCourse.Start(map),
                    DeliveryCourse.StartPlace => DeliveryCourse.Start(map),
                    RobberyStreet.StartPlace => RobberyStreet.Start(map),
                    _ => map.MissionPlaces[plan.Place % map.MissionPlaces.Count],
                }));
    }
}
