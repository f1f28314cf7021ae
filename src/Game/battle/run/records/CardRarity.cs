namespace Game;

/// <summary>Card rarity; the values are the ids the card table uses.</summary>
public enum CardRarity
{
    Undefine = 0,
    Common = 1,
    Uncommon = 2,
    Rare = 3,
    Epic = 4,
    Legendary = 5,
}
