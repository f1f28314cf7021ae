/*
 * Registers the game's types, walks the .json and .asset files under Assets/GameMain and checks
 * that TypeRegistry resolves the type names found there. Collect gathers these names together with
 * the file they stand in, so a failure tells which asset names the unregistered type.
 */
using Engine;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Boot;

public sealed class GameModulesTests
{
    [Fact]
    public void EveryTypeTheShippedAssetsNameIsRegisteredAndRegisteringAgainIsHarmless()
    {
        GameModules.RegisterAll();
        GameModules.RegisterAll();

        var named = new List<(string File, string Name)>();
        var root = AssetPaths.FullPath("Assets/GameMain");
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            if (Path.GetExtension(file) is not (".json" or ".asset"))
                continue;
            Collect(JToken.Parse(File.ReadAllText(file)), Path.GetRelativePath(root, file), named);
        }

        // Assert.All passes on an empty list, so these two known names prove that the walk found
        // something.
        Assert.Contains(named, n => n.Name == nameof(ProcedureLaunch));
        Assert.Contains(named, n => n.Name == nameof(Home));
        Assert.All(named, n => Assert.True(TypeRegistry.TryResolve(n.Name, out _), n.File + " names " + n.Name + ", which no module registers"));
    }

    // Component and node types, and the procedures a procedure component lists.
    private static void Collect(JToken token, string file, List<(string, string)> named)
    {
        // Recurses through objects and arrays; plain values end the descent.
        if (token is JObject obj)
        {
            foreach (var property in obj.Properties())
            {
                // A "type" that is not a string falls through to the last branch and is searched
                // like any other property.
                if (property.Name == "type" && property.Value.Type == JTokenType.String)
                    named.Add((file, (string)property.Value!));
                else if (property.Name is "availableProcedureNames" && property.Value is JArray procedures)
                    named.AddRange(procedures.Select(p => (file, (string)p!)));
                else
                    Collect(property.Value, file, named);
            }
        }
        else if (token is JArray array)
        {
            foreach (var item in array)
                Collect(item, file, named);
        }
    }
}
