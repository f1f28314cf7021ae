/*
 * Checks the Framework entry component: the static slots it fills when it starts, the flag that
 * says it is active and the flag that says the game is quitting. The Slots table ties each slot to
 * the component that belongs in it, and the first test leaves out one component at a time. The
 * state under test is static, so each test makes its own loop and disposes of it at the end.
 */
using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.startup;

public class FrameworkTests
{
    /// <summary>
    /// "none" matches no name in Slots, so that case runs with the complete set. The other cases
    /// are a selection of the slots.
    /// </summary>
    public static TheoryData<string> MissingComponents => new()
    {
        "none",
        nameof(KX.KXGameData),
        nameof(KX.AdsController),
        nameof(KX.DeBugModel),
        nameof(CommonData),
        nameof(KX.SDKManager),
        nameof(ResourceComponent),
        nameof(ProcedureComponent),
    };

    /// <summary>
    /// Name has to equal the component's type name, as the test compares the two. Slot is a
    /// function because the static property must be read after the start, not when this table is
    /// built. A row's position decides whether its component goes on the root or on the child, so
    /// inserting a row moves those after it.
    /// </summary>
    private static readonly (string Name, Func<Component?> Slot, Action<GameObject> Add)[] Slots =
    {
        (nameof(BaseComponent), () => Framework.BaseComponent, o => o.AddComponent<BaseComponent>()),
        (nameof(ResourceComponent), () => Framework.ResourceComponent, o => o.AddComponent<ResourceComponent>()),
        (nameof(EventComponent), () => Framework.EventComponent, o => o.AddComponent<EventComponent>()),
        (nameof(SoundComponent), () => Framework.SoundComponent, o => o.AddComponent<SoundComponent>()),
        (nameof(CustomEntityComponent), () => Framework.EntityComponent, o => o.AddComponent<CustomEntityComponent>()),
        (nameof(ProcedureComponent), () => Framework.ProcedureComponent, o => o.AddComponent<ProcedureComponent>()),
        (nameof(DataTableComponent), () => Framework.DataTable, o => o.AddComponent<DataTableComponent>()),
        (nameof(KX.KXGameData), () => Framework.KXGameData, o => o.AddComponent<KX.KXGameData>()),
        (nameof(PreferencesData), () => Framework.PreferencesData, o => o.AddComponent<PreferencesData>()),
        (nameof(KX.ADSTools), () => Framework.ADSTools, o => o.AddComponent<KX.ADSTools>()),
        (nameof(KX.AnalyticsTools), () => Framework.AnalyticsTools, o => o.AddComponent<KX.AnalyticsTools>()),
        (nameof(KX.AdsController), () => Framework.AdsController, o => o.AddComponent<KX.AdsController>()),
        (nameof(KX.PayController), () => Framework.PayController, o => o.AddComponent<KX.PayController>()),
        (nameof(KX.AnalyticsController), () => Framework.AnalyticsController, o => o.AddComponent<KX.AnalyticsController>()),
        (nameof(KX.ToolsComponent), () => Framework.ToolsComponent, o => o.AddComponent<KX.ToolsComponent>()),
        (nameof(KX.DeBugModel), () => Framework.DeBugModel, o => o.AddComponent<KX.DeBugModel>()),
        (nameof(CommonData), () => Framework.CommonData, o => o.AddComponent<CommonData>()),
        (nameof(KX.SDKManager), () => Framework.SDKManager, o => o.AddComponent<KX.SDKManager>()),
    };

    [Theory]
    [MemberData(nameof(MissingComponents))]
    public void The_start_hook_caches_what_is_there_leaves_a_missing_slot_null_and_still_starts_the_services(string missing)
    {
        using var loop = new GameTestLoop();
        var root = new GameObject("GameFramework");
        var services = new GameObject("Services");
        services.Transform.SetParent(root.Transform);
        var present = new Dictionary<string, Component>();
        for (var i = 0; i < Slots.Length; i++)
        {
            if (Slots[i].Name == missing)
                continue;
            // Half of them on a child object: the entry looks below itself too.
            Slots[i].Add(i % 2 == 0 ? root : services);
        }

        // Added last and followed by a frame, so that the other components are in place when the
        // start hook looks for them.
        root.AddComponent<Framework>();
        loop.Frames(1);

        foreach (var slot in Slots)
        {
            // Besides the type, the check asks for this test's root object, so a component left in
            // a static slot by another loop would not pass.
            var value = slot.Slot();
            if (slot.Name == missing)
                Assert.True(value == null, slot.Name + " should stay empty");
            else
                Assert.True(value != null && value.GetType().Name == slot.Name && value.GameObject.Transform.Root == root.Transform, slot.Name);
        }

        // This line is logged when SDKManager is present, whichever other component is missing: an
        // empty slot does not stop the start. Without SDKManager there is an error naming it, and
        // the frame still completes.
        Assert.Equal(missing != nameof(KX.SDKManager), loop.Logs.Lines.Any(l => l.Framework && l.Level == LogLevel.Info && l.Text == "----SDKManager init----"));
        if (missing == nameof(KX.SDKManager))
            Assert.Contains(loop.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("SDKManager", StringComparison.Ordinal));
    }

    [Fact]
    public void The_framework_counts_as_active_only_while_its_entry_object_lives()
    {
        using var loop = new GameTestLoop();
        Assert.False(Framework.FrameworkActiviting);

        var entry = new GameObject("GameFramework").AddComponent<Framework>();
        // No frame has run yet, so the flag and Instance are already set while the component is
        // being added.
        Assert.True(Framework.FrameworkActiviting);
        Assert.Same(entry, Framework.Instance);

        EngineObject.Destroy(entry.GameObject);
        // The flag is read after a frame, which gives the destruction time to take effect.
        loop.Frames(1);
        Assert.False(Framework.FrameworkActiviting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_raises_the_flag_whether_the_window_closes_or_the_game_asks(bool askedByTheGame)
    {
        using var loop = new GameTestLoop();
        new GameObject("GameFramework").AddComponent<Framework>();
        loop.Frames(1);
        // The flag is static; seeing it false first shows that the quit below raises it, and not
        // an earlier test.
        Assert.False(Framework.IsApplicationQuitting);

        // Both ways must raise the flag within the call itself, as no frame follows.
        if (askedByTheGame)
            Application.Quit();
        else
            loop.Loop.Shutdown();

        Assert.True(Framework.IsApplicationQuitting);
    }
}
