using System.Collections;
using Tessar.Game.Presentation;
using Tessar.Platform.Audio;
using Tessar.Platform.Math;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.City.Companion;

/// <summary>
/// The companion robot's voice: now and then a random remark, a cheer when the hero leaps off a
/// swing, and whatever the game asks it to say. One speech at a time, two seconds each; a new
/// cheer or message cuts the running one short, a random remark never does (it waits another
/// round). While the robot is still hidden it says nothing at all.
/// </summary>
public sealed class CompanionBot : Behaviour
{
    const float QuoteSize = 0.8f;

    public List<string> randomQoutes = new();
    public List<string> swingQoutes = new();
    /// <summary>The speech bubble's text; the bubble is its parent object.</summary>
    public Text? chatBox;
    public float randomQuoteInterval = 25f;
    public AudioClip? saySFX;
    public Routine? sayCor;
    public bool maxSpeedReached;
    public float randomQouteTimer;
    /// <summary>How long one speech stays up, in game seconds.</summary>
    public float speechSeconds = 2f;

    /// <summary>The size the running speech asked for (1 is the bubble's full size).</summary>
    public float SpeechSize { get; private set; } = 1f;
    public bool IsSpeaking => sayCor is { IsRunning: true };
    SceneObject? Bubble => chatBox?.Transform.Parent?.SceneObject;
    /// <summary>Its own dice for what to say: its talk must not shift the draws of the city's passers-by.</summary>
    GameRandom Dice => dice ??= new GameRandom(Engine.Random.Seed ^ VoiceSeed);
    GameRandom? dice;
    const int VoiceSeed = 0x0B07;

    protected override void Start()
    {
        if (!IsSpeaking && chatBox != null)
        {
            chatBox.Content = "";
            Bubble?.SetActive(false);
        }
        randomQouteTimer = randomQuoteInterval;
    }

    protected override void Update()
    {
        randomQouteTimer -= Time.DeltaTime;
        if (randomQouteTimer >= 0f) return;
        randomQouteTimer = randomQuoteInterval;
        SayRandomQoute();
    }

    public void SayRandomQoute()
    {
        if (!IsActiveAndEnabled) return;
        if (IsSpeaking)
        {
            randomQouteTimer = randomQuoteInterval;
            return;
        }
        if (randomQoutes.Count == 0) return;
        sayCor = StartRoutine(Speak(Dice.Pick(randomQoutes), QuoteSize, false));
    }

    public void SaySwing()
    {
        if (!IsActiveAndEnabled || swingQoutes.Count == 0) return;
        StopSpeech();
        sayCor = StartRoutine(Speak(Dice.Pick(swingQoutes), QuoteSize, false));
    }

    /// <summary>A cheer on one swing launch in so many (the launch asks; the robot's own dice decide).</summary>
    public void MaybeSaySwing(float chance)
    {
        if (IsActiveAndEnabled && Dice.Chance(chance)) SaySwing();
    }

    public void SayCustomMessage(string message, float size, bool playSound)
    {
        if (!IsActiveAndEnabled) return;
        StopSpeech();
        sayCor = StartRoutine(Speak(message, size, playSound));
    }

    public void StopSaying()
    {
        StopSpeech();
        Hush();
    }

    protected override void OnDisable()
    {
        StopSpeech();
        Hush();
    }

    void StopSpeech()
    {
        StopRoutine(sayCor);
        sayCor = null;
    }

    IEnumerator Speak(string message, float size, bool playSound)
    {
        if (playSound && saySFX != null && SceneReferences.instance?.userData is not { sfxMute: true })
            GetComponent<AudioSource>()?.PlayOneShot(saySFX);
        Bubble?.SetActive(true);
        SpeechSize = size;
        if (chatBox != null) chatBox.Content = message;
        yield return new WaitForSeconds(speechSeconds);
        Hush();
        sayCor = null;
    }

    void Hush()
    {
        if (chatBox != null) chatBox.Content = "";
        Bubble?.SetActive(false);
    }
}
