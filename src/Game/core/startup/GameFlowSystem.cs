using Engine;

namespace Game;

/// <summary>
/// Runs the game's flow graph: loads the authored graph, runs a copy of it from its entrance, and
/// lets any code ask which node runs or jump to a node of a given type.
/// </summary>
public sealed class GameFlowSystem : GameSystem<GameFlowSystem>
{
    public const string GraphName = "KXSolo";

    /// <summary>The running copy of the graph; null until it is loaded.</summary>
    public FlowGraph? Graph { get; private set; }

    /// <summary>The running node; null while the graph is loading or after it ended.</summary>
    public static FlowNode? GetCurrentFlowNode() => Get().Graph?.RunningFlowNode;

    /// <summary>The running node when it is a <typeparamref name="T"/>; null otherwise or without the system.</summary>
    public static T? GetRunningNode<T>() where T : FlowNode => TryGet()?.Graph?.RunningFlowNode as T;

    /// <summary>Jumps the graph to its first node of type <typeparamref name="T"/>; nothing without the system or a loaded graph.</summary>
    public static void JumpToNode<T>() where T : FlowNode => TryGet()?.Graph?.JumpToNode<T>();

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        StartGameFlowAsync().ObserveStartup();
    }

    private async Task StartGameFlowAsync()
    {
        GameLog.Log("<color=#00ff00>Load FlowMap: " + GraphName + "</color>");
        var assetPath = "FlowGraph/" + GraphName + ".asset";
        var loaded = await ResourceUtility.LoadAssetAsync<FlowGraph>(assetPath, isRelativePath: true);
        // Removed while loading: nothing left to run the graph for.
        if (!Available)
            return;
        var clone = loaded.DeepClone();
        Graph = clone;
        clone.BindNodes();
        // Without an entrance the graph would log and wait for ever: the start has failed.
        if (clone.entranceNode == null)
            throw new GameException("flow graph " + AssetPathUtility.GetAssetPath(assetPath) + " has no entrance node");
        clone.Start();
    }
}
