using System.Numerics;
using Tessar.Platform.Input;
using Tessar.Platform.Math;

namespace Tessar.Platform.Hosting.Soak;

/// <summary>
/// A seeded random player. It drives the on-screen controls the way a person's thumbs do: the
/// joystick held in one direction for a while, look drags, buttons tapped, held and mashed in
/// streaks, with pauses between. Where the HUD is not shown yet it falls back to the keyboard.
/// When a screen with buttons is up it reads it for a moment, then taps one of its buttons or
/// presses the back key; a full-screen advertisement it watches for a while and then closes.
/// </summary>
public sealed class MonkeyPlayer
{
    sealed class Hold
    {
        public required string Control;
        public int ReleaseFrame;
        public int TapsLeft;
        public int Gap;
    }

    readonly IReadOnlyList<(string control, float weight)> buttonWeights;
    readonly MonkeyScreenHabits habits;
    readonly MonkeyFightHabits? fightHabits;
    readonly SoakLookup<ISoakSubject> subjects;
    readonly SoakLookup<ISoakAgents> agentSources;
    int fightCheckFrame = -1000;
    bool inFight;
    readonly List<SoakAgent> agentList = new();
    int nextScreenFrame = -1;
    bool backHeld;

    readonly Engine engine;
    readonly GameRandom random;
    readonly List<Hold> holds = new();
    readonly List<(int frame, string control)> pendingPresses = new();
    int stickUntil;
    Vector2 stick;
    int lookUntil;
    Vector2 look;
    int nextButtonFrame;

    /// <summary>
    /// Keys with no on-screen control (a desktop-only move), tapped as often as their weights say
    /// beside the buttons' weights; empty leaves the thumbs exactly as they were.
    /// </summary>
    public IReadOnlyList<(Key key, float weight)> KeyTaps { get; set; } = Array.Empty<(Key, float)>();
    readonly List<(int frame, Key key)> pendingKeyUps = new();

    public int Seed { get; }
    public int ActionsTaken { get; private set; }
    public int ScreenTaps { get; private set; }
    public int BackPresses { get; private set; }

    /// <summary>A player whose thumbs reach for the game's buttons as often as <paramref name="buttonWeights"/> say.</summary>
    public MonkeyPlayer(Engine engine, int seed, IReadOnlyList<(string control, float weight)> buttonWeights, MonkeyScreenHabits? screenHabits = null,
        MonkeyFightHabits? fightHabits = null)
    {
        this.engine = engine;
        this.buttonWeights = buttonWeights;
        this.fightHabits = fightHabits;
        subjects = new SoakLookup<ISoakSubject>(engine, s => s.IsAlive);
        agentSources = new SoakLookup<ISoakAgents>(engine, a => a.IsAlive);
        habits = screenHabits ?? new MonkeyScreenHabits();
        Seed = seed;
        random = new GameRandom(seed ^ 0x5eed);
        engine.FrameStarting += Act;
    }

    int Frames(float seconds) => System.Math.Max(1, (int)(seconds * 60f));

    void Act()
    {
        int frame = engine.Time.FrameCount;
        if (ActOnScreens(frame)) return;
        var surface = engine.Input.OnScreenControls;

        if (frame >= stickUntil)
        {
            // Mostly forward-ish running with turns, sometimes letting go of the stick.
            stick = random.Chance(0.2f) ? Vector2.Zero
                : Vector2.Normalize(new Vector2(random.Range(-1f, 1f), random.Range(-0.3f, 1f)) + new Vector2(0, 0.01f))
                  * random.Range(0.4f, 1f);
            stickUntil = frame + Frames(random.Range(0.4f, 4f));
            ActionsTaken++;
            if (surface != null) surface.Stick(stick);
            else Keys(stick);
        }

        if (frame >= lookUntil)
        {
            look = random.Chance(0.5f) ? Vector2.Zero : new Vector2(random.Range(-14f, 14f), random.Range(-5f, 5f));
            lookUntil = frame + Frames(random.Range(0.2f, 1.5f));
        }
        if (look != Vector2.Zero)
        {
            if (surface != null) surface.Look(look);
            else engine.Input.Mouse.MoveBy(look);
        }

        if (surface == null) return;
        for (int i = holds.Count - 1; i >= 0; i--)
        {
            var h = holds[i];
            if (frame < h.ReleaseFrame) continue;
            surface.Release(h.Control);
            if (h.TapsLeft > 0)
            {
                h.TapsLeft--;
                h.ReleaseFrame = frame + h.Gap + Frames(random.Range(0.05f, 0.15f));
                nextButtonFrame = System.Math.Max(nextButtonFrame, frame + h.Gap);
                // Pressed again after the gap: a mashing streak.
                holds[i] = h;
                pendingPresses.Add((frame + h.Gap, h.Control));
                continue;
            }
            holds.RemoveAt(i);
        }
        for (int i = pendingPresses.Count - 1; i >= 0; i--)
        {
            if (pendingPresses[i].frame > frame) continue;
            surface.Press(pendingPresses[i].control);
            pendingPresses.RemoveAt(i);
        }

        for (int i = pendingKeyUps.Count - 1; i >= 0; i--)
        {
            if (pendingKeyUps[i].frame > frame) continue;
            engine.Input.Keyboard.SetKey(pendingKeyUps[i].key, false);
            pendingKeyUps.RemoveAt(i);
        }

        if (frame < nextButtonFrame) return;
        nextButtonFrame = frame + Frames(random.Range(0.15f, 1.8f));
        if (PickKey() is { } key)
        {
            engine.Input.Keyboard.SetKey(key, true);
            pendingKeyUps.Add((frame + Frames(random.Range(0.05f, 0.15f)), key));
            ActionsTaken++;
            return;
        }
        var control = PickButton();
        if (holds.Exists(h => h.Control == control)) return;
        var hold = new Hold { Control = control };
        float kind = random.Value;
        if (kind < 0.45f) hold.ReleaseFrame = frame + Frames(random.Range(0.05f, 0.2f));       // tap
        else if (kind < 0.85f) hold.ReleaseFrame = frame + Frames(random.Range(0.3f, 3f));     // hold
        else
        {
            hold.ReleaseFrame = frame + Frames(random.Range(0.05f, 0.12f));                     // mash
            hold.TapsLeft = random.Range(2, 7);
            hold.Gap = Frames(random.Range(0.08f, 0.25f));
        }
        surface.Press(control);
        holds.Add(hold);
        ActionsTaken++;
    }

    /// <summary>Plays a screen or an advertisement that is up; true while one is (the thumbs leave the HUD alone).</summary>
    bool ActOnScreens(int frame)
    {
        var keys = engine.Input.Keyboard;
        if (backHeld)
        {
            keys.SetKey(Key.Escape, false);
            backHeld = false;
        }
        var navigator = engine.UI.TopNavigator;
        bool ad = engine.Services.Ads.Showing != null;
        if (navigator == null && !ad)
        {
            nextScreenFrame = -1;
            // Now and then, in play, the back key opens the pause screen.
            if (random.Chance(habits.BackPressesPerMinuteOfPlay / 3600f)) PressBack();
            else if (random.Chance(habits.OtherButtonsPerMinuteOfPlay / 3600f) && engine.UI.ShownButtons() is { Count: > 0 } others)
            {
                engine.UI.Tap(others[random.Range(0, others.Count)]);
                ScreenTaps++;
                ActionsTaken++;
            }
            else TapFavourite();
            return false;
        }
        if (nextScreenFrame < 0)
            nextScreenFrame = frame + Frames(ad ? random.Range(0.5f, habits.AdPatienceSecondsMax) : random.Range(habits.ReadSecondsMin, habits.ReadSecondsMax));
        if (frame < nextScreenFrame) return true;
        nextScreenFrame = -1;
        if (ad || random.Chance(habits.BackChanceOnScreen))
        {
            PressBack();
            return true;
        }
        var usable = navigator!.Buttons.Where(b => b.IsInteractable).ToList();
        if (usable.Count == 0)
        {
            PressBack();
            return true;
        }
        engine.UI.Tap(usable[PickScreenButton(usable)]);
        ScreenTaps++;
        ActionsTaken++;
        return true;
    }

    /// <summary>Now and then, a button the player wants (the way to the next mission), when it is shown.</summary>
    void TapFavourite()
    {
        if (habits.FavouriteButtons is not { Count: > 0 } favourites) return;
        foreach (var (button, perMinute) in favourites)
        {
            if (!random.Chance(perMinute / 3600f)) continue;
            if (!engine.UI.Tap(button)) continue;
            ScreenTaps++;
            ActionsTaken++;
            return;
        }
    }

    int PickScreenButton(List<UI.Button> usable)
    {
        if (habits.ScreenButtonWeights is not { Count: > 0 } weights) return random.Range(0, usable.Count);
        float WeightOf(UI.Button b)
        {
            foreach (var (button, weight) in weights)
                if (string.Equals(b.Name, button, StringComparison.OrdinalIgnoreCase)) return weight;
            return 1f;
        }
        float total = 0f;
        foreach (var b in usable) total += WeightOf(b);
        float pick = random.Range(0f, total);
        for (int i = 0; i < usable.Count; i++)
        {
            pick -= WeightOf(usable[i]);
            if (pick <= 0f) return i;
        }
        return usable.Count - 1;
    }

    void PressBack()
    {
        engine.Input.Keyboard.SetKey(Key.Escape, true);
        backHeld = true;
        BackPresses++;
        ActionsTaken++;
    }

    /// <summary>Whether a computer-driven character is within the fight's reach of the hero (looked at four times a second).</summary>
    bool InFight(int frame)
    {
        if (fightHabits == null) return false;
        if (frame - fightCheckFrame < 15) return inFight;
        fightCheckFrame = frame;
        if (subjects.Find() is not { } subject || agentSources.Find() is not { } agents) return inFight = false;
        agents.CollectAgents(agentList);
        var hero = subject.Position;
        inFight = agentList.Exists(a => Vector3.Distance(a.Position, hero) <= fightHabits.Reach);
        return inFight;
    }

    /// <summary>A key to tap instead of a button, drawn only when there are keys to tap.</summary>
    Key? PickKey()
    {
        if (KeyTaps.Count == 0) return null;
        float keys = 0, buttons = 0;
        foreach (var (_, w) in KeyTaps) keys += w;
        foreach (var (_, w) in buttonWeights) buttons += w;
        float pick = random.Range(0f, keys + buttons);
        if (pick >= keys) return null;
        foreach (var (key, w) in KeyTaps)
        {
            pick -= w;
            if (pick <= 0) return key;
        }
        return KeyTaps[0].key;
    }

    string PickButton()
    {
        var buttonWeights = InFight(engine.Time.FrameCount) ? fightHabits!.Weights : this.buttonWeights;
        float total = 0;
        foreach (var (_, w) in buttonWeights) total += w;
        float pick = random.Range(0f, total);
        foreach (var (control, w) in buttonWeights)
        {
            pick -= w;
            if (pick <= 0) return control;
        }
        return buttonWeights[0].control;
    }

    void Keys(Vector2 s)
    {
        var k = engine.Input.Keyboard;
        k.SetKey(Key.W, s.Y > 0.3f);
        k.SetKey(Key.S, s.Y < -0.3f);
        k.SetKey(Key.D, s.X > 0.3f);
        k.SetKey(Key.A, s.X < -0.3f);
    }
}
