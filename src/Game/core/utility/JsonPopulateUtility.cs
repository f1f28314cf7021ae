using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game;

public static class JsonPopulateUtility
{
    private static readonly JsonSerializer serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    });

    /// <summary>Fills the target's members from the tree; collections and nested objects are replaced, not merged.</summary>
    public static void Populate(JToken tree, object target)
    {
        using var reader = tree.CreateReader();
        serializer.Populate(reader, target);
    }
}
