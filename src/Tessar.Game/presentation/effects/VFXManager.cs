using Tessar.Game.Core;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using ViewCamera = Tessar.Platform.Cameras.Camera;

namespace Tessar.Game.Presentation;

/// <summary>
/// The hero's particle effects. So far the speed lines: the first particle system under the main
/// camera, played while the camera controller says the hero is fast.
/// </summary>
public sealed class VFXManager : Behaviour
{
    /// <summary>The speed lines, found under the main camera when this starts; none means no speed lines.</summary>
    public ParticleSystem? speedParticle;
    public PlayerData? playerData;

    protected override void Start()
    {
        playerData = GetComponent<PlayerData>();
        var mainCamera = Engine.AllObjects().FirstOrDefault(o => o.CompareTag(ViewCamera.MainCameraTag));
        speedParticle = mainCamera?.GetComponentInChildren<ParticleSystem>();
    }

    /// <summary>Plays or stops the speed lines; called every frame, so it only acts on a change.</summary>
    public void SetSpeedParticle(bool play)
    {
        if (speedParticle == null || speedParticle.IsPlaying == play) return;
        if (play) speedParticle.Play();
        else speedParticle.Stop();
    }
}
