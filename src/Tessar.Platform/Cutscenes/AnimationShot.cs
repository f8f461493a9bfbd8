using Tessar.Platform.Animation;

namespace Tessar.Platform.Cutscenes;

/// <summary>A clip played on an animation track over a span, faded into over <see cref="Fade"/> seconds of the cutscene.</summary>
public sealed record AnimationShot(TimelineSpan Span, ClipTransition Transition, float Fade);
