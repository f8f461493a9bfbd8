using Tessar.Platform.Cameras;

namespace Tessar.Platform.Cutscenes;

/// <summary>A stretch of the cutscene seen through one virtual camera, blended into over <see cref="BlendIn"/> seconds (0 cuts).</summary>
public sealed record CameraShot(TimelineSpan Span, VirtualCamera Camera, float BlendIn);
