namespace Game;

/// <summary>One named step of the start-up order; the name says which step a failed start stopped at.</summary>
internal sealed record StartStep(string Name, Func<Task> Run)
{
    /// <summary>A step done within the call.</summary>
    public static StartStep Now(string name, Action action)
        => new(name, () =>
        {
            action();
            return Task.CompletedTask;
        });

    /// <summary>Creates and registers a game system; its attach may read the loaded tables.</summary>
    public static StartStep System<T>(Func<T> create)
        where T : GameSystem<T>
        => Now(typeof(T).Name, () => create().Register());
}
