/*
 * Base class that ties a component to its scene object and forwards lookups, spawning and
 * destruction to that object or to the engine behind it. Attach must run first: Transform, Engine,
 * Time and Name are read through SceneObject on each access and throw while it is still null.
 */
using Tessar.Platform.Timing;

namespace Tessar.Platform.Scene;

/// <summary>Anything that lives on a scene object. Behaviour adds the lifecycle callbacks.</summary>
public abstract class Component
{
    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public Engine Engine => SceneObject.Engine;
    public GameTime Time => SceneObject.Engine.Time;
    public bool IsDestroyed { get; internal set; }
    /// <summary>
    /// False as well before Attach, since the property pattern does not match a null SceneObject,
    /// so this can be asked at any time.
    /// </summary>
    public bool IsAlive => !IsDestroyed && SceneObject is { IsDestroyed: false };
    public string Name => SceneObject.Name;

    /// <summary>
    /// The one place that sets SceneObject; an override must call the base method or the forwarding
    /// members have nothing to reach.
    /// </summary>
    internal virtual void Attach(SceneObject owner) => SceneObject = owner;

    /// <summary>
    /// T is only required to be a class type, so an interface can be asked for too.
    /// </summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Deactivates the object now and removes it at the end of the frame.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0) => Engine.Destroy(target, delaySeconds);
    public void Destroy(Component target) => Engine.Destroy(target);

    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Engine.Templates.Instantiate(template, position, rotation, parent);

    public T Instantiate<T>(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : class =>
        Engine.Templates.Instantiate<T>(template, position, rotation, parent);

    /// <summary>Keeps this component's root object alive when another scene loads.</summary>
    public void KeepAcrossSceneLoads() => Engine.Scenes.KeepAcrossLoads(SceneObject);
}
