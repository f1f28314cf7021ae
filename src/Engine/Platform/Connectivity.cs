namespace Engine;

/// <summary>How the machine reaches the internet, if at all.</summary>
public enum Connectivity
{
    Offline,
    CarrierData,
    LocalNetwork,
}
