using System.Text.Json;
using Tessar.Game.Core;
using Tessar.Game.UI;
using Tessar.Platform.Hosting;
using Tessar.Platform.Hosting.Soak;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Story;

/// <summary>
/// The trace's story fields: "intro" ("playing" while the opening film runs, null otherwise),
/// "tutorial" (the swing lesson's step: "wait" for the hero to fall within a web's reach, "swing" and
/// "release" while their prompts are up, "hold" between and after them, "done" once it has begun
/// the missions; null before it and without one) and
/// "dialogue" ({"speaker", "text"} of the line on screen, null when none is). For the soak harness,
/// the film and the lesson's steps are timed phases that must end by themselves.
/// </summary>
public sealed class StoryTelemetry : Behaviour, ITraceFieldSource, ISoakPhases
{
    /// <summary>Slack over each phase's own limit before it counts as stuck.</summary>
    const float Grace = 1f;

    string? phase;
    float phaseSeconds;

    /// <summary>The film, then the lesson's steps; null before, between and after them.</summary>
    public string? Phase => phase;
    public float PhaseSeconds => phaseSeconds;

    /// <summary>The film and the prompts end by real time, the waits for a web's reach and after the lesson by game time.</summary>
    public float? LongestSeconds => phase switch
    {
        "intro" => (IntroCutscene.instance?.timeline?.Duration ?? 0f) + Grace,
        "wait" => TutorialManager.instance?.reachWaitLimit + Grace,
        "swing" => TutorialManager.instance?.swingPromptLimit + Grace,
        "hold" => TutorialManager.instance is { } t ? t.holdToRelease + t.missionsDelay + Grace : null,
        "release" => TutorialManager.instance?.releasePromptLimit + Grace,
        _ => null,
    };

    protected override void Update()
    {
        var now = IntroCutscene.instance is { IsPlaying: true } ? "intro" : TutorialManager.instance?.Step is { } step and not "done" ? step : null;
        if (now != phase)
        {
            phase = now;
            phaseSeconds = 0f;
        }
        bool paused = TimeManager.instance is { pause: true };
        bool gameClock = phase is "wait" or "hold";
        if (!paused) phaseSeconds += gameClock ? Time.DeltaTime : Time.UnscaledDeltaTime;
    }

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
