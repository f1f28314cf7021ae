using System.Globalization;

namespace Autoplay;

/// <summary>How one battle went. <paramref name="Won"/> is null for a battle that never reached its settlement.</summary>
public sealed record BattleResult(int Seed, int Chapter, bool? Won, int Rounds, int RoundCount, int Bosses, double BattleTime, int Frames, TimeSpan Wall, bool Settled)
{
    /// <summary>Cards taken (guided or free) and rerolls by kind.</summary>
    public int Picks { get; init; }

    public int FreeRerolls { get; init; }

    public int TicketRerolls { get; init; }

    public int AdRerolls { get; init; }

    public string Outcome => Won switch { true => "win", false => "loss", null => "none" };

    /// <summary>Battle seconds per real second.</summary>
    public double Speed => Wall.TotalSeconds > 0 ? BattleTime / Wall.TotalSeconds : 0;

    /// <summary>The harness's line; everything before "wall=" is the same for the same seed.</summary>
    public string Line => string.Format(CultureInfo.InvariantCulture,
        "battle seed={0} chapter={1} outcome={2} rounds={3}/{4} bosses={5} picks={6} rerolls=free:{7},ticket:{8},ad:{9} battle_time={10:0.0}s frames={11} wall={12:0.0}s",
        Seed, Chapter, Outcome, Rounds, RoundCount, Bosses, Picks, FreeRerolls, TicketRerolls, AdRerolls, BattleTime, Frames, Wall.TotalSeconds);
}
