using System.Numerics;

namespace Engine;

/// <summary>
/// What a contact event tells one side about the other. The overlap pass reuses one instance for
/// every event, so a receiver copies what it wants to keep.
/// </summary>
public sealed class Contact
{
    internal Contact()
    {
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other side's rigid body; null when the other side is static.</summary>
    public Rigidbody? Body { get; private set; }

    /// <summary>A world point between the two surfaces where they touch.</summary>
    public Vector3 Point { get; private set; }

    internal void Set(Collider other, Rigidbody? body, Vector3 point)
    {
        Collider = other;
        Body = body;
        Point = point;
    }
}
