using Tessar.Platform.Scene;

namespace Tessar.Game.Core;

/// <summary>Mirrors a set of objects left to right (a prop authored for one hand used in the other).</summary>
public sealed class ReverseObject : Behaviour
{
    public List<SceneObject> listobj = new();

    /// <summary>Adds every direct child to the list.</summary>
    public void Get()
    {
        foreach (var child in Transform.Children) listobj.Add(child.SceneObject);
    }

    public void Reverse()
    {
        foreach (var o in listobj)
        {
            var scale = o.Transform.LocalScale;
            o.Transform.LocalScale = scale with { X = -scale.X };
        }
    }
}
