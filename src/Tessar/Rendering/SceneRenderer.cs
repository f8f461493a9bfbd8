using Raylib_cs;
using Tessar.Platform;

namespace Tessar.Rendering;

/// <summary>Draws the 3D world from the main camera.</summary>
public sealed class SceneRenderer(Engine engine) : IDisposable
{
    public void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.DrawRectangleGradientV(0, 0, w, h, new Color(92, 150, 214, 255), new Color(236, 214, 186, 255));
        Raylib.DrawText("TESSAR", 40, 40, 64, Color.White);
        Raylib.DrawText(engine.Scenes.Active.Name, 44, 110, 24, new Color(255, 255, 255, 200));
    }

    public void Dispose() { }
}
