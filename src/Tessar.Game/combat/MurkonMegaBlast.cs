using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Platform.Animation;
using Tessar.Platform.Cameras;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>
/// The hero's cinematic blast in Murkon's story: time slowed, a cut to its own camera rig turned
/// with the hero, the blast clip (its events set the time scale and fire the burst), and back to
/// the play camera with a short blend when it ends. Authored content enters it; no code asks for it.
/// </summary>
public sealed class MurkonMegaBlast : PlayerStateBase
{
    const float EnterTimeScale = 0.5f;
    const float BlendBackSeconds = 0.3f;

    public ClipTransition? blastAnimation;
    public SceneObject? cinemaCam;
    public SceneObject? vfx;

    ClipState? playing;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (rb != null) rb.Velocity = Vector3.Zero;
        SetTimeScale(EnterTimeScale);
        if (cinemaCam != null)
        {
            if (model != null) cinemaCam.Transform.Rotation = model.Rotation;
            if (cinemaCam.GetComponent<TrackerAuto>() is { } tracker) tracker.autoDisable = false;
            Brain?.BlendNextChange(0f);
            cinemaCam.SetActive(true);
        }
        if (mixer == null || blastAnimation == null) return;
        playing = mixer.Play(blastAnimation, this);
        playing.Events.OnEnd = () => fsm?.ChangeState(fsm.combatManager?.idleState);
    }

    /// <summary>The clip's call: the time scale it asks for.</summary>
    public void SetTimeScale(float scale)
    {
        if (TimeManager.instance != null) TimeManager.instance.expectedTimeScale = scale;
    }

    /// <summary>The clip's call: the burst.</summary>
    public void PlayVFX()
    {
        if (vfx == null) return;
        vfx.SetActive(true);
        vfx.GetComponent<ParticleSystem>()?.Play();
    }

    public override void ExitState()
    {
        base.ExitState();
        if (playing != null) playing.Events.OnEnd = null;
        SetTimeScale(1f);
        cinemaCam?.SetActive(false);
        if (Engine.Rendering.MainCamera is { } main) fsm?.cameraController?.HardResetCamera(main.Transform.Rotation);
        Brain?.BlendNextChange(BlendBackSeconds);
    }

    CameraBrain? Brain => Engine.Rendering.MainCamera?.GetComponent<CameraBrain>();
}
