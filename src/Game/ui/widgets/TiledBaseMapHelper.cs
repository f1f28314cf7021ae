using System.Numerics;
using Engine;

namespace Game;

/// <summary>Matches a background's size to another rect on the axes it is told to follow.</summary>
public sealed class TiledBaseMapHelper : Behaviour
{
#pragma warning disable CS0649 // authored fields: layouts set them
    [Authored] private RectTransform? baseMapRoot;
    [Authored] private bool fitHorizontal;
    [Authored] private bool fitVertical;
#pragma warning restore CS0649

    public void SyncSize(RectTransform target)
    {
        if (baseMapRoot == null)
            return;
        var own = baseMapRoot.SizeDelta;
        baseMapRoot.SizeDelta = new Vector2(fitHorizontal ? target.SizeDelta.X : own.X, fitVertical ? target.SizeDelta.Y : own.Y);
    }
}
