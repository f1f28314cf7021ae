namespace Game;

/// <summary>
/// The node types a flow-graph asset may name, by short stable name. An asset never names a .NET
/// type, so loading a graph can only ever create these.
/// </summary>
public static class FlowNodeRegistry
{
    private static readonly Dictionary<string, Func<FlowNode>> Factories = new(StringComparer.Ordinal)
    {
        [nameof(InitFrameworkNode)] = static () => new InitFrameworkNode(),
        [nameof(Home)] = static () => new Home(),
        [nameof(SoloPVE)] = static () => new SoloPVE(),
        [nameof(DisconnectNode)] = static () => new DisconnectNode(),
        [nameof(FlowMapNodeTemplate)] = static () => new FlowMapNodeTemplate(),
    };

    public static IEnumerable<string> TypeNames => Factories.Keys;

    public static FlowNode? Create(string typeName)
        => Factories.TryGetValue(typeName, out var factory) ? factory() : null;
}
