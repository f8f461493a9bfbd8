using System.Numerics;
using Tessar.Game.Enemies;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Platform.Hosting.Soak;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>
/// What the missions must keep through a long session, for the soak harness: every live mission
/// sits in one of the manager's three slots and no slot holds one twice, an emergency comes once
/// the offers have been left alone for 45 seconds and then stands alone, an ended mission leaves
/// the city, the story's place stays inside its list and its passes never go back, a fight the
/// hero stands in is engaged, a fight with nobody left standing moves on, one gang fights for one
/// mission at a time, and the HUD a cutscene hid comes back.
/// </summary>
public sealed class MissionInvariants : Behaviour, ISoakRules
{
    public MissionManager? manager;
    /// <summary>Game seconds past the idle limit before a missing emergency counts as broken.</summary>
    public float idleGraceSeconds = 1f;
    /// <summary>Game seconds an ended mission may still stand in the city.</summary>
    public float endedGoneSeconds = 1f;
    /// <summary>Game seconds a switched-on gang may go without a thug standing (its last blow's slow motion, the pause before a next round).</summary>
    public float fightStallSeconds = 10f;
    /// <summary>Game seconds the hero may stand in a fight's range before it is engaged.</summary>
    public float engageGraceSeconds = 1f;
    /// <summary>Real seconds the HUD may stay hidden (the longest cutscene, with room to spare).</summary>
    public float hudHiddenSeconds = 40f;

    readonly List<Mission> liveMissions = new();
    readonly Dictionary<Mission, float> since = new();
    readonly Dictionary<Mission, float> stalledSince = new();
    readonly Dictionary<Mission, float> unengagedSince = new();
    readonly Dictionary<EnemiesGroup, Mission> gangs = new();
    int loopSeen = -1;
    float hudHiddenSince = -1f;

    public void CheckRules(Action<string, string> broken)
    {
        if (manager is not { IsActiveAndEnabled: true }) return;
        float now = Time.TimeSinceStart;
        CollectMissions();
        CheckSlots(broken);
        CheckEnded(now, broken);
        CheckIdleRule(broken);
        CheckStory(broken);
        CheckFights(now, broken);
        CheckHud(broken);
    }

    /// <summary>The missions in the city: the manager copies each template to the scene's top level.</summary>
    void CollectMissions()
    {
        liveMissions.Clear();
        foreach (var root in SceneObject.Scene.RootObjects)
            if (root.GetComponent<Mission>() is { IsAlive: true } mission) liveMissions.Add(mission);
    }

    void CheckSlots(Action<string, string> broken)
    {
        var main = MissionManager.Live(manager!.mainMission);
        var challenge = MissionManager.Live(manager.challengeMission);
        var emergency = MissionManager.Live(manager.emergencyMission);
        if (main != null && (main == challenge || main == emergency) || challenge != null && challenge == emergency)
            broken("one mission per slot", "two of the manager's slots hold the same mission");
        foreach (var mission in liveMissions)
        {
            if (mission.HasEnded || mission == main || mission == challenge || mission == emergency) continue;
            broken("missions live only in their slots", $"'{mission.Name}' ({mission.category}) is live but no slot holds it");
        }
        if (emergency != null && (main != null || challenge != null))
            broken("an emergency stands alone", $"emergency '{emergency.Name}' is live beside '{(main ?? challenge)!.Name}'");
    }

    void CheckEnded(float now, Action<string, string> broken)
    {
        foreach (var mission in liveMissions)
        {
            if (!mission.HasEnded) continue;
            if (!since.TryGetValue(mission, out var at)) since[mission] = at = now;
            if (now - at > endedGoneSeconds)
                broken("ended missions leave the city", $"'{mission.Name}' ended {mission.State.ToString().ToLowerInvariant()} {now - at:0.0} s ago and still stands");
        }
        Forget(since);
    }

    void CheckIdleRule(Action<string, string> broken)
    {
        if (manager!.emergencyMissions.Count == 0 || MissionManager.Live(manager.emergencyMission) != null) return;
        if (manager.inactiveTimer > MissionManager.IdleSecondsBeforeEmergency + idleGraceSeconds)
            broken("an emergency after 45 idle seconds", $"no mission engaged for {manager.inactiveTimer:0.0} s and no emergency came");
    }

    void CheckStory(Action<string, string> broken)
    {
        int count = manager!.mainMissions.Count;
        if (count == 0) return;
        int stored = Engine.Settings.GetInt(StoredKeys.MissionIndex);
        // The index may stand one past the end between a story's last mission and the wrap to its second.
        if (manager.missionIndex < 0 || manager.missionIndex > count || stored < 0 || stored >= count)
            broken("the story stays in its list", $"index {manager.missionIndex}, stored {stored}, of {count} main missions");
        int storedLoop = Engine.Settings.GetInt(StoredKeys.MissionLoop);
        if (storedLoop < loopSeen || manager.loop < storedLoop)
            broken("the story's passes only grow", $"loop {manager.loop}, stored {storedLoop}, after {loopSeen}");
        loopSeen = Math.Max(loopSeen, storedLoop);
    }

    void CheckFights(float now, Action<string, string> broken)
    {
        gangs.Clear();
        var hero = SceneReferences.HeroTransform;
        foreach (var mission in liveMissions)
        {
            if (mission.HasEnded || mission is not SpotMission spot) continue;
            var gang = spot switch
            {
                FightingMission fight => fight.enemies,
                BossMission boss when boss.currentPhase >= 0 && boss.currentPhase < boss.enemiesPhases.Count => boss.enemiesPhases[boss.currentPhase],
                _ => null,
            };
            if (gang is { SceneObject.ActiveSelf: true })
            {
                if (gangs.TryGetValue(gang, out var other))
                    broken("one gang per fight", $"'{gang.Name}' fights for '{other.Name}' and '{mission.Name}' at once");
                gangs[gang] = mission;
                Watch(stalledSince, mission, !AnyoneStanding(gang), now, fightStallSeconds, broken,
                    "a fight with nobody left moves on", s => $"'{mission.Name}' (phase {mission.Phase?.ToString() ?? "-"}) has had nobody standing for {s:0.0} s");
            }
            else stalledSince.Remove(mission);
            bool inRange = hero != null && Vector3.Distance(hero.Position, spot.Transform.Position) < SpotMission.EngageDistance - 1f;
            Watch(unengagedSince, mission, inRange && !mission.isMissionActive, now, engageGraceSeconds, broken,
                "a fight the hero stands in is engaged", s => $"the hero has stood in '{mission.Name}' for {s:0.0} s and it is still offered");
        }
        Forget(stalledSince);
        Forget(unengagedSince);
    }

    static bool AnyoneStanding(EnemiesGroup gang)
    {
        foreach (var enemy in gang.ActiveEnemies())
            if (enemy.health is not { } health || !health.IsDead()) return true;
        return false;
    }

    /// <summary>Times how long a condition has held for a mission and reports it once it has held too long.</summary>
    static void Watch(Dictionary<Mission, float> table, Mission mission, bool holds, float now, float limit,
        Action<string, string> broken, string rule, Func<float, string> detail)
    {
        if (!holds)
        {
            table.Remove(mission);
            return;
        }
        if (!table.TryGetValue(mission, out var at)) table[mission] = at = now;
        if (now - at > limit) broken(rule, detail(now - at));
    }

    void CheckHud(Action<string, string> broken)
    {
        var group = SceneReferences.instance?.sceneUIManager?.overlayUI?.GetComponent<CanvasGroup>();
        float realNow = Time.RealtimeSinceStartup;
        if (group == null || group.Alpha > 0.01f)
        {
            hudHiddenSince = -1f;
            return;
        }
        if (hudHiddenSince < 0f) hudHiddenSince = realNow;
        else if (realNow - hudHiddenSince > hudHiddenSeconds)
            broken("the HUD comes back", $"the overlay has been hidden for {realNow - hudHiddenSince:0} s");
    }

    /// <summary>Drops what is remembered of missions that have left the city.</summary>
    void Forget(Dictionary<Mission, float> table)
    {
        if (table.Count == 0) return;
        foreach (var mission in table.Keys.ToArray())
            if (!liveMissions.Contains(mission)) table.Remove(mission);
    }
}
