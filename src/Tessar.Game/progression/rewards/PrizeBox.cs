using System.Globalization;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Progression.Rewards;

/// <summary>One box of the prize screen: closed with its open button, then open showing what it paid.</summary>
public sealed class PrizeBox : Behaviour
{
    /// <summary>The free open button, the open-by-video button, the done mark.</summary>
    public SceneObject? claimFree;
    public SceneObject? claimAD;
    public SceneObject? done;
    /// <summary>The closed box and the opened prize.</summary>
    public SceneObject? box;
    public SceneObject? prize;
    public Text? cashText;
    public bool claimed;

    protected override void OnEnable()
    {
        ChangeToFree();
        claimed = false;
        if (cashText != null) cashText.Content = "";
    }

    public void ChangeToFree()
    {
        claimFree?.SetActive(true);
        box?.SetActive(true);
        claimAD?.SetActive(false);
        done?.SetActive(false);
        prize?.SetActive(false);
    }

    /// <summary>The free box has gone: an unopened box now opens for a video.</summary>
    public void ChangeToAD()
    {
        if (claimed) return;
        claimAD?.SetActive(true);
        claimFree?.SetActive(false);
        done?.SetActive(false);
    }

    public void ClaimFree(int cashAmount)
    {
        claimFree?.SetActive(false);
        claimAD?.SetActive(false);
        box?.SetActive(false);
        done?.SetActive(true);
        prize?.SetActive(true);
        if (cashText != null) cashText.Content = cashAmount.ToString(CultureInfo.InvariantCulture);
        claimed = true;
    }
}
