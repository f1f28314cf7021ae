namespace Game;

/// <summary>Raised for programming errors and broken invariants of the game; always carries a message.</summary>
public class GameException : Exception
{
    public GameException(string message)
        : base(message)
    {
    }

    public GameException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
