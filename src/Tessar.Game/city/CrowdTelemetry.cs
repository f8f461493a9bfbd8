using System.Text.Json;
using Tessar.Game.City.Pedestrians;
using Tessar.Game.City.Traffic;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;

namespace Tessar.Game.City;

/// <summary>
/// The trace's "crowd": how many pedestrians walk the sidewalks and how many cars drive round the
/// hero this frame, and the car the hero rides ("ridden", null when on foot).
/// </summary>
public sealed class CrowdTelemetry : Behaviour, ITraceFieldSource
{
    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    public int Pedestrians => NPCPool.instance?.LentCount ?? 0;
    public int Cars => CityTraffic.instance?.LiveCount ?? 0;
    /// <summary>The name of the car the hero rides, or null on foot.</summary>
    public static string? Ridden =>
        (Presentation.SceneReferences.instance?.playerSpawner?.player?.fsm?.currentState as Traversal.CarIdle)?.Car?.Name;

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("crowd");
        writer.WriteNumber("pedestrians", Pedestrians);
        writer.WriteNumber("cars", Cars);
        if (Ridden is { } car) writer.WriteString("ridden", car);
        else writer.WriteNull("ridden");
        writer.WriteEndObject();
    }
}
