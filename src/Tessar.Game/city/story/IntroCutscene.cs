using Tessar.Game.Core;
using Tessar.Game.Progression;
using Tessar.Platform.Cutscenes;
using Tessar.Platform.Input;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Story;

/// <summary>
/// The opening film of a first play: the HUD and the controls are away while it runs, the skip
/// button or the back key cuts it short, and when it ends the hero is spawned on the opening tower
/// and, a moment later, the swing lesson begins. Once the lesson has begun on some launch, the
/// intro takes itself out of the scene at once.
/// </summary>
public sealed class IntroCutscene : Behaviour
{
    /// <summary>Game seconds from the end of the film to the swing lesson.</summary>
    const float TutorialDelay = 2.5f;
    /// <summary>The intro's object stays a little past the lesson's start, then goes.</summary>
    const float RemoveDelay = 5f;

    public static IntroCutscene? instance { get => SingleInstance.Of<IntroCutscene>(); set => SingleInstance.Set(value); }

    public SceneObject? ingameUI;
    public SceneObject? spawner;
    public CutsceneDirector? timeline;
    public SceneObject? skipButton;
    /// <summary>What the film switches on and off (its cameras and stand-ins); put away when it ends.</summary>
    public SceneObject? stage;

    /// <summary>The film is running now.</summary>
    public bool IsPlaying => timeline is { IsPlaying: true };

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroyed() => SingleInstance.Release(this);

    protected override void Start()
    {
        if (Engine.Settings.GetInt(StoredKeys.FirstTime) != 0)
        {
            spawner?.SetActive(true);
            ingameUI?.SetActive(true);
            skipButton?.SetActive(false);
            Destroy(SceneObject);
            return;
        }
        ingameUI?.SetActive(false);
        if (InputManager.instance is { } input) input.disableInput = true;
        if (timeline == null)
        {
            OnTimelineStop(null);
            return;
        }
        timeline.stopped += OnTimelineStop;
        skipButton?.SetActive(true);
        stage?.SetActive(true);
        if (!timeline.IsPlaying) timeline.Play();
    }

    protected override void Update()
    {
        if (IsPlaying && Engine.Input.Keyboard.WasPressed(Key.Escape)) timeline!.Stop();
    }

    /// <summary>The skip button.</summary>
    public void Skip() => timeline?.Stop();

    public void OnTimelineStop(CutsceneDirector? director)
    {
        if (timeline != null) timeline.stopped -= OnTimelineStop;
        skipButton?.SetActive(false);
        spawner?.SetActive(true);
        ingameUI?.SetActive(true);
        stage?.SetActive(false);
        Invoke(nameof(StartTutorial), TutorialDelay);
        Destroy(SceneObject, RemoveDelay);
    }

    void StartTutorial()
    {
        // Stored as the lesson begins: a player who quits during it has still seen the intro.
        Engine.Settings.SetInt(StoredKeys.FirstTime, 1);
        if (InputManager.instance is { } input) input.disableInput = false;
        TutorialManager.instance?.ShowSwingTutorial();
    }
}
