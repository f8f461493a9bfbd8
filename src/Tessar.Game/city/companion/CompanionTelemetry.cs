using System.Text.Json;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Companion;

/// <summary>
/// The trace's "companion": null while the robot is hidden (not found yet), else
/// {"pos", "anchor" ("normal", "combat", "swing", "climb"), "says" (the speech bubble's text, null when quiet)}.
/// </summary>
public sealed class CompanionTelemetry : Behaviour, ITraceFieldSource
{
    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        var manager = CompanionManager.instance;
        if (manager?.bot is not { IsActiveAndEnabled: true } bot)
        {
            writer.WriteNull("companion");
            return;
        }
        writer.WriteStartObject("companion");
        TraceFields.WritePoint(writer, "pos", bot.Transform.Position);
        writer.WriteString("anchor", manager.AnchorName);
        if (bot.IsSpeaking && bot.chatBox is { } text) writer.WriteString("says", text.Content);
        else writer.WriteNull("says");
        writer.WriteEndObject();
    }
}
