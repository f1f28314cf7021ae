/*
 * Keeps behaviours in an array and mirrors each index in a slot field on the behaviour, so Add and
 * Remove need no search. Remove nulls the entry; Compact then closes the gaps and rewrites the
 * slots, at once when no pass runs, otherwise when the outermost Invoke ends. SceneRuntime holds
 * one list per kind and adds or removes behaviours as their live state changes.
 */
namespace Engine;

/// <summary>
/// Behaviours that get one kind of per-frame call, in the order they were enabled. Removal during a pass
/// leaves a hole that is closed after the pass, so the pass never skips or repeats anyone.
/// </summary>
internal sealed class HandlerList
{
    private readonly HandlerKind kind;
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    /// <summary>
    /// A depth, not a flag, so a nested Invoke cannot compact the array under the outer loop.
    /// </summary>
    private int iterating;

    public HandlerList(HandlerKind kind) => this.kind = kind;

    public int Count => count - holes;

    /// <summary>
    /// Returned by reference so callers write the behaviour's own field; a negative value means not
    /// listed.
    /// </summary>
    private ref int Slot(Behaviour b)
    {
        if (kind == HandlerKind.Update) return ref b.updateSlot;
        if (kind == HandlerKind.LateUpdate) return ref b.lateUpdateSlot;
        return ref b.fixedUpdateSlot;
    }

    public void Add(Behaviour b)
    {
        ref var slot = ref Slot(b);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = b;
        slot = count++;
    }

    public void Remove(Behaviour b)
    {
        ref var slot = ref Slot(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
        if (iterating == 0) Compact();
    }

    public void Invoke()
    {
        iterating++;
        // Behaviours added during the pass land at index n or later and wait for the next pass.
        var n = count;
        for (var i = 0; i < n; i++)
        {
            var b = items[i];
            if (b == null) continue;
            try
            {
                switch (kind)
                {
                    case HandlerKind.Update:
                        ((IUpdateHandler)b).OnUpdate();
                        break;
                    case HandlerKind.LateUpdate:
                        ((ILateUpdateHandler)b).OnLateUpdate();
                        break;
                    default:
                        ((IFixedUpdateHandler)b).OnFixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                // Catching per behaviour lets the rest run and the depth count get back to zero.
                Log.Exception(e, kind + " of " + b.GetType().Name + " on " + b.Name);
            }
        }
        iterating--;
        if (iterating == 0) Compact();
    }

    private void Compact()
    {
        if (holes == 0) return;
        var j = 0;
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            if (b == null) continue;
            items[j] = b;
            // With A, null, C the entry C moves from 2 to 1, and its slot must follow or a later
            // Remove would clear the wrong entry.
            Slot(b) = j;
            j++;
        }
        Array.Clear(items, j, count - j);
        count = j;
        holes = 0;
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
            if (items[i] is { } b) Slot(b) = -1;
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }
}
