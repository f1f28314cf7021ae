using Engine;

namespace Game;

/// <summary>Checks of invariants; a failed one raises with the given text.</summary>
public static class AssertUtility
{
    public static void IsTrue(bool condition, string message)
    {
        if (!condition)
            throw new AssertionException(message, message);
    }

    public static void IsFalse(bool condition, string message)
    {
        if (condition)
            throw new AssertionException(message, message);
    }

    public static void IsNotNull(object? value, string message)
    {
        if (value is null)
            throw new AssertionException(message, message);
    }

    public static void IsNull(object? value, string message)
    {
        if (value is not null)
            throw new AssertionException(message, message);
    }

    /// <summary>The local scale's components must be approximately equal; a null transform passes.</summary>
    public static void IsUniformScale(Transform? transform)
    {
        if (transform == null)
            return;
        var s = transform.LocalScale;
        if (!Mathf.Approximately(s.X, s.Y) || !Mathf.Approximately(s.Y, s.Z) || !Mathf.Approximately(s.X, s.Z))
            throw new InvalidOperationException("Transform " + transform.GameObject.Name + " 不是统一缩放值 " + s);
    }
}
