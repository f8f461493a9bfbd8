using System.Text.Json;
using Tessar.Platform.Application;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Files;

namespace Tessar.Platform.Services;

/// <summary>
/// Appends one JSON object per line to a file in the data folder. Without a data folder the lines
/// are only kept in memory by the caller; a write that fails is logged once and dropped.
/// </summary>
internal sealed class JsonLinesFile(ApplicationServices app, string fileName)
{
    bool failureLogged;
    bool noFolderLogged;

    public string? PathOrNull => string.IsNullOrEmpty(app.DataFolder) ? null : Path.Combine(app.DataFolder, fileName);

    public void Append(Action<Utf8JsonWriter> writeFields)
    {
        var path = PathOrNull;
        if (path == null)
        {
            if (!noFolderLogged) Log.Debug($"No data folder: {fileName} lines stay in memory.");
            noFolderLogged = true;
            return;
        }
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ"));
            writeFields(w);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            // A pipe or a device planted at the name would block the open or swallow the lines.
            if (DataFile.Read(path, 0).Outcome == ReadOutcome.NotAFile) throw new IOException("it is not a regular file");
            using var fs = DataFile.CreatePrivate(path, FileMode.Append, FileShare.ReadWrite);
            buffer.Position = 0;
            buffer.CopyTo(fs);
            failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged) Log.Error($"{fileName} could not be written ({e.Message}); its lines are dropped until it can.");
            failureLogged = true;
        }
    }

    /// <summary>Writes parameters as one object, in order; a repeated name keeps its later value too.</summary>
    public static void WriteParameters(Utf8JsonWriter w, string property, IReadOnlyList<EventParameter> parameters)
    {
        w.WriteStartObject(property);
        foreach (var p in parameters) w.WriteString(p.Name, p.Value);
        w.WriteEndObject();
    }
}
