/*
 * Keeps enabled animators in a slot array and steps them in order. Each animator stores its own
 * index in runSlot, negative when unlisted, so removal needs no search. Removal leaves a null
 * hole, and Compact closes holes only when no Update is running.
 */
namespace Engine;

/// <summary>The enabled animators, stepped once a frame in the order they were enabled.</summary>
internal static class Animators
{
    private static Animator?[] items = new Animator?[64];
    private static int count;
    private static int holes;
    private static int iterating;

    public static int Count => count - holes;

    public static void Add(Animator animator)
    {
        if (animator.runSlot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = animator;
        animator.runSlot = count++;
    }

    public static void Remove(Animator animator)
    {
        var slot = animator.runSlot;
        if (slot < 0) return;
        // Nulling rather than shifting keeps a running Update's indexes valid.
        items[slot] = null;
        animator.runSlot = -1;
        holes++;
        if (iterating == 0) Compact();
    }

    public static void Update()
    {
        iterating++;
        try
        {
            // Animators added during the pass land beyond n and wait for the next one.
            var n = count;
            for (var i = 0; i < n; i++)
            {
                var a = items[i];
                if (a == null) continue;
                // Caught per animator, so one failure doesn't stop the rest.
                try
                {
                    a.FrameStep();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "Animator on " + a.Name);
                }
            }
        }
        finally
        {
            iterating--;
        }
        if (iterating == 0) Compact();
    }

    private static void Compact()
    {
        if (holes == 0) return;
        var j = 0;
        for (var i = 0; i < count; i++)
        {
            var a = items[i];
            if (a == null) continue;
            // Slots must follow the move: [A, null, C] becomes [A, C], with C's slot going from 2
            // to 1.
            a.runSlot = j;
            items[j++] = a;
        }
        Array.Clear(items, j, count - j);
        count = j;
        holes = 0;
    }

    internal static void Reset()
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { } a) a.runSlot = -1;
        }
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
        iterating = 0;
    }
}
