/*
 * Holds state only; UserDataSystem edits it in place, and the next save writes it out.
 */
namespace Game;

/// <summary>The hero's saved attributes, upgrade levels and chapter progress.</summary>
public sealed class UserAttributes
{
    public float basicHp;
    public float basicAtk;
    public float basicOfflineGain;
    /// <summary>
    /// The three upgrade levels must stay fields: UserDataSystem passes them by ref.
    /// </summary>
    public int hpLevel = 1;
    public int atkLevel = 1;
    public int offlineGainLevel = 1;
    public long lastUpgradeHpTime;
    public long lastUpgradeATKTime;
    public long lastUpgradeOfflineGainTime;
    public int playerLevel = 1;
    public int chapterLevel = 1001;
    public int customLevel;
    public int currentLevelMaxRound;
}
