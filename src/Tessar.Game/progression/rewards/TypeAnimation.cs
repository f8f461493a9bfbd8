namespace Tessar.Game.Progression.Rewards;

/// <summary>The two halves of a reward item's animation: it pops in, then it goes to where it belongs.</summary>
public enum TypeAnimation
{
    Appear = 0,
    Disappear = 1,
}
