using Engine;

namespace Game;

/// <summary>What the mute and select-mute clips share: finding their own output and detaching the outputs at offsets from it.</summary>
internal static class TrackMuting
{
    /// <summary>The index of the first output equal to <paramref name="own"/>, or <paramref name="previous"/> when none is.</summary>
    public static int FindOwnOutput(TimelineGraph graph, TimelineOutput own, int previous)
    {
        for (var i = 0; i < graph.OutputCount; i++)
        {
            if (ReferenceEquals(graph.GetOutput(i), own))
                return i;
        }
        return previous;
    }

    public static void Detach(TimelineGraph graph, int ownOutputIndex, IReadOnlyList<int> offsets, List<AnimationOutput> mutedOutputs, List<Animator?> mutedTargets, string notAnimation)
    {
        mutedOutputs.Clear();
        mutedTargets.Clear();
        for (var i = 0; i < graph.OutputCount; i++)
        {
            if (!Contains(offsets, i - ownOutputIndex)) continue;
            if (graph.GetOutput(i) is AnimationOutput output)
            {
                mutedOutputs.Add(output);
                mutedTargets.Add(output.Target);
                output.Target = null;
            }
            else
            {
                GameLog.LogError(notAnimation);
            }
        }
    }

    public static void Restore(List<AnimationOutput> mutedOutputs, List<Animator?> mutedTargets)
    {
        for (var k = 0; k < mutedOutputs.Count; k++)
            mutedOutputs[k].Target = mutedTargets[k];
        mutedOutputs.Clear();
        mutedTargets.Clear();
    }

    private static bool Contains(IReadOnlyList<int> offsets, int offset)
    {
        for (var i = 0; i < offsets.Count; i++)
        {
            if (offsets[i] == offset) return true;
        }
        return false;
    }
}
