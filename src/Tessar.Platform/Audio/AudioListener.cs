using Tessar.Platform.Scene;

namespace Tessar.Platform.Audio;

/// <summary>The ears of the scene (on the main camera): spatial sources are heard from here.</summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnEnable() => Engine.Audio.AddListener(this);
    protected internal override void OnDisable() => Engine.Audio.RemoveListener(this);
}
