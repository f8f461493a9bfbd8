using System.Numerics;
using Tessar.Game.Content.Missions;
using Tessar.Game.Missions;
using Tessar.Game.Progression;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Tests.Services;

namespace Tessar.Tests.Missions;

/// <summary>A mission that does nothing by itself: the test engages it, walks away from it and ends it.</summary>
sealed class ProbeMission : Mission
{
    public int kills;

    public void Engage()
    {
        manager!.OnMissionActive(this);
        manager.OnMissionAccepted(this);
    }

    public void Leave() => manager!.OnMissionInactive(this);

    public override void KillMission() => kills++;
}

/// <summary>The screens' side of a mission end, as far as the manager sees it: a clock, an overlay and the black dips.</summary>
sealed class ScreensProbe : IMissionUI
{
    public readonly List<string> Timers = new();
    public float Alpha = 1f;
    public void UpdateTimer(string text) => Timers.Add(text);
    public void SetUIVisibility(float alpha) => Alpha = alpha;
    public readonly List<float> BlackPanels = new();
    public void ShowBlackPanel(float time) => BlackPanels.Add(time);
}

/// <summary>
/// A mission manager on an engine with the analytics services, with probe missions at made-up
/// places: five main templates ("Main 0".."Main 4"), two challenges and two emergencies by default.
/// The stored index and loop can be preset; a second fixture on the same data folder is a restart.
/// </summary>
sealed class MissionFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly ServicesFixture Services;
    public readonly MissionManager Manager;
    public readonly ScreensProbe Screens = new();
    public readonly List<(bool success, bool showRate, string name)> Completed = new();

    public MissionFixture(int mains = 5, int challenges = 2, int emergencies = 2, int? storedIndex = null, int? storedLoop = null,
        string? dataFolder = null)
    {
        Services = new ServicesFixture(e =>
        {
            if (storedIndex is { } i) e.Settings.SetInt(StoredKeys.MissionIndex, i);
            if (storedLoop is { } l) e.Settings.SetInt(StoredKeys.MissionLoop, l);
        }, dataFolder);
        // The analytics service reports ready within a few frames; level events sent before it are lost.
        Step(0.1f);
        var o = new SceneObject(Engine, "Missions");
        o.SetActive(false);
        Manager = o.AddComponent<MissionManager>();
        o.AddComponent<MissionTelemetry>();
        Manager.sceneUIManager = Screens;
        Add(Manager.mainMissions, "Main", MissionCategory.Main, mains, 0f);
        Add(Manager.challengeMissions, "Challenge", MissionCategory.Challenge, challenges, 200f);
        Add(Manager.emergencyMissions, "Emergency", MissionCategory.Emergency, emergencies, 400f);
        Manager.missionComplete += (success, showRate, mission) => Completed.Add((success, showRate, mission.Name));
        o.SetActive(true);
        Step(Frame);
    }

    void Add(List<MissionTemplate> list, string kind, MissionCategory category, int count, float x)
    {
        for (int i = 0; i < count; i++)
        {
            var place = new SceneObject(Engine, $"{kind} place {i}").Transform;
            place.Position = new Vector3(x, 0f, 50f * i);
            int index = i;
            list.Add(new MissionTemplate(new Template($"{kind} {i}", root =>
            {
                var m = root.AddComponent<ProbeMission>();
                m.category = category;
                MissionBeacon.Add(root, category);
                m.showRate = category == MissionCategory.Main && index == 2;
            }), place));
        }
    }

    public Engine Engine => Services.Engine;
    public ProbeMission? Main => MissionManager.Live(Manager.mainMission) as ProbeMission;
    public ProbeMission? Challenge => MissionManager.Live(Manager.challengeMission) as ProbeMission;
    public ProbeMission? Emergency => MissionManager.Live(Manager.emergencyMission) as ProbeMission;

    /// <summary>The analytics level events sent so far, as "level_status(...)" lines.</summary>
    public string[] LevelEvents => Services.Analytics.Events.Select(e => e.ToString()).Where(e => e.StartsWith("level_status")).ToArray();

    public void Step(float seconds) => Services.Step(seconds);

    /// <summary>What the screens do after a won main mission: the next one, three seconds later.</summary>
    public void AdvanceStory()
    {
        Manager.missionIndex += 1;
        Manager.SpawnMission(MissionManager.SecondsBeforeNextMission);
    }

    public void Dispose()
    {
        Engine.Settings.Save();
        Services.Dispose();
    }
}
