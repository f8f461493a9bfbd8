using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// The hero's particle effects: sparks where blows land, the burst of a point jump and of the special
/// slam, the speed lines in front of the camera, the danger glow over the head, and the worn skin's
/// own effects (the ultimate's aura, the feet dragging when the hero pulls a car). Spawned effects
/// end themselves when their particles are done.
/// </summary>
public sealed class VFXManager : Behaviour
{
    /// <summary>The speed lines, found under the main camera when this starts; none means no speed lines.</summary>
    public ParticleSystem? speedParticle;
    /// <summary>Hit sparks; each hit takes one at random.</summary>
    public List<Template> normalComboHits = new();
    public Template? ultimateParticle;
    public Template? pointJumpParticle;
    /// <summary>The danger glow over the hero's head, handed over by the player manager for the worn skin.</summary>
    public SceneObject? alertPaticle;
    public Template? specialParticle;
    public PlayerData? playerData;

    protected override void Start()
    {
        playerData = GetComponent<PlayerData>();
        speedParticle = Engine.Rendering.MainCamera?.SceneObject.GetComponentInChildren<ParticleSystem>();
    }

    /// <summary>Plays or stops the speed lines; called every frame, so it only acts on a change.</summary>
    public void SetSpeedParticle(bool play)
    {
        if (speedParticle == null || speedParticle.IsPlaying == play) return;
        if (play) speedParticle.Play();
        else speedParticle.Stop();
    }

    public void SpawnHitParticle(Vector3 position)
    {
        if (normalComboHits.Count == 0) return;
        Instantiate(normalComboHits[Engine.Random.Range(0, normalComboHits.Count)], position, Quaternion.Identity);
    }

    /// <summary>The worn skin's ultimate aura on or off.</summary>
    public void PlayUltimateParticle(bool isOn) => playerData?.selectedModel?.ultimateEffect?.SceneObject.SetActive(isOn);

    public void SpawnPointJump(Vector3 position)
    {
        if (pointJumpParticle != null) Instantiate(pointJumpParticle, position, Quaternion.Identity);
    }

    /// <summary>The slam's burst; the template lays its own parts out (a ring flat on the ground).</summary>
    public void SpawnSpecial(Vector3 position)
    {
        if (specialParticle != null) Instantiate(specialParticle, position, Quaternion.Identity);
    }

    public void PlayAlertParticle(bool isOn)
    {
        if (alertPaticle != null && alertPaticle.ActiveSelf != isOn) alertPaticle.SetActive(isOn);
    }

    /// <summary>The worn skin's feet effects while the hero digs in against a car.</summary>
    public void PlayFeetPullCarEffect(bool isOn)
    {
        var model = playerData?.selectedModel;
        if (model == null) return;
        foreach (var feet in new[] { model.feetLeftVFX, model.feetRightVFX })
        {
            if (feet == null) continue;
            if (isOn) feet.Play();
            else feet.Stop();
        }
    }
}
