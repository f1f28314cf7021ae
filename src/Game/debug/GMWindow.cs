using Common;
using Engine;

namespace Game;

/// <summary>
/// The on-device debug panel: a button per chapter that makes it current, and buttons that add
/// currencies and set the switch for jumping to the chapter's last round.
/// </summary>
public sealed class GMWindow : Behaviour
{
    public const int MaxChapterButtons = 50;

    /// <summary>The container of the chapter buttons; its first child is the button template.</summary>
    public Transform? customChildContent;

    private bool inited;

    /// <summary>Jump to the chapter's last round; set here and by the remote control, read by nothing yet.</summary>
    public static bool jumpCurrentLastLevel;

    protected override void OnEnable()
    {
        if (!inited)
            Init();
        ShowCurrentLock();
    }

    /// <summary>
    /// Builds a button per chapter row, at most <see cref="MaxChapterButtons"/>, from the template, once.
    /// Opened before the chapters are loaded it builds nothing and tries again at the next opening.
    /// </summary>
    public void Init()
    {
        var content = customChildContent;
        var rows = ChapterSystem.TryGet()?.dRLevelBasics;
        if (!content.IsAlive() || content!.ChildCount == 0 || rows == null || rows.Count == 0)
            return;
        inited = true;
        var template = content.GetChild(0).GameObject;
        var count = Math.Min(rows.Count, MaxChapterButtons);
        for (var i = 0; i < count; i++)
        {
            var row = rows[i];
            var button = i == 0 ? template : EngineObject.Instantiate(template, content);
            var label = button.GetComponentInChildren<Text>(true);
            if (label != null)
                label.Content = row.ChapterName ?? "";
            button.Name = row.ChapterName ?? "";
            var click = button.GetComponent<Button>();
            if (click != null)
            {
                var chapter = row.ChapterID;
                click.OnClick.Add(() =>
                {
                    UserDataSystem.Get().SetChapterLevel(chapter);
                    ShowCurrentLock();
                });
            }
        }
    }

    /// <summary>Disables the current chapter's buttons (matched by name) and enables the others.</summary>
    public void ShowCurrentLock()
    {
        var content = customChildContent;
        if (!content.IsAlive())
            return;
        var save = UserDataSystem.TryGet();
        var current = save == null ? null : ChapterSystem.TryGet()?.GetChapterDataByChapterID(save.GetChapterLevel());
        for (var i = 0; i < content!.ChildCount; i++)
        {
            var child = content.GetChild(i).GameObject;
            var button = child.GetComponent<Button>();
            if (button != null)
                button.Interactable = current == null || child.Name != current.ChapterName;
        }
    }

    [ClickTarget]
    public void AddDiamonds() => Change(static save => save.SetDiamonds(save.GetDiamonds() + 10000));

    [ClickTarget]
    public void AddMoneys() => Change(static save => save.SetMoney(save.GetMoney() + 100000));

    [ClickTarget]
    public void AddEnergys() => Change(static save => save.SetEnergy(save.GetEnergy() + 1000));

    [ClickTarget]
    public void JumpCurrentChapterLastLevel() => jumpCurrentLastLevel = true;

    private static void Change(Action<UserDataSystem> change)
    {
        var save = UserDataSystem.TryGet();
        if (save == null)
            Log.Warning("GM window: the save data is not loaded yet");
        else
            change(save);
    }
}
