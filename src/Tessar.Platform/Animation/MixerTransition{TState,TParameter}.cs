namespace Tessar.Platform.Animation;

/// <summary>Clips placed at positions of a mixer's parameter, with the parameter a new state starts with.</summary>
public abstract class MixerTransition<TState, TParameter> : AnimationTransition<TState>
    where TState : AnimationState where TParameter : struct
{
    private protected MixerTransition(string name, float fadeDuration)
    {
        Name = name;
        FadeDuration = fadeDuration;
    }

    public override string Name { get; }

    public IList<(AnimationClip Clip, TParameter Position)> Children { get; } = new List<(AnimationClip, TParameter)>();

    public TParameter DefaultParameter { get; set; }

    public override bool CanPlay => Children.Count > 0;
}
