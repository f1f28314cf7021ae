namespace Engine;

/// <summary>Raised when code uses a scene object or component after it has been destroyed.</summary>
public sealed class MissingObjectException : InvalidOperationException
{
    public MissingObjectException(string message)
        : base(message)
    {
    }
}
