using Tessar.Platform.Animation;
using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;

namespace Tessar.Game.Traversal;

/// <summary>A web stretched between the two hands, as when the hero pulls a line taut.</summary>
public sealed class TwoHandWebEffect : Behaviour
{
    public SkeletalAnimator? animator;

    LineRenderer? line;

    protected override void Awake() => line = GetComponent<LineRenderer>();

    protected override void LateUpdate()
    {
        var left = animator?.GetBoneTransform(HumanBone.LeftHand);
        var right = animator?.GetBoneTransform(HumanBone.RightHand);
        if (line == null || left == null || right == null) return;
        line.PositionCount = 2;
        line.SetPosition(0, left.Position);
        line.SetPosition(1, right.Position);
    }
}
