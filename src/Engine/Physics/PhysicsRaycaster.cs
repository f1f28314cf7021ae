using System.Numerics;

namespace Engine;

/// <summary>
/// Lets the pointer hit colliders through the camera beside it, when no UI graphic takes the ray.
/// Only layers the camera draws and <see cref="EventMask"/> allows are hit; with several, the camera
/// drawn last (highest depth) is tried first.
/// </summary>
public sealed class PhysicsRaycaster : Behaviour
{
    private static readonly List<PhysicsRaycaster> enabledRaycasters = new();

    public int EventMask = PhysicsWorld.AllLayers;

    /// <summary>The collider hit through the cameras of live raycasters at a pointer position (screen pixels, y up).</summary>
    internal static bool RaycastPointer(Vector2 position, out RayHit hit)
    {
        hit = default;
        var found = false;
        var bestDepth = float.NegativeInfinity;
        for (var i = 0; i < enabledRaycasters.Count; i++)
        {
            var raycaster = enabledRaycasters[i];
            var camera = raycaster.GetComponent<Camera>();
            if (camera is not { IsActiveAndEnabled: true } || (found && camera.Depth < bestDepth)) continue;
            // A camera drawing into a texture kept off the screen is not under the pointer.
            if (camera.TargetTexture != null && !camera.ShowTargetOnScreen) continue;
            if (!camera.GetPixelRect(Screen.Width, Screen.Height).Contains(position)) continue;
            if (!raycaster.Cast(camera, position, out var candidate)) continue;
            if (found && camera.Depth == bestDepth && candidate.Distance >= hit.Distance) continue;
            hit = candidate;
            bestDepth = camera.Depth;
            found = true;
        }
        return found;
    }

    private bool Cast(Camera camera, Vector2 position, out RayHit hit)
    {
        var screenY = Screen.Height - position.Y;
        var near = camera.ScreenToWorldPoint(new Vector3(position.X, screenY, camera.NearClip));
        var far = camera.ScreenToWorldPoint(new Vector3(position.X, screenY, camera.FarClip));
        var direction = far - near;
        return PhysicsWorld.RayCast(near, direction, out hit, direction.Length(), EventMask & camera.CullingMask);
    }

    protected override void OnEnable() => enabledRaycasters.Add(this);

    protected override void OnDisable() => enabledRaycasters.Remove(this);

    internal static void Reset() => enabledRaycasters.Clear();
}
