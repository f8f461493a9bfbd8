using Tessar.Game.Core;

namespace Tessar.Game.Traversal;

/// <summary>
/// Springing on from a zip point: a jump with the camera flung wide and pulled back to the launch
/// angle, a light buzz, and a dive (not a fall) at the top of the arc.
/// </summary>
public class ZipPointJump : Jump
{
    const float LaunchFieldOfView = 100f;
    const int LaunchCameraAngle = 2;
    const int NormalCameraAngle = 0;
    const float HapticIntensity = 0.15f;
    const float HapticSharpness = 0.07f;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        var camera = fsm?.cameraController;
        camera?.SetCustomFOV(LaunchFieldOfView);
        camera?.SetCameraDefault(LaunchCameraAngle);
        if (!(HeroProfile.Find(Engine)?.vibrateOff ?? false)) Engine.Audio.Haptics.Transient(HapticIntensity, HapticSharpness);
    }

    public override void ExitState()
    {
        base.ExitState();
        var camera = fsm?.cameraController;
        camera?.SetCustomFOV(0f);
        camera?.SetCameraDefault(NormalCameraAngle);
    }

    protected override PlayerStateBase? FallState => statesRef?.forwardDive;
}
