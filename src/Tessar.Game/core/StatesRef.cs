using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>
/// The hero's states by role, so any state can name its successor (a landing changes to
/// <c>statesRef.land</c>). Each entry is its own state component on a child of the hero named after
/// its field here, so traces and the debug label name states exactly.
/// </summary>
public sealed class StatesRef : Behaviour
{
    public PlayerStateBase? tessarIdle;
    public PlayerStateBase? walk;
    public PlayerStateBase? stop;
    public PlayerStateBase? jump;
    public PlayerStateBase? jumpHigh;
    public PlayerStateBase? jumpFromSwing;
    public PlayerStateBase? jumpIntro;
    public PlayerStateBase? jumpFromSwingLow;
    public PlayerStateBase? pointJump;
    public PlayerStateBase? cornerJump;
    public PlayerStateBase? land;
    public PlayerStateBase? landFallDam;
    public PlayerStateBase? fall;
    public PlayerStateBase? forwardDive;
    public PlayerStateBase? backwardDive;
    public PlayerStateBase? trickDivePhone;
    public PlayerStateBase? trickDiveThink;
    public PlayerStateBase? trickDiveChill;
    public PlayerStateBase? swing;
    public PlayerStateBase? swingFromGround;
    public PlayerStateBase? climb;
    public PlayerStateBase? wallJump;
    public PlayerStateBase? zip;
    public PlayerStateBase? swingTrickPhone;
    public PlayerStateBase? swingTrickThink;
    public PlayerStateBase? swingTrickChill;
    public PlayerStateBase? swingFromReverse;
    public PlayerStateBase? glide;
    public PlayerStateBase? stagger;
    public PlayerStateBase? staggerLayered;
    public PlayerStateBase? dead;
    public PlayerStateBase? knockDown;
    public PlayerStateBase? carAction;
    public PlayerStateBase? murkonCutscene;
}
