namespace Engine;

/// <summary>
/// Base of everything that lives in a scene. Destruction is deferred to the end of the frame; code that
/// holds a reference asks <see cref="EngineObjectExtensions.IsAlive"/>, never bare null.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;
    private static int endedLoops;

    // How many loops had been disposed when the object was made: it belongs to the loop running then
    // (or, made between loops, to the next one) and goes with it.
    private readonly int loopGeneration = Volatile.Read(ref endedLoops);
    private string name = "";
    private bool destroyed;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextId);

    public int InstanceId { get; }

    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>Destroyed, or left behind by a loop that has been disposed.</summary>
    internal bool Destroyed
    {
        get => destroyed || loopGeneration != Volatile.Read(ref endedLoops);
        set => destroyed = value;
    }

    /// <summary>Queued for destruction at the end of this frame.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>Destroys the object at the end of the frame. Null or already destroyed objects are ignored.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null) return;
        if (obj.Destroyed)
        {
            Log.Warning("Destroy called on an object that is already destroyed: " + obj.Name);
            return;
        }
        if (obj.DestroyPending) return;
        if (!obj.CanDestroy()) return;
        obj.DestroyPending = true;
        SceneRuntime.QueueDestroy(obj);
    }

    /// <summary>
    /// Destroys the object at the end of the frame in which <paramref name="delaySeconds"/> of game time
    /// (scaled) have passed; 0 or less is the same as <see cref="Destroy(EngineObject?)"/>.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null) return;
        if (!(delaySeconds > 0f))
        {
            Destroy(obj);
            return;
        }
        if (obj.Destroyed) return;
        SceneRuntime.QueueDestroy(obj, Time.TimeSinceStartAsDouble + delaySeconds);
    }

    /// <summary>Destroys the object now, running its disable and destroy hooks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.Destroyed) return;
        if (!obj.CanDestroy()) return;
        obj.DestroyNow();
    }

    /// <summary>Copies an object tree. See <see cref="ObjectCopier"/> for what is copied.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject
        => ObjectCopier.Copy(original, parent);

    /// <summary>Marks every object made so far as destroyed, without running hooks: their loop is gone.</summary>
    internal static void EndLoopGeneration() => Interlocked.Increment(ref endedLoops);

    internal virtual bool CanDestroy() => true;

    internal abstract void DestroyNow();

    public override string ToString() => Name + " (" + GetType().Name + ")";
}
