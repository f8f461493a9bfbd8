using System.Text.Json;
using Tessar.Game.Presentation;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;

namespace Tessar.Game.Progression;

/// <summary>
/// The trace's "skin" (the name of the suit the hero wears, null without a hero) and "demo" (the
/// clip the hero menu's skill demonstration plays, null while none is shown), so a run without a
/// window shows what the player would have seen.
/// </summary>
public sealed class HeroMenuTelemetry : Behaviour, ITraceFieldSource
{
    public SkillDemoPlayer? demo;

    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        if (SceneReferences.instance?.playerSpawner?.player?.playerData?.selectedModel is { } model) writer.WriteString("skin", model.modelName);
        else writer.WriteNull("skin");
        if (demo is { IsActiveAndEnabled: true, CurrentClip: { } clip }) writer.WriteString("demo", clip);
        else writer.WriteNull("demo");
    }
}
