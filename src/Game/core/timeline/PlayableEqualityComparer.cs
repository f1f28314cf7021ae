/*
 * Lets dictionaries and sets key on playables, with equality and hash both taken from the
 * playable's own operators.
 */
using Engine;

namespace Game;

/// <summary>Compares playables by their handles.</summary>
public sealed class PlayableEqualityComparer : IEqualityComparer<TimelinePlayable>
{
    public static readonly PlayableEqualityComparer Instance = new();

    public bool Equals(TimelinePlayable x, TimelinePlayable y) => x == y;

    public int GetHashCode(TimelinePlayable obj) => obj.GetHashCode();
}
