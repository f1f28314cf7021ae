namespace Game;

/// <summary>How the last settled battle ended, kept for whoever drives the game from outside (the autoplay harness, tests).</summary>
public static class SettlementRecord
{
    /// <summary>True for a win, false for a loss, null until a battle settles.</summary>
    public static bool? LastWin { get; internal set; }

    /// <summary>Battles settled in this run.</summary>
    public static int Count { get; internal set; }

    internal static void Reset()
    {
        LastWin = null;
        Count = 0;
    }
}
