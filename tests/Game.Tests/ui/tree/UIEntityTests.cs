/*
 * Drives the UI entity calls of EntityUtility through an EntityWorld that holds one group, "UI",
 * and two assets. The Card layout carries a node and a proxy that refers to it, while the Bare
 * template is registered without a proxy. A show finishes only while the world runs, so the tests
 * start it, call RunUntil and then look at the result. They cover the callback form, the awaitable
 * form and the exceptions raised for a missing proxy.
 */
using Engine;
using Game.Tests.core.entities;

namespace Game.Tests.ui.tree;

public sealed class UIEntityTests : IDisposable
{
    private readonly EntityWorld world = new();

    public UIEntityTests()
    {
        // The Card layout names its node type as text, so the type is registered before any show
        // loads that layout.
        TypeRegistry.Register<ProbeNode>();
        world.Entities.AddEntityGroup("UI", 10f, 10, 60f, 0);
        world.Layout("UIEntity/Card", """
            { "name": "Card", "rect": {}, "components": [ { "type": "ProbeNode" },
              { "type": "UITreeNodeEntityProxy", "fields": { "uiTreeNode": { "ref": ":ProbeNode" } } } ] }
            """);
        world.Template("UIEntity/Bare", nameof(ProbeEntity));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void AShownUIEntityGivesItsNodeAndHidingItTakesTheNodeOutOfItsTree()
    {
        var root = new GameObject("Root", isUi: true).AddComponent<FormTreeRootNode>();
        UITreeNode? shown = null;

        EntityUtility.ShowUIEntity("UIEntity/Card", "UI", node => shown = node);
        world.RunUntil(() => shown != null);
        var card = Assert.IsType<ProbeNode>(shown);
        Assert.NotNull(card.EntityProxy);
        // Without a parent here, the checks for an empty root and a null ParentNode would pass
        // even if hiding did nothing.
        root.AddChild(card);

        EntityUtility.HideUIEntity(card);

        Assert.False(root.HaveChildren);
        Assert.Null(card.ParentNode);
        Assert.False(card.EntityProxy!.Available);
        Assert.NotNull(card.EntityProxy);
    }

    [Fact]
    public async Task TheAwaitableFormGivesTheNodeAsTheTypeAskedFor()
    {
        var task = EntityUtility.ShowUIEntityAsync<ProbeNode>("UIEntity/Card", "UI", null);
        world.RunUntil(() => task.IsCompleted);

        Assert.IsType<ProbeNode>(await task);
    }

    [Fact]
    public void AnEntityWithoutAProxyFailsTheAwaitableShowAndIsHiddenAgain()
    {
        var task = EntityUtility.ShowUIEntityAsync<ProbeNode>("UIEntity/Bare", "UI", null);
        world.RunUntil(() => task.IsCompleted);

        // IsCompleted is also true for a faulted task, so RunUntil returns; the task wraps its
        // error in an AggregateException, hence InnerException.
        var error = Assert.IsType<GameException>(task.Exception!.InnerException);
        Assert.Equal("载入UI Entity UIEntity/Bare,必须挂载 UITreeNodeEntityProxy 组件", error.Message);
        Assert.Equal(0, world.Entities.GetEntityGroup("UI")!.EntityCount);
    }

    [Fact]
    public void HidingANodeNeverShownAsAnEntityThrows()
    {
        var loose = new GameObject("Loose", isUi: true).AddComponent<ProbeNode>();

        var error = Assert.Throws<GameException>(() => EntityUtility.HideUIEntity(loose));

        Assert.Equal("无法释放UI Entity Loose, 它的EntityProxy is null,需要挂载组件UITreeNodeEntityProxy", error.Message);
    }
}
