namespace Game;

/// <summary>One kind of synergy bonus: its value per stage and the operation that applies it.</summary>
public class SynergyAttributeBonus
{
    public BuffType buffType;

    /// <summary>Values for the first, second and third stage; one to three entries.</summary>
    public List<int> bonusValue;

    public Action<int> bonusCallback;

    public SynergyAttributeBonus(BuffType buffType, List<int> bonusValue, Action<int> bonusCallback)
    {
        this.buffType = buffType;
        this.bonusValue = bonusValue;
        this.bonusCallback = bonusCallback;
    }

    /// <summary>
    /// The value for a number of picked deck cards: nothing below 2, then the first, second and
    /// third value at 2, 4 and 6 cards; a shorter list repeats its last value.
    /// </summary>
    public int SettleBonus(int stage)
    {
        if (stage < 2 || bonusValue.Count == 0)
        {
            return 0;
        }

        var index = stage < 4 ? 0 : stage < 6 ? 1 : 2;
        return bonusValue[Math.Min(index, bonusValue.Count - 1)];
    }
}
