using System.Numerics;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Input;
using Tessar.Platform.Math;

namespace Tessar.Game.Traversal;

/// <summary>
/// The skid after letting go of the stick at a run: a braking clip that carries the hero by its
/// recorded slide, one displacement per physics step. Any stick input or the clip's end walks on.
/// No gravity, ground check or zip search here: the skid is short and on flat ground.
/// </summary>
public class StopSprint : PlayerStateBase
{
    public ClipTransition? stopAnim;
    /// <summary>The hero's displacement for each physics step of the clip, in the model's heading frame.</summary>
    public List<Vector3> motion = new();
    public bool jump;
    public bool swing;
    public bool attack;
    public bool ultimate;
    public bool dodge;
    public bool throwSpin;
    public bool gadget;

    int motionIndex;

    public override void EnterState(StateMachineController stateMachine)
    {
        base.EnterState(stateMachine);
        if (stopAnim != null && mixer != null)
        {
            var state = mixer.Play(stopAnim, this);
            state.Events.OnEnd = () =>
            {
                if (fsm?.GetCurrentState() == this) fsm.ChangeState(statesRef?.walk);
            };
        }
        motionIndex = 0;
    }

    void GetInput()
    {
        var input = InputManager.instance;
        if (input != null)
        {
            jump = input.jump;
            swing = input.swing;
            attack = input.attack;
            ultimate = input.ultimate;
            dodge = input.dodge;
            gadget = input.gadget;
        }
        throwSpin = Locomotion.ThrowSpinPressed(Engine);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        GetInput();
        var combat = fsm?.combatManager;
        var move = InputManager.instance?.move ?? Vector2.Zero;
        if (move != Vector2.Zero && fsm.ChangeIfAuthored(statesRef?.walk)) return;
        if ((jump || swing) && fsm.ChangeIfAuthored(statesRef?.jump)) return;
        if (attack && fsm.StartCombo()) return;
        if (throwSpin && fsm.ChangeIfAuthored(combat?.throwSpin)) return;
        if (ultimate && fsm.ChangeIfAuthored(combat?.ultimate)) return;
        if (dodge && fsm.Dodge()) return;
        if (gadget) fsm.ChangeIfAuthored(combat?.webShoot);
    }

    public override void FixedUpdateState()
    {
        base.FixedUpdateState();
        if (motionIndex >= motion.Count || model == null || fsm == null) return;
        var heading = QuaternionX.Euler(0f, model.EulerAngles.Y, 0f);
        var step = Vector3.Transform(motion[motionIndex], heading);
        if (rb != null) rb.Position += step;
        else fsm.Transform.Position += step;
        motionIndex++;
    }
}
