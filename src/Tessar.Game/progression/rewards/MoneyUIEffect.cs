using System.Globalization;
using System.Numerics;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression.Rewards;

/// <summary>
/// The marker a result screen drops where money was won: it hands the amount to a flying-money
/// animation aimed at the cash counter, which the screen keeps, and goes.
/// </summary>
public sealed class MoneyUIEffect : Behaviour
{
    public Text? moneyAmount;
    public Template? cashAnim;
    public float amount;

    public void SetMoney(int amount, UIRect destination, List<CashRewardAuto> listcashReward)
    {
        this.amount = amount;
        if (moneyAmount != null) moneyAmount.Content = amount.ToString(CultureInfo.InvariantCulture);
        if (cashAnim != null && GetComponent<UIRect>() is { } here)
        {
            var anim = Engine.Templates.Instantiate<CashRewardAuto>(cashAnim, Vector3.Zero, Quaternion.Identity, Transform.Parent);
            listcashReward.Add(anim);
            anim.Show(here, destination, amount);
        }
        Engine.Destroy(SceneObject);
    }
}
