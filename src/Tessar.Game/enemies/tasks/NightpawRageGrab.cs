namespace Tessar.Game.Enemies.Tasks;

/// <summary>Nightpaw's grab combo: the whip wraps the hero and she lashes it while it hangs.</summary>
public sealed class NightpawRageGrab : RageGrab
{
}
