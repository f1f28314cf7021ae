namespace Engine;

/// <summary>What a UI event carries; pointer events carry <see cref="PointerData"/>.</summary>
public abstract class UiEventData
{
}
