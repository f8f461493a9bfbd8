using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Math;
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

    /// <summary>How far ahead along the hero's travel the speed lines are born, rushing back past the camera.</summary>
    public float speedLinesAhead = 30f;
    /// <summary>How far off the view's middle the speed lines may be born, in degrees, so a steep fall still shows them.</summary>
    public float speedLinesOffAxis = 15f;

    /// <summary>
    /// Plays or stops the speed lines, and while they play turns them to stream back along the hero's
    /// travel; called every frame, so play and stop only act on a change.
    /// </summary>
    public void SetSpeedParticle(bool play, Vector3 velocity)
    {
        if (speedParticle == null) return;
        var camera = Engine.Rendering.MainCamera;
        float speed = velocity.Length();
        if (play && camera != null && speed > 1e-3f)
        {
            var along = velocity / speed;
            var lines = speedParticle.Transform;
            lines.Position = camera.Transform.Position + TowardsWithin(camera.Transform.Forward, along, speedLinesOffAxis) * speedLinesAhead;
            lines.Rotation = QuaternionX.LookRotation(-along, MathF.Abs(along.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        }
        if (speedParticle.IsPlaying == play) return;
        if (play) speedParticle.Play();
        else speedParticle.Stop();
    }

    /// <summary>The direction <paramref name="to"/>, or as near it as lies within <paramref name="degrees"/> of <paramref name="from"/>.</summary>
    static Vector3 TowardsWithin(Vector3 from, Vector3 to, float degrees)
    {
        float angle = MathF.Acos(MathX.Clamp(Vector3.Dot(from, to), -1f, 1f));
        float limit = degrees * MathX.Deg2Rad;
        var axis = Vector3.Cross(from, to);
        if (angle <= limit || axis.LengthSquared() < 1e-8f) return angle <= limit ? to : from;
        return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), limit));
    }

    public void SpawnHitParticle(Vector3 position)
    {
        if (normalComboHits.Count == 0) return;
        Instantiate(normalComboHits[Engine.Random.Range(0, normalComboHits.Count)], position, Quaternion.Identity);
    }

    /// <summary>The worn skin's ultimate effect on (from its start) or off.</summary>
    public void PlayUltimateParticle(bool isOn)
    {
        var effect = playerData?.selectedModel?.ultimateEffect;
        if (effect == null) return;
        effect.SceneObject.SetActive(isOn);
        if (isOn) effect.Play();
    }

    public void SpawnPointJump(Vector3 position)
    {
        if (pointJumpParticle != null) Instantiate(pointJumpParticle, position, Quaternion.Identity);
    }

    /// <summary>The slam's burst; the template lays its own parts out (a ring flat on the ground).</summary>
    public void SpawnSpecial(Vector3 position)
    {
        if (specialParticle != null) Instantiate(specialParticle, position, Quaternion.Identity);
    }

    /// <summary>The danger glow on or off; called every frame, so it only acts on a change.</summary>
    public void PlayAlertParticle(bool isOn)
    {
        if (alertPaticle == null || alertPaticle.ActiveSelf == isOn) return;
        alertPaticle.SetActive(isOn);
        if (isOn) alertPaticle.GetComponent<ParticleSystem>()?.Play();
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
