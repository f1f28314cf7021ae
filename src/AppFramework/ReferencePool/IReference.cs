namespace AppFramework;

/// <summary>An object that can be handed back to <see cref="ReferencePool"/> and reused.</summary>
public interface IReference
{
    /// <summary>Called when the object goes back to the pool: drop whatever the last user left in it.</summary>
    void Clear();
}
