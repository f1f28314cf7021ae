using AppFramework;

namespace Game;

/// <summary>The function-occupy behaviours of one playing timeline.</summary>
public sealed class FunctionOccupyRecord : IReference
{
    public readonly List<FunctionOccupyBehaviour> behaviours = new();
    public bool needsSort;

    public void Clear()
    {
        behaviours.Clear();
        needsSort = false;
    }
}
