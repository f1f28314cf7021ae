using AppFramework;
using Engine;

namespace Game;

/// <summary>The routines filed under one owner's key, in the order they started. Pooled.</summary>
public sealed class RoutineGroup : IReference
{
    public int key;

    public readonly List<RoutineHandle> routines = new();

    // The group's place in the system's rotation; kept with the record so re-filing allocates nothing.
    internal LinkedListNode<RoutineGroup>? node;

    /// <summary>True when every routine is stopped or complete (so also for an empty group).</summary>
    public bool IsFinished
    {
        get
        {
            foreach (var routine in routines)
            {
                if (routine.IsRunning)
                    return false;
            }

            return true;
        }
    }

    public void Clear()
    {
        routines.Clear();
        key = 0;
    }
}
