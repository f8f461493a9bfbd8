/*
 * Logs each physics callback an object receives as a tuple of kind, other collider's name and step
 * count, so tests can assert on number, order and timing. Collision enter and stay go through
 * Note, which also keeps the contact points; exit and trigger callbacks add only a tuple.
 */
using Tessar.Platform.Physics;
using Tessar.Platform.Scene;

namespace Tessar.Tests.Physics;

/// <summary>Writes down every contact and trigger callback its object receives, with the step it came in.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<(string kind, string other, int step)> Calls = new();
    public readonly List<ContactPoint> LastContacts = new();

    int StepNow => Engine.Physics.StepCount;

    protected internal override void OnCollisionEnter(Collision collision) => Note("enter", collision);
    protected internal override void OnCollisionStay(Collision collision) => Note("stay", collision);
    protected internal override void OnCollisionExit(Collision collision) => Calls.Add(("exit", collision.Collider.Name, StepNow));
    protected internal override void OnTriggerEnter(Collider other) => Calls.Add(("trigger-enter", other.Name, StepNow));
    protected internal override void OnTriggerStay(Collider other) => Calls.Add(("trigger-stay", other.Name, StepNow));
    protected internal override void OnTriggerExit(Collider other) => Calls.Add(("trigger-exit", other.Name, StepNow));

    void Note(string kind, Collision collision)
    {
        Calls.Add((kind, collision.Collider.Name, StepNow));
        // Cleared first, so the list holds the points of the latest enter or stay alone; an exit
        // leaves them as they were.
        LastContacts.Clear();
        LastContacts.AddRange(collision.Contacts);
    }

    public int Count(string kind) => Calls.Count(c => c.kind == kind);
}
