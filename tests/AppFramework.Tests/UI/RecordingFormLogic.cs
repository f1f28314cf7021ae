using AppFramework;
using Engine;

namespace AppFramework.Tests.UI;

/// <summary>A screen logic that writes every hook it receives, with its own label, to one journal.</summary>
public sealed class RecordingFormLogic : Behaviour, IUIFormLogic
{
    public static readonly List<string> Journal = new();

    /// <summary>Set by a test to tell instances of one asset apart.</summary>
    public string Label = "";

    public List<string> Calls { get; } = new();

    /// <summary>Where the instance was when it woke up.</summary>
    public Transform? ParentAtCreate { get; private set; }

    /// <summary>Run after the cover hook is noted.</summary>
    public Action? WhenCovered;

    protected override void OnCreate() => ParentAtCreate = Transform.Parent;

    private void Note(string call)
    {
        Calls.Add(call);
        Journal.Add((Label.Length > 0 ? Label : GameObject.Name) + " " + call);
    }

    public void OnInit(object? userData) => Note("init " + userData);

    public void OnOpen(object? userData) => Note("open " + userData);

    public void OnClose(bool isShutdown, object? userData) => Note(isShutdown ? "close at shutdown" : "close " + userData);

    public void OnRecycle() => Note("recycle");

    public void OnPause() => Note("pause");

    public void OnResume() => Note("resume");

    public void OnCover()
    {
        Note("cover");
        WhenCovered?.Invoke();
    }

    public void OnReveal() => Note("reveal");

    public void OnRefocus(object? userData) => Note("refocus " + userData);

    public void OnDepthChanged(int groupDepth, int depthInGroup) => Note("depth " + groupDepth + " " + depthInGroup);
}
