using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// Opens and closes screens by type, at most one instance per type. It asks the screen manager for the
/// screen, runs the screen's own init and open once the manager reports success, keeps the open screens in
/// drawing order and keeps the full-screen state: a full-screen screen hides every screen below it.
/// </summary>
public sealed class UIFormSystem : GameSystem<UIFormSystem>
{
    private const int OpenPriority = 2;

    private readonly EventHandler<GameEventArgs> onSuccess;
    private readonly EventHandler<GameEventArgs> onFailure;
    // The openings asked for and not yet answered, with the record that travels through the manager.
    private readonly Dictionary<Type, OpenUIFormUserData> openingFormTypes = new();
    private readonly Dictionary<Type, GameUIFormLogic> openForms = new();
    private readonly List<GameUIFormLogic> sortedOpenForms = new();
    private readonly List<GameUIFormLogic> closing = new();
    private EventComponent? subscribedTo;
    private int fullScreenFormCount;
    private long openSequence;

    public UIFormSystem()
    {
        onSuccess = OnOpenUIFormSuccess;
        onFailure = OnOpenUIFormFailure;
    }

    /// <summary>The open screens, bottom first.</summary>
    public IReadOnlyList<GameUIFormLogic> SortedOpenForms => sortedOpenForms;

    public bool HasFullScreenForm => fullScreenFormCount > 0;

    public int FullScreenFormCount => fullScreenFormCount;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        subscribedTo = Framework.EventComponent;
        if (subscribedTo == null)
        {
            GameLog.LogError(nameof(UIFormSystem) + ": no event component; screens cannot open");
            return;
        }

        subscribedTo.Subscribe(OpenFormSuccessEventArgs.EventId, onSuccess);
        subscribedTo.Subscribe(OpenFormFailureEventArgs.EventId, onFailure);
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        if (subscribedTo.IsAlive())
        {
            subscribedTo!.Unsubscribe(OpenFormSuccessEventArgs.EventId, onSuccess);
            subscribedTo.Unsubscribe(OpenFormFailureEventArgs.EventId, onFailure);
        }

        subscribedTo = null;
    }

    public bool IsOpenOrOpening(Type formType) => openForms.ContainsKey(formType) || openingFormTypes.ContainsKey(formType);

    public bool IsOpening(Type formType) => openingFormTypes.ContainsKey(formType);

    /// <summary>The open screen of the type, or null.</summary>
    public GameUIFormLogic? GetOpenForm(Type formType) => openForms.GetValueOrDefault(formType);

    /// <summary>
    /// Opens the screen of the type. A closed instance answers before this returns; a new one once its
    /// template has loaded. Opening a type that is open or opening, or one that is not registered, throws.
    /// </summary>
    public void OpenUIForm(Type formType, Action<GameUIFormLogic>? onComplete, object? userData)
        => OpenUIForm(formType, onComplete, null, userData);

    /// <summary>As the other form, with a callback for an opening that fails.</summary>
    public void OpenUIForm(Type formType, Action<GameUIFormLogic>? onComplete, Action? onFailure, object? userData)
    {
        ArgumentNullException.ThrowIfNull(formType);
        if (IsOpenOrOpening(formType))
            throw new GameException("重复打开UI界面： " + formType.FullName);
        // Checked before the type counts as opening, so a type that cannot open never stays "opening".
        if (!UIFormRegistry.TryGetRegistration(formType, out var assetName, out var groupId))
            throw new GameException("无法打开UI: " + formType.FullName);
        var ui = Framework.UiComponent;
        if (!ui.IsAlive())
            throw new GameException("无法打开UI: " + formType.FullName + ", no UI component");

        var record = ReferencePool.Acquire<OpenUIFormUserData>();
        record.FormType = formType;
        record.UserData = userData;
        record.OnComplete = onComplete;
        record.OnFailure = onFailure;
        openingFormTypes.Add(formType, record);
        try
        {
            ui!.OpenForm(AssetPathUtility.GetUIFormAssetPath(assetName), groupId.ToString(System.Globalization.CultureInfo.InvariantCulture),
                OpenPriority, pauseCovered: false, record);
        }
        catch
        {
            // The manager refused the opening (no such group, say): nothing will ever answer it.
            if (openingFormTypes.TryGetValue(formType, out var stillOpening) && ReferenceEquals(stillOpening, record))
            {
                openingFormTypes.Remove(formType);
                ReferencePool.Release(record);
            }

            throw;
        }
    }

    /// <summary>Adds callbacks to the opening of the type under way; false when it is not opening.</summary>
    public bool JoinOpening(Type formType, Action<GameUIFormLogic>? onComplete, Action? onFailure)
    {
        if (!openingFormTypes.TryGetValue(formType, out var record))
            return false;
        record.OnComplete += onComplete;
        record.OnFailure += onFailure;
        return true;
    }

    public void CloseUIForm(GameUIFormLogic? form)
    {
        if (form == null)
            return;
        var formType = form.GetType();
        if (openingFormTypes.ContainsKey(formType))
        {
            GameLog.LogError(string.Format("正在打开的界面无法关闭 form type {0}, 可以在界面Open中关闭界面", formType));
            return;
        }

        if (!openForms.TryGetValue(formType, out var recorded))
            return;
        var record = recorded.GetComponent<UIForm>();
        if (record != null && record.IsOpen)
            Framework.UiComponent?.CloseForm(record);
        openForms.Remove(formType);
        RefreshOpenFormList();
        EventUtility.Fire(this, UIFormClosedEventArgs.Create(formType));
    }

    /// <summary>Closes every open screen whose type is not kept.</summary>
    public void CloseAllUIFormsExcept(ICollection<Type> keepTypes)
    {
        ArgumentNullException.ThrowIfNull(keepTypes);
        closing.Clear();
        foreach (var pair in openForms)
        {
            if (!keepTypes.Contains(pair.Key))
                closing.Add(pair.Value);
        }

        foreach (var form in closing)
            CloseUIForm(form);
        closing.Clear();
    }

    /// <summary>Hides every screen below the full-screen one.</summary>
    public void CoverFormsBelow(GameUIFormLogic form)
    {
        foreach (var below in sortedOpenForms)
        {
            if (ReferenceEquals(below, form))
                break;
            below.IsCoveredByAboveForm = true;
        }

        RecountFullScreenForms();
    }

    /// <summary>Shows the screens below again, down to and including the next full-screen one.</summary>
    public void RevealFormsBelow(GameUIFormLogic form)
    {
        // A covered screen hid nothing that is not still hidden by the one covering it.
        if (form.IsCoveredByAboveForm)
            return;
        var sortingOrder = form.SortingOrder;
        for (var i = sortedOpenForms.Count - 1; i >= 0; i--)
        {
            var other = sortedOpenForms[i];
            if (ReferenceEquals(other, form) || other.SortingOrder > sortingOrder)
                continue;
            other.IsCoveredByAboveForm = false;
            if (other.IsFullScreen)
                break;
        }

        RecountFullScreenForms();
    }

    private void OnOpenUIFormSuccess(object? sender, GameEventArgs e)
    {
        if (e is not OpenFormSuccessEventArgs success || success.UserData is not OpenUIFormUserData record || record.FormType is not { } formType)
            return;
        if (!openingFormTypes.TryGetValue(formType, out var expected) || !ReferenceEquals(expected, record))
            return;
        openingFormTypes.Remove(formType);

        try
        {
            var uiForm = success.Form!;
            if (uiForm.Logic is not GameUIFormLogic form)
            {
                GameLog.LogError("打开面板 " + uiForm.Name + " 无法获取到GameUIFormLogic类型");
                if (uiForm.IsOpen)
                    Framework.UiComponent?.CloseForm(uiForm);
                record.OnFailure?.Invoke();
                return;
            }

            openForms.Add(formType, form);
            form.LastOpenTime = Time.RealtimeSinceStartup;
            form.OpenSequence = ++openSequence;
            form.GroupDepth = uiForm.Group?.Depth ?? 0;
            RefreshSortingOrders();
            if (uiForm is GameUIForm { IsNewInstance: true })
                form.CustomInit(record.UserData);
            form.CustomOpen(record.UserData);
            record.OnComplete?.Invoke(form);
            EventUtility.Fire(this, UIFormOpenedEventArgs.Create(form, formType));
        }
        finally
        {
            ReferencePool.Release(record);
        }
    }

    private void OnOpenUIFormFailure(object? sender, GameEventArgs e)
    {
        if (e is not OpenFormFailureEventArgs failure || failure.UserData is not OpenUIFormUserData record || record.FormType is not { } formType)
            return;
        if (!openingFormTypes.TryGetValue(formType, out var expected) || !ReferenceEquals(expected, record))
            return;
        openingFormTypes.Remove(formType);
        try
        {
            record.OnFailure?.Invoke();
        }
        finally
        {
            ReferencePool.Release(record);
            GameLog.LogError("打开UI失败 " + failure.ErrorMessage);
        }
    }

    private void RefreshOpenFormList()
    {
        sortedOpenForms.Clear();
        foreach (var form in openForms.Values)
            sortedOpenForms.Add(form);

        // Insertion sort: stable and allocation-free for the handful of open screens.
        for (var i = 1; i < sortedOpenForms.Count; i++)
        {
            var item = sortedOpenForms[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(sortedOpenForms[j], item))
            {
                sortedOpenForms[j + 1] = sortedOpenForms[j];
                j--;
            }

            sortedOpenForms[j + 1] = item;
        }
    }

    // Group depth first, then the time of opening, then the order of opening for screens opened at one time.
    private static bool DrawsAfter(GameUIFormLogic a, GameUIFormLogic b)
    {
        if (a.GroupDepth != b.GroupDepth)
            return a.GroupDepth > b.GroupDepth;
        if (a.LastOpenTime != b.LastOpenTime)
            return a.LastOpenTime > b.LastOpenTime;
        return a.OpenSequence > b.OpenSequence;
    }

    private void RefreshSortingOrders()
    {
        RefreshOpenFormList();
        foreach (var form in sortedOpenForms)
        {
            if (form.Canvas is { } canvas)
                canvas.SortingOrder = form.GroupDepth;
        }
    }

    private void RecountFullScreenForms()
    {
        var count = 0;
        foreach (var form in sortedOpenForms)
        {
            if (form.IsFullScreen)
                count++;
        }

        fullScreenFormCount = count;
        GameLog.Log(string.Format("目前有全屏UI {0} 个", count));
        var camera = GameMainCamera.Current;
        if (camera.IsAlive())
        {
            GameLog.Log("隐藏主相机 " + (count > 0 ? "True" : "False"));
            camera!.OnUIFullScreenStatusChanged(count > 0);
        }
    }
}
