using AppFramework;

namespace Game;

/// <summary>A card of the running battle changed (chosen or raised a star).</summary>
public sealed class CardAttributesChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public CardAttributes? cardAttributes { get; private set; }

    public static CardAttributesChangedEventArgs Create(CardAttributes? cardAttributes)
    {
        var e = ReferencePool.Acquire<CardAttributesChangedEventArgs>();
        e.cardAttributes = cardAttributes;
        return e;
    }

    public override void Clear() => cardAttributes = null;
}
