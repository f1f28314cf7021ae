using Engine;

namespace Engine.Tests.Particles;

public class PooledBurstTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    // A spark burst that plays on enable and a slower smoke puff under it that does not, as a pool template.
    private const string Template = """
        {
          "name": "hit",
          "active": false,
          "components": [
            { "type": "PooledBurst" },
            { "type": "ParticleSystem", "fields": { "Loop": false, "Duration": 0.2, "RateOverTime": 0, "StartLifetime": 0.25, "Bursts": [{ "Time": 0, "Count": 12 }] } }
          ],
          "children": [
            {
              "name": "Smoke",
              "components": [
                { "type": "ParticleSystem", "fields": { "Loop": false, "PlayOnEnable": false, "Duration": 0.2, "RateOverTime": 0, "StartLifetime": 0.5, "Bursts": [{ "Time": 0.1, "Count": 4 }] } }
              ]
            }
          ]
        }
        """;

    private static GameObject Build(string json)
    {
        var document = LayoutDocument.Parse("test/hit.json", json);
        return LayoutBuilder.Build(document, document.Roots[0], null, static (_, _) => null);
    }

    [Fact]
    public void EachShowingOfACopyStartsItsSystemsOverAndReportsDoneOnceWhenTheLastHasPlayedOut()
    {
        var copy = EngineObject.Instantiate(Build(Template));
        var burst = copy.GetComponent<PooledBurst>()!;
        var sparks = copy.GetComponent<ParticleSystem>()!;
        var smoke = copy.Transform.Find("Smoke")!.GetComponent<ParticleSystem>()!;
        var done = 0;
        burst.Finished = b => done++;

        copy.SetActive(true);
        t.Frames(7);
        // The copy kept the template's bursts: the sparks at once, the smoke (not playing on enable) 0.1 s in.
        Assert.Equal(12, sparks.ParticleCount);
        Assert.Equal(4, smoke.ParticleCount);

        // Back to the pool halfway, out again: nothing left over, the same bursts again.
        copy.SetActive(false);
        copy.SetActive(true);
        Assert.Equal(0, sparks.ParticleCount + smoke.ParticleCount);
        t.Frames(7);
        Assert.Equal(12, sparks.ParticleCount);
        Assert.Equal(4, smoke.ParticleCount);
        Assert.False(burst.IsDone);

        // The sparks are gone at 0.25 s, the smoke lives to 0.6 s: done only then, and said once.
        t.Frames(12);
        Assert.Equal(0, sparks.ParticleCount);
        Assert.Equal(0, done);
        t.Frames(30);
        Assert.True(burst.IsDone);
        Assert.Equal(1, done);
        t.Frames(30);
        Assert.Equal(1, done);

        copy.SetActive(false);
        copy.SetActive(true);
        Assert.False(burst.IsDone);
        t.Frames(60);
        Assert.Equal(2, done);
    }

    [Fact]
    public void ALoopingSystemKeepsTheEffectFromFinishing()
    {
        var effect = Build(Template.Replace("\"Loop\": false, \"Duration\": 0.2", "\"Loop\": true, \"Duration\": 0.2", StringComparison.Ordinal));
        var burst = effect.GetComponent<PooledBurst>()!;
        var done = false;
        burst.Finished = _ => done = true;
        effect.SetActive(true);
        t.Frames(300);
        Assert.False(done);
        Assert.False(burst.IsDone);
    }
}
