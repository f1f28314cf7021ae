/*
 * Builds the world the screen tests run in and tears it down again. The constructor registers the
 * component types that layouts name, sets up the framework object, adds the numbered groups,
 * registers the routine and screen systems and writes the layouts to a temporary asset root. Tests
 * then open screens and move time on through Frames, RunUntil and Await, because loading makes
 * progress only while frames run. Dispose must be called to unload the assets and remove the
 * temporary files.
 */
using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.forms;

/// <summary>
/// A headless loop with the framework object (events, resources, the game's screen manager with the 23
/// groups), the routine and screen systems, over a temporary asset root for screen layouts.
/// </summary>
public sealed class ScreenWorld : IDisposable
{
    private readonly GameTestLoop loop = new();

    public ScreenWorld()
    {
        // Layouts refer to components by type name, so these types have to be known before a
        // layout is loaded. Screens that no layout names are left out.
        TypeRegistry.Register<HomeScreen>();
        TypeRegistry.Register<ShopScreen>();
        TypeRegistry.Register<LowerPopup>();
        TypeRegistry.Register<UpperPopup>();
        TypeRegistry.Register<SelfClosingScreen>();
        TypeRegistry.Register<TreeScreen>();
        TypeRegistry.Register<AnimatedScreen>();
        TypeRegistry.Register<ButtonScreen>();
        TypeRegistry.Register<LitScreen>();
        TypeRegistry.Register<tree.ProbeNode>();
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        var framework = new GameObject("GameFramework");
        framework.AddComponent<EventComponent>();
        Resources = framework.AddComponent<ResourceComponent>();
        Resources.Library = new AssetLibrary();
        Ui = framework.AddComponent<CustomUIComponent>();
        framework.AddComponent<Framework>();
        new GameObject("SystemManager").AddComponent<SystemManager>();
        loop.Frames(1);
        // Groups are numbered from 1, and the number serves as both name and depth: GetGroup("23")
        // finds the group whose screens sort at 23.
        for (var id = 1; id <= UIGroupIds.Count; id++)
            Ui.AddGroup(id.ToString(System.Globalization.CultureInfo.InvariantCulture), id);
        new RoutineSystem().Register();
        Screens = new UIFormSystem().Register();
        // These five share the plain layout. MissingScreen gets no layout, which is what makes its
        // load fail.
        Screen("HomeScreen");
        Screen("ShopScreen");
        Screen("LowerPopup");
        Screen("UpperPopup");
        Screen("SelfClosingScreen");
        // A reference is a path from the layout's root, with a component type after the colon;
        // without a colon it means the object itself. Tree and Idle refer to each other, so
        // references must be resolved after both exist.
        Files.Write("Assets/GameMain/UI/Form/TreeScreen.json", """
            { "name": "TreeScreen", "rect": {}, "components": [ { "type": "Canvas" },
                { "type": "TreeScreen", "fields": { "treeRootNode": { "ref": "Tree:FormTreeRootNode" }, "fullFormBlockObject": { "ref": "Blocker" }, "useIndividualCamera": true } } ],
              "children": [
                { "name": "Tree", "rect": {}, "components": [ { "type": "FormTreeRootNode", "fields": { "defaultChildren": [ { "ref": "Tree/Idle:ProbeNode" } ] } } ],
                  "children": [ { "name": "Idle", "rect": {}, "components": [ { "type": "ProbeNode", "fields": { "parentNode": { "ref": "Tree:FormTreeRootNode" } } } ] } ] },
                { "name": "Blocker", "active": false, "rect": {} } ] }
            """);
        Files.Write("Assets/GameMain/UI/Form/AnimatedScreen.json", """
            { "name": "AnimatedScreen", "rect": {}, "components": [ { "type": "Canvas" },
                { "type": "AnimatedScreen", "fields": { "fullFormBlockObject": { "ref": "Blocker" } } } ],
              "children": [ { "name": "Blocker", "active": false, "rect": {} } ] }
            """);
        Files.Write("Assets/GameMain/UI/Form/ButtonScreen.json", """
            { "name": "ButtonScreen", "rect": {}, "components": [ { "type": "Canvas" }, { "type": "CanvasRaycaster" }, { "type": "ButtonScreen" } ],
              "children": [ { "name": "Ok", "rect": { "sizeDelta": [300, 120] }, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] }
            """);
        // The ambient colour #FF0000 is what the camera tests expect back as (1, 0, 0, 1).
        Files.Write("Assets/GameMain/UI/Form/LitScreen.json", """
            { "name": "LitScreen", "rect": {}, "components": [ { "type": "Canvas" },
                { "type": "LitScreen", "fields": { "useIndividualCamera": true,
                  "individualCameraRenderingConfig": { "overrideAmbientColor": true, "ambientColor": "#FF0000" } } } ] }
            """);
        // A template that carries no screen logic.
        Files.Write("Assets/GameMain/UI/Form/GhostScreen.json", """{ "name": "GhostScreen", "rect": {}, "components": [ { "type": "Canvas" } ] }""");
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the root exists by the time the
    /// layouts are written.
    /// </summary>
    public TempAssetRoot Files { get; } = new();

    public ResourceComponent Resources { get; }

    public CustomUIComponent Ui { get; }

    public UIFormSystem Screens { get; }

    public LogCapture Logs => loop.Logs;

    public EngineLoop Loop => loop.Loop;

    public void Frames(int count) => loop.Frames(count);

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs none. The
    /// one-millisecond sleep lets real time pass for work done outside the loop, and the limit of
    /// 600 frames turns a hang into a failed assertion.
    /// </summary>
    public void RunUntil(Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++)
        {
            loop.Frames(1);
            if (!condition())
                Thread.Sleep(1);
        }

        Assert.True(condition(), "nothing arrived within 600 frames");
    }

    public T Await<T>(Task<T> task)
    {
        RunUntil(() => task.IsCompleted);
        // The task has completed, so this does not block; a failed task rethrows its own exception
        // rather than an AggregateException.
        return task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // Assets are unloaded while the loop still exists, and the files they came from are
        // removed last.
        Resources.Library.UnloadAll();
        loop.Dispose();
        Files.Dispose();
    }

    private void Screen(string name)
        => Files.Write("Assets/GameMain/UI/Form/" + name + ".json",
            $$"""{ "name": "{{name}}", "rect": { "scale": [2, 2, 2] }, "components": [ { "type": "Canvas" }, { "type": "{{name}}" } ] }""");
}
