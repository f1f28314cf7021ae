using System.Numerics;
using Engine;

namespace AppFramework;

/// <summary>
/// The framework's screen manager. Screens live in named groups with a depth, each group a holder
/// object under the UI root. Opening loads the screen's layout (or takes a closed instance of the same
/// asset back), makes it the top of its group and reports through the event component: success at
/// once, inside the call that finished the opening; failure queued like other events. Closed
/// instances wait to be reused until the component goes away.
/// </summary>
public class UIComponent : FrameworkComponent
{
    /// <summary>Where the group holders go; this object when unset.</summary>
    public Transform? uiRoot;

    private readonly Dictionary<string, UIGroup> groups = new(StringComparer.Ordinal);
    private readonly List<UIGroup> groupsByDepth = new();
    private readonly Dictionary<int, OpenFormRequest> loading = new();
    private readonly Dictionary<int, UIForm> open = new();
    private readonly Dictionary<string, List<UIForm>> closed = new(StringComparer.Ordinal);
    private readonly LoadAssetCallbacks loadCallbacks;
    private UIFormHelper helper = new();
    private EventComponent? events;
    private ResourceComponent? resources;
    private int serial;
    private bool shutDown;

    public UIComponent()
    {
        loadCallbacks = new LoadAssetCallbacks(OnTemplateLoaded, OnTemplateFailed);
    }

    /// <summary>The UI root; set it before the first group is added.</summary>
    public Transform Root
    {
        get => uiRoot ?? Transform;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (groups.Count > 0)
                throw new InvalidOperationException("the UI root is fixed once a UI group exists");
            uiRoot = value;
        }
    }

    /// <summary>Makes, places and disposes of the instances.</summary>
    public UIFormHelper Helper
    {
        get => helper;
        set => helper = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Where the open events go; the event component on this object unless set.</summary>
    public EventComponent? Events
    {
        get => events ??= GameObject.GetComponent<EventComponent>();
        set => events = value;
    }

    /// <summary>Where templates load from; the resource component on this object unless set.</summary>
    public ResourceComponent? Resources
    {
        get => resources ??= GameObject.GetComponent<ResourceComponent>();
        set => resources = value;
    }

    public int GroupCount => groups.Count;

    public bool HasGroup(string name) => groups.ContainsKey(name);

    public UIGroup? GetGroup(string name) => groups.GetValueOrDefault(name);

    /// <summary>
    /// Adds a group and its holder under the UI root, after the holders of groups with the same or a
    /// smaller depth, so holders stand in depth order. False when the name is taken.
    /// </summary>
    public bool AddGroup(string name, int depth)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (groups.ContainsKey(name))
            return false;

        var holder = new GameObject("UI Group - " + name, isUi: true);
        holder.Transform.SetParent(Root, false);
        var rect = holder.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;

        var at = groupsByDepth.Count;
        while (at > 0 && groupsByDepth[at - 1].Depth > depth)
            at--;
        if (at < groupsByDepth.Count)
            holder.Transform.SiblingIndex = groupsByDepth[at].Holder.SiblingIndex;
        var group = new UIGroup(name, depth, holder.Transform);
        groupsByDepth.Insert(at, group);
        groups.Add(name, group);
        return true;
    }

    /// <summary>
    /// Opens a screen from the layout at <paramref name="assetPath"/> in the group and returns the
    /// opening's serial id. A closed instance of the asset is taken back and opens before this returns;
    /// otherwise the template loads first. <paramref name="priority"/> is the opener's rank for the
    /// load; the resource component serves every load as it comes, so it decides nothing yet.
    /// </summary>
    public int OpenForm(string assetPath, string groupName, int priority = 0, bool pauseCovered = false, object? userData = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetPath);
        ArgumentNullException.ThrowIfNull(groupName);
        if (shutDown)
            throw new FrameworkException("open UI form '" + assetPath + "': the UI component is shut down");
        if (!groups.TryGetValue(groupName, out var group))
            throw new FrameworkException("open UI form '" + assetPath + "': no UI group '" + groupName + "'");
        if (Events == null)
            throw new FrameworkException("open UI form '" + assetPath + "': no event component to report to");

        var serialId = ++serial;
        var reused = TakeClosed(assetPath);
        if (reused != null)
        {
            Show(reused, serialId, group, pauseCovered, isNewInstance: false, 0f, userData);
            return serialId;
        }

        var library = Resources ?? throw new FrameworkException("open UI form '" + assetPath + "': no resource component to load from");
        var request = new OpenFormRequest(serialId, assetPath, group, pauseCovered, userData);
        loading.Add(serialId, request);
        library.LoadAsset(assetPath, typeof(GameObject), loadCallbacks, request);
        return serialId;
    }

    /// <summary>Whether the opening with this id still waits for its template.</summary>
    public bool IsLoadingForm(int serialId) => loading.ContainsKey(serialId);

    /// <summary>Whether any opening of the asset still waits for its template.</summary>
    public bool IsLoadingForm(string assetPath)
    {
        foreach (var request in loading.Values)
        {
            if (request.AssetName == assetPath)
                return true;
        }

        return false;
    }

    /// <summary>The open form of the opening with this id, or null.</summary>
    public UIForm? GetForm(int serialId) => open.GetValueOrDefault(serialId);

    /// <summary>An open form made from the asset, or null.</summary>
    public UIForm? GetForm(string assetPath)
    {
        foreach (var form in open.Values)
        {
            if (form.AssetName == assetPath)
                return form;
        }

        return null;
    }

    /// <summary>
    /// Closes the opening with this id: an open form leaves its group at once; one still loading is
    /// dropped when its template arrives. False, with a warning, for an id that is neither.
    /// </summary>
    public bool CloseForm(int serialId, object? userData = null)
    {
        if (loading.Remove(serialId, out var request))
        {
            request.Cancelled = true;
            return true;
        }
        if (!open.TryGetValue(serialId, out var form))
        {
            FrameworkLog.Warning("close UI form " + serialId + ": no such form is open or loading");
            return false;
        }
        Close(form, isShutdown: false, userData);
        return true;
    }

    /// <summary>Closes an open form; false, with a warning, for one that is not open here.</summary>
    public bool CloseForm(UIForm form, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(form);
        if (!form.IsOpen || !open.TryGetValue(form.SerialId, out var known) || known != form)
        {
            FrameworkLog.Warning("close UI form '" + form.AssetName + "': it is not open");
            return false;
        }
        Close(form, isShutdown: false, userData);
        return true;
    }

    /// <summary>Brings an open form back to the top of its group.</summary>
    public bool RefocusForm(UIForm form, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(form);
        if (!form.IsOpen || form.Group == null)
        {
            FrameworkLog.Warning("refocus UI form '" + form.AssetName + "': it is not open");
            return false;
        }
        form.Group.MoveToTop(form);
        form.OnRefocus(userData);
        form.Group.Refresh();
        return true;
    }

    protected override void OnDestroy()
    {
        shutDown = true;
        foreach (var request in loading.Values)
            request.Cancelled = true;
        loading.Clear();

        var stillOpen = new List<UIForm>(open.Values);
        open.Clear();
        foreach (var form in stillOpen)
        {
            form.Group?.Remove(form);
            ResetClosed(form);
            try
            {
                if (form.IsAlive())
                    form.OnClose(isShutdown: true, null);
            }
            catch (Exception e)
            {
                FrameworkLog.Error("UI form '" + form.AssetName + "' failed to close at shutdown: " + e);
            }
            Discard(form);
        }
        foreach (var pool in closed.Values)
        {
            foreach (var form in pool)
                Discard(form);
        }

        closed.Clear();
    }

    private void OnTemplateLoaded(string assetName, object template, float duration, object? userData)
    {
        var request = (OpenFormRequest)userData!;
        if (request.Cancelled || shutDown)
        {
            ReleaseTemplate(template);
            return;
        }
        loading.Remove(request.SerialId);

        object? instance = null;
        UIForm? form = null;
        string? error = null;
        try
        {
            instance = helper.Instantiate(template);
            if (instance == null)
                error = "the template is not a scene object";
            else if ((form = helper.Create(instance, request.Group, request.UserData)) == null)
                error = "the helper made no UI form from the instance";
        }
        catch (Exception e)
        {
            error = "making the instance failed: " + e.Message;
        }
        if (form == null)
        {
            if (instance != null)
                helper.Release(instance);
            ReleaseTemplate(template);
            Fail(request, error!);
            return;
        }

        form.AssetName = request.AssetName;
        form.Template = template;
        Show(form, request.SerialId, request.Group, request.PauseCovered, isNewInstance: true, duration, request.UserData);
    }

    private void OnTemplateFailed(string assetName, AssetLoadStatus status, string errorMessage, object? userData)
    {
        var request = (OpenFormRequest)userData!;
        if (request.Cancelled || shutDown)
            return;
        loading.Remove(request.SerialId);
        Fail(request, errorMessage);
    }

    private void Show(UIForm form, int serialId, UIGroup group, bool pauseCovered, bool isNewInstance, float duration, object? userData)
    {
        form.SerialId = serialId;
        form.Group = group;
        form.PauseCovered = pauseCovered;
        form.IsNewInstance = isNewInstance;
        form.IsOpen = true;
        if (form.Transform.Parent != group.Holder)
            form.Transform.SetParent(group.Holder, false);
        open.Add(serialId, form);
        group.MoveToTop(form);

        form.OnInit(userData);
        form.OnOpen(userData);
        group.Refresh();
        Events!.FireNow(this, OpenFormSuccessEventArgs.Create(form, duration, userData));
    }

    private void Fail(OpenFormRequest request, string errorMessage)
    {
        var channel = Events!;
        if (!channel.HasHandlers(OpenFormFailureEventArgs.EventId))
            FrameworkLog.Error("open UI form '" + request.AssetName + "' failed and nobody listens: " + errorMessage);
        channel.Fire(this, OpenFormFailureEventArgs.Create(request.SerialId, request.AssetName, request.Group.Name, request.PauseCovered, errorMessage, request.UserData));
    }

    private void Close(UIForm form, bool isShutdown, object? userData)
    {
        var group = form.Group!;
        open.Remove(form.SerialId);
        group.Remove(form);
        ResetClosed(form);
        try
        {
            form.OnClose(isShutdown, userData);
            group.Refresh();
            form.OnRecycle();
        }
        catch
        {
            // An instance whose close went wrong is in no state to be shown again.
            Discard(form);
            throw;
        }
        if (!closed.TryGetValue(form.AssetName, out var pool))
        {
            pool = new List<UIForm>();
            closed.Add(form.AssetName, pool);
        }
        pool.Add(form);
    }

    private UIForm? TakeClosed(string assetPath)
    {
        if (!closed.TryGetValue(assetPath, out var pool))
            return null;
        while (pool.Count > 0)
        {
            var form = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            // Something else destroyed it while it waited: let its template go and look further.
            if (form.IsAlive())
                return form;
            ReleaseTemplate(form.Template);
            form.Template = null;
        }
        return null;
    }

    private static void ResetClosed(UIForm form)
    {
        form.IsOpen = false;
        form.IsPaused = false;
        form.IsCovered = false;
        form.DepthInGroup = -1;
        form.ReportedGroupDepth = int.MinValue;
    }

    private void Discard(UIForm form)
    {
        ReleaseTemplate(form.Template);
        form.Template = null;
        if (form.IsAlive())
            helper.Release(form.GameObject);
    }

    private void ReleaseTemplate(object? template)
    {
        if (template == null)
            return;
        if (Resources is { } library)
            library.UnloadAsset(template);
    }
}
