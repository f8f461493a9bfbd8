using Tessar.Platform.Scene;

namespace Tessar.Game.Enemies;

/// <summary>On each thug skin: the gun it holds, if the thug is armed.</summary>
public sealed class NormalMobSkin : Behaviour
{
    public Weapon? currentWeapon;
}
