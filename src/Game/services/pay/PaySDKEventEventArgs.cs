using Game;

namespace KX;

/// <summary>A store event naming a product definition. Nothing in the purchase flow raises it.</summary>
public sealed class PaySDKEventEventArgs : TypedEventArgs<PaySDKEventEventArgs>
{
    public string? DefinitionId { get; private set; }

    public static PaySDKEventEventArgs Create(string definitionId)
    {
        var e = Acquire();
        e.DefinitionId = definitionId;
        return e;
    }

    public override void Clear() => DefinitionId = null;
}
