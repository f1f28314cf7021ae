using Engine;

namespace Game;

/// <summary>Publishes a scene's UI camera in <see cref="GameUtility.SharedCamera"/> for code that reads it there.</summary>
public sealed class UICameraRegister : Behaviour
{
#pragma warning disable CS0649 // authored field: layouts set it
    [Authored] private Camera? uiCamera;
#pragma warning restore CS0649

    public Camera? UICamera => uiCamera;

    protected override void OnCreate()
    {
        if (uiCamera != null)
            GameUtility.SharedCamera = uiCamera;
    }
}
