using System.Text.Json;
using Tessar.Game.UI;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Story;

/// <summary>
/// The trace's story fields: "intro" ("playing" while the opening film runs, null otherwise),
/// "tutorial" (the swing lesson's step: "wait" for the hero to fall within a web's reach, "swing" and
/// "release" while their prompts are up, "hold" between and after them, "done" once it has begun
/// the missions; null before it and without one) and
/// "dialogue" ({"speaker", "text"} of the line on screen, null when none is).
/// </summary>
public sealed class StoryTelemetry : Behaviour, ITraceFieldSource
{
    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        if (IntroCutscene.instance is { IsPlaying: true }) writer.WriteString("intro", "playing");
        else writer.WriteNull("intro");
        if (TutorialManager.instance?.Step is { } step) writer.WriteString("tutorial", step);
        else writer.WriteNull("tutorial");
        if (DialogueSystemUI.instance is { IsShowing: true } dialogue)
        {
            writer.WriteStartObject("dialogue");
            writer.WriteString("speaker", dialogue.characterName?.Content ?? "");
            writer.WriteString("text", dialogue.dialog?.Content ?? "");
            writer.WriteEndObject();
        }
        else writer.WriteNull("dialogue");
    }
}
