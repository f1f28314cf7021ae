namespace Game;

/// <summary>
/// One card in a run. Shared by reference with the screens, which only read it;
/// the battle state writes the star level and progress.
/// </summary>
public class CardAttributes
{
    public CardAttributes(int cardId, string englishName, string chineseName, int starLevel,
        string getProgressStr, float getProgressRate, int[] synergyId, int cardRarity, int cardBuff,
        int[] cardBuffNum, int[] buffType, int[] buffTypeNum, int skillId, int synergy, bool isCanGet)
    {
        this.cardId = cardId;
        this.englishName = englishName;
        this.chineseName = chineseName;
        this.starLevel = starLevel;
        this.getProgressStr = getProgressStr;
        this.getProgressRate = getProgressRate;
        this.synergyId = synergyId;
        this.cardRarity = cardRarity;
        this.cardBuff = cardBuff;
        this.cardBuffNum = cardBuffNum;
        this.buffType = buffType;
        this.buffTypeNum = buffTypeNum;
        this.skillId = skillId;
        this.synergy = synergy;
        this.isCanGet = isCanGet;
    }

    public int cardId { get; set; }
    public string englishName { get; set; }
    public string chineseName { get; set; }

    /// <summary>0 = not picked in this run; 1 to 3 = stars reached.</summary>
    public int starLevel { get; set; }

    /// <summary>Progress towards the next star, such as "1/2".</summary>
    public string getProgressStr { get; set; }

    public float getProgressRate { get; set; }
    public int[] synergyId { get; set; }

    /// <summary>A <see cref="CardRarity"/> value.</summary>
    public int cardRarity { get; set; }

    /// <summary>Own bonus kind: 1 = attack percent, 2 = maximum-HP percent, anything else = none.</summary>
    public int cardBuff { get; set; }

    /// <summary>Own bonus in percent at 1, 2 and 3 stars (the level reached, not the increment).</summary>
    public int[] cardBuffNum { get; set; }

    /// <summary>Unlocks: -1 = the skill at 2 stars, -2 = the main-card raise at 3 stars, else a <see cref="BuffType"/>.</summary>
    public int[] buffType { get; set; }

    /// <summary>Values of the real <see cref="BuffType"/> entries of <see cref="buffType"/>, in order.</summary>
    public int[] buffTypeNum { get; set; }

    /// <summary>A <see cref="CardSkill"/> value.</summary>
    public int skillId { get; set; }

    /// <summary>Synergy whose main card this is; 0 = none.</summary>
    public int synergy { get; set; }

    /// <summary>Belongs to the collection from the first start.</summary>
    public bool isCanGet { get; set; }
}
