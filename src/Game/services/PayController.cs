using AppFramework;

namespace KX;

/// <summary>Holds the store-billing wrapper, set once at start-up.</summary>
public sealed class PayController : FrameworkComponent
{
    public IPay? payInstance { get; private set; }

    /// <summary>Keeps the first wrapper given and initialises it; later calls are ignored.</summary>
    public void Init(IPay payCommon)
    {
        if (payInstance != null) return;
        payInstance = payCommon;
        payCommon.InitPay();
    }
}
