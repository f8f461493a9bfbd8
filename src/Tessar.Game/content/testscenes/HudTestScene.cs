/*
 * Sets up the play HUD with no world behind it, so its controls, markers and floating numbers can
 * be judged alone. Build makes the HUD first and writes its fills by hand, then gives the UI a
 * projection that matches a fixed camera, through which world positions reach the screen. Marker
 * hangs each mission marker on an object of its own, and HudDemo keeps spawning numbers in front
 * of the camera once the scene runs.
 */
using System.Numerics;
using Tessar.Game.Content.UI;
using Tessar.Platform;
using Tessar.Platform.Audio;
using Tessar.Platform.Cameras;
using Tessar.Platform.Math;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.TestScenes;

/// <summary>
/// The play HUD alone: the controls (the special move two-thirds charged, the ultimate ready),
/// three mission markers around a fixed camera, floating damage numbers, a toast and the music.
/// </summary>
public static class HudTestScene
{
    public static void Build(Engine engine)
    {
        var hud = HudLayout.Build(engine);
        FrameRateLayout.Build(engine);
        hud.SpecialFill.FillAmount = 0.65f;
        hud.UltimateFill.FillAmount = 1f;
        hud.UltimateReady.Enabled = true;

        var camera = new SceneObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 3f, -8f);
        camera.Transform.Rotation = QuaternionX.Euler(new Vector3(8f, 0f, 0f));
        camera.AddComponent<AudioListener>();
        camera.AddComponent<Camera>();
        // The view takes the camera's pose as plain values at this moment, so the pose has to be
        // set above first.
        engine.UI.Projection = new PerspectiveView(engine.Input.Screen)
        {
            Position = camera.Transform.Position,
            Rotation = camera.Transform.Rotation,
            VerticalFieldOfView = 60f,
        };

        // Seen from (0, 3, -8), the three markers cover different cases: this one about 51 degrees
        // to the right, Robbery almost straight ahead, Delivery behind.
        Marker(engine, "BossMission", new Vector3(60f, 0f, 40f), new Colour(1f, 0.78f, 0.2f));
        Marker(engine, "Robbery", new Vector3(-3f, 0f, 14f), new Colour(1f, 0.35f, 0.3f));
        Marker(engine, "Delivery", new Vector3(-20f, 0f, -40f), new Colour(0.35f, 0.8f, 1f));

        var demo = new SceneObject(engine, "Demo");
        demo.AddComponent<HudDemo>();
        var music = demo.AddComponent<AudioSource>();
        music.Clip = engine.Audio.Clips.Get(GameSounds.MusicLoop);
        music.Loop = true;
        music.Volume = 0.6f;
        music.Play();

        engine.UI.Toast.Show("Hold the right mouse button to look around");
    }

    static void Marker(Engine engine, string name, Vector3 position, Colour colour)
    {
        var o = new SceneObject(engine, name);
        o.Transform.Position = position;
        o.AddComponent<OffScreenMarker>().Colour = colour;
    }
}
