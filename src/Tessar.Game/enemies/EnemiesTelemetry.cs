using System.Text.Json;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>The trace's "enemies": every thug still standing in a switched-on gang of the pool, with its hit points, running task and position.</summary>
public sealed class EnemiesTelemetry : Behaviour, ITraceFieldSource
{
    public EnemyGroupPool? pool;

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
                    TraceFields.WritePoint(writer, "pos", enemy.Transform.Position);
                    writer.WriteEndObject();
                }
            }
        writer.WriteEndArray();
    }
}
