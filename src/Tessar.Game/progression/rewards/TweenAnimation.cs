using Tessar.Platform.Scene;
using Tessar.Platform.Tweens;

namespace Tessar.Game.Progression.Rewards;

/// <summary>A widget animation that builds its tween on demand and hands it back running.</summary>
public abstract class TweenAnimation : Behaviour
{
    public abstract Tween Execute();
}
