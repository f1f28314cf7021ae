namespace Game;

/// <summary>Keys of the string event bus.</summary>
public static class SoloGameEvent
{
    /// <summary>One float: the share of the round's monsters still standing; 1.0 when a new round is due.</summary>
    public const string KILL_MONSTER = "KILL_MONSTER";

    /// <summary>Two ints: the round now starting (from 1) and the rounds of the level.</summary>
    public const string UPDATE_CUSTOMS_COUNT = "UPDATE_CUSTOMS_COUNT";

    /// <summary>One int: the amount a collected drop carried to the top bar.</summary>
    public const string TOP_FLY_MONEY = "TOP_FLY_MONEY";

    /// <summary>Three: <see cref="DebuffTarget"/>, <see cref="BuffType"/>, float share.</summary>
    public const string DEBUFF = "DEBUFF";

    /// <summary>One text: a remote debug command, fields separated by '|'.</summary>
    public const string GM_SKILL_COMMAND = "GM_SKILL_COMMAND";

    /// <summary>No arguments; nothing raises or hears it.</summary>
    public const string PLAYER_GOLD_CHANGED = "PLAYER_GOLD_CHANGED";

    public const string EVENT_ADS_HOME_INSERT = "EVENT_ADS_HOME_INSERT";

    public const string EVENT_ADS_DRESS_OR_DIYPANEL_INSERT = "EVENT_ADS_DRESS_OR_DIYPANEL_INSERT";
}
