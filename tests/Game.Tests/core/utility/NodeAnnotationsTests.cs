/*
 * Reads the attributes on flow node classes by reflection and checks the title and the exit port
 * labels they carry, with each port written as its id, a space and its name.
 */
using System.Reflection;

namespace Game.Tests.core.utility;

public class NodeAnnotationsTests
{
    [Theory]
    [InlineData(typeof(Home), "Home 功能", "0 PVE|1 PVP|2 敬请期待")]
    [InlineData(typeof(SoloPVE), "Solo打怪 功能", "0 进入下一个节点0|1 进入下一个节点1")]
    [InlineData(typeof(FlowMapNodeTemplate), "Korvex FlowMap Template", "0 进入下一个节点0|1 进入下一个节点1")]
    [InlineData(typeof(InitFrameworkNode), "框架初始化", "0 初始化完成")]
    [InlineData(typeof(DisconnectNode), "断线", "0 完成")]
    public void FlowNodesCarryTheirEditorTitleAndExitPortLabels(Type node, string title, string ports)
    {
        // Base class attributes are left out, so each node must declare exactly one title itself.
        var named = Assert.Single(node.GetCustomAttributes<NamedValueAttribute>(inherit: false));
        Assert.Equal((title, "", 200), (named.Name, named.Description, named.Value));
        // Sorted by id because reflection promises no order for attributes.
        var labels = node.GetCustomAttributes<IdNameAttribute>(inherit: false).OrderBy(a => a.Id).ToList();
        Assert.Equal(ports.Split('|'), labels.Select(a => a.Id + " " + a.Name));
        Assert.All(labels, a => Assert.Equal("", a.Description));
    }
}
