using System.Text.Json;
using Tessar.Game.Presentation;
using Tessar.Platform.Hosting;
using Tessar.Platform.Hosting.Soak;
using Tessar.Platform.UI;
using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>
/// The trace's "screen" (the open modal screen's name, null during play) and "cash" (the player's,
/// null before the profile exists), and the same for the soak harness, which also counts a
/// full-screen advertisement as a screen (it stops play, and the back key closes it).
/// </summary>
public sealed class ScreenTelemetry : Behaviour, ITraceFieldSource, ISoakScreens
{
    public const string AdvertisementScreen = "advertisement";

    protected override void OnEnable()
    {
        if (!Engine.TraceSources.Contains(this)) Engine.TraceSources.Add(this);
    }

    protected override void OnDisable() => Engine.TraceSources.Remove(this);

    SceneObject? Top => SceneReferences.instance?.sceneUIManager?.TopScreen;

    public string? OpenScreen => Top?.Name ?? (Engine.Services.Ads.Showing != null ? AdvertisementScreen : null);

    public bool ScreenHasWayOut
    {
        get
        {
            if (Engine.Services.Ads.Showing != null) return true;
            if (Top is not { } top) return true;
            // A screen's pages (the settings' controls and display pages) carry navigators of their own.
            return top.GetComponentsInChildren<ButtonNavigator>().Any(nav => nav.Buttons.Any(b => b.IsInteractable));
        }
    }

    public long? Balance => SceneReferences.instance?.userData is { IsAlive: true } user ? user.cash : null;

    public int Purchases => SceneReferences.instance?.userData is { IsAlive: true } user ? user.purchases : 0;

    public void WriteTraceFields(Utf8JsonWriter writer)
    {
        var hub = SceneReferences.instance;
        if (hub?.sceneUIManager?.TopScreen is { } screen) writer.WriteString("screen", screen.Name);
        else writer.WriteNull("screen");
        if (hub?.userData is { IsAlive: true } user) writer.WriteNumber("cash", user.cash);
        else writer.WriteNull("cash");
    }
}
