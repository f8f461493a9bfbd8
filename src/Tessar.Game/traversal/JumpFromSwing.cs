using System.Numerics;
using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Math;
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>
/// The launch at the end of a swing (and the opening jump of a first run): a kick up and ahead, a
/// launch clip that suits the swing that just ended, the swing camera pulled back for speed, and a
/// dive at the top of the arc.
/// </summary>
public class JumpFromSwing : Locomotion
{
    const float SideInputLimit = 0.3f;
    const float DiveAttackDelay = 0.3f;
    const int SwingCamera = 1;
    const int LaunchCameraAngle = 2;
    const int NormalCameraAngle = 0;
    /// <summary>The swing camera lags this much along its forward axis during a launch.</summary>
    static readonly Vector3 LaunchDamping = new(0f, 0f, 0.5f);
    const float HapticIntensity = 0.15f;
    /// <summary>One swing launch in this many draws a cheer from the companion.</summary>
    const float SwingRemarkChance = 1f / 3f;
    const float HapticSharpness = 0.07f;

    public float jumpForce;
    public float jumpForwardForce;
    public float airControl;
    public float maxOffGroundVelocity;
    public Skill? diveAttackSkillData;
    /// <summary>Switch the camera to its swing framing during the launch.</summary>
    public bool useDamping = true;
    /// <summary>When set, the launch direction and the air push follow it instead of the camera.</summary>
    public Transform? overrideOrientation;
    public bool special;
    /// <summary>A clip index for the next launch only; negative picks as usual.</summary>
    public int testIndex = -1;
    public List<CustomJumpClip> animations = new();
    /// <summary>Clip indices the swing that just ended prefers.</summary>
    public List<int> desiredJump = new();

    int selectedIndex;

    /// <summary>The clip chosen when this launch began.</summary>
    public int SelectedIndex => selectedIndex;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (overrideOrientation != null) orientation = overrideOrientation;
        if (rb != null)
        {
            rb.Drag = 0f;
            rb.Velocity = rb.Velocity with { Y = 0f };
            rb.AddForce(Transform.Up * jumpForce, ForceMode.Impulse);
            var ahead = orientation?.Forward.Horizontal().NormalizedOrZero() ?? Vector3.Zero;
            rb.AddForce(ahead * jumpForwardForce, ForceMode.Impulse);
        }

        selectedIndex = ChooseClip();
        Log.Debug($"Swing launch clip {selectedIndex}");
        if (selectedIndex >= 0 && selectedIndex < animations.Count && animations[selectedIndex].clip is { } clip)
            mixer?.Play(clip, this);

        var camera = fsm?.cameraController;
        if (useDamping && camera != null)
        {
            camera.SetCamera(SwingCamera);
            camera.SetDamping(LaunchDamping, snap: true);
            camera.SetCameraDefault(LaunchCameraAngle);
        }
        if (!(HeroProfile.Find(Engine)?.vibrateOff ?? false)) Engine.Audio.Haptics.Transient(HapticIntensity, HapticSharpness);
        City.Companion.CompanionManager.instance?.bot?.MaybeSaySwing(SwingRemarkChance);
    }

    /// <summary>A one-off test index first, then one of the clips the swing prefers, else any clip.</summary>
    int ChooseClip()
    {
        if (testIndex >= 0)
        {
            int chosen = testIndex;
            testIndex = -1;
            return chosen;
        }
        if (desiredJump.Count > 0) return desiredJump[Engine.Random.Range(0, desiredJump.Count)];
        return animations.Count > 0 ? Engine.Random.Range(0, animations.Count) : -1;
    }

    public override void ExitState()
    {
        base.ExitState();
        fsm?.sfxManager?.PlayWindAmbient(false);
        var camera = fsm?.cameraController;
        if (useDamping && camera != null)
        {
            camera.SetDamping(Vector3.Zero, snap: false);
            camera.SetCameraDefault(NormalCameraAngle);
        }
    }

    public override void GetInput()
    {
        base.GetInput();
        var input = InputManager.instance;
        special = input != null && (input.special || input.attack);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (rb != null && rb.Velocity.Y < 0f)
        {
            bool reverse = selectedIndex >= 0 && selectedIndex < animations.Count && animations[selectedIndex].diveReverse;
            fsm.ChangeIfAuthored(reverse ? statesRef?.backwardDive : statesRef?.forwardDive);
        }
        if (AirRules.CanDiveAttack(this, special, diveAttackSkillData, DiveAttackDelay)) fsm.ChangeIfAuthored(fsm?.combatManager?.diveAttack);
    }

    public override void SpeedControl() => AirRules.CapSpeed(this, maxOffGroundVelocity);

    public override void RotateModel(Transform model) => AirRules.Turn(this);

    public override void Move(Transform player) => AirRules.Push(this, SideInputLimit, airControl);

    public override void CollisionEnter(Collision collision) => AirRules.WallGrab(this, collision);
}
