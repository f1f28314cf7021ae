using Engine;

namespace Sdk;

/// <summary>Counts the simulated service's loads down on unscaled time, on the main thread.</summary>
internal sealed class AdsSimulationDriver : Behaviour, IUpdateHandler
{
    internal SimulatedAdsMediation? Mediation { get; set; }

    public void OnUpdate() => Mediation?.Tick(Time.UnscaledDeltaTime);
}
