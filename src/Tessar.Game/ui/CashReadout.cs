using System.Globalization;
using Tessar.Game.Presentation;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>The player's cash on a screen, kept to the profile's balance while shown.</summary>
public sealed class CashReadout : Behaviour
{
    public Text? amount;
    int shown = -1;

    protected override void OnEnable() => shown = -1;

    protected override void Update()
    {
        int cash = SceneReferences.instance?.userData?.cash ?? 0;
        if (cash == shown || amount == null) return;
        shown = cash;
        amount.Content = cash.ToString("N0", CultureInfo.InvariantCulture);
    }
}
