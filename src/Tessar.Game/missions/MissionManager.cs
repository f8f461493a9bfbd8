using System.Collections;
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.Services;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// Decides what the city offers: the story's main mission in its authored order (its place in the
/// list and the passes through it are saved, so the story goes on across launches), a challenge
/// beside it once the player is past the opening missions, and, when every offer has been left
/// alone for 45 seconds, an emergency that replaces both until it ends. It reports every start and
/// end to analytics and raises <see cref="missionComplete"/> for the screens; the screens, not the
/// manager, move the story on after a main mission.
/// </summary>
public sealed class MissionManager : Behaviour, IMissionTracking, INextMissionSource
{
    /// <summary>Seconds of unpaused play without an engaged mission before an emergency comes.</summary>
    public const float IdleSecondsBeforeEmergency = 45f;
    /// <summary>Seconds of game time between a side mission's end and the story's return.</summary>
    public const float SecondsBeforeNextMission = 3f;

    public List<MissionTemplate> mainMissions = new();
    public List<MissionTemplate> challengeMissions = new();
    public List<MissionTemplate> emergencyMissions = new();
    public Mission? mainMission;
    public Mission? emergencyMission;
    public Mission? challengeMission;
    public IMissionUI? sceneUIManager;
    /// <summary>(success, showRate, mission) after every mission end.</summary>
    public event Action<bool, bool, Mission>? missionComplete;
    /// <summary>A mission finished or was killed; the telemetry shows it once more.</summary>
    public event Action<Mission>? missionEnded;
    public bool missionInprogress;
    public float inactiveTimer;
    public int loop;

    public int missionIndex { get; set; }

    // A mission reporting its own end is still in its slot, so the report names its mode rightly.
    ITrackedMission? IMissionTracking.mainMission => mainMission is { IsAlive: true } ? mainMission : null;
    ITrackedMission? IMissionTracking.challengeMission => challengeMission is { IsAlive: true } ? challengeMission : null;

    protected override void Awake() => TrackerManager.missions = this;

    protected override void Start()
    {
        missionIndex = Engine.Settings.GetInt(StoredKeys.MissionIndex);
        loop = Engine.Settings.GetInt(StoredKeys.MissionLoop);
        SpawnMissionImmidiately();
        sceneUIManager ??= SceneReferences.instance?.sceneUIManager;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(TrackerManager.missions, this)) TrackerManager.missions = null;
    }

    /// <summary>A slot holds a live mission until that mission finishes, is killed or is destroyed.</summary>
    public static Mission? Live(Mission? mission) => mission is { IsAlive: true, HasEnded: false } ? mission : null;

    /// <summary>The level number players see: the story's count for a main mission, -1 for the others.</summary>
    public int LevelNumber(Mission mission) => mission.category == MissionCategory.Main ? MainLevelNumber : -1;

    /// <summary>How far through the story the player is, counting every pass; fights scale with it.</summary>
    public int MainLevelNumber => missionIndex + loop * (mainMissions.Count - 1) + 1;

    // ---- Spawning the story -------------------------------------------------------------------

    public void SpawnMission(float delay) => StartRoutine(IE_SpawnMission(delay));

    IEnumerator IE_SpawnMission(float delay)
    {
        yield return new WaitForSeconds(delay);
        SpawnMissionImmidiately();
    }

    public void SpawnMissionImmidiately()
    {
        if (mainMissions.Count == 0)
        {
            Log.Warn("The mission manager has no main missions to offer.");
            return;
        }
        // The first mission is the opening; later passes start from the second.
        if (missionIndex >= mainMissions.Count || missionIndex < 0)
        {
            missionIndex = 1 % mainMissions.Count;
            loop += 1;
            Engine.Settings.SetInt(StoredKeys.MissionLoop, loop);
        }
        inactiveTimer = 0f;
        // One story mission at a time: a main mission still standing gives way to the new one.
        Remove(mainMission, OnMainMissionEnd);
        mainMission = Spawn(mainMissions[missionIndex], OnMainMissionEnd);
        Engine.Settings.SetInt(StoredKeys.MissionIndex, missionIndex);
    }

    /// <summary>The next main mission as the save has it (the stored index, not the live one).</summary>
    public MissionTemplate? GetNextMission()
    {
        if (mainMissions.Count == 0) return null;
        int stored = Engine.Settings.GetInt(StoredKeys.MissionIndex);
        return stored >= 0 && stored < mainMissions.Count ? mainMissions[stored] : mainMissions[0];
    }

    public bool TryGetNextMission(out Transform mission, out Vector3 placeOfInterest)
    {
        var next = GetNextMission();
        mission = next?.Place!;
        placeOfInterest = next?.Place.Position ?? default;
        return next != null;
    }

    /// <summary>Abandons the live main mission as a failure (the death screen's restart); the same mission comes back next.</summary>
    public void ClearMission()
    {
        if (Live(mainMission) is { } main)
        {
            TrackerManager.SendLevelStatusFinish(false, LevelNumber(main), main.category.ToString(), main);
            Remove(main, OnMainMissionEnd);
        }
        sceneUIManager?.UpdateTimer("");
    }

    /// <summary>
    /// Makes a mission live at once (the command line's "--mission"): a template by name, or
    /// "main", "challenge" or "emergency" for the live or next one of that kind. Null, with a log
    /// line naming the templates, when the name is none of them.
    /// </summary>
    public Mission? MakeLive(string name)
    {
        switch (name.ToLowerInvariant())
        {
            case "main":
                if (Live(mainMission) == null) SpawnMissionImmidiately();
                return Live(mainMission);
            case "challenge":
                return Live(challengeMission) ?? (challengeMissions.Count == 0 ? null
                    : MakeLive(challengeMissions[Engine.Random.Range(0, challengeMissions.Count)]));
            case "emergency":
                return Live(emergencyMission) ?? (emergencyMissions.Count == 0 ? null
                    : MakeLive(emergencyMissions[Engine.Random.Range(0, emergencyMissions.Count)]));
        }
        var template = mainMissions.Concat(challengeMissions).Concat(emergencyMissions)
            .FirstOrDefault(t => string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase));
        if (template != null) return MakeLive(template);
        Log.Warn($"No mission named '{name}'; the missions are {string.Join(", ", TemplateNames)}.");
        return null;
    }

    /// <summary>Every template's name, the story's first.</summary>
    public IEnumerable<string> TemplateNames => mainMissions.Concat(challengeMissions).Concat(emergencyMissions).Select(t => t.Name);

    Mission? MakeLive(MissionTemplate template)
    {
        int main = mainMissions.IndexOf(template);
        if (main >= 0)
        {
            missionIndex = main;
            SpawnMissionImmidiately();
            return Live(mainMission);
        }
        if (challengeMissions.Contains(template))
        {
            Remove(challengeMission, OnChallengeMissionEnd);
            challengeMission = Spawn(template, OnChallengeMissionEnd);
            return Live(challengeMission);
        }
        // An emergency replaces every other offer, as the idle timer's would.
        Remove(mainMission, OnMainMissionEnd);
        Remove(challengeMission, OnChallengeMissionEnd);
        Remove(emergencyMission, OnEmergencyMissionEnd);
        emergencyMission = Spawn(template, OnEmergencyMissionEnd);
        return Live(emergencyMission);
    }

    // ---- Each frame -------------------------------------------------------------------------

    protected override void Update()
    {
        missionInprogress = false;
        if (Live(emergencyMission) != null) missionInprogress = true;
        else
        {
            missionInprogress = Live(challengeMission) is { isMissionActive: true } || Live(mainMission) is { isMissionActive: true };
            if (!missionInprogress) CountIdleTime();
        }
        OfferChallenge();
    }

    void CountIdleTime()
    {
        inactiveTimer += Time.DeltaTime;
        // The timer is left running: an emergency that ends untouched brings the next one at once.
        if (inactiveTimer <= IdleSecondsBeforeEmergency || emergencyMissions.Count == 0) return;
        Remove(mainMission, OnMainMissionEnd);
        Remove(challengeMission, OnChallengeMissionEnd);
        sceneUIManager?.UpdateTimer("");
        emergencyMission = Spawn(emergencyMissions[Engine.Random.Range(0, emergencyMissions.Count)], OnEmergencyMissionEnd);
    }

    void OfferChallenge()
    {
        if (Live(challengeMission) != null || Live(emergencyMission) != null || challengeMissions.Count == 0) return;
        if (missionIndex <= 1 && loop < 1) return;
        // A main mission the challenge pushed out keeps its last flag; an engaged one holds the offer back.
        if (mainMission is { isMissionActive: true }) return;
        challengeMission = Spawn(challengeMissions[Engine.Random.Range(0, challengeMissions.Count)], OnChallengeMissionEnd);
    }

    // ---- What missions tell the manager -----------------------------------------------------

    public void OnMissionActive(Mission mission)
    {
        inactiveTimer = 0f;
        mission.isMissionActive = true;
        if (mission.category == MissionCategory.Main) Remove(challengeMission, OnChallengeMissionEnd);
        // The main mission comes back, at the same index, when the next one is spawned.
        else if (mission.category == MissionCategory.Challenge && !ReferenceEquals(mainMission, mission)) Remove(mainMission, OnMainMissionEnd);
    }

    public void OnMissionAccepted(Mission mission)
    {
        if (mission.trackingSended) return;
        TrackerManager.SendLevelStatusStart(LevelNumber(mission), mission.category.ToString(), mission);
        mission.trackingSended = true;
    }

    public void OnMissionInactive(Mission mission) => mission.isMissionActive = false;

    // ---- Ends ---------------------------------------------------------------------------------

    void OnMainMissionEnd(bool success, bool showRate, Mission mission)
    {
        TrackerManager.SendLevelStatusFinish(success, LevelNumber(mission), mission.category.ToString(), mission);
        mission.missionFinish -= OnMainMissionEnd;
        Ended(success, showRate, mission);
    }

    void OnEmergencyMissionEnd(bool success, bool showRate, Mission mission)
    {
        TrackerManager.SendLevelStatusFinish(success, -1, mission.category.ToString(), mission);
        mission.missionFinish -= OnEmergencyMissionEnd;
        Ended(success, showRate, mission);
        SpawnMission(SecondsBeforeNextMission);
    }

    void OnChallengeMissionEnd(bool success, bool showRate, Mission mission)
    {
        TrackerManager.SendLevelStatusFinish(success, -1, mission.category.ToString(), mission);
        mission.missionFinish -= OnChallengeMissionEnd;
        Ended(success, showRate, mission);
        SpawnMission(SecondsBeforeNextMission);
    }

    void Ended(bool success, bool showRate, Mission mission)
    {
        sceneUIManager?.UpdateTimer("");
        missionEnded?.Invoke(mission);
        missionComplete?.Invoke(success, showRate, mission);
    }

    // ---- Copies -------------------------------------------------------------------------------

    Mission? Spawn(MissionTemplate template, Action<bool, bool, Mission> onEnd)
    {
        var place = template.Place;
        var root = Engine.Templates.Instantiate(template.Template, place.Position, place.Rotation);
        var mission = root.GetComponentInChildren<Mission>(includeInactive: true);
        if (mission == null)
        {
            Log.Error($"Mission template '{template.Name}' holds no mission; nothing is offered in its place.");
            Destroy(root);
            return null;
        }
        mission.StartMission(this);
        mission.missionFinish += onEnd;
        return mission;
    }

    /// <summary>Takes a live mission out of its slot unfinished: no end handler hears of it.</summary>
    void Remove(Mission? slot, Action<bool, bool, Mission> handler)
    {
        if (Live(slot) is not { } mission) return;
        mission.missionFinish -= handler;
        Kill(mission);
    }

    void Kill(Mission mission)
    {
        mission.Remove();
        missionEnded?.Invoke(mission);
    }
}
