using System.Collections;
using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Enemies;

/// <summary>
/// A gang: the thugs of one kind under one parent. Switched on, it scatters the thugs that take
/// part around its origin and dresses them; it lets their trees rest while the hero is far away,
/// and when the last one falls it plays a few seconds of slow motion and announces the win.
/// </summary>
public class EnemiesGroup : Behaviour
{
    /// <summary>Thugs start anywhere in a square this far either side of the origin.</summary>
    const float SpreadHalfWidth = 2f;
    /// <summary>A thug's spot counts as ground when a floor lies no higher above the gang's origin than a kerb or a step...</summary>
    const float SpotRise = 0.6f;
    /// <summary>...and no lower than a short hop (a mission's origin may stand a little above the street).</summary>
    const float SpotDrop = 1.5f;
    /// <summary>Fresh spots tried for a thug whose first one has no floor under it, before it starts at the origin.</summary>
    const int SpotTries = 4;
    /// <summary>Farther from the hero than this, the gang's trees pause.</summary>
    const float PauseDistance = 70f;
    /// <summary>Closer than this the gang's marker is not needed.</summary>
    const float IndicatorDistance = 30f;
    const float FinalSlowMotion = 0.2f;
    const float FinalSlowMotionSeconds = 3f;

    public List<Enemy> enemies = new();
    /// <summary>How many of the thugs take part.</summary>
    public int enemyCount = 6;
    public int defeated;
    public Transform? playerTarget;
    /// <summary>1 to 5: more health per thug, and double damage above 3.</summary>
    public int difficultyScale = 1;
    public OffScreenMarker? targetIndicator;
    /// <summary>Never pause this gang by distance.</summary>
    public bool globalUpdate;
    public bool paused;
    /// <summary>How many thugs may go in for a blow at once; the others wait for an opening.</summary>
    public int maxAttackers = 1;

    /// <summary>The thugs whose turn it is to strike, with the time their turn runs out.</summary>
    readonly Dictionary<Enemy, float> turns = new();
    readonly List<Enemy> expired = new();
    /// <summary>The thugs that asked for a turn and did not get one, longest waiting first, with when each last asked.</summary>
    readonly List<(Enemy enemy, float lastAsked)> waiting = new();
    /// <summary>A thug that has not asked again for this long has given up its place in the queue.</summary>
    const float QueueMemorySeconds = 8f;

    /// <summary>Raised once all the thugs that took part are down.</summary>
    public event Action? groupEliminated;

    protected override void OnEnable()
    {
        if (enemies.Count == 0) return;
        var random = Engine.Random;
        for (int i = enemies.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (enemies[i], enemies[j]) = (enemies[j], enemies[i]);
        }
        int count = Math.Min(enemyCount, enemies.Count);
        for (int i = 0; i < count; i++)
        {
            var enemy = enemies[i];
            var controller = enemy.characterController;
            if (controller != null) controller.Enabled = false;
            enemy.Transform.LocalPosition = GroundedSpot(random);
            if (controller != null) controller.Enabled = true;
            if (enemy.SceneObject.ActiveSelf) enemy.InitiateEnemy();
            else enemy.SceneObject.SetActive(true);
        }
        for (int i = count; i < enemies.Count; i++) enemies[i].SceneObject.SetActive(false);
    }

    /// <summary>
    /// A spot in the gang's square with a floor under it near the origin's level, so no thug starts off
    /// the edge of a roof or a raised square and drops out of the fight. Where the ground has nothing to say
    /// (no floor anywhere, as far off streets not built yet) the first spot is kept.
    /// </summary>
    Vector3 GroundedSpot(Platform.Math.GameRandom random)
    {
        var first = RandomSpot(random);
        if (HasFloor(first)) return first;
        for (int i = 0; i < SpotTries; i++)
        {
            var spot = RandomSpot(random);
            if (HasFloor(spot)) return spot;
        }
        return HasFloor(Vector3.Zero) ? Vector3.Zero : first;
    }

    static Vector3 RandomSpot(Platform.Math.GameRandom random) =>
        new(random.Range(-SpreadHalfWidth, SpreadHalfWidth), 0f, random.Range(-SpreadHalfWidth, SpreadHalfWidth));

    bool HasFloor(Vector3 local)
    {
        var spot = Transform.TransformPoint(local);
        int ground = Engine.Layers.Mask(Content.Hero.HeroSettings.GroundLayers);
        return Engine.Physics.Raycast(spot + Vector3.UnitY * SpotRise, -Vector3.UnitY, SpotRise + SpotDrop, ground);
    }

    protected override void OnDisable()
    {
        foreach (var enemy in enemies) enemy.ResetEnemy();
        ResetGroup();
    }

    protected override void Update()
    {
        playerTarget ??= SceneReferences.HeroTransform;
        if (playerTarget == null) return;
        var hero = playerTarget.SceneObject.GetComponent<PlayerManager>();
        foreach (var enemy in enemies)
            if (enemy.active && hero != null) hero.enemiesGroup = this;

        float d = Vector3.Distance(Transform.Position, playerTarget.Position);
        if (d > PauseDistance && !globalUpdate && !paused)
        {
            paused = true;
            foreach (var enemy in enemies) enemy.Brain?.PauseBehaviour();
            return;
        }
        if (paused && d <= PauseDistance)
        {
            paused = false;
            foreach (var enemy in enemies)
                if (enemy.SceneObject.ActiveSelf) enemy.Brain?.StartBehaviour();
        }
        targetIndicator?.SceneObject.SetActive(d >= IndicatorDistance);
    }

    /// <summary>Counts a fallen thug; the last one starts the finale.</summary>
    public virtual void OnEnemyDie(Enemy enemy)
    {
        defeated += 1;
        if (defeated != enemyCount) return;
        enemy.killCam?.SetActive(true);
        StartRoutine(FinalSlowMotionThenEliminate());
    }

    /// <summary>The last blow in slow motion, timed in real seconds so it lasts the same whatever the time scale.</summary>
    IEnumerator FinalSlowMotionThenEliminate()
    {
        var time = TimeManager.instance;
        var input = InputManager.instance;
        if (time != null) time.expectedTimeScale = FinalSlowMotion;
        if (input != null) input.disableInput = true;
        yield return new WaitForRealSeconds(FinalSlowMotionSeconds);
        if (time != null) time.expectedTimeScale = 1f;
        if (input != null) input.disableInput = false;
        Platform.Diagnostics.Log.Info($"Group '{Name}' eliminated: groupEliminated.");
        groupEliminated?.Invoke();
        Disable();
    }

    /// <summary>
    /// Asks for a turn to strike, good for a number of seconds (a blow called off midway gives it
    /// back by running out); true while the thug holds one. Turns go to the thugs that have waited
    /// longest, so every thug of the gang gets its go, gunmen as much as the quick brawlers.
    /// </summary>
    public bool TakeTurn(Enemy enemy, float seconds)
    {
        float now = Time.TimeSinceStart;
        expired.Clear();
        foreach (var (holder, until) in turns)
            if (until < now || !holder.SceneObject.ActiveInHierarchy || holder.health is { } h && h.IsDead()) expired.Add(holder);
        foreach (var holder in expired) turns.Remove(holder);
        if (turns.ContainsKey(enemy))
        {
            turns[enemy] = now + seconds;
            return true;
        }
        waiting.RemoveAll(w => now - w.lastAsked > QueueMemorySeconds || !w.enemy.SceneObject.ActiveInHierarchy);
        int place = waiting.FindIndex(w => w.enemy == enemy);
        if (place < 0)
        {
            waiting.Add((enemy, now));
            place = waiting.Count - 1;
        }
        else waiting[place] = (enemy, now);
        if (place >= maxAttackers - turns.Count) return false;
        waiting.RemoveAt(place);
        turns[enemy] = now + seconds;
        return true;
    }

    public void EndTurn(Enemy enemy) => turns.Remove(enemy);

    public int TurnsTaken => turns.Count;

    /// <summary>Warns every thug that is out that the hero dodged.</summary>
    public void SetPlayerDodge(Transform player)
    {
        foreach (var enemy in enemies)
            if (enemy.SceneObject.ActiveSelf) enemy.PlayerDodged(player);
    }

    public void Disable() => SceneObject.SetActive(false);

    /// <summary>The gang's own state back to the pool's, the thugs untouched.</summary>
    public void ResetGroup()
    {
        defeated = 0;
        playerTarget = null;
        groupEliminated = null;
        paused = false;
        turns.Clear();
        waiting.Clear();
    }

    /// <summary>Ends the gang's fight at once (a mission called off): every thug reset, the group off.</summary>
    public void EliminateGroup()
    {
        foreach (var enemy in enemies) enemy.ResetEnemy();
        Disable();
    }

    /// <summary>The thugs taking part that are still switched on.</summary>
    public IEnumerable<Enemy> ActiveEnemies()
    {
        foreach (var enemy in enemies)
            if (enemy.SceneObject.ActiveSelf) yield return enemy;
    }
}
