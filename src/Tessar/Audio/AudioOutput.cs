using Tessar.Platform;

namespace Tessar.Audio;

/// <summary>Plays the engine's audio sources through the sound device.</summary>
public sealed class AudioOutput(Engine engine) : IDisposable
{
    public Engine Engine { get; } = engine;

    public void Update() { }

    public void Dispose() { }
}
