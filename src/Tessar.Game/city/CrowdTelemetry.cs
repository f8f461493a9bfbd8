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
    /// <summary>Names the car the hero rides, or null.</summary>
    public Func<string?>? ridden;

    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    public int Pedestrians => NPCPool.instance?.LentCount ?? 0;
    public int Cars => CityTraffic.instance?.LiveCount ?? 0;

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("crowd");
        writer.WriteNumber("pedestrians", Pedestrians);
        writer.WriteNumber("cars", Cars);
        if (ridden?.Invoke() is { } car) writer.WriteString("ridden", car);
        else writer.WriteNull("ridden");
        writer.WriteEndObject();
    }
}
