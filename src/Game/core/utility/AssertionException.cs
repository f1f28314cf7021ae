namespace Game;

/// <summary>A failed assertion of <see cref="AssertUtility"/>.</summary>
public class AssertionException : Exception
{
    public AssertionException(string message, string userMessage)
        : base(message)
    {
        UserMessage = userMessage;
    }

    public string UserMessage { get; }
}
