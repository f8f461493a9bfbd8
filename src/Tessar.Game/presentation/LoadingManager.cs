using System.Collections;
using Tessar.Game.Options;
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Presentation;

/// <summary>
/// The loading screen: shows the version, loads the city in the background while its bar fills at
/// a fixed pace (about six seconds, however fast the city builds), picks the graphics quality from
/// the machine's memory, and lets the city in once the bar is full and the city is built.
/// </summary>
public sealed class LoadingManager : Behaviour
{
    /// <summary>The bar's fill grows by this much every tenth of a second.</summary>
    const float FillStep = 0.017f;
    const float StepSeconds = 0.1f;

    /// <summary>The progress bar, drawn with a fill amount of 0..1.</summary>
    public Image? progress;
    /// <summary>The city load under way, held back until the bar is full.</summary>
    public SceneLoadOperation? scene;
    public Text? version;

    float fill;

    /// <summary>Graphics quality by memory: up to 3500 MB low, up to 4500 MB medium, above that high.</summary>
    public static int QualityLevelFor(int memoryMegabytes) => memoryMegabytes <= 3500 ? 0 : memoryMegabytes <= 4500 ? 1 : 2;

    protected override void Awake()
    {
        Time.TargetFrameRate = 50;
        if (version != null) version.Content = "Version : " + Engine.App.Version;
    }

    protected override void Start()
    {
        // Known from the start, so the window makes the city's shadow map and passes ready while the bar fills.
        Engine.App.QualityLevel = ChosenQualityLevel();
        // The player's bindings are read now (some 15 ms the first time), not by the city's first frame.
        ControlSettings.Of(Engine);
        LoadScene(SceneBuildIndex.City);
    }

    /// <summary>--quality stands; then a level the player chose; otherwise the machine's memory picks one.</summary>
    int ChosenQualityLevel() =>
        Engine.Launch.Quality ?? DisplaySettings.Of(Engine).ChosenQuality ?? QualityLevelFor(Engine.App.DeviceMemoryMegabytes);

    public void LoadScene(int sceneIndex) => StartRoutine(Loading(sceneIndex));

    IEnumerator Loading(int sceneIndex)
    {
        scene = Engine.Scenes.LoadSceneAsync(sceneIndex);
        scene.AllowSceneActivation = false;
        fill = progress?.FillAmount ?? 0f;
        while (true)
        {
            yield return new WaitForSeconds(StepSeconds);
            fill += FillStep;
            if (progress != null)
            {
                progress.FillAmount = fill;
                fill = progress.FillAmount;
            }
            if (fill >= 1f)
            {
                StartGame();
                yield break;
            }
        }
    }

    /// <summary>Sets the graphics quality and lets the loaded scene in (it waits for its build to finish).</summary>
    public void StartGame()
    {
        int memory = Engine.App.DeviceMemoryMegabytes;
        int level = ChosenQualityLevel();
        Engine.App.QualityLevel = level;
        Engine.Services.Analytics.LogEvent("quality_setting_level_" + level);
        Log.Info($"Device memory {memory} MB: graphics quality level {level}, screen {Engine.Input.Screen.Dpi:0} dpi");
        if (scene != null) scene.AllowSceneActivation = true;
        else Log.Warn("The loading screen finished with no scene loading.");
    }
}
