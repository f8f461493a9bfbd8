using System.Numerics;
using Tessar.Game.Content.UI;
using Tessar.Game.Progression.Rewards;
using Tessar.Platform.Math;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Content.Progression;

/// <summary>
/// The flying money of the result screens: the marker a screen drops where cash was won, and the
/// animation it starts: a pile of coins that shrinks while six coins fly to the counter, then a
/// "+ N" that counts up under the counter.
/// </summary>
public static class MoneyEffects
{
    const int Coins = 6;
    static readonly Vector2 PileSize = new(96f);
    static readonly Vector2 CoinSize = new(38f);
    /// <summary>The count-up sits just left of the counter it lands on.</summary>
    static readonly Vector2 CountUpOffset = new(-150f, 0f);

    /// <summary>A pop that overshoots a little, and a shrink that waits until the coin is nearly there.</summary>
    static AnimationCurve PopIn => AnimationCurve.Smooth((0f, 0f), (0.7f, 1.15f), (1f, 1f));
    static AnimationCurve ShrinkLate => AnimationCurve.Smooth((0f, 0f), (0.6f, 0.08f), (1f, 1f));

    public static readonly Template CashReward = new("CashRewardAuto", BuildCashReward);

    public static readonly Template MoneyEffect = new("MoneyUIEffect", root =>
    {
        root.AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(10f), new Vector2(0.5f));
        var effect = root.AddComponent<MoneyUIEffect>();
        effect.cashAnim = CashReward;
    });

    static void BuildCashReward(SceneObject root)
    {
        var rect = root.AddComponent<UIRect>().Stretch();
        var auto = root.AddComponent<CashRewardAuto>();
        auto.start = UIFactory.Node(rect.Transform, "Start").Place(Vector2.Zero, Vector2.Zero, new Vector2(10f), new Vector2(0.5f));
        auto.end = UIFactory.Node(rect.Transform, "End").Place(Vector2.Zero, Vector2.Zero, new Vector2(10f), new Vector2(0.5f));

        var item = UIFactory.Node(auto.start.Transform, "Pile").Place(new Vector2(0.5f), Vector2.Zero, PileSize);
        UIFactory.Image(item, PrizeSprites.CoinPile, ScreenStyle.Gold);
        var amount = ScreenKit.Label(item, "Amount", "", new Vector2(0.5f, 1f), new Vector2(0f, 14f), new Vector2(160f, 34f),
            ScreenStyle.Heading, ScreenStyle.Gold, Tessar.Platform.UI.FontStyle.Bold);

        var label = UIFactory.Node(auto.end.Transform, "CashReward").Place(new Vector2(0.5f), CountUpOffset, new Vector2(150f, 44f));
        UIFactory.Image(label, HudSprites.Pill, ScreenStyle.Card with { A = 0.92f });
        auto.moneyAmount = ScreenKit.Label(label, "MoneyAmount", "", new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 44f),
            ScreenStyle.Heading - 2f, ScreenStyle.Gold, Tessar.Platform.UI.FontStyle.Bold);
        auto.cashReward = label.SceneObject;
        label.SceneObject.SetActive(false);

        var coins = new UIRect[Coins];
        for (int i = 0; i < Coins; i++)
        {
            coins[i] = UIFactory.Node(rect.Transform, "Coin" + i).Place(Vector2.Zero, Vector2.Zero, CoinSize, new Vector2(0.5f));
            UIFactory.Image(coins[i], RewardSprites.Coin, ScreenStyle.Gold);
            coins[i].SceneObject.SetActive(false);
        }

        var anim = root.AddComponent<RewardCashItemAnimation>();
        // The pile is already where the money was won: it goes straight to flying.
        anim.m_CurrentType = TypeAnimation.Disappear;
        anim.m_ItemTransform = item;
        anim.m_Amount = amount;
        anim.m_Coin = coins;
        anim.m_StartScaleEaseIgnore = PopIn;
        anim.m_StartDuration = 0.3f;
        anim.m_EndMoveEase = AnimationCurve.EaseInOut(0f, 1f);
        anim.m_EndScaleEase = ShrinkLate;
        anim.m_EndDuration = 0.9f;
        auto.rewardCash = anim;
    }
}
