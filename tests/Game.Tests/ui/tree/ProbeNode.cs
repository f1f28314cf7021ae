using Engine;

namespace Game.Tests.ui.tree;

/// <summary>A tree node whose needs a test sets, writing its hooks to a shared journal and running a test's step in its update.</summary>
public sealed class ProbeNode : UITreeNode
{
    public bool WantsUpdate;
    public bool WantsLateUpdate;
    public bool WantsFixedUpdate;

    public List<string>? Journal;

    public int Updates;

    /// <summary>Run once from the node's own update, in the middle of its parent's walk.</summary>
    public Action? DuringUpdate;

    public override bool NeedUpdate => WantsUpdate;

    public override bool NeedLateUpdate => WantsLateUpdate;

    public override bool NeedFixedUpdate => WantsFixedUpdate;

    public static ProbeNode Make(string name, List<string>? journal = null, bool update = false, bool late = false, bool fixedStep = false)
    {
        var node = new GameObject(name, isUi: true).AddComponent<ProbeNode>();
        node.Journal = journal;
        node.WantsUpdate = update;
        node.WantsLateUpdate = late;
        node.WantsFixedUpdate = fixedStep;
        return node;
    }

    protected override void OnNodeInit() => Note("init");

    protected override void OnNodeOpen() => Note("open");

    protected override void OnNodeClose() => Note("close");

    protected override void OnNodeShow() => Note("show");

    protected override void OnNodeHide() => Note("hide");

    protected override void OnNodeUpdate(float deltaTime, float unscaledDeltaTime)
    {
        Updates++;
        Note("update");
        var step = DuringUpdate;
        DuringUpdate = null;
        step?.Invoke();
    }

    private void Note(string hook) => Journal?.Add(Name + " " + hook);
}
