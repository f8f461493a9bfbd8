using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// Makes every launch pass through the loading scene: the first copy stays for the whole run, and
/// if it wakes up in any other scene it loads the loading scene at once.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    public static SceneLoader? instance { get => SingleInstance.Of<SceneLoader>(); set => SingleInstance.Set(value); }

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        if (!SingleInstance.Claim(this)) return;
        KeepAcrossSceneLoads();
        if (Engine.Scenes.Active.BuildIndex != SceneBuildIndex.Loading) Engine.Scenes.LoadScene(SceneBuildIndex.Loading);
    }

    protected override void OnDestroyed() => SingleInstance.Release(this);
}
