namespace Sdk;

/// <summary>The three kinds of ad the mediation service serves.</summary>
public enum AdKind
{
    Rewarded,
    Interstitial,
    Banner,
}
