using System.Numerics;
using Engine;

namespace AppFramework;

/// <summary>
/// Turns a loaded template into a screen instance in its group and disposes of instances. A game
/// replaces the steps it wants to do its own way.
/// </summary>
public class UIFormHelper
{
    /// <summary>
    /// A copy of the template, kept asleep under the template store so that it wakes up only once
    /// <see cref="Create"/> has put it in its group; null when the template is not a scene object.
    /// </summary>
    public virtual object? Instantiate(object template)
        => template is GameObject original ? EngineObject.Instantiate(original, TemplateStore.Holder) : null;

    /// <summary>
    /// Places the instance in the group's holder at scale 1 and returns its form record, adding one when
    /// it has none. Null when the instance is not a scene object: the opening then fails.
    /// </summary>
    public virtual UIForm? Create(object instance, UIGroup group, object? userData)
    {
        if (instance is not GameObject gameObject)
        {
            FrameworkLog.Error("UI form instance is invalid.");
            return null;
        }
        gameObject.Transform.SetParent(group.Holder, false);
        gameObject.Transform.LocalScale = Vector3.One;
        return gameObject.GetComponent<UIForm>() ?? gameObject.AddComponent<UIForm>();
    }

    /// <summary>Destroys an instance the manager no longer keeps.</summary>
    public virtual void Release(object instance)
    {
        if (instance is EngineObject engineObject && engineObject.IsAlive())
            EngineObject.Destroy(engineObject);
    }
}
