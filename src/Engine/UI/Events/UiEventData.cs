namespace Engine;

/// <summary>What a UI event carries; pointer events carry <see cref="PointerData"/>, the selection kinds any data.</summary>
public class UiEventData
{
}
