using System.Numerics;
using AppFramework;
using Engine;

namespace Game;

/// <summary>Extension helpers of the runtime core: Unix time, lists, scene-hierarchy paths, batch operations on objects and colliders, small vector conversions.</summary>
public static class GameExtensions
{
    // Emptied after every use, so it holds nothing between calls.
    private static readonly List<ParticleSystem> particleScratch = new();

    /// <summary>Whole seconds since 1970-01-01 UTC, rounded down (so half a second before the epoch is −1). An unspecified kind counts as local.</summary>
    public static long DateTimeToUnixSeconds(this DateTime dateTime)
    {
        var ticks = (dateTime.ToUniversalTime() - DateTime.UnixEpoch).Ticks;
        var seconds = ticks / TimeSpan.TicksPerSecond;
        if (ticks % TimeSpan.TicksPerSecond < 0)
            seconds--;
        return seconds;
    }

    public static DateTime UnixSecondsToDateTime(this long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    public static bool IsNullOrEmpty<T>(this IList<T>? list) => list == null || list.Count == 0;

    /// <summary>The element at the index, or the default when there is none there.</summary>
    public static T? GetOrDefault<T>(this IList<T>? list, int index)
    {
        if (list == null || index < 0 || index >= list.Count)
            return default;
        return list[index];
    }

    /// <summary>The element at the index clamped into the list; an empty list fails with an index error.</summary>
    public static T GetClamped<T>(this IList<T> list, int index)
    {
        var last = list.Count - 1;
        return list[index > last ? last : index < 0 ? 0 : index];
    }

    /// <summary>A uniformly chosen element from the engine's shared random source; default for a null or empty list.</summary>
    public static T? RandomItem<T>(this IList<T>? list)
    {
        if (list == null || list.Count == 0)
            return default;
        return list[Engine.Random.Range(0, list.Count)];
    }

    /// <summary>
    /// Swaps each of the first n positions (all for a negative n) with a later one anywhere in the
    /// list, so no element stays where it was; n of 0 or 1 changes nothing.
    /// </summary>
    public static void ShuffleFirst<T>(this IList<T>? list, int n)
    {
        if (list == null)
            return;
        var count = list.Count;
        if (n >= 0 && n < count)
            count = n;
        for (var i = 0; i < count - 1; i++)
        {
            var j = Engine.Random.Range(i + 1, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>The names from below <paramref name="root"/> (or the top, when it is not an ancestor) down to the transform.</summary>
    public static List<string> GetRelativePathNames(this Transform transform, Transform? root)
    {
        var names = new List<string>();
        for (var t = transform; t != null && !ReferenceEquals(t, root); t = t.Parent)
            names.Add(t.GameObject.Name);
        names.Reverse();
        return names;
    }

    public static string GetRelativePath(this Transform transform, Transform? root) => string.Join("/", transform.GetRelativePathNames(root));

    /// <summary>Every name from the top down, each followed by "/".</summary>
    public static string GetHierarchyPath(this GameObject? gameObject)
    {
        if (gameObject == null)
            return "null game object";
        var names = gameObject.Transform.GetRelativePathNames(null);
        var text = new System.Text.StringBuilder();
        foreach (var name in names)
            text.Append(name).Append('/');
        return text.ToString();
    }

    /// <summary>Descends one child by name per entry; null when any step finds nothing.</summary>
    public static Transform? FindChildByPath(this Transform? transform, string[]? names)
    {
        if (transform == null || names == null || names.Length == 0)
            return null;
        var current = transform;
        foreach (var name in names)
        {
            Transform? next = null;
            for (var i = 0; i < current.ChildCount; i++)
            {
                var child = current.GetChild(i);
                if (child.GameObject.Name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    public static Transform CreateChildPath(this Transform transform, string path) => transform.CreateChildPath(path.Split('/'));

    /// <summary>Creates a new object per name, each under the one before; existing children are never reused.</summary>
    public static Transform CreateChildPath(this Transform transform, string[] names)
    {
        var current = transform;
        foreach (var name in names)
        {
            var child = new GameObject(name).Transform;
            child.SetParent(current, false);
            child.ResetLocalTransform();
            current = child;
        }
        return current;
    }

    public static void ResetLocalTransform(this Transform? transform, bool keepPosition = false, bool keepRotation = false, bool keepScale = false)
    {
        if (transform == null)
            return;
        if (!keepPosition)
            transform.LocalPosition = Vector3.Zero;
        if (!keepRotation)
            transform.LocalRotation = Quaternion.Identity;
        if (!keepScale)
            transform.LocalScale = Vector3.One;
    }

    public static void CopyPositionAndRotation(this Transform? transform, Transform? source)
    {
        if (transform == null || source == null)
            return;
        transform.Position = source.Position;
        transform.Rotation = source.Rotation;
    }

    /// <summary>The nearest T on a strict ancestor; the transform itself is not searched.</summary>
    public static T? GetComponentInAncestors<T>(this Transform? transform)
        where T : class
    {
        for (var t = transform?.Parent; t != null; t = t.Parent)
        {
            var component = t.GameObject.GetComponent<T>();
            if (component != null)
                return component;
        }
        return null;
    }

    /// <summary>Plays each active effect and every active effect below it; a null array is ignored.</summary>
    public static void PlayAll(this ParticleSystem?[]? systems)
    {
        if (systems == null)
            return;
        try
        {
            foreach (var system in systems)
            {
                if (!system.IsAlive())
                    continue;
                system!.GameObject.GetComponentsInChildren(particleScratch);
                for (var i = 0; i < particleScratch.Count; i++)
                    particleScratch[i].Play();
            }
        }
        finally
        {
            particleScratch.Clear();
        }
    }

    public static void SetActiveAll(this IEnumerable<GameObject?>? gameObjects, bool active)
    {
        if (gameObjects == null)
            return;
        foreach (var gameObject in gameObjects)
            gameObject?.SetActive(active);
    }

    /// <summary>Enables or disables each collider; null entries are passed over.</summary>
    public static void SetEnabledAll(this IList<Collider?>? colliders, bool enabled)
    {
        if (colliders == null)
            return;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsAlive())
                collider.Enabled = enabled;
        }
    }

    /// <summary>The mean of the centres of the colliders' world bounds; an empty list gives NaN components.</summary>
    public static Vector3 GetAverageCenter(this IList<Collider> colliders)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        var sum = Vector3.Zero;
        for (var i = 0; i < colliders.Count; i++)
            sum += colliders[i].Bounds.Center;
        return sum / colliders.Count;
    }

    /// <summary>Replaces only the alpha of the graphic's colour.</summary>
    public static void SetAlpha(this Graphic? graphic, float alpha)
    {
        if (graphic == null)
            return;
        var color = graphic.Color;
        color.A = alpha;
        graphic.Color = color;
    }

    /// <summary>
    /// Makes the texture the active target, clears its colour and depth to the colour and puts the
    /// previously active target back; a null texture is ignored.
    /// </summary>
    public static void ClearRenderTexture(this RenderTexture? texture, Color color)
    {
        if (texture == null)
            return;
        var previous = RenderTexture.Active;
        RenderTexture.Active = texture;
        RenderTexture.ClearActive(color);
        RenderTexture.Active = previous;
    }

    /// <summary>Hides the entity through the entity utility; null is ignored.</summary>
    public static void HideEntity(this GameEntityLogic? entity)
    {
        if (entity != null)
            EntityUtility.HideEntity(entity);
    }

    /// <summary>Hides each entity of the list; a null list is ignored.</summary>
    public static void HideEntities<T>(this List<T>? entities)
        where T : GameEntityLogic
    {
        if (entities == null)
            return;
        foreach (var entity in entities)
            entity.HideEntity();
    }

    /// <summary>Unsubscribes only a subscribed handler, so a missing subscription never raises.</summary>
    public static void SafeUnsubscribe(this EventComponent events, int id, EventHandler<GameEventArgs> handler)
    {
        if (events.Check(id, handler))
            events.Unsubscribe(id, handler);
    }

    public static Vector2 Multiply(this Vector2 a, Vector2 b) => a * b;

    public static Vector3 Multiply(this Vector3 a, Vector3 b) => a * b;

    public static Vector4 ToPoint4(this Vector3 v) => new(v, 1f);

    public static Vector3 ToFloat3(this Vector4 v) => new(v.X, v.Y, v.Z);
}
