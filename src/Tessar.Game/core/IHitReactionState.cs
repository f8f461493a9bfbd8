using Tessar.Game.Combat;

namespace Tessar.Game.Core;

/// <summary>A reaction state (stagger, knock-down, death) that is handed the hit that put the hero into it.</summary>
public interface IHitReactionState
{
    void SetHitInfo(HitInfo hitInfo);
}
