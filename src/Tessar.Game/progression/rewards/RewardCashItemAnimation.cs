/*
 * Builds the two tween phases of a cash item on the base class's hooks. Appear resets the visuals,
 * plays the appear phase and, when it completes, calls Disappear, which kills tweens under the
 * item's id and plays the second phase. Execute can also be called directly; m_CurrentType then
 * picks the phase and Appear's reset is skipped. Both phases read m_Data when they are built, so
 * it must be filled in first.
 */
using System.Globalization;
using System.Numerics;
using Tessar.Platform.Math;
using Tessar.Platform.Tweens;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression.Rewards;

/// <summary>
/// A pile of cash on a result screen: it pops in counting its amount up, then shrinks away while
/// its coins fly one after another along a curved path to the cash counter.
/// </summary>
public sealed class RewardCashItemAnimation : RewardItemAnimation
{
    /// <summary>How far the coins' path bows below the item, and how much each coin strays from it.</summary>
    const float PathDip = 100f;
    const int StrayX = 75, StrayY = 50;
    const int PathResolution = 10;

    public float m_TimeCountValue = 0.5f;
    public float m_TimeAmountScaleValue = 0.333f;
    public float m_AmountOriginScale = 1.5f;
    public float m_DelayCountValue = 0.15f;
    public float m_ScaleDisableTime = 0.15f;
    public float m_DelayCoinFly = 0.1f;
    public UIRect[] m_Coin = [];
    public float m_DurationDisappear;

    protected override void Awake()
    {
        base.Awake();
        // With the defaults and 5 coins this is 0.8 + 0.1 + 0.4 = 1.3 seconds.
        m_DurationDisappear = GetDurationDisappear();
    }

    public override Tween ExecuteAppear()
    {
        if (m_ItemTransform is not { } item) return Nothing();
        if (m_Data.appearData.startTransform is { } start) UIPoint.MoveTo(item, UIPoint.Centre(start));
        item.Transform.LocalScale = Vector3.Zero;
        int amount = m_Data.appearData.amount;
        // With the defaults the pop-in ends at 0.3 s, counting runs from 0.45 to 0.95 s, and the
        // label then settles until about 1.28 s.
        float counting = m_DelayCountValue + m_StartDuration;
        var sequence = new TweenSequence()
            .Insert(0f, m_StartDuration, m_StartScaleEaseIgnore, s => item.Transform.LocalScale = new Vector3(s, s, 1f))
            .Insert(counting, m_TimeCountValue, Ease.InQuad, t =>
            {
                // Rounding up shows 1 as soon as a positive count moves, and t = 1 lands on the
                // amount.
                if (m_Amount != null) m_Amount.Content = MathF.Ceiling(amount * t).ToString("N0", CultureInfo.InvariantCulture);
            });
        if (m_Amount != null)
        {
            var text = m_Amount.Transform;
            // Read once at build time, so the oversized scale has to be set before this call, as
            // Appear does; a label already at 1 stays at 1.
            float from = text.LocalScale.X;
            sequence.Insert(counting + m_TimeCountValue, m_TimeAmountScaleValue, Ease.InBack, t =>
            {
                float s = from + (1f - from) * t;
                text.LocalScale = new Vector3(s, s, 1f);
            });
        }
        return Run(sequence);
    }

    public override void Appear(Data data)
    {
        m_Data = data;
        m_CurrentType = TypeAnimation.Appear;
        if (m_ItemTransform is { } item)
        {
            item.Stretch();
            item.Transform.LocalScale = Vector3.One;
        }
        if (m_Amount != null)
        {
            m_Amount.Content = "";
            m_Amount.Transform.LocalScale = new Vector3(m_AmountOriginScale, m_AmountOriginScale, 1f);
        }
        foreach (var coin in m_Coin)
        {
            coin.SceneObject.SetActive(false);
            coin.Transform.LocalScale = Vector3.Zero;
        }
        // The callback is taken now, but it runs before Disappear, so it can still change where
        // the coins will fly.
        var done = data.appearData.onCompleted;
        Execute().OnComplete(() =>
        {
            done?.Invoke();
            Disappear();
        });
    }

    /// <summary>
    /// Matches the last coin's landing in ExecuteDisappear: its start offset plus m_EndDuration.
    /// Change both together.
    /// </summary>
    public override float GetDurationDisappear() =>
        m_EndDuration + m_ScaleDisableTime * 2f / 3f + m_DelayCoinFly * Math.Max(0, m_Coin.Length - 1);

    public override Tween ExecuteDisappear(bool checkLocation)
    {
        m_DurationDisappear = GetDurationDisappear();
        if (m_ItemTransform is not { } item) return Nothing();
        var itemScale = item.Transform.LocalScale;
        var sequence = new TweenSequence()
            .Insert(0f, m_ScaleDisableTime, Ease.InBack, t => item.Transform.LocalScale = Vector3.Lerp(itemScale, Vector3.Zero, t));
        // Without a destination the item only shrinks, and the coins stay untouched.
        if (m_Data.disappearData.endTransform is not { } end) return Run(sequence);

        // Where the coins leave from: where the item stands now, or where it was told to appear.
        var startRect = checkLocation || m_Data.appearData.startTransform is null ? item : m_Data.appearData.startTransform;
        var from = UIPoint.Centre(startRect);
        var to = UIPoint.Centre(end);
        // Pushes the bend past the midpoint toward the counter: from x 0 to 400 it starts at 200
        // and strays up to 75 further right. The end points are fixed here, so a counter that
        // moves later is not followed.
        float side = MathF.Sign(to.X - from.X);
        var random = Engine.AmbientRandom;
        for (int i = 0; i < m_Coin.Length; i++)
        {
            var coin = m_Coin[i];
            // The path bows below the item on its way over; each coin strays a little from the others.
            var bend = new Vector2((from.X + to.X) * 0.5f + side * random.Range(0, StrayX), from.Y + PathDip + random.Range(0, StrayY));
            var path = new CatmullRomPath([from, bend, to], PathResolution);
            // Coins start before the item has fully shrunk: by default at 0.1 s, 0.2 s, 0.3 s and
            // so on.
            float t0 = m_ScaleDisableTime * 2f / 3f + m_DelayCoinFly * i;
            sequence
                .InsertCallback(t0, () =>
                {
                    // The coin is placed as it is switched on, so it does not show at an earlier
                    // position.
                    coin.SceneObject.SetActive(true);
                    UIPoint.MoveTo(coin, from);
                })
                .Insert(t0, m_ScaleDisableTime, Ease.Linear, s => coin.Transform.LocalScale = new Vector3(s, s, 1f))
                .Insert(t0, m_EndDuration, m_EndMoveEase, t => UIPoint.MoveTo(coin, path.At(t)))
                .Insert(t0 + m_ScaleDisableTime, m_EndDuration - m_ScaleDisableTime, m_EndScaleEase, t =>
                {
                    // Shrinking starts once the grow tween ends, so the two don't compete for the
                    // scale, and it finishes with the move. This needs m_EndDuration longer than
                    // m_ScaleDisableTime.
                    float s = 1f - t;
                    coin.Transform.LocalScale = new Vector3(s, s, 1f);
                    // t is already eased, so the coin is hidden only if m_EndScaleEase reaches 1.
                    if (t >= 1f) coin.SceneObject.SetActive(false);
                });
        }
        return Run(sequence);
    }
}
