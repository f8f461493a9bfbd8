using System.Collections;
using System.Numerics;
using Tessar.Game.Presentation;
using Tessar.Game.Progression;
using Tessar.Game.Services;
using Tessar.Platform.Routines;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.UI;

/// <summary>
/// The rating prompt: one to five stars. Five send the player to the game's store page and end the
/// prompts for good; fewer open a feedback form whose text goes to analytics, with a link to the
/// game's feedback page. Everything here runs on real time, since play is paused under it. Links
/// go to the desktop only through the application's https opener.
/// </summary>
public sealed class RateBox : Behaviour
{
    const string Position = "place_holder";

    public SceneObject? ratePhase;
    public CanvasGroup? box1;
    public CanvasGroup? box2;
    public CanvasGroup? box3;
    public UIRect? starBox;
    public Text? titleBox2;
    public Text? messageBox2;
    /// <summary>The player's feedback text.</summary>
    public Text? inputField;
    public List<SceneObject> starEnables = new();
    public int starRate;
    public bool rated;
    /// <summary>The store page of this build: the package identifier is appended.</summary>
    public string storePagePrefix = "";
    /// <summary>The feedback page opened with the form; the stars given are appended.</summary>
    public string feedbackPagePrefix = "";
    /// <summary>Where the row of stars sits while the player chooses, and the height it rises to for the form.</summary>
    public Vector2 starBoxHome = new(0f, -80f);
    public float starBoxRaisedY = 200f;

    protected override void OnEnable()
    {
        ratePhase?.SetActive(true);
        Show(box1, 1f);
        Hide(box2);
        Hide(box3);
        if (starBox != null) starBox.Position = starBoxHome;
        rated = false;
    }

    protected override void OnDisable() => ResetStars();

    public void SetStar(int star)
    {
        if (rated) return;
        starRate = Math.Clamp(star, 1, 5);
        rated = true;
        ResetStars();
        for (int i = 0; i < starRate && i < starEnables.Count; i++) starEnables[i].SetActive(true);
        StartRoutine(IE_Rate());
    }

    public IEnumerator IE_Rate()
    {
        yield return new WaitForRealSeconds(0.2f * starRate + 0.2f);
        if (starRate < 5)
        {
            OpenBox2(starRate);
            yield break;
        }
        TrackerManager.SendRate(Position, "", 5);
        Engine.App.OpenUrl(storePagePrefix + Engine.App.Identifier);
        Engine.Settings.SetInt(StoredKeys.ShowedRate, 1);
        Hide(box1);
        Hide(box2);
        FadeIn(box3, 0.4f);
        ratePhase?.SetActive(false);
    }

    public void OpenBox2(int star)
    {
        if (star == 4)
        {
            SetText(titleBox2, "Awesome!!!");
            SetText(messageBox2, "Please let us know how we can improve your experience!!!");
        }
        else
        {
            SetText(titleBox2, "Feedback is appreciated!!!");
            SetText(messageBox2, "Please let us know what's wrong so we could improve the game's quality");
        }
        if (box1 != null)
        {
            var first = box1;
            Engine.Tweens.Float(first.Alpha, 0f, 0.3f, a => first.Alpha = a).SetUnscaled().SetLink(SceneObject)
                .OnComplete(() =>
                {
                    first.SceneObject.SetActive(false);
                    FadeIn(box2, 0.3f);
                });
        }
        else FadeIn(box2, 0.3f);
        if (starBox != null)
        {
            var stars = starBox;
            Engine.Tweens.Float(stars.Position.Y, starBoxRaisedY, 0.6f, y => stars.Position = stars.Position with { Y = y })
                .SetUnscaled().SetLink(SceneObject);
        }
    }

    public void Submit()
    {
        TrackerManager.SendRate(Position, inputField?.Content ?? "", starRate);
        Engine.App.OpenUrl(feedbackPagePrefix + starRate.ToString(System.Globalization.CultureInfo.InvariantCulture));
        FadeIn(box3, 0.4f);
        ratePhase?.SetActive(false);
        Hide(box1);
        Hide(box2);
    }

    public void CloseRateBox()
    {
        rated = false;
        SceneReferences.instance?.sceneUIManager?.CloseRateUs();
        // A prompt with no screen manager above it closes itself.
        if (SceneReferences.instance?.sceneUIManager == null) SceneObject.SetActive(false);
    }

    void ResetStars()
    {
        foreach (var star in starEnables)
        {
            star.Transform.LocalScale = Vector3.One;
            star.SetActive(false);
        }
    }

    void FadeIn(CanvasGroup? box, float seconds)
    {
        if (box == null) return;
        box.SceneObject.SetActive(true);
        Engine.Tweens.Float(box.Alpha, 1f, seconds, a => box.Alpha = a).SetUnscaled().SetLink(SceneObject);
    }

    static void Show(CanvasGroup? box, float alpha)
    {
        if (box == null) return;
        box.Alpha = alpha;
        box.SceneObject.SetActive(true);
    }

    static void Hide(CanvasGroup? box)
    {
        if (box == null) return;
        box.Alpha = 0f;
        box.SceneObject.SetActive(false);
    }

    static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
