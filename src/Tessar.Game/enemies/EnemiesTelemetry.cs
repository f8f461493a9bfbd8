using System.Text.Json;
using Tessar.Platform.Hosting;
using Tessar.Platform.Hosting.Soak;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>
/// The pool's thugs as the outside sees them: the trace's "enemies" (every thug still standing in a
/// switched-on gang, with its hit points, running task, web hits and position) and what the soak harness
/// checks (where each thug is, how long its task has run, and that gangs come back to the pool whole).
/// </summary>
public sealed class EnemiesTelemetry : Behaviour, ITraceFieldSource, ISoakAgents
{
    public EnemyGroupPool? pool;
    /// <summary>A thug this far below its gang's origin has fallen out of the fight.</summary>
    public float floorDepth = 8f;
    /// <summary>Tasks that end by themselves, by type name, with the longest they may run.</summary>
    public Dictionary<string, float> longestTaskSeconds = new();

    public void CollectAgents(List<SoakAgent> into)
    {
        into.Clear();
        if (pool == null) return;
        foreach (var group in pool.Groups())
        {
            if (!group.SceneObject.ActiveInHierarchy) continue;
            float floor = group.Transform.Position.Y - floorDepth;
            foreach (var enemy in group.enemies)
            {
                if (!enemy.SceneObject.ActiveSelf) continue;
                var task = enemy.Brain is { IsTicking: true } brain ? brain.tree?.RunningAction : null;
                string? name = task?.GetType().Name;
                float? longest = name != null && longestTaskSeconds.TryGetValue(name, out var seconds) ? seconds : null;
                into.Add(new SoakAgent(enemy.Name, enemy.Transform.Position, floor, name, task?.elapsedTime ?? 0f, longest));
            }
        }
    }

    public string? PoolProblem()
    {
        if (pool == null) return null;
        foreach (var group in pool.Groups())
        {
            if (group.SceneObject.ActiveSelf) continue;
            foreach (var enemy in group.enemies)
                if (enemy.SceneObject.ActiveSelf) return $"'{group.Name}' is back in the pool but '{enemy.Name}' is still out";
        }
        return null;
    }

    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        writer.WriteStartArray("enemies");
        if (pool != null)
            foreach (var group in pool.Groups())
            {
                if (!group.SceneObject.ActiveInHierarchy) continue;
                foreach (var enemy in group.enemies)
                {
                    if (!enemy.SceneObject.ActiveSelf) continue;
                    writer.WriteStartObject();
                    writer.WriteString("name", enemy.Name);
                    writer.WriteNumber("hp", enemy.health?.health ?? 0);
                    writer.WriteString("task", enemy.Brain?.RunningTaskName);
                    writer.WriteNumber("webHits", enemy.webHitted);
                    TraceFields.WritePoint(writer, "pos", enemy.Transform.Position);
                    writer.WriteEndObject();
                }
            }
        writer.WriteEndArray();
    }
}
