using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal.Diving;

/// <summary>
/// Gliding on the web wings while the jump button is held: never slower than a gentle sink (a fast
/// fall is not braked), turning lazily. Letting go dives again; the ground ends it in a landing
/// roll; special or attack dive-attacks; swing catches a web.
/// </summary>
public class Glide : FallingState
{
    /// <summary>The glide sinks at least this fast, in units per second.</summary>
    const float MinSinkSpeed = 5f;
    /// <summary>The model turns towards where the body flies at no more than this, degrees per second.</summary>
    const float TurnDegreesPerSecond = 50f;
    /// <summary>The models' lean is levelled over this long as the glide ends.</summary>
    const float LevelSeconds = 0.2f;

    /// <summary>The models' local root, which leans while gliding.</summary>
    public Transform? modelsLocal;
    public List<ClipTransition> glideAnimations = new();

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        KeepSinking();
        PlayRandom(glideAnimations);
        Lean(true);
        StartWind();
    }

    /// <summary>The figure leans into the stick while gliding (through the models' tilt, where they have one).</summary>
    void Lean(bool on)
    {
        var tilt = modelsLocal?.SceneObject.GetComponent<Tilt>();
        if (tilt != null) tilt.Enabled = on;
    }

    public override void ExitState()
    {
        base.ExitState();
        Lean(false);
        if (modelsLocal != null) Engine.Tweens.RotateLocal(modelsLocal, Quaternion.Identity, LevelSeconds);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        KeepSinking();
        if (!glide)
        {
            fsm.ChangeIfAuthored(statesRef?.forwardDive);
            return;
        }
        if (grounded)
        {
            fsm.ChangeIfAuthored(statesRef?.land);
            return;
        }
        if (DiveAttack()) return;
        if (SwingWithinReach) StartSwing(statesRef?.swing, statesRef?.swingFromGround);
    }

    /// <summary>A rising or slow hero is set sinking; a faster fall goes on unchanged.</summary>
    void KeepSinking()
    {
        if (rb != null) rb.Velocity = rb.Velocity with { Y = MathF.Min(rb.Velocity.Y, -MinSinkSpeed) };
    }

    public override void RotateModel(Transform model) =>
        model.Rotation = QuaternionX.RotateTowards(model.Rotation, modelRotation, TurnDegreesPerSecond * Time.DeltaTime);
}
