using System.Numerics;

namespace Engine;

/// <summary>Point tests against the enabled 2D colliders.</summary>
public static class Physics2D
{
    internal static readonly List<BoxCollider2D> Colliders = new();

    /// <summary>The collider that contains the point; of several, the one enabled last (drawn on top in a flat scene). Null when none does.</summary>
    public static BoxCollider2D? OverlapPoint(Vector2 point)
    {
        BoxCollider2D? hit = null;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            if (collider.IsAlive() && collider.OverlapPoint(point) && (hit == null || collider.Order > hit.Order))
                hit = collider;
        }
        return hit;
    }

    internal static void Reset() => Colliders.Clear();
}
