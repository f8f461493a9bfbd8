using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>Turns with the hero model (used by pieces that are not its children).</summary>
public sealed class RotateWithModel : Behaviour
{
    public Transform? playerModel;

    protected override void Update()
    {
        if (playerModel != null) Transform.Rotation = playerModel.Rotation;
    }
}
