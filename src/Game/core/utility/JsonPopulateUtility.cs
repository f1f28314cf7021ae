using Engine;
using Newtonsoft.Json.Linq;

namespace Game;

public static class JsonPopulateUtility
{
    /// <summary>Fills the target's members from the tree; collections and nested objects are replaced, not merged.</summary>
    public static void Populate(JToken tree, object target)
    {
        using var reader = tree.CreateReader();
        JsonSettings.Serializer.Populate(reader, target);
    }
}
