using System.Collections;
using Tessar.Game.City.Companion;
using Tessar.Game.Core;
using Tessar.Game.Presentation;
using Tessar.Game.Traversal;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;

namespace Tessar.Game.City.Story;

/// <summary>
/// The first play's swing lesson. Time all but stops while the swing prompt waits for the hero to
/// swing; once the button has been held long enough it stops again while the release prompt waits
/// for the let-go; then the missions begin. A player who never swings, or lets go early, is not
/// held up: the prompts give up after a while and the missions start anyway.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public const string SwingMessage = "HOLD THE BUTTON TO SWING!!!";
    public const string ReleaseMessage = "RELEASE THE BUTTON!!!";
    const float MessageSize = 0.8f;

    public static TutorialManager? instance { get => SingleInstance.Of<TutorialManager>(); set => SingleInstance.Set(value); }

    public SceneObject? swingTutorial;
    public SceneObject? releaseTutorial;
    /// <summary>Kept for the lesson's scene; the lesson itself never fights.</summary>
    public SceneObject? enemy;

    /// <summary>How slow time runs while a prompt waits.</summary>
    public float promptTimeScale = 0.03f;
    /// <summary>Real seconds the swing prompt waits for a swing.</summary>
    public float swingPromptLimit = 30f;
    /// <summary>Real seconds the swing button must be held before the release prompt shows.</summary>
    public float holdToRelease = 1.5f;
    /// <summary>Real seconds the release prompt waits for the let-go.</summary>
    public float releasePromptLimit = 20f;
    /// <summary>Game seconds the lesson waits at most for the hero to fall within a web's reach.</summary>
    public float reachWaitLimit = 10f;
    /// <summary>Game seconds between the end of the lesson and the missions.</summary>
    public float missionsDelay = 2f;

    /// <summary>
    /// Where the lesson is: "wait" (for the hero to fall within a web's reach), "swing" and "release"
    /// while their prompts are up, "hold" between and after them, "done" once the missions begin; null before.
    /// </summary>
    public string? Step { get; private set; }

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroyed() => SingleInstance.Release(this);

    /// <summary>
    /// Starts the lesson. The prompt itself waits until a web can catch: the leap from the tower
    /// starts far above the roofs a line reaches, and a prompt that cannot be answered teaches nothing.
    /// </summary>
    public void ShowSwingTutorial() => StartRoutine(Lesson());

    void ShowSwingPrompt()
    {
        swingTutorial?.SetActive(true);
        Step = "swing";
        CompanionManager.instance?.Say(SwingMessage, MessageSize, false);
    }

    public void CloseSwingTutorial()
    {
        CompanionManager.instance?.StopSaying();
        if (swingTutorial != null) Destroy(swingTutorial);
        swingTutorial = null;
    }

    public void ShowReleaseTutorial()
    {
        releaseTutorial?.SetActive(true);
        Step = "release";
        CompanionManager.instance?.Say(ReleaseMessage, MessageSize, false);
    }

    public void CloseReleaseTutorial()
    {
        CompanionManager.instance?.StopSaying();
        if (releaseTutorial != null) Destroy(releaseTutorial);
        releaseTutorial = null;
    }

    IEnumerator Lesson()
    {
        var time = TimeManager.instance;
        var input = InputManager.instance;
        var fsm = SceneReferences.instance?.playerSpawner?.player?.fsm;
        Step = "wait";
        float falling = 0f;
        while (!CanSwing(fsm) && falling < reachWaitLimit)
        {
            yield return null;
            falling += Time.DeltaTime;
        }
        ShowSwingPrompt();
        SetTimeScale(promptTimeScale);
        if (input != null) input.jump = false;
        // The first swing of the lesson is always the plain one, so the prompt shows the swing it teaches.
        if (fsm != null)
            foreach (var swing in fsm.GetComponentsInChildren<Swing>(includeInactive: true))
                swing.predecideAnimationIndex = 0;

        float waited = 0f;
        while (!IsSwinging(fsm) && waited < swingPromptLimit)
        {
            yield return null;
            waited += Played(time);
        }
        CloseSwingTutorial();
        SetTimeScale(1f);
        Step = "hold";

        float held = 0f;
        while (true)
        {
            if (input is not { swing: true })
            {
                yield return new WaitForSeconds(missionsDelay);
                BeginMissions();
                yield break;
            }
            if (held >= holdToRelease) break;
            yield return null;
            held += Played(time);
        }

        if (IsSwinging(fsm))
        {
            ShowReleaseTutorial();
            SetTimeScale(promptTimeScale);
        }
        waited = 0f;
        while (IsSwinging(fsm) && waited < releasePromptLimit)
        {
            yield return null;
            waited += Played(time);
        }
        if (input != null) input.swing = false;
        SetTimeScale(1f);
        CloseReleaseTutorial();
        Step = "hold";
        yield return new WaitForSeconds(missionsDelay);
        BeginMissions();

        void SetTimeScale(float scale)
        {
            if (time != null) time.expectedTimeScale = scale;
        }
    }

    /// <summary>Real seconds of play this frame: none while a screen (pause, settings) stands over the lesson.</summary>
    float Played(TimeManager? time) => time is { pause: true } ? 0f : Time.UnscaledDeltaTime;

    static bool IsSwinging(StateMachineController? fsm) => fsm?.currentState is Swing;

    /// <summary>A held swing button would catch a web now: the hero falls low enough for a line to reach, or stands.</summary>
    static bool CanSwing(StateMachineController? fsm) => fsm?.currentState switch
    {
        null => true,
        FallingState falling => falling.HeroHeight <= falling.swingMaxHeight,
        _ => true,
    };

    void BeginMissions()
    {
        Step = "done";
        SceneReferences.instance?.missionManager?.SceneObject.SetActive(true);
    }
}
