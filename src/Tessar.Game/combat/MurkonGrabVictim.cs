using Tessar.Game.Core;
using Tessar.Platform.Scene;

namespace Tessar.Game.Combat;

/// <summary>Lifted in Murkon's grip a little further out; when his combo ends he throws the hero down.</summary>
public sealed class MurkonGrabVictim : GrabVictim
{
    public Transform? murkonTransform => grabber;

    protected override float HoldDistance => 4f;
    protected override float PullSeconds => 0.5f;

    protected override void OnClipEnd()
    {
        if (fsm == null) return;
        if (fsm.stateRef?.knockDown is IHitReactionState down && grabber != null)
            down.SetHitInfo(new HitInfo(grabber, Transform, 0, KnockBackType.None));
        fsm.ChangeState(fsm.stateRef?.knockDown);
    }
}
