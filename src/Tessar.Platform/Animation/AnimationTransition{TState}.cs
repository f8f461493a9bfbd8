namespace Tessar.Platform.Animation;

/// <summary>A transition whose plays hand back a state of a known kind (a mixer's state has its parameter).</summary>
public abstract class AnimationTransition<TState> : AnimationTransition where TState : AnimationState
{
    internal abstract TState CreateState(AnimationLayer layer);

    internal sealed override AnimationState CreateUntypedState(AnimationLayer layer) => CreateState(layer);
}
