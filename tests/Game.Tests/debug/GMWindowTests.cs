/*
 * Checks the debug panel GMWindow: the chapter buttons it builds from the chapter table, the
 * currency and jump actions, and the switch held by GMSystem. Open registers the save and chapter
 * systems, builds a content object with one template button, and only then activates the panel,
 * since activation is what builds the list. Tests press the buttons through OnClick and read the
 * effect back from the save system and from each button's Interactable state.
 */
using Common;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Debug;

public sealed class GMWindowTests : IDisposable
{
    private readonly SystemHost host = new();
    private UserDataSystem? save;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The row id and the level differ by 1000: row 2 carries level 1002, the value GetChapterLevel
    /// returns after its button is pressed.
    /// </summary>
    private static DRLevelBasic Row(int id, string name) =>
        TableRow.Parse<DRLevelBasic>(id, name, 1000 + id, "Scene", "1", "1000,1001", "100,200", "1,5", 1);

    private Transform Open(params DRLevelBasic[] rows)
    {
        save = new UserDataSystem().Register();
        new ChapterSystem(rows).Register();
        var content = new GameObject("Chapters").Transform;
        var template = new GameObject("ChapterTemplate");
        template.AddComponent<Button>();
        var label = new GameObject("Label");
        label.AddComponent<Text>();
        label.Transform.SetParent(template.Transform, false);
        template.Transform.SetParent(content, false);
        var panel = new GameObject("GMWindow");
        // The panel is inactive while the component is added, so customChildContent is already
        // assigned when activation builds the buttons.
        panel.SetActive(false);
        panel.AddComponent<GMWindow>().customChildContent = content;
        panel.SetActive(true);
        return content;
    }

    private static Button ButtonAt(Transform content, int i) => content.GetChild(i).GameObject.GetComponent<Button>()!;

    /// <summary>
    /// The last row goes past the limit: 60 chapters give 50 buttons, and the button at index 49
    /// carries the name of chapter 50, so the first rows are the ones kept.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 12)]
    [InlineData(60, 50)]
    public void A_chapter_table_gives_a_button_per_row_up_to_fifty(int rows, int buttons)
    {
        var content = Open(Enumerable.Range(1, rows).Select(i => Row(i, "第" + i + "章")).ToArray());

        // The count leaves no room for a leftover template: the children are exactly the chapter
        // buttons.
        Assert.Equal(buttons, content.ChildCount);
        Assert.Equal("第" + buttons + "章", content.GetChild(buttons - 1).GameObject.Name);
        Assert.Equal("第" + buttons + "章", content.GetChild(buttons - 1).GameObject.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void Pressing_a_chapter_makes_it_current_and_disables_exactly_its_button()
    {
        var content = Open(Enumerable.Range(1, 12).Select(i => Row(i, "C" + i)).ToArray());

        // Child indexes start at 0 and row ids at 1, so index 1 is row 2, whose level is 1002.
        ButtonAt(content, 1).OnClick.Invoke();

        Assert.Equal(1002, save!.GetChapterLevel());
        for (var i = 0; i < content.ChildCount; i++)
            Assert.Equal(i != 1, ButtonAt(content, i).Interactable);

        // A second press must also enable the earlier button again, not only disable the new one.
        ButtonAt(content, 4).OnClick.Invoke();
        Assert.True(ButtonAt(content, 1).Interactable);
        Assert.False(ButtonAt(content, 4).Interactable);
    }

    [Fact]
    public void Opened_before_the_chapters_are_loaded_the_panel_builds_them_at_the_next_opening()
    {
        save = new UserDataSystem().Register();
        var content = new GameObject("Chapters").Transform;
        var template = new GameObject("ChapterTemplate");
        template.AddComponent<Button>();
        template.Transform.SetParent(content, false);
        var panel = new GameObject("GMWindow");
        panel.AddComponent<GMWindow>().customChildContent = content;
        // With no chapter system registered nothing is built, and the template is still the only
        // child.
        Assert.Equal(1, content.ChildCount);

        panel.SetActive(false);
        new ChapterSystem(new[] { Row(1, "C1"), Row(2, "C2"), Row(3, "C3") }).Register();
        // The panel is opened twice once the chapters exist: the first opening builds three
        // buttons, and the second must not add three more.
        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.Equal(3, content.ChildCount);
    }

    [Fact]
    public void Two_chapters_of_one_name_are_both_disabled_while_either_is_current()
    {
        var content = Open(Row(1, "Twin"), Row(2, "Twin"), Row(3, "Other"));

        // The twins have levels 1001 and 1002 but one name, so disabling both shows that the
        // current chapter is matched by its name.
        ButtonAt(content, 0).OnClick.Invoke();

        Assert.False(ButtonAt(content, 0).Interactable);
        Assert.False(ButtonAt(content, 1).Interactable);
        Assert.True(ButtonAt(content, 2).Interactable);
    }

    [Fact]
    public void The_currency_buttons_add_their_amounts()
    {
        Open(Row(1, "C1"));
        var window = FindWindow();
        var (money, diamonds, energy) = (save!.GetMoney(), save.GetDiamonds(), save.GetEnergy());

        window.AddDiamonds();
        window.AddMoneys();
        window.AddEnergys();
        window.JumpCurrentChapterLastLevel();

        // The panel's diamond button adds 10000, a different amount from the 100000 of the remote
        // addDiamond100000 command, so the two expectations are not interchangeable.
        Assert.Equal((money + 100000, diamonds + 10000, energy + 1000), (save.GetMoney(), save.GetDiamonds(), save.GetEnergy()));
        Assert.True(GMWindow.jumpCurrentLastLevel);
    }

    [Fact]
    public void The_GM_system_starts_with_its_switch_off_and_each_call_turns_it_over()
    {
        var system = new GMSystem().Register();
        Assert.False(system.UnlockSkillButton);
        system.SetUnlockSkillButton();
        Assert.True(system.UnlockSkillButton);
        system.SetUnlockSkillButton();
        Assert.False(system.UnlockSkillButton);
    }

    /// <summary>
    /// Open returns only the chapter content, so the window is looked up by the object name that
    /// Open gives it.
    /// </summary>
    private static GMWindow FindWindow() => GameObject.Find("GMWindow")!.GetComponent<GMWindow>()!;
}
