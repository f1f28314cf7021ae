using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine;

namespace Game;

/// <summary>
/// Base of every concrete screen, <typeparamref name="T"/> being the screen class itself. At most one
/// screen of a type is open, so the type keeps it in <see cref="Current"/> and opens and closes by type.
/// </summary>
public abstract class GameUIFormLogic<T> : GameUIFormLogic
    where T : GameUIFormLogic<T>
{
    private static T? current;

    static GameUIFormLogic() => PerTypeSlots.Track(static () => current = null);

    /// <summary>The open screen of the type, or null; set before any opener hears of the opening.</summary>
    public static T? Current => current;

    /// <summary>Runs the screen class's static initialisation, which registers it.</summary>
    public static void EnsureRegistered() => RuntimeHelpers.RunClassConstructor(typeof(T).TypeHandle);

    /// <summary>Starts parsing the screen's layout on a worker thread, so that its first opening builds it without parsing first.</summary>
    public static void ParseAhead()
    {
        if (TryFindLayout(out var library, out var path))
            LayoutParseAhead.Start(library, path);
    }

    /// <summary>The library the screen's layout loads from and its path; false before the framework or the registration exists.</summary>
    public static bool TryFindLayout([NotNullWhen(true)] out AssetLibrary? library, out string path)
    {
        EnsureRegistered();
        library = Framework.ResourceComponent?.Library;
        path = library != null && UIFormRegistry.TryGetRegistration(typeof(T), out var assetName, out _)
            ? AssetPathUtility.GetUIFormAssetPath(assetName)
            : "";
        return path.Length > 0;
    }

    public static bool IsOpenOrOpening()
    {
        var system = UIFormSystem.TryGet();
        return system != null && system.IsOpenOrOpening(typeof(T));
    }

    /// <summary>Asks for the screen whatever its state: an open or opening one makes the screen system throw.</summary>
    public static void Open(object? userData = null, Action<T>? onComplete = null)
    {
        EnsureRegistered();
        UIFormSystem.TryGet()?.OpenUIForm(typeof(T), Wrap(onComplete), userData);
    }

    /// <summary>Opens the screen unless it is open or opening.</summary>
    public static void TryOpen(object? userData = null, Action<T>? onComplete = null)
    {
        EnsureRegistered();
        if (IsOpenOrOpening())
            return;
        Open(userData, onComplete);
    }

    /// <summary>
    /// The open screen: at once when open, when its opening under way ends, or after opening it. Faults when
    /// the screen cannot open (a failed load, a template without a screen logic, a refused request).
    /// </summary>
    public static Task<T> OpenAsync(object? userData = null)
    {
        EnsureRegistered();
        var system = UIFormSystem.TryGet();
        if (system == null)
            return Task.FromException<T>(NoSystem());
        if (system.GetOpenForm(typeof(T)) is T open)
            return Task.FromResult(open);
        var waiter = new TaskWaiter();
        try
        {
            if (!system.JoinOpening(typeof(T), waiter.Complete, waiter.Fail))
                system.OpenUIForm(typeof(T), waiter.Complete, waiter.Fail, userData);
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }

        return waiter.Task;
    }

    /// <summary>As <see cref="OpenAsync"/>; safe in any state, so two calls in one frame open the screen once.</summary>
    public static Task<T> TryOpenAsync(object? userData = null)
    {
        EnsureRegistered();
        if (current != null)
            return Task.FromResult(current);
        return OpenAsync(userData);
    }

    /// <summary>Opens the screen and ends once it has opened; raises when it cannot open.</summary>
    public static IEnumerator OpenRoutine(object? userData = null, Action<T>? onComplete = null)
    {
        EnsureRegistered();
        var system = UIFormSystem.TryGet();
        if (system == null)
            yield break;
        var waiter = new RoutineWaiter();
        system.OpenUIForm(typeof(T), waiter.Complete, waiter.Fail, userData);
        while (!waiter.Done)
            yield return null;
        if (waiter.Result == null)
            throw new GameException("打开UI失败 " + typeof(T).FullName);
        onComplete?.Invoke(waiter.Result);
    }

    /// <summary>Ends once the screen is open, opening it when it is neither open nor opening.</summary>
    public static IEnumerator TryOpenRoutine(object? userData = null, Action<T>? onComplete = null)
    {
        EnsureRegistered();
        if (current != null)
        {
            onComplete?.Invoke(current);
            yield break;
        }

        var system = UIFormSystem.TryGet() ?? throw NoSystem();
        if (!system.IsOpenOrOpening(typeof(T)))
        {
            yield return OpenRoutine(userData, onComplete);
            yield break;
        }

        var waiter = new RoutineWaiter();
        if (system.GetOpenForm(typeof(T)) is T open)
            waiter.Complete(open);
        else
            system.JoinOpening(typeof(T), waiter.Complete, waiter.Fail);
        while (!waiter.Done)
            yield return null;
        if (waiter.Result == null)
            throw new GameException("打开UI失败 " + typeof(T).FullName);
        onComplete?.Invoke(waiter.Result);
    }

    /// <summary>Completes once no screen of the type is open; at once when none is.</summary>
    public static async Task WaitingCloseAsync()
    {
        while (current != null)
            await FrameTask.NextFrame(FrameTiming.Update);
    }

    public static IEnumerator WaitingCloseRoutine()
    {
        while (current != null)
            yield return null;
    }

    public static void Close() => current?.CloseSelf();

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        current = (T)this;
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        if (ReferenceEquals(current, this))
            current = null;
    }

    private static Action<GameUIFormLogic>? Wrap(Action<T>? onComplete)
        => onComplete == null ? null : loadedForm => onComplete((T)loadedForm);

    private static GameException NoSystem() => new("UIFormSystem is not registered: " + typeof(T).FullName + " cannot open");

    // Completes with the opened screen, even one that closed itself while opening.
    private sealed class TaskWaiter
    {
        private readonly TaskCompletionSource<T> source = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<T> Task => source.Task;

        public void Complete(GameUIFormLogic form) => source.TrySetResult((T)form);

        public void Fail() => source.TrySetException(new GameException("打开UI失败 " + typeof(T).FullName));
    }

    private sealed class RoutineWaiter
    {
        public bool Done { get; private set; }

        public T? Result { get; private set; }

        public void Complete(GameUIFormLogic form)
        {
            Result = (T)form;
            Done = true;
        }

        public void Fail() => Done = true;
    }
}
