/*
 * Empties three queues of the physics world by calling game code: events, fallen and arrivals.
 * Deliver passes each event to DeliverTo for one or two scene objects; FinishArrivals raises the
 * fell-out handlers before the glide callbacks. Each call into game code has its own catch that
 * reports to the engine, so a throwing handler neither stops the rest nor keeps a queue from being
 * cleared.
 */
using Tessar.Platform.Diagnostics;
using Tessar.Platform.Scene;

namespace Tessar.Platform.Physics;

// The collision and trigger callbacks after each step, and the finished moves of gliding bodies.
public sealed partial class PhysicsWorld
{
    /// <summary>Hands each event to the enabled behaviours of the collider's body object and, if different, its own object.</summary>
    void Deliver()
    {
        foreach (var e in events)
        {
            var own = e.Self.SceneObject;
            var bodyObject = e.Self.AttachedBody?.SceneObject;
            // The body's object hears first, then the collider's own; when they are the same
            // object, the next test prevents a second call.
            if (bodyObject != null) DeliverTo(bodyObject, e);
            if (own != bodyObject) DeliverTo(own, e);
        }
        events.Clear();
    }

    void DeliverTo(SceneObject obj, in PhysicsEvent e)
    {
        // Tested for each event, since an earlier callback may have destroyed or deactivated the
        // object.
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var components = obj.Components;
        int count = components.Count;
        // The count taken up front leaves out components that a callback adds; the live count
        // keeps the index in range if some are removed.
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                // Collision kinds need a non-null Collision in the event; trigger kinds use only
                // Other.
                switch (e.Kind)
                {
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter(e.Collision!); break;
                    case PhysicsEventKind.CollisionStay: b.OnCollisionStay(e.Collision!); break;
                    case PhysicsEventKind.CollisionExit: b.OnCollisionExit(e.Collision!); break;
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(e.Other); break;
                    case PhysicsEventKind.TriggerStay: b.OnTriggerStay(e.Other); break;
                    default: b.OnTriggerExit(e.Other); break;
                }
            }
            catch (Exception ex)
            {
                engine.Report(ex, $"{e.Kind} of {b.GetType().Name} on '{b.Name}'");
            }
        }
    }

    void FinishArrivals()
    {
        if (fallen.Count > 0)
        {
            foreach (var body in fallen)
            {
                Log.Info($"Physics: '{body.Name}' fell below the bottom of the world ({worldBottom}).");
                try { body.RaiseFellOutOfWorld(); }
                catch (Exception ex) { engine.Report(ex, $"fell-out-of-world handler of '{body.Name}'"); }
            }
            fallen.Clear();
        }
        if (arrivals.Count == 0) return;
        foreach (var (body, glide) in arrivals)
        {
            // A glide without a callback has nothing to run and simply leaves with the list.
            if (glide.Arrived == null) continue;
            try { glide.Arrived(); }
            catch (Exception ex) { engine.Report(ex, $"move-to callback of '{body.Name}'"); }
        }
        arrivals.Clear();
    }
}
