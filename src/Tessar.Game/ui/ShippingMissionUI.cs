using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>
/// The delivery panel: one hot dog per delivery point, lit as each is delivered. It keeps its slot
/// in the engine's registry, where a delivery finds it.
/// </summary>
public sealed class ShippingMissionUI : Behaviour
{
    public static ShippingMissionUI? instance { get => SingleInstance.Of<ShippingMissionUI>(); set => SingleInstance.Set(value); }

    public List<HotDawgUI> hotDawgUIList = new();
    /// <summary>The panel shown while a delivery runs.</summary>
    public SceneObject? panel;

    public int Completed { get; private set; }
    public bool IsShown => panel?.ActiveSelf ?? false;

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroyed() => SingleInstance.Release(this);

    public void SetComplete(int count)
    {
        Completed = count;
        for (int i = 0; i < hotDawgUIList.Count; i++)
        {
            if (i < count) hotDawgUIList[i].Active();
            else hotDawgUIList[i].DeActive();
        }
    }

    /// <summary>Shows the panel with one hot dog for each of the points, or hides it.</summary>
    public void Enable(bool show, int points)
    {
        for (int i = 0; i < hotDawgUIList.Count; i++) hotDawgUIList[i].SceneObject.SetActive(show && i < points);
        panel?.SetActive(show);
    }
}
