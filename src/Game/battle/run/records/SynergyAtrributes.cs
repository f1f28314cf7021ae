namespace Game;

/// <summary>One synergy in a run: its deck, the cards of it picked so far and its stage.</summary>
public class SynergyAtrributes
{
    /// <summary>Text ids of the stage descriptions, or one template filled from <see cref="synergyAddition"/>.</summary>
    public int[] language;

    public SynergyAtrributes(string chineseName, string englishName, int synergyID, int buffType,
        string description, int[] synergyStageList, int synergyStage, int[] synergyBonusType,
        List<int[]> synergyAddition, int[] deck, Dictionary<int, bool> synergyCompletedProgress, int[] language)
    {
        this.chineseName = chineseName;
        this.englishName = englishName;
        this.synergyID = synergyID;
        this.buffType = buffType;
        this.description = description;
        this.synergyStageList = synergyStageList;
        this.synergyStage = synergyStage;
        this.synergyBonusType = synergyBonusType;
        this.synergyAddition = synergyAddition;
        this.deck = deck;
        this.synergyCompletedProgress = synergyCompletedProgress;
        this.language = language;
    }

    public string chineseName { get; set; }
    public string englishName { get; set; }

    /// <summary>Synergy id; also the text id of its localised name.</summary>
    public int synergyID { get; set; }

    public int buffType { get; set; }
    public string description { get; set; }

    /// <summary>Deck cards that open each stage, for the screens.</summary>
    public int[] synergyStageList { get; set; }

    /// <summary>Deck cards picked in this run.</summary>
    public int synergyStage { get; set; }

    /// <summary>Set once any bonus of the synergy has settled above 0 in this run.</summary>
    public bool IsUnlock { get; set; }

    /// <summary><see cref="BuffType"/> ids of the synergy's bonuses.</summary>
    public int[] synergyBonusType { get; set; }

    /// <summary>Per-stage values for the screens.</summary>
    public List<int[]> synergyAddition { get; set; }

    public int[] deck { get; set; }

    /// <summary>Deck card id to whether it was picked in this run.</summary>
    public Dictionary<int, bool> synergyCompletedProgress { get; set; }
}
