using Tessar.Platform.Scene;

namespace Tessar.Game.UI;

/// <summary>One delivery on the delivery panel: a grey hot dog until it is delivered, then a bright one.</summary>
public sealed class HotDawgUI : Behaviour
{
    public SceneObject? active;
    public SceneObject? inActive;

    protected override void Start() => DeActive();

    public void Active()
    {
        active?.SetActive(true);
        inActive?.SetActive(false);
    }

    public void DeActive()
    {
        active?.SetActive(false);
        inActive?.SetActive(true);
    }
}
