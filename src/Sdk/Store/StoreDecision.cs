namespace Sdk;

/// <summary>How the simulated store answers a purchase.</summary>
public enum StoreDecision
{
    /// <summary>The player confirms or declines in the dialog.</summary>
    Ask,
    AutoConfirm,
    AutoDecline,
}
