namespace Game;

/// <summary>Binds one kind of card unlock bonus to the operation that applies it (value in percent).</summary>
public class CardAttributeBonus
{
    public BuffType buffType;

    /// <summary>Never written; the value arrives through the callback.</summary>
    public int bonusValue;

    public Action<int> bonusCallback;

    public CardAttributeBonus(BuffType buffType, Action<int> bonusCallback)
    {
        this.buffType = buffType;
        this.bonusCallback = bonusCallback;
    }
}
