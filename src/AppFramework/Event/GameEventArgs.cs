namespace AppFramework;

/// <summary>
/// Base of every typed event record. Records come from <see cref="ReferencePool"/> and go back
/// there once delivered, so handlers never keep one beyond their call.
/// </summary>
public abstract class GameEventArgs : EventArgs, IReference
{
    /// <summary>The id subscribers listen under; one per record class.</summary>
    public abstract int Id { get; }

    public abstract void Clear();
}
