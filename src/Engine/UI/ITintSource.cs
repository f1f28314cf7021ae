namespace Engine;

/// <summary>Something (a button) that tints a graphic by its state, looked up as the graphic is drawn.</summary>
internal interface ITintSource
{
    /// <summary>The tint now; <paramref name="groupsInteractable"/> is what the canvas groups above say.</summary>
    Color GetTint(bool groupsInteractable);
}
