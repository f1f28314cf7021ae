namespace Engine;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies every graphic below, and switching off
/// <see cref="Interactable"/> or <see cref="BlocksRaycasts"/> holds for everything below too. Groups
/// nest: alphas multiply, and any group saying no wins.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha = 1f;

    /// <summary>Buttons and other widgets below take no clicks.</summary>
    public bool Interactable = true;

    /// <summary>Graphics below take rays; off, the pointer goes through to whatever lies beneath.</summary>
    public bool BlocksRaycasts = true;
}
