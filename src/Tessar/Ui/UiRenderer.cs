using Tessar.Platform;

namespace Tessar.Ui;

/// <summary>Draws the screen-space widgets over the 3D world.</summary>
public sealed class UiRenderer(Engine engine) : IDisposable
{
    public Engine Engine { get; } = engine;

    public void Draw() { }

    public void Dispose() { }
}
