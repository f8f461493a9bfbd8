using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>Sits on an animated model and hands its clips' footfall events to the hero's handler.</summary>
public sealed class AnimationEventReceiver : Behaviour
{
    public AnimationEventHandler? handler;

    public void FootL() => handler?.FootL();

    public void FootR() => handler?.FootR();
}
