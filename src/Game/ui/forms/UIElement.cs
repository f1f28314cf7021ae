/*
 * Gives widgets empty hooks for their screen's opening, closing, updates and depth changes, with
 * the update flags false by default, so a subclass overrides just what it uses.
 */
using Engine;

namespace Game;

/// <summary>A widget base that follows its screen's life cycle.</summary>
public class UIElement : Behaviour
{
    /// <summary>
    /// Null until assigned, so check it before use.
    /// </summary>
    public GameUIFormLogic? OwnerForm { get; set; }

    public virtual bool NeedUpdate => false;

    public virtual bool NeedLateUpdate => false;

    public virtual bool NeedFixedUpdate => false;

    public virtual void OnFormOpen(object? userData)
    {
    }

    public virtual void OnFormClose()
    {
    }

    public virtual void OnFormUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    public virtual void OnFormLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    public virtual void OnFormFixedUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    public virtual void OnFormDepthChanged(int sortingOrder)
    {
    }

    public void ShowAndActive()
    {
        GameObject.SetActive(true);
        Enabled = true;
    }

    /// <summary>
    /// Clears the component's own flag too, so reactivating the object alone leaves Enabled false;
    /// ShowAndActive restores both.
    /// </summary>
    public void HideAndDeactive()
    {
        GameObject.SetActive(false);
        Enabled = false;
    }
}
