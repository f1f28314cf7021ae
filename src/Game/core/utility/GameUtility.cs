using System.Numerics;
using Engine;

namespace Game;

/// <summary>Small helpers of the runtime core: the 9:16 design aspect, time, hashing, ordinals, a tail shuffle, clearing render textures.</summary>
public static class GameUtility
{
    /// <summary>Width ÷ height of the design resolution (9:16).</summary>
    public const float DesignAspect = 0.5625f;

    /// <summary>White, fully transparent.</summary>
    public static readonly Color TransparentWhite = new(1f, 1f, 1f, 0f);

    /// <summary>One slot for queries that fill a caller's array of colliders instead of making one.</summary>
    public static readonly Collider?[] ColliderBuffer = new Collider?[1];

    /// <summary>A camera a caller stored for others to read; empty until set.</summary>
    public static Camera? SharedCamera { get; set; }

    /// <summary>True when the screen is wider than 9:16.</summary>
    public static bool IsWideScreen => (float)Screen.Width / Screen.Height > DesignAspect;

    /// <summary>On a wide screen the fraction of its width a 9:16 column fills; 1 otherwise.</summary>
    public static float DesignWidthRatio => IsWideScreen ? Screen.Height * DesignAspect / Screen.Width : 1f;

    /// <summary>On a wide screen narrows the camera to a centred 9:16 column; leaves it alone otherwise.</summary>
    public static void FitCameraToDesignAspect(Camera? camera)
    {
        if (camera == null || !IsWideScreen)
            return;
        var w = DesignWidthRatio;
        camera.ViewportRect = new RectF((1f - w) / 2f, 0f, w, 1f);
    }

    public static void ResetCameraRect(Camera? camera)
    {
        if (camera != null)
            camera.ViewportRect = new RectF(0f, 0f, 1f, 1f);
    }

    /// <summary>The length of the world vector (length, 0, 0) in the transform's local space; 0 without a transform.</summary>
    public static float WorldLengthToLocal(Transform? transform, float length)
    {
        if (transform == null)
            return 0f;
        return Vector3.TransformNormal(new Vector3(length, 0f, 0f), transform.WorldToLocal).Length();
    }

    /// <summary>
    /// The point local to <paramref name="rect"/> under a viewport point of <paramref name="camera"/>; false
    /// when the rect is on no canvas or its plane is edge-on.
    /// </summary>
    public static bool ViewportToLocalPoint(RectTransform rect, Vector2 viewportPoint, Camera camera, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.ViewportToScreenPoint(new Vector3(viewportPoint, 0f));
        // Camera points count from the top, the UI's from the bottom.
        return UiPoints.ScreenPointToLocalPoint(rect, new Vector2(screen.X, Screen.Height - screen.Y), out localPoint);
    }

    /// <summary>Three independent uniform angles in [0, 360].</summary>
    public static Vector3 RandomEulerAngles()
        => new(Engine.Random.Range(0f, 360f), Engine.Random.Range(0f, 360f), Engine.Random.Range(0f, 360f));

    /// <summary>An unbiased shuffle of the tail from <paramref name="start"/>; the head stays as it is.</summary>
    public static void ShuffleFrom<T>(IList<T> list, int start)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        if (list.Count <= 1 || start >= list.Count)
            return;
        for (var a = start; a < list.Count; a++)
        {
            var b = Engine.Random.Range(a, list.Count);
            (list[a], list[b]) = (list[b], list[a]);
        }
    }

    public static long UnixTimeNow => WallClock.UnixNow;

    /// <summary>b XOR (a × 33), wrapping.</summary>
    public static int CombineHash(int a, int b) => b ^ unchecked(a * 33);

    /// <summary>The English ordinal suffix: 1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st, 22nd, 23rd, 111th.</summary>
    public static string GetOrdinalSuffix(int n)
    {
        var abs = Math.Abs((long)n);
        if (abs % 100 is >= 11 and <= 13)
            return "th";
        return (abs % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
    }

    /// <summary>Clears the texture's colour and depth to fully transparent black; a null texture is ignored.</summary>
    public static void ClearToTransparent(RenderTexture? texture) => texture.ClearRenderTexture(new Color(0f, 0f, 0f, 0f));

    /// <summary>Whatever the text, the empty text.</summary>
    public static string EmptyText(string? text) => string.Empty;

    /// <summary>Replaces only x; an empty vector becomes (x, 0, 0).</summary>
    public static void SetX(ref Vector3? vector, float x)
    {
        var v = vector ?? Vector3.Zero;
        v.X = x;
        vector = v;
    }

    /// <summary>Replaces only x; an empty rotation becomes (x, 0, 0, 1).</summary>
    public static void SetX(ref Quaternion? rotation, float x)
    {
        var q = rotation ?? Quaternion.Identity;
        q.X = x;
        rotation = q;
    }
}
