namespace Tessar.Game.Content.Enemies;

/// <summary>How a thug fights: with its fists, behind its guard, or with a gun from a distance.</summary>
public enum ThugKind
{
    Brawler = 0,
    Blocker = 1,
    Gunman = 2,
}
