namespace Game;

/// <summary>A lightweight component of a screen that wants to hear when the screen's sorting order changes.</summary>
public interface IFormDepthChangedListener
{
    void OnFormDepthChanged(int sortingOrder);
}
