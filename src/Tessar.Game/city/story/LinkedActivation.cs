using Tessar.Platform.Scene;

namespace Tessar.Game.City.Story;

/// <summary>Keeps another object shown exactly while this one is (a cutscene's overlay that lives on its own canvas).</summary>
public sealed class LinkedActivation : Behaviour
{
    public SceneObject? linkedObject;

    protected override void OnEnable() => linkedObject?.SetActive(true);

    protected override void OnDisable() => linkedObject?.SetActive(false);
}
