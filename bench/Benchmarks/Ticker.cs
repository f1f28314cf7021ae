using Game;

namespace Benchmarks;

/// <summary>A component that only counts its calls. Its id is given per instance so that ten can share a host.</summary>
public sealed class Ticker : LightweightComponent
{
    private readonly int id;

    public Ticker(int id) => this.id = id;

    public int Calls;

    public override int ID => id;

    public override bool NeedUpdate => true;

    public override bool NeedLateUpdate => true;

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime) => Calls++;

    public override void OnLateUpdate(float deltaTime, float unscaledDeltaTime) => Calls++;
}
