/*
 * Turns JSON text into a wired graph in two passes: the first creates and names the nodes, the
 * second turns port names into node references, so a port may point at a node listed later. The
 * entrance is resolved last, against the same name dictionary. Any failure throws, so a half-wired
 * graph is never returned. The nodes are not bound to the graph here; BindNodes has to run before
 * a node can leave by a port.
 */
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game;

/// <summary>
/// Builds a <see cref="FlowGraph"/> from its asset text:
/// <code>
/// { "name": "KXSolo", "entranceNode": "Start",
///   "flowNodes": [ { "name": "Start", "type": "InitFrameworkNode", "portConnectFlowNodes": [ "Lobby" ] }, ... ] }
/// </code>
/// Nodes refer to each other by node name; a null port is unconnected. Node types are the flow nodes
/// in the <see cref="TypeRegistry"/> unless a test hands in its own.
/// </summary>
public static class FlowGraphReader
{
    private static readonly Func<string, FlowNode?> RegisteredNode = static typeName
        => TypeRegistry.TryCreate<FlowNode>(typeName, out var node) ? node : null;

    public static FlowGraph Read(string json, string assetPath) => Read(json, assetPath, RegisteredNode);

    /// <exception cref="FormatException">The text is not a flow graph; the message names the asset and the reason.</exception>
    public static FlowGraph Read(string json, string assetPath, Func<string, FlowNode?> createNode)
    {
        JToken tree;
        try
        {
            tree = JsonSettings.ReadTree(json);
        }
        catch (JsonException e)
        {
            throw Fail(assetPath, e.Message);
        }
        if (tree is not JObject root)
            throw Fail(assetPath, "the document is not an object");

        // Only a missing or null name falls back to the file name: "FlowGraph/KXSolo.asset" gives
        // "KXSolo".
        var graph = new FlowGraph { Name = OptionalString(root, "name", assetPath) ?? Path.GetFileNameWithoutExtension(assetPath) };
        var entries = new List<(JObject Entry, FlowNode Node)>();
        var byName = new Dictionary<string, FlowNode>(StringComparer.Ordinal);

        if (root["flowNodes"] is { Type: not JTokenType.Null } list)
        {
            if (list is not JArray array)
                throw Fail(assetPath, "\"flowNodes\" is not a list");
            foreach (var item in array)
            {
                if (item is not JObject entry)
                    throw Fail(assetPath, "a node entry is not an object");
                var type = OptionalString(entry, "type", assetPath) ?? throw Fail(assetPath, "a node has no \"type\"");
                var node = createNode(type) ?? throw Fail(assetPath, "unknown node type \"" + type + "\"");
                // An unnamed node takes its type as its name, so two unnamed nodes of one type
                // fail the duplicate check below.
                node.Name = OptionalString(entry, "name", assetPath) ?? type;
                if (!byName.TryAdd(node.Name, node))
                    throw Fail(assetPath, "two nodes are named \"" + node.Name + "\"");
                graph.flowNodes.Add(node);
                entries.Add((entry, node));
            }
        }

        foreach (var (entry, node) in entries)
        {
            var ports = entry["portConnectFlowNodes"];
            // Without ports the field keeps what the factory left there; FlowGraph treats null or
            // an empty array as an end node.
            if (ports == null || ports.Type == JTokenType.Null)
                continue;
            if (ports is not JArray portArray)
                throw Fail(assetPath, "the ports of \"" + node.Name + "\" are not a list");
            // The position in the list is the port number: [ "Lobby", null ] wires port 0 and
            // leaves port 1 null.
            var wired = new FlowNode?[portArray.Count];
            for (var i = 0; i < wired.Length; i++)
            {
                var target = portArray[i];
                if (target.Type == JTokenType.Null)
                    continue;
                wired[i] = Resolve(target, byName, assetPath, "port " + i + " of \"" + node.Name + "\"");
            }
            node.portConnectFlowNodes = wired;
        }

        // A missing entrance is accepted here and stays null; GameFlowSystem throws on it before
        // starting the graph.
        var entrance = root["entranceNode"];
        if (entrance != null && entrance.Type != JTokenType.Null)
            graph.entranceNode = Resolve(entrance, byName, assetPath, "the entrance");
        return graph;
    }

    private static FlowNode Resolve(JToken token, Dictionary<string, FlowNode> byName, string assetPath, string what)
    {
        // Checked before the cast, which would otherwise turn a number into text and look that up.
        if (token.Type != JTokenType.String)
            throw Fail(assetPath, what + " is not a node name");
        var name = (string)token!;
        if (!byName.TryGetValue(name!, out var node))
            throw new GameException("找不到对应的flow node,name: " + name + " (" + what + " in " + assetPath + ")");
        return node;
    }

    private static string? OptionalString(JObject owner, string key, string assetPath)
    {
        var token = owner[key];
        // An explicit null counts as absent, so the caller's fallback or error applies to both.
        if (token == null || token.Type == JTokenType.Null)
            return null;
        if (token.Type != JTokenType.String)
            throw Fail(assetPath, "\"" + key + "\" is not a text");
        return (string?)token;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? in a throw
    /// expression.
    /// </summary>
    private static FormatException Fail(string assetPath, string reason) => new("flow graph " + assetPath + ": " + reason);
}
