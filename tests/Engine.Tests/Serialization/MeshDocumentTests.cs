/*
 * Loads .mesh documents, which name a primitive shape, through AssetLibrary.Shared and checks the
 * mesh or the failure that comes out.
 */
using Engine;

namespace Engine.Tests.Serialization;

public sealed class MeshDocumentTests : IDisposable
{
    private readonly TestLoop loop = new();
    private readonly AssetFixture files = new();

    public void Dispose()
    {
        files.Dispose();
        loop.Dispose();
    }

    [Theory]
    [InlineData("Cone", 0.5f)]
    [InlineData("Box", 0.5f)]
    public void AMeshDocumentMakesItsOwnCopyOfThePrimitive(string primitive, float top)
    {
        var path = files.Write("Blade.mesh", "{ \"primitive\": \"" + primitive + "\" }");

        var mesh = loop.Await(AssetLibrary.Shared.LoadAsync<Mesh>(path));

        Assert.Equal("Blade", mesh.Name);
        // The mesh must not be the shared primitive itself: the release below destroys it, and the
        // built-in shape would be lost to its other users.
        Assert.NotSame(PrimitiveMeshes.Get(Enum.Parse<PrimitiveType>(primitive)), mesh);
        // Both shapes reach up to y = 0.5, compared to three decimals.
        Assert.Equal(top, mesh.Vertices.Max(v => v.Y), 3);
        AssetLibrary.Shared.Release(mesh);
        Assert.False(mesh.IsAlive());
    }

    /// <summary>
    /// An unknown shape is refused by name. An extra key and a root that is not an object are
    /// refused with the expected form of the document.
    /// </summary>
    [Theory]
    [InlineData("""{ "primitive": "Teapot" }""", "no primitive shape 'Teapot'")]
    [InlineData("""{ "primitive": "Box", "scale": 2 }""", "{\"primitive\": name}")]
    [InlineData("""[ "Box" ]""", "{\"primitive\": name}")]
    public void ABadMeshDocumentFailsNamingWhatIsWrong(string text, string reason)
    {
        var path = files.Write("Bad.mesh", text);

        var failure = loop.AwaitFailure<AssetLoadException>(AssetLibrary.Shared.LoadAsync<Mesh>(path));

        Assert.Equal(AssetLoadStatus.Malformed, failure.Status);
        Assert.Contains(reason, failure.Message);
    }
}
