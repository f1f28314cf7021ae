using Engine;

namespace Sdk;

/// <summary>Drives the simulated store from the frame loop, so all its reports come on the main thread.</summary>
public sealed class StorePump : Behaviour, IUpdateHandler
{
    internal SimulatedStore? Store { get; set; }

    public void OnUpdate() => Store?.Step(Time.UnscaledDeltaTime);
}
