/*
 * Settings with non-empty defaults, so a field left alone can be told from one that was set.
 */
using Engine;

namespace Engine.Tests.Serialization;

public sealed class ProbeSettings : SettingsAsset
{
    public int kept = 7;
    public int changed = 1;
    public List<int> list = new() { 1, 2, 3 };
}
