/*
 * Hooks the engine's FrameEnded event and writes each frame as one line of JSON, through a single
 * reused writer over a buffered file stream. Registered trace sources add their fields inside the
 * object that WriteFrame opens and closes. Dispose ends the hook and closes the file.
 */
using System.Text.Json;

namespace Tessar.Platform.Hosting;

/// <summary>
/// Writes one JSON object per frame: "frame", "t" (scaled seconds), "timeScale", then whatever the
/// registered sources add. Written at the end of each frame, after late updates.
/// </summary>
public sealed class TraceWriter : IDisposable
{
    readonly Engine engine;
    readonly Stream stream;
    readonly Utf8JsonWriter writer;
    static readonly byte[] newline = "\n"u8.ToArray();

    public int LinesWritten { get; private set; }

    public TraceWriter(Engine engine, string path)
    {
        this.engine = engine;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        stream = new BufferedStream(Files.DataFile.CreatePrivate(path, FileMode.Create, FileShare.Read), 1 << 16);
        writer = new Utf8JsonWriter(stream, new JsonWriterOptions { SkipValidation = false });
        engine.FrameEnded += WriteFrame;
    }

    void WriteFrame()
    {
        // A validating writer accepts one top-level value, so it is reset before each frame's
        // object.
        writer.Reset(stream);
        writer.WriteStartObject();
        writer.WriteNumber("frame", engine.Time.FrameCount);
        writer.WriteNumber("t", MathF.Round(engine.Time.TimeSinceStart, 4));
        writer.WriteNumber("timeScale", engine.Time.TimeScale);
        foreach (var source in engine.TraceSources)
        {
            // A throwing source is reported and the remaining sources still get their turn.
            try { source.WriteTraceFields(writer); }
            catch (Exception e) { engine.Report(e, $"trace fields of {source.GetType().Name}"); }
        }
        writer.WriteEndObject();
        // The newline bypasses the writer, so the JSON must reach the stream first.
        writer.Flush();
        stream.Write(newline);
        LinesWritten++;
    }

    public void Dispose()
    {
        // Unhooked first, so no later frame reaches a disposed writer.
        engine.FrameEnded -= WriteFrame;
        writer.Dispose();
        stream.Dispose();
    }
}
