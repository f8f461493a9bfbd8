using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// Each time it is switched on, switches on one of its items at random, so a prop set looks a
/// little different each time; items switched on earlier are left as they are.
/// </summary>
public sealed class AutoSelect : Behaviour
{
    public List<SceneObject> items = new();

    protected override void OnEnable()
    {
        if (items.Count == 0) return;
        Engine.Random.Pick(items).SetActive(true);
    }
}
