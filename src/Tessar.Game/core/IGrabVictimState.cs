using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>The state of the hero held by a boss; it is handed the grabbing boss before it is entered.</summary>
public interface IGrabVictimState
{
    void SetGrabber(Transform boss);
}
