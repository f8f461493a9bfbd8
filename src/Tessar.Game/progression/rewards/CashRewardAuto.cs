using System.Collections;
using System.Globalization;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression.Rewards;

/// <summary>
/// One payment's flying money: the coins go from where the money was won to the cash counter, then
/// a "+ N" counts up beside the counter and the whole thing goes. It runs on real time throughout.
/// </summary>
public sealed class CashRewardAuto : Behaviour
{
    /// <summary>The count-up: numbers in steps of this much, one step each short wait.</summary>
    const int CountStep = 3;
    const float StepSeconds = 0.01f;
    const float SettleSeconds = 0.05f;
    const float LingerSeconds = 0.2f;

    public Text? moneyAmount;
    public RewardCashItemAnimation? rewardCash;
    /// <summary>The label group with the plus sign and the amount.</summary>
    public SceneObject? cashReward;
    public UIRect? start;
    public UIRect? end;

    /// <summary>Flies <paramref name="value"/> from one widget to another.</summary>
    public void Show(UIRect startPos, UIRect endPos, float value)
    {
        if (start != null) UIPoint.MoveTo(start, UIPoint.Centre(startPos));
        if (end != null) UIPoint.MoveTo(end, UIPoint.Centre(endPos));
        cashReward?.SetActive(false);
        if (rewardCash == null)
        {
            Landed(value);
            return;
        }
        rewardCash.m_Data.appearData.startTransform = start;
        rewardCash.m_Data.appearData.amount = (int)value;
        rewardCash.m_Data.disappearData.endTransform = end;
        // The pile shows what it is worth while its coins leave.
        if (rewardCash.m_Amount != null) rewardCash.m_Amount.Content = ((int)value).ToString("N0", CultureInfo.InvariantCulture);
        rewardCash.Execute().OnComplete(() => Landed(value));
    }

    void Landed(float value)
    {
        if (!IsAlive || !SceneObject.ActiveInHierarchy) return;
        cashReward?.SetActive(true);
        StartRoutine(CountUp((int)value));
    }

    IEnumerator CountUp(int value)
    {
        for (int n = 0; n < value; n = Math.Min(n + CountStep, value))
        {
            Write(n);
            yield return new WaitForRealSeconds(StepSeconds);
        }
        yield return new WaitForRealSeconds(SettleSeconds);
        Write(value);
        yield return new WaitForRealSeconds(LingerSeconds);
        SceneObject.SetActive(false);
    }

    void Write(int n)
    {
        if (moneyAmount != null) moneyAmount.Content = "+ " + n.ToString(CultureInfo.InvariantCulture);
    }
}
