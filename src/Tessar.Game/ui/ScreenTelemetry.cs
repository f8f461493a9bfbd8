using System.Text.Json;
using Tessar.Game.Presentation;
using Tessar.Platform.Hosting;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>The trace's "screen" (the open modal screen's name, null during play) and "cash" (the player's, null before the profile exists).</summary>
public sealed class ScreenTelemetry : Behaviour, ITraceFieldSource
{
    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        var hub = SceneReferences.instance;
        if (hub?.sceneUIManager?.TopScreen is { } screen) writer.WriteString("screen", screen.Name);
        else writer.WriteNull("screen");
        if (hub?.userData is { IsAlive: true } user) writer.WriteNumber("cash", user.cash);
        else writer.WriteNull("cash");
    }
}
