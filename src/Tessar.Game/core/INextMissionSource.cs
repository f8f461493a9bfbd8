using System.Numerics;
using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>What the spawner asks of the missions on a later run: where the next mission waits.</summary>
public interface INextMissionSource
{
    /// <summary>The missions' own object; the spawner switches it on before asking.</summary>
    SceneObject SceneObject { get; }

    /// <summary>
    /// The next mission's transform (the hero turns to face it) and the place the hero should start
    /// near (an errand that begins elsewhere gives its start); false when there is no next mission.
    /// </summary>
    bool TryGetNextMission(out Transform mission, out Vector3 placeOfInterest);
}
