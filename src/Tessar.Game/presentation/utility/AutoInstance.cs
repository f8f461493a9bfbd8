using Tessar.Platform.Scene;

namespace Tessar.Game.Presentation;

/// <summary>
/// An authoring aid: takes the objects under <see cref="parent"/> as stand-ins and puts a copy of
/// <see cref="instanceTemplate"/> where each stands, with its turn and size, so a row of boxes
/// placed by hand becomes a row of street lamps.
/// </summary>
public sealed class AutoInstance : Behaviour
{
    public Transform? parent;
    public Template? instanceTemplate;
    public List<SceneObject> oldObject = new();
    public List<SceneObject> newObject = new();

    /// <summary>Remembers every direct child of <see cref="parent"/> as a stand-in.</summary>
    public void GetvalueOldObject()
    {
        if (parent == null) return;
        foreach (var child in parent.Children) oldObject.Add(child.SceneObject);
    }

    /// <summary>A copy of the template at each stand-in, under <see cref="parent"/>.</summary>
    public void GenObject()
    {
        if (instanceTemplate == null) return;
        foreach (var old in oldObject)
        {
            var copy = Instantiate(instanceTemplate, old.Transform.Position, old.Transform.Rotation, parent);
            copy.Transform.LocalScale = old.Transform.LocalScale;
            newObject.Add(copy);
        }
    }
}
