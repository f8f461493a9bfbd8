using Tessar.Platform.Rendering;

namespace Tessar.Game.Enemies.Tasks;

/// <summary>Murkon's grab combo: his gauntlet glows while he lifts and pounds the hero; a miss puts the glow out.</summary>
public sealed class MurkonRageGrab : RageGrab
{
    public ParticleSystem? vfx;

    protected override void OnMissEnded() => vfx?.Stop();
}
