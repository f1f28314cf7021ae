using AppFramework;
using Engine;

namespace Game;

/// <summary>Gives every screen object a <see cref="GameUIForm"/> as its form record.</summary>
public class CustomUIFormHelper : UIFormHelper
{
    /// <summary>Null, which fails the opening, when the instance is not a scene object.</summary>
    public override UIForm? Create(object instance, UIGroup group, object? userData)
    {
        if (instance is not GameObject gameObject)
        {
            GameLog.LogError("UI form instance is invalid.");
            return null;
        }

        gameObject.Transform.SetParent(group.Holder, false);
        gameObject.Transform.LocalScale = System.Numerics.Vector3.One;
        return gameObject.GetComponent<GameUIForm>() ?? gameObject.AddComponent<GameUIForm>();
    }
}
