using Tessar.Game.Content.Progression;
using Tessar.Game.Core;
using Tessar.Game.Traversal.Diving;
using Tessar.Platform.Animation;
using Tessar.Platform.Scene;
using static Tessar.Game.Content.Animation.TraversalAnimations;

namespace Tessar.Game.Content.Hero;

/// <summary>
/// The hero's long-fall states as authored: the forward and backward dives, the three trick dives
/// after a corner leap, and the glide. A web may be caught as high up as out of a fall.
/// </summary>
public static class DivingStates
{
    const float AirMoveSpeed = 14f;
    /// <summary>
    /// As heavy as a swing launch, so a dive off one continues its arc; a long one still builds up
    /// to a plunge, but slowly enough to pick the moment for the next web.
    /// </summary>
    const float DiveGravity = 24f;
    const float DiveTopSpeed = 42f;
    /// <summary>The trick dives drop straight down and a little slower, so the pose can be seen.</summary>
    const float TrickDiveGravity = 20f;

    /// <summary>
    /// Adds the dives and the glide. The trick dives catch the trick swings in the table as it stands,
    /// so the swing states go in first.
    /// </summary>
    public static void AddTo(SceneObject hero)
    {
        var refs = hero.GetComponent<StatesRef>()!;
        var fsm = hero.GetComponent<StateMachineController>()!;
        var phone = hero.GetComponent<PhoneVisual>() ?? hero.AddComponent<PhoneVisual>();

        refs.forwardDive = Dive(HeroStates.Add<Dive>(hero, nameof(StatesRef.forwardDive)), ForwardDiveAnimations, reversed: false);
        refs.backwardDive = Dive(HeroStates.Add<Dive>(hero, nameof(StatesRef.backwardDive)), BackwardDiveAnimations, reversed: true);
        refs.trickDivePhone = TrickDive(HeroStates.Add<TrickDive>(hero, nameof(StatesRef.trickDivePhone)),
            TrickDivePhoneAnimations, refs.swingTrickPhone, refs.swingFromGround, phone);
        refs.trickDiveThink = TrickDive(HeroStates.Add<TrickDive>(hero, nameof(StatesRef.trickDiveThink)),
            TrickDiveThinkAnimations, refs.swingTrickThink, refs.swingFromGround, phone);
        refs.trickDiveChill = TrickDive(HeroStates.Add<TrickDive>(hero, nameof(StatesRef.trickDiveChill)),
            TrickDiveChillAnimations, refs.swingTrickChill, refs.swingFromGround, phone);
        refs.glide = Glide(HeroStates.Add<Glide>(hero, nameof(StatesRef.glide)), ModelsLocal(fsm));
    }

    /// <summary>The backward dive falls out of a back flip and swings out of it with the reverse swing.</summary>
    static Dive Dive(Dive dive, ClipTransition[] clips, bool reversed)
    {
        dive.moveSpeed = AirMoveSpeed;
        dive.gravity = DiveGravity;
        dive.airControl = 0.3f;
        dive.maxOffGroundVelocity = DiveTopSpeed;
        dive.diveAttackSkillData = Skills.DiveAttack;
        dive.isReversed = reversed;
        dive.swingMaxHeight = HeroStates.WebCatchHeight;
        dive.terminalSpeed = HeroStates.FallTopSpeed;
        dive.fallAnimations = clips.ToList();
        return dive;
    }

    /// <summary>
    /// High up the dive swings out with the trick swing that keeps its pose; near the ground there is
    /// no room for a trick and it takes the swing from the ground. The phone the phone trick pulls out
    /// is put away as any trick dive ends.
    /// </summary>
    static TrickDive TrickDive(TrickDive dive, ClipTransition[] clips, PlayerStateBase? swing, PlayerStateBase? swingLow, PhoneVisual phone)
    {
        dive.moveSpeed = AirMoveSpeed;
        dive.gravity = TrickDiveGravity;
        dive.airControl = 0f;
        dive.maxOffGroundVelocity = 0f;
        dive.diveAttackSkillData = Skills.DiveAttack;
        dive.swingState = swing;
        dive.swingStateLowGround = swingLow;
        dive.swingMaxHeight = HeroStates.WebCatchHeight;
        dive.terminalSpeed = HeroStates.FallTopSpeed;
        dive.glide = false;
        dive.fallAnimations = clips.ToList();
        dive.windVelocity = WindVelocityAnim;
        dive.endDive += phone.HidePhone;
        return dive;
    }

    /// <summary>A slow sink under a light gravity that steers better than a dive and leans into its turns.</summary>
    static Glide Glide(Glide glide, Transform modelsLocal)
    {
        glide.moveSpeed = AirMoveSpeed;
        glide.gravity = 3f;
        glide.airControl = 0.6f;
        glide.maxOffGroundVelocity = 24f;
        glide.diveAttackSkillData = Skills.DiveAttack;
        glide.modelsLocal = modelsLocal;
        glide.swingMaxHeight = HeroStates.WebCatchHeight;
        glide.terminalSpeed = HeroStates.FallTopSpeed;
        glide.glideAnimations = GlideAnimations.ToList();
        return glide;
    }

    /// <summary>
    /// A pivot between the turning model root and the skins, so the glide can lean the figure without
    /// disturbing its heading; its lean follows the stick while the glide runs.
    /// </summary>
    static Transform ModelsLocal(StateMachineController fsm)
    {
        var root = fsm.modelTransform!;
        var pivot = new SceneObject(root.SceneObject.Engine, "ModelsLocal", root).Transform;
        foreach (var skin in fsm.playerData!.models) skin.Transform.SetParent(pivot, false);
        pivot.SceneObject.AddComponent<Tilt>().Enabled = false;
        return pivot;
    }
}
