using System.Numerics;

namespace Engine;

/// <summary>
/// Moves its object by its velocities in each fixed step; nothing pushes back, contacts are only
/// reported. A kinematic body is moved by code alone. A sleeping body neither moves nor reports new
/// contacts with static or sleeping colliders until it is woken.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [Authored]
    private Vector3 velocity;

    [Authored]
    private Vector3 angularVelocity;

    private bool sleeping;

    /// <summary>Not moved by its velocities; its contacts are still reported.</summary>
    public bool IsKinematic;

    /// <summary>World units per second. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            sleeping = false;
        }
    }

    /// <summary>World-space degrees per second about each axis. Setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = value;
            sleeping = false;
        }
    }

    public bool IsSleeping => sleeping;

    /// <summary>Stops the body and lets it rest until <see cref="WakeUp"/> or a new velocity.</summary>
    public void Sleep()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        sleeping = true;
    }

    public void WakeUp() => sleeping = false;

    internal void Integrate(float dt)
    {
        if (sleeping || IsKinematic) return;
        var t = Transform;
        if (velocity != Vector3.Zero) t.Position += velocity * dt;
        if (angularVelocity != Vector3.Zero) t.Rotation = MathEx.Euler(angularVelocity * dt) * t.Rotation;
    }

    protected override void OnEnable() => PhysicsWorld.Add(this);

    protected override void OnDisable() => PhysicsWorld.Remove(this);
}
