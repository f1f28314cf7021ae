/*
 * Turns contact events into text that tests can compare. Each receiver method hands its contact to
 * Write under its own kind, and Write adds a line to Log and keeps the newest contact's details in
 * the Last fields. Tests may swap Log for a list shared by several recorders.
 */
using Engine;

namespace Engine.Tests.Physics;

/// <summary>Writes each contact event it gets as "kind Other" into a shared log.</summary>
internal sealed class ContactRecorder : Behaviour, ICollisionEnterReceiver, ICollisionStayReceiver, ICollisionExitReceiver,
    ITriggerEnterReceiver, ITriggerStayReceiver, ITriggerExitReceiver
{
    public List<string> Log = new();
    public Contact? Last;
    public Rigidbody? LastBody;
    public System.Numerics.Vector3 LastPoint;

    private void Write(string kind, Contact c)
    {
        // The object's own name comes first, then the other side's: "Zone trigger-enter Mover".
        Log.Add(Name + " " + kind + " " + c.Collider.Name);
        Last = c;
        LastBody = c.Body;
        LastPoint = c.Point;
    }

    public void OnCollisionEntered(Contact contact) => Write("collision-enter", contact);
    public void OnCollisionStaying(Contact contact) => Write("collision-stay", contact);
    public void OnCollisionExited(Contact contact) => Write("collision-exit", contact);
    public void OnTriggerEntered(Contact contact) => Write("trigger-enter", contact);
    public void OnTriggerStaying(Contact contact) => Write("trigger-stay", contact);
    public void OnTriggerExited(Contact contact) => Write("trigger-exit", contact);
}
