namespace Sdk;

/// <summary>How a simulated rewarded video ends once its countdown has run out.</summary>
public enum AdOutcome
{
    Reward,
    Refuse,
}
