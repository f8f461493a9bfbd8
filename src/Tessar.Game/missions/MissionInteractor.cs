using Tessar.Game.Core;
using Tessar.Platform.Scene;

namespace Tessar.Game.Missions;

/// <summary>The cargo on the hero's back: every skin's backpack, so whichever skin is worn shows it.</summary>
public sealed class MissionInteractor : Behaviour
{
    public List<SceneObject> bananaBoxs = new();

    protected override void Start()
    {
        var data = GetComponentInParent<PlayerData>();
        if (data == null) return;
        foreach (var model in data.models)
            if (model.backPack != null && !bananaBoxs.Contains(model.backPack)) bananaBoxs.Add(model.backPack);
    }

    public void CollectBanana()
    {
        foreach (var box in bananaBoxs) box.SetActive(true);
    }

    public void DeliverBanana()
    {
        foreach (var box in bananaBoxs) box.SetActive(false);
    }
}
