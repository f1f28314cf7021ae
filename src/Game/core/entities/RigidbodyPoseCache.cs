using System.Numerics;
using Engine;

namespace Game;

/// <summary>Records where a set of physics bodies sit under their parents and puts them back, at rest.</summary>
public sealed class RigidbodyPoseCache
{
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<Vector3> localPositions = new();
    private readonly List<Quaternion> localRotations = new();
    private readonly List<Vector3> localScales = new();
    private readonly List<Transform?> parents = new();

    public IReadOnlyList<Rigidbody> Rigidbodies => rigidbodies;

    /// <summary>Replaces whatever was recorded with these bodies' local poses and parents.</summary>
    public void Record(IList<Rigidbody> bodies)
    {
        ArgumentNullException.ThrowIfNull(bodies);
        rigidbodies.Clear();
        localPositions.Clear();
        localRotations.Clear();
        localScales.Clear();
        parents.Clear();
        foreach (var body in bodies)
        {
            var t = body.Transform;
            rigidbodies.Add(body);
            localPositions.Add(t.LocalPosition);
            localRotations.Add(t.LocalRotation);
            localScales.Add(t.LocalScale);
            parents.Add(t.Parent);
        }
    }

    /// <summary>
    /// Puts each recorded body that still exists back under its parent at its recorded local pose,
    /// stops it and puts it to sleep, then tells <paramref name="callback"/>. A body whose recorded
    /// parent is gone goes to the top of the hierarchy.
    /// </summary>
    public void Restore(Action<Rigidbody>? callback)
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var body = rigidbodies[i];
            if (!body.IsAlive()) continue;
            var t = body.Transform;
            var parent = parents[i];
            t.SetParent(parent.IsAlive() ? parent : null, false);
            t.LocalPosition = localPositions[i];
            t.LocalRotation = localRotations[i];
            t.LocalScale = localScales[i];
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Sleep();
            callback?.Invoke(body);
        }
    }
}
