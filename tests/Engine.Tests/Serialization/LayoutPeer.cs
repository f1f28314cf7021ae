/*
 * An empty component that gives LayoutProbe's peer fields a type to refer to.
 */
using Engine;

namespace Engine.Tests.Serialization;

public sealed class LayoutPeer : Behaviour
{
}
