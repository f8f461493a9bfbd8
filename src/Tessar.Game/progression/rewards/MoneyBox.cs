using System.Globalization;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression.Rewards;

/// <summary>A cash counter: it shows the player's balance and follows every change of it.</summary>
public sealed class MoneyBox : Behaviour
{
    public Text? cashText;

    UserData? user;

    protected override void Start() => Subscribe();

    // A counter that came up before the profile picks it up once it is there.
    protected override void Update()
    {
        if (user is not { IsAlive: true }) Subscribe();
    }

    void Subscribe()
    {
        if (SceneReferences.instance?.userData is not { IsAlive: true } found) return;
        user = found;
        user.cashUpdate += UpdateCash;
        user.InvokeCashUpdate();
    }

    protected override void OnDestroyed()
    {
        if (user != null) user.cashUpdate -= UpdateCash;
    }

    public void UpdateCash(int cash)
    {
        if (cashText != null) cashText.Content = cash.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The counter's plus button; there is no cash shop.</summary>
    public void BuyMoreCashBtn() { }
}
