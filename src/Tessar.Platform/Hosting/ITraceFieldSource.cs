using System.Text.Json;

namespace Tessar.Platform.Hosting;

/// <summary>Adds fields to each line of the trace (the hero's state, the camera, missions, ...).</summary>
public interface ITraceFieldSource
{
    void WriteTraceFields(Utf8JsonWriter writer);
}
