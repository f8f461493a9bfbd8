/*
 * Checks the money effects of the reward screens and the cash counter. Stage builds an engine, a
 * canvas and two marker rectangles, and sets the time scale to zero, so an effect that waited on
 * scaled time would never finish. The tests start an effect between the markers, step frames for
 * durations read from the animation's own fields, and look at positions, texts and callbacks.
 * Because of that, changing a duration in the content does not break them.
 */
using System.Numerics;
using Tessar.Game.Content.Progression;
using Tessar.Game.Content.UI;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.Progression.Rewards;
using Tessar.Platform;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Tests.Screens;

/// <summary>The flying money and the cash counter on a bare canvas, with the game's time standing still.</summary>
public class FlyingMoneyTests
{
    sealed class Stage : IDisposable
    {
        public readonly Engine Engine = TestEngine.Create();
        /// <summary>
        /// From is where the money starts and Counter where it should arrive; they lie far apart so
        /// that a coin in flight is clearly away from both.
        /// </summary>
        public readonly UIRect Root, From, Counter;
        public readonly List<CashRewardAuto> Spawned = new();

        public Stage()
        {
            var canvas = ScreenKit.Canvas(Engine, "Screens", 1);
            Root = UIFactory.Node(canvas.Transform, "Screen");
            From = UIFactory.Node(Root.Transform, "From").Place(new Vector2(0.5f), new Vector2(-200f, 100f), new Vector2(40f));
            Counter = UIFactory.Node(Root.Transform, "Counter").Place(new Vector2(1f, 0f), new Vector2(-60f, 40f), new Vector2(40f));
            Engine.Time.TimeScale = 0f;
        }

        public void Step(float seconds)
        {
            // Runs frames until the sum reaches the given time, rounding up: 0.1 s takes at least
            // six frames, and a step of 1/60 s takes exactly one.
            for (float t = 0f; t < seconds; t += 1f / 60f) Engine.RunFrame(1f / 60f);
        }

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void The_coins_fly_to_the_counter_and_the_count_up_ends_on_the_amount_under_a_stopped_game()
    {
        using var s = new Stage();
        var effect = s.Engine.Templates.Instantiate<MoneyUIEffect>(MoneyEffects.MoneyEffect, Vector3.Zero, Quaternion.Identity, s.Root.Transform);
        // The effect is created at zero, so its rectangle is moved onto the pile before SetMoney
        // reads where to start.
        UIPoint.MoveTo(effect.GetComponent<UIRect>()!, UIPoint.Centre(s.From));
        effect.SetMoney(80, s.Counter, s.Spawned);
        // SetMoney hands the work to the animation it adds to the list, and the effect itself goes
        // inactive.
        Assert.False(effect.SceneObject.ActiveInHierarchy);
        var anim = Assert.Single(s.Spawned);
        var cash = anim.rewardCash!;
        Assert.Equal(UIPoint.Centre(s.From), UIPoint.Centre(anim.start!), new Vector2Near());
        Assert.Equal(UIPoint.Centre(s.Counter), UIPoint.Centre(anim.end!), new Vector2Near());

        // Part way: the coins are out, each on its way from the pile toward the counter.
        s.Step(cash.m_ScaleDisableTime * 2f / 3f + cash.m_DelayCoinFly * (cash.m_Coin.Length - 1) + 0.1f);
        var from = UIPoint.Centre(s.From);
        var to = UIPoint.Centre(s.Counter);
        Assert.All(cash.m_Coin, coin => Assert.True(coin.SceneObject.ActiveSelf));
        Assert.Contains(cash.m_Coin, coin => Vector2.Distance(UIPoint.Centre(coin), from) > 20f);
        Assert.False(anim.cashReward!.ActiveSelf);

        // Once they are all in, the count-up shows under the counter and ends on the whole amount.
        var counts = new List<string>();
        // Samples the text once a frame while the count-up is visible, so its first and last
        // values and everything between can be checked.
        for (float t = 0f; t < cash.GetDurationDisappear() + 0.5f; t += 1f / 60f)
        {
            s.Step(1f / 60f);
            if (anim.cashReward.ActiveSelf) counts.Add(anim.moneyAmount!.Content);
        }
        Assert.All(cash.m_Coin, coin => Assert.False(coin.SceneObject.ActiveSelf));
        Assert.Equal("+ 0", counts[0]);
        Assert.Equal("+ 80", counts[^1]);
        // Drops the leading "+ ", so "+ 80" becomes 80; comparing with the sorted list shows that
        // the count never falls.
        var numbers = counts.Select(c => int.Parse(c[2..])).ToList();
        Assert.Equal(numbers.OrderBy(n => n), numbers);
        s.Step(0.5f);
        Assert.False(anim.SceneObject.ActiveSelf);
        Assert.True(effect.SceneObject.IsDestroyed);
        // The effect must not have restarted the game's time in order to run.
        Assert.Equal(0f, s.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Drives the pile animation directly, without the effect around it, to check its two halves
    /// and their callbacks.
    /// </summary>
    [Fact]
    public void A_pile_that_appears_counts_its_amount_with_separators_then_goes_to_its_end()
    {
        using var s = new Stage();
        var anim = s.Engine.Templates.Instantiate<CashRewardAuto>(MoneyEffects.CashReward, Vector3.Zero, Quaternion.Identity, s.Root.Transform).rewardCash!;
        bool appeared = false, gone = false;
        var data = new RewardItemAnimation.Data();
        data.appearData.amount = 1234;
        data.appearData.startTransform = s.From;
        data.appearData.onCompleted = () => appeared = true;
        data.disappearData.endTransform = s.Counter;
        data.disappearData.onCompleted = () => gone = true;
        anim.Appear(data);
        Assert.Equal(TypeAnimation.Appear, anim.m_CurrentType);
        Assert.Equal("", anim.m_Amount!.Content);
        // Adds up the stages of the appearing half: the start, the pause, the count and the
        // scaling of the amount, plus 0.1 s of slack.
        s.Step(anim.m_StartDuration + anim.m_DelayCountValue + anim.m_TimeCountValue + anim.m_TimeAmountScaleValue + 0.1f);
        Assert.True(appeared);
        Assert.Equal("1,234", anim.m_Amount.Content);
        // The animation goes on to its second half by itself; no further call is made here.
        Assert.Equal(TypeAnimation.Disappear, anim.m_CurrentType);
        Assert.False(gone);
        s.Step(anim.GetDurationDisappear() + 0.1f);
        Assert.True(gone);
        Assert.Equal(Vector3.Zero, anim.m_ItemTransform!.Transform.LocalScale);
    }

    /// <summary>
    /// The balance is stored before any object exists, and the counter is created before the
    /// profile, so the counter must cope with a profile that comes later.
    /// </summary>
    [Fact]
    public void The_counter_shows_the_saved_balance_at_once_and_follows_every_change()
    {
        using var s = new Stage();
        s.Engine.Settings.SetInt(StoredKeys.Cash, 420);
        var hub = new SceneObject(s.Engine, "Hub").AddComponent<SceneReferences>();
        // The counter starts in the same frame as the profile, before it has loaded anything.
        var counter = UIFactory.Node(s.Root.Transform, "MoneyBox").SceneObject.AddComponent<MoneyBox>();
        counter.cashText = UIFactory.Text(UIFactory.Node(counter.Transform, "Cash"), "", 20f, Tessar.Platform.Rendering.Colour.White);
        var user = new SceneObject(s.Engine, "UserData").AddComponent<UserData>();
        hub.userData = user;
        s.Step(0.1f);
        Assert.Equal("420", counter.cashText.Content);
        // Starting up must not write an empty balance over the saved one.
        Assert.Equal(420, s.Engine.Settings.GetInt(StoredKeys.Cash));
        user.AddCash(80);
        // No frame runs after AddCash, so the counter has to be told of the change and cannot rely
        // on polling.
        Assert.Equal("500", counter.cashText.Content);
    }

    /// <summary>
    /// Treats points less than half a unit apart as equal, which absorbs float error in the layout.
    /// </summary>
    sealed class Vector2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;
        /// <summary>
        /// Equal items must share a hash, and nearness gives no way to split points into groups, so
        /// all get the same one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
