using Tessar.Platform.Rendering;
using Tessar.Platform.Scene;
using Tessar.Platform.UI;

namespace Tessar.Game.Missions;

/// <summary>Gives the mission's beacon its marker's colour, so the light in the sky and the arrow on screen match.</summary>
public sealed class ColorSetter : Behaviour
{
    public OffScreenMarker? target;

    protected override void Start()
    {
        target ??= GetComponent<OffScreenMarker>();
        if (target == null) return;
        // The switched-on children only: a cutscene waiting under the mission keeps its own colours.
        foreach (var particles in GetComponentsInChildren<ParticleSystem>())
            particles.StartColour = target.Colour;
    }
}
