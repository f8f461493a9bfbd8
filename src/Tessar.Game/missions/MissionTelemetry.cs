using System.Text.Json;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>
/// The trace's "missions": one entry per live slot (main, challenge, emergency) with its name,
/// category, state, place and phase; a mission that ended shows once more, with its last state,
/// on the frame it ended; null until the missions have begun.
/// </summary>
public sealed class MissionTelemetry : Behaviour, ITraceFieldSource
{
    readonly record struct Snapshot(int Frame, string Name, MissionCategory Category, MissionState State, System.Numerics.Vector3 Position, int? Phase);

    readonly List<Snapshot> ended = new();
    /// <summary>Whose missions are traced; the manager beside it when left empty.</summary>
    public MissionManager? manager;

    protected override void Awake()
    {
        manager ??= GetComponent<MissionManager>();
        if (manager != null) manager.missionEnded += OnEnded;
    }

    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    protected override void OnDestroyed()
    {
        if (manager != null) manager.missionEnded -= OnEnded;
    }

    void OnEnded(Mission mission)
    {
        ended.RemoveAll(s => s.Frame != Time.FrameCount);
        ended.Add(Take(mission));
    }

    Snapshot Take(Mission mission) =>
        new(Time.FrameCount, mission.Name, mission.category, mission.State, mission.Transform.Position, mission.Phase);

    /// <summary>What the trace would show this frame, live slots first.</summary>
    public IEnumerable<(string Name, MissionCategory Category, MissionState State)> Entries()
    {
        foreach (var s in Snapshots()) yield return (s.Name, s.Category, s.State);
    }

    IEnumerable<Snapshot> Snapshots()
    {
        if (manager == null) yield break;
        foreach (var slot in new[] { manager.mainMission, manager.challengeMission, manager.emergencyMission })
            if (MissionManager.Live(slot) is { } live) yield return Take(live);
        foreach (var s in ended)
            if (s.Frame == Time.FrameCount) yield return s;
    }

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        if (manager is not { IsActiveAndEnabled: true })
        {
            writer.WriteNull("missions");
            return;
        }
        writer.WriteStartArray("missions");
        foreach (var s in Snapshots())
        {
            writer.WriteStartObject();
            writer.WriteString("name", s.Name);
            writer.WriteString("category", s.Category.ToString());
            writer.WriteString("state", s.State.ToString().ToLowerInvariant());
            TraceFields.WritePoint(writer, "pos", s.Position);
            if (s.Phase is { } phase) writer.WriteNumber("phase", phase);
            else writer.WriteNull("phase");
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
