using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Slides a panel between an outside marker and an inside marker placed in the layout, each way with its
/// own time and easing. Moving in always starts from the outside marker; moving out from wherever the
/// panel is. A new slide replaces one under way, whose completion is then never called.
/// </summary>
public sealed class MoveInAndOutPanel : Behaviour
{
#pragma warning disable CS0649 // authored fields: layouts set them
    [Authored] private RectTransform? rootTransform;
    [Authored] private RectTransform? insidePoint;
    [Authored] private RectTransform? outsidePoint;
    [Authored] private float moveInTime = 1f;
    [Authored] private Ease moveInEaseType = Ease.OutCubic;
    [Authored] private float moveOutTime = 1f;
    [Authored] private Ease moveOutEaseType = Ease.InCubic;
#pragma warning restore CS0649
    private bool isMoving;
    private TweenHandle slide;

    public bool IsMoving => isMoving;

    public void MoveIn(Action? onComplete)
    {
        StopSlide();
        StartRoutine(MoveInRoutine(onComplete));
    }

    public void MoveOut(Action? onComplete)
    {
        StopSlide();
        StartRoutine(MoveOutRoutine(onComplete));
    }

    // The engine has stopped the routines by now; the slide stops where it stands, without its completion.
    protected override void OnDisable()
    {
        isMoving = false;
        slide.Kill();
    }

    private void StopSlide()
    {
        StopAllRoutines();
        slide.Kill();
    }

    private IEnumerator MoveInRoutine(Action? onComplete)
    {
        if (rootTransform == null || insidePoint == null || outsidePoint == null)
            yield break;
        isMoving = true;
        Tweens.Kill(rootTransform);
        var from = InParentSpace(outsidePoint);
        var to = InParentSpace(insidePoint);
        rootTransform.LocalPosition = from;
        slide = rootTransform.LocalMoveTo(to, moveInTime).SetEase(moveInEaseType);
        yield return slide.InlineWaitForCompletion();
        onComplete?.Invoke();
        isMoving = false;
    }

    // The local position, not the anchored one: anchors away from the parent's pivot would miss the marker.
    private IEnumerator MoveOutRoutine(Action? onComplete)
    {
        if (rootTransform == null || outsidePoint == null)
            yield break;
        isMoving = true;
        Tweens.Kill(rootTransform);
        var target = InParentSpace(outsidePoint);
        target.Z = rootTransform.LocalPosition.Z;
        slide = rootTransform.LocalMoveTo(target, moveOutTime).SetEase(moveOutEaseType);
        yield return slide.InlineWaitForCompletion();
        onComplete?.Invoke();
        isMoving = false;
    }

    private Vector3 InParentSpace(Transform marker)
    {
        var parent = rootTransform!.Parent;
        var world = marker.Position;
        return parent != null ? parent.InverseTransformPoint(world) : world;
    }
}
