/*
 * Gives FlowGraphReader graph texts, the shipped one and small inline ones, and checks that names
 * in the text become references between node objects or that a bad text raises an error. Read
 * takes the JSON and a path; with a malformed text the path turns up in the message, so inline
 * texts can use a made-up one.
 */
using Engine;

namespace Game.Tests.core.startup;

public sealed class FlowGraphReaderTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this registration runs many times in one
    /// process and has to stand repeating. It comes before any Read because type names in a graph
    /// must lead to node classes.
    /// </summary>
    public FlowGraphReaderTests() => GameModules.RegisterAll();

    [Fact]
    public void TheShippedGraphRunsFromTheStartNodeToTheLobbyAndTheBattleBackToTheLobby()
    {
        var path = "Assets/GameMain/FlowGraph/KXSolo.asset";
        var graph = FlowGraphReader.Read(File.ReadAllText(AssetPaths.FullPath(path)), path);

        Assert.Equal("KXSolo", graph.Name);
        var entrance = Assert.IsType<InitFrameworkNode>(graph.entranceNode);
        // Each Single also checks that the node has exactly one port. The walk closes on the same
        // Home object, not an equal copy.
        var home = Assert.IsType<Home>(Assert.Single(entrance.portConnectFlowNodes!));
        var battle = Assert.IsType<SoloPVE>(Assert.Single(home.portConnectFlowNodes!));
        Assert.Same(home, Assert.Single(battle.portConnectFlowNodes!));
        Assert.Single(graph.flowNodes.OfType<DisconnectNode>());
    }

    [Fact]
    public void PortsAndTheEntranceReferToNodesByNameAndNullIsUnconnected()
    {
        // "first" points to a node that comes later in the list, so names can be resolved only
        // once the nodes have been read. The null keeps its place: port 0 is unconnected and port
        // 1 is "second". A node without the key gets a null array, not an empty one.
        const string json = """
            { "name": "Two", "entranceNode": "first",
              "flowNodes": [
                { "name": "first", "type": "Home", "portConnectFlowNodes": [ null, "second" ] },
                { "name": "second", "type": "Home" } ] }
            """;
        var graph = FlowGraphReader.Read(json, "t.asset");
        var first = graph.flowNodes[0];
        Assert.Same(first, graph.entranceNode);
        Assert.Equal(2, first.portConnectFlowNodes!.Length);
        Assert.Null(first.portConnectFlowNodes[0]);
        Assert.Same(graph.flowNodes[1], first.portConnectFlowNodes[1]);
        Assert.Null(graph.flowNodes[1].portConnectFlowNodes);
    }

    [Theory]
    [InlineData("{ \"flowNodes\": [ { \"type\": \"NoSuchNode\" } ] }", "unknown node type \"NoSuchNode\"")]
    [InlineData("{ \"flowNodes\": [ { \"type\": \"Framework\" } ] }", "unknown node type \"Framework\"")]
    [InlineData("{ \"flowNodes\": [ { \"type\": \"Game.Home\" } ] }", "unknown node type \"Game.Home\"")]
    [InlineData("{ \"flowNodes\": [ { \"name\": \"a\" } ] }", "no \"type\"")]
    [InlineData("{ \"flowNodes\": [ { \"name\": \"a\", \"type\": \"Home\" }, { \"name\": \"a\", \"type\": \"Home\" } ] }", "two nodes are named \"a\"")]
    [InlineData("{ \"flowNodes\": { } }", "not a list")]
    [InlineData("{ \"flowNodes\": [", "")]
    [InlineData("[ ]", "not an object")]
    public void AMalformedGraphFailsWithThePathAndTheReason(string json, string reason)
    {
        // Throws wants exactly FormatException, so a text that breaks off must not surface as the
        // JSON parser's own exception type. "Framework" is refused although such a class exists,
        // and "Game.Home" because a type goes by its short name.
        var error = Assert.Throws<FormatException>(() => FlowGraphReader.Read(json, "FlowGraph/Bad.asset"));
        Assert.Contains("FlowGraph/Bad.asset", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void ANodeNameThatLooksLikeADateIsReadAsItsText()
    {
        // JSON readers may turn such a text into a date value; written out again it could differ,
        // and the entrance would no longer match the node's name.
        const string json = """
            { "entranceNode": "2024-05-01T10:00:00",
              "flowNodes": [ { "name": "2024-05-01T10:00:00", "type": "Home" } ] }
            """;
        var graph = FlowGraphReader.Read(json, "t.asset");
        Assert.Equal("2024-05-01T10:00:00", graph.flowNodes[0].Name);
        Assert.Same(graph.flowNodes[0], graph.entranceNode);
    }

    [Fact]
    public void APortNamingANodeMissingFromTheListRaises()
    {
        const string json = """{ "flowNodes": [ { "name": "a", "type": "Home", "portConnectFlowNodes": [ "ghost" ] } ] }""";
        // An unknown port target raises GameException, unlike the malformed texts, which raise
        // FormatException.
        var error = Assert.Throws<GameException>(() => FlowGraphReader.Read(json, "t.asset"));
        Assert.StartsWith("找不到对应的flow node,name: ghost", error.Message);
    }
}
