namespace Game;

/// <summary>A card of the running battle changed (chosen or raised a star).</summary>
public sealed class CardAttributesChangedEventArgs : ValueEventArgs<CardAttributesChangedEventArgs, CardAttributes?>
{
    public CardAttributes? cardAttributes => Value;

    public static CardAttributesChangedEventArgs Create(CardAttributes? cardAttributes) => Acquire(cardAttributes);
}
