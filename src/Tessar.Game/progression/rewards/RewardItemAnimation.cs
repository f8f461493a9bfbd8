using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Tweens;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression.Rewards;

/// <summary>
/// One reward item on a screen: it appears (pops in and shows its amount), then disappears toward
/// where it belongs (the cash counter). This base just moves the item to its end and shrinks it; kinds
/// of reward animate their own way. Every tween runs on real time, so it plays under a paused game,
/// and carries this item's id so the next phase can stop whatever the last one left running.
/// </summary>
public class RewardItemAnimation : TweenAnimation
{
    /// <summary>The serialized setup: where the item comes from and goes, and what it counts.</summary>
    public sealed class Data
    {
        public AppearData appearData = new();
        public DisappearData disappearData = new();
    }

    public sealed class AppearData
    {
        public int amount;
        public UIRect? startTransform;
        public Action? onCompleted;
    }

    public sealed class DisappearData
    {
        public UIRect? endTransform;
        public Action? onCompleted;
    }

    public TypeAnimation m_CurrentType;
    public Data m_Data = new();
    public Text? m_Amount;
    public UIRect? m_ItemTransform;
    public AnimationCurve m_StartScaleEaseIgnore = AnimationCurve.EaseInOut(0f, 1f);
    public float m_StartDuration = 0.3f;
    public AnimationCurve m_EndMoveEase = AnimationCurve.EaseInOut(0f, 1f);
    public AnimationCurve m_EndScaleEase = AnimationCurve.EaseInOut(0f, 1f);
    public float m_EndDuration = 0.8f;
    /// <summary>This item's tween id, taken when it wakes.</summary>
    protected object m_InstanceID = new();

    protected override void Awake() => m_InstanceID = this;

    public override Tween Execute() => m_CurrentType == TypeAnimation.Disappear ? ExecuteDisappear(true) : ExecuteAppear();

    public virtual void Appear(Data data) { }

    public virtual Tween ExecuteAppear() => Nothing();

    public virtual float GetDurationDisappear() => m_EndDuration;

    public virtual Tween ExecuteDisappear(bool checkLocation)
    {
        if (m_ItemTransform is not { } item || m_Data.disappearData.endTransform is not { } end) return Nothing();
        var from = UIPoint.Centre(item);
        var to = UIPoint.Centre(end);
        var startScale = item.Transform.LocalScale;
        return Run(new TweenSequence()
            .Insert(0f, m_EndDuration, m_EndMoveEase, t => UIPoint.MoveTo(item, Vector2.Lerp(from, to, t)))
            .Insert(0f, m_EndDuration, m_EndScaleEase, t => item.Transform.LocalScale = Vector3.Lerp(startScale, Vector3.Zero, t)));
    }

    /// <summary>Kills what this item has running and plays the next phase; its end runs the phase's callback.</summary>
    public void Disappear()
    {
        Engine.Tweens.Kill(m_InstanceID);
        m_CurrentType = TypeAnimation.Disappear;
        var done = m_Data.disappearData.onCompleted;
        Execute().OnComplete(() => done?.Invoke());
    }

    /// <summary>Plays a sequence on real time under this item's id, ending with the item.</summary>
    protected Tween Run(TweenSequence sequence) => sequence.Play(Engine.Tweens).SetUnscaled().SetId(m_InstanceID).SetLink(SceneObject);

    protected Tween Nothing() => Run(new TweenSequence());
}
