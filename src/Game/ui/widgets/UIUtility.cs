using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Shortcuts screens share: pointer-event entries on objects, the gray look for disabled-looking
/// graphics, and the black screen's fades as plain calls, routines and tasks.
/// </summary>
public static class UIUtility
{
    public const string GrayMaterialPath = "GameResources/Shader/UI/UIGray.mat";

    /// <summary>Null until <see cref="LoadGrayMaterialAsync"/> has completed; gray then does nothing.</summary>
    public static Material? GrayMaterial { get; private set; }

    /// <summary>Appends an entry of that kind, adding the object's trigger when it has none; an entry per call.</summary>
    public static void AddEventTrigger(GameObject obj, PointerEventKind kind, Action<UiEventData> callback)
    {
        var trigger = obj.GetComponent<PointerTrigger>() ?? obj.AddComponent<PointerTrigger>();
        trigger.Add(kind, callback);
    }

    /// <summary>As <see cref="AddEventTrigger"/>, on a trigger that passes the kinds it has no entry for to the parents.</summary>
    public static void AddPropagateEventTrigger(GameObject obj, PointerEventKind kind, Action<UiEventData> callback)
    {
        var trigger = obj.GetComponent<PropagateEventTrigger>() ?? obj.AddComponent<PropagateEventTrigger>();
        trigger.Add(kind, callback);
    }

    /// <summary>Takes the callback out of every entry of that kind; the entries stay, even when empty.</summary>
    public static void RemoveEventTrigger(GameObject obj, PointerEventKind kind, Action<UiEventData> callback)
    {
        var trigger = obj.GetComponent<PointerTrigger>();
        if (trigger == null) return;
        foreach (var entry in trigger.Entries)
        {
            if (entry.Kind != kind) continue;
            while (entry.Callbacks.Remove(callback))
            {
            }
        }
    }

    public static void ClearEventTriggers(GameObject obj) => obj.GetComponent<PointerTrigger>()?.Entries.Clear();

    public static async Task LoadGrayMaterialAsync()
        => GrayMaterial = await ResourceUtility.LoadAssetAsync<Material>(GrayMaterialPath, isRelativePath: true);

    public static void SetGrayMaterial(Graphic?[]? graphics, bool gray)
    {
        if (graphics == null) return;
        foreach (var graphic in graphics) SetGrayMaterial(graphic, gray);
    }

    public static void SetGrayMaterial(Graphic? graphic, bool gray)
    {
        if (graphic == null) return;
        graphic.Material = gray ? GrayMaterial : null;
    }

    public static void ShowBlackMask(float duration) => BlackForm.Current?.ShowBlackMask(duration);

    public static void HideBlackMask(float duration) => BlackForm.Current?.HideBlackMask(duration);

    public static void EnableBlock(bool enable) => BlackForm.Current?.EnableBlock(enable);

    /// <summary>Fades to black, ending once the fade has completed or a later fade has replaced it.</summary>
    public static IEnumerator ShowBlackMaskRoutine(float duration) => FadeRoutine(duration, true);

    /// <summary>Fades the black away, ending once the fade has completed or a later fade has replaced it.</summary>
    public static IEnumerator HideBlackMaskRoutine(float duration) => FadeRoutine(duration, false);

    public static Task ShowBlackMaskAsync(float duration) => FadeAsync(duration, true);

    public static Task HideBlackMaskAsync(float duration) => FadeAsync(duration, false);

    public static void SetButtonRaycastTarget(Button? button, bool value)
    {
        var image = button?.GetComponent<Image>();
        if (image != null) image.RaycastTarget = value;
    }

    public static RectTransform? GetRectTransform(Component? behaviour) => behaviour?.Transform as RectTransform;

    internal static void Reset() => GrayMaterial = null;

    private static IEnumerator FadeRoutine(float duration, bool show)
    {
        var form = BlackForm.Current;
        if (form == null) yield break;
        var fade = StartFade(form, duration, show);
        while (!form.IsFadeOver(fade)) yield return null;
    }

    private static async Task FadeAsync(float duration, bool show)
    {
        var form = BlackForm.Current;
        if (form == null) return;
        var fade = StartFade(form, duration, show);
        while (!form.IsFadeOver(fade)) await FrameTask.Yield(FrameTiming.Update);
    }

    // The fade's own completion is not waited on: a later fade drops it, and the waiter would hang.
    private static int StartFade(BlackForm form, float duration, bool show)
    {
        if (show) form.ShowBlackMask(duration);
        else form.HideBlackMask(duration);
        return form.CurrentFade;
    }
}
