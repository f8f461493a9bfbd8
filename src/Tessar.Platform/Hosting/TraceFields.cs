using System.Numerics;
using System.Text.Json;

namespace Tessar.Platform.Hosting;

/// <summary>How trace sources write their values, so every trace reads the same way.</summary>
public static class TraceFields
{
    /// <summary>A point as [x, y, z] to the millimetre, or null when there is none.</summary>
    public static void WritePoint(Utf8JsonWriter writer, string name, Vector3? point)
    {
        if (point is not { } p)
        {
            writer.WriteNull(name);
            return;
        }
        writer.WriteStartArray(name);
        writer.WriteNumberValue(MathF.Round(p.X, 3));
        writer.WriteNumberValue(MathF.Round(p.Y, 3));
        writer.WriteNumberValue(MathF.Round(p.Z, 3));
        writer.WriteEndArray();
    }
}
