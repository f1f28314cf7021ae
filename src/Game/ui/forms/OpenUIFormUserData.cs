using AppFramework;

namespace Game;

/// <summary>What travels through the screen manager as the user data of one opening.</summary>
public sealed class OpenUIFormUserData : IReference
{
    /// <summary>The opener's own user data, handed to the screen.</summary>
    public object? UserData { get; set; }

    public Type? FormType { get; set; }

    public Action<GameUIFormLogic>? OnComplete { get; set; }

    /// <summary>Run when the screen cannot open.</summary>
    public Action? OnFailure { get; set; }

    public void Clear()
    {
        UserData = null;
        FormType = null;
        OnComplete = null;
        OnFailure = null;
    }
}
