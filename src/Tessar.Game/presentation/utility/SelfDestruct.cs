using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>Destroys its own object after <see cref="selfdestruct_in"/> seconds; 0 means the object stays.</summary>
public sealed class SelfDestruct : Behaviour
{
    public float selfdestruct_in = 4f;

    protected override void Start()
    {
        if (selfdestruct_in != 0f) Destroy(SceneObject, selfdestruct_in);
    }
}
