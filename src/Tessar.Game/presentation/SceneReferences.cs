using Tessar.Game.Core;
using Tessar.Game.Missions;
using Tessar.Game.Progression;
using Tessar.Game.UI;
using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// The city scene's hub: the one place through which the city's components find its managers.
/// The scene builds it first, so it is in place before anything else in the city wakes.
/// </summary>
public sealed class SceneReferences : Behaviour
{
    public static SceneReferences? instance { get => SingleInstance.Of<SceneReferences>(); set => SingleInstance.Set(value); }

    /// <summary>Where the hero is, once the city has spawned one.</summary>
    public static Transform? HeroTransform => instance?.playerSpawner?.player?.Transform;

    /// <summary>Creates the hero; its <c>player</c> is the hero's manager.</summary>
    public PlayerSpawner? playerSpawner;
    public UserData? userData;
    /// <summary>Floats the damage numbers, misses and knock-outs of fights.</summary>
    public Combat.ComboSpawner? comboSpawner;
    public MissionManager? missionManager;
    /// <summary>The screens: the mission results, the death screen, the mission clock and the panels.</summary>
    public SceneUIManager? sceneUIManager;
    /// <summary>The combo counter that combat feeds.</summary>
    public ComboBox? comboBox;

    /// <summary>The closed loop the racing car drives.</summary>
    public Route? racingRoute;

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        SingleInstance.Claim(this);
    }

    protected override void OnDestroyed() => SingleInstance.Release(this);
}
