namespace AppFramework;

/// <summary>The framework's error for misuse and broken data; always carries a message.</summary>
public class FrameworkException : Exception
{
    public FrameworkException(string message)
        : base(message)
    {
    }

    public FrameworkException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
