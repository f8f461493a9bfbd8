using Tessar.Platform.Scene;

namespace Tessar.Platform.Cutscenes;

/// <summary>
/// A moment on a signal track: when the play passes <see cref="At"/>, the operation named
/// <see cref="Operation"/> is called on every behaviour of the receiver's object that has one.
/// A signal that changes the story (spawn the boss) also fires when the cutscene is skipped over
/// it; a purely shown one (a camera shake) says <see cref="FiresOnSkip"/> false.
/// </summary>
public sealed record TimelineSignal(float At, SceneObject Receiver, string Operation, object? Argument = null, bool FiresOnSkip = true);
