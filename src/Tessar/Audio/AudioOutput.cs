using Raylib_cs;
using Tessar.Platform;
using Tessar.Platform.Diagnostics;

namespace Tessar.Audio;

/// <summary>
/// Plays the engine's audio through the sound device: one stereo stream that the engine's mixer
/// fills after each frame. Without a device (a bare server, Xvfb) the game runs on silently and the
/// engine moves playback on by itself. While the window is in the background the stream pauses.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    const int SampleRate = 44100;
    const int FramesPerBuffer = 1024;

    readonly float[] buffer = new float[FramesPerBuffer * 2];
    readonly bool ready;
    AudioStream stream;
    bool paused;

    public Engine Engine { get; }

    public AudioOutput(Engine engine)
    {
        Engine = engine;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warn("No sound device could be opened; the game plays silently.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warn("The sound device refused a stream; the game plays silently.");
            Raylib.CloseAudioDevice();
            return;
        }
        ready = true;
        engine.Audio.Clips.SynthesizeAll();
        engine.Audio.AttachOutput(SampleRate);
        Raylib.PlayAudioStream(stream);
        Log.Debug("Sound device open.");
    }

    public void Update()
    {
        if (!ready) return;
        if (Engine.IsPaused != paused)
        {
            paused = Engine.IsPaused;
            if (paused) Raylib.PauseAudioStream(stream);
            else Raylib.ResumeAudioStream(stream);
        }
        if (paused) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            Engine.Audio.Mix(buffer);
            fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        Engine.Audio.DetachOutput();
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
