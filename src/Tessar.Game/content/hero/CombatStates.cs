using Tessar.Game.Combat;
using Tessar.Game.Core;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;
using static Tessar.Game.Content.Animation.CombatClips;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's fighting states with every setting: the hit reactions (a flinch, a layered flinch
/// over moves that must not be broken, the knock-down and the death). The reactions clear the
/// controls' lock on exit; the death waits for a revive.
/// </summary>
public static class CombatStates
{
    /// <summary>How long the reactions may last, for the soak run's stuck-state check.</summary>
    static readonly Dictionary<string, float> LongestSeconds = new()
    {
        [nameof(StatesRef.stagger)] = 2f,
        [nameof(StatesRef.knockDown)] = 4f,
    };

    public static void AddTo(SceneObject hero)
    {
        var refs = hero.GetComponent<StatesRef>()!;
        refs.stagger = Stagger(HeroStates.Add<Stagger>(hero, nameof(StatesRef.stagger)));
        refs.staggerLayered = StaggerLayered(HeroStates.Add<StaggerLayered>(hero, nameof(StatesRef.staggerLayered)));
        refs.knockDown = KnockDown(HeroStates.Add<KnockDown>(hero, nameof(StatesRef.knockDown)));
        refs.dead = Dead(HeroStates.Add<Dead>(hero, nameof(StatesRef.dead)));
        var telemetry = hero.GetComponent<HeroTelemetry>();
        if (telemetry != null)
            foreach (var (role, seconds) in LongestSeconds) telemetry.longestStateSeconds[role] = seconds;
    }

    static Stagger Stagger(Stagger stagger)
    {
        stagger.staggerAnimations.AddRange([new ClipTransition(FlinchLeft, 0.05f), new ClipTransition(FlinchRight, 0.05f)]);
        return stagger;
    }

    static StaggerLayered StaggerLayered(StaggerLayered stagger)
    {
        stagger.staggerAnimations.Add(new ClipTransition(FlinchLayer, 0.05f));
        return stagger;
    }

    static KnockDown KnockDown(KnockDown knockDown)
    {
        knockDown.knockDownAnims.Add(new ClipTransition(KnockedDown, 0.05f));
        return knockDown;
    }

    static Dead Dead(Dead dead)
    {
        dead.deadAnimation = new ClipTransition(Death, 0.05f);
        // Blows on a fallen hero change nothing until a revive takes it out of here.
        dead.isInvulnerable = true;
        return dead;
    }
}
