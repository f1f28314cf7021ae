namespace Sdk;

/// <summary>The bridge the game calls through: the desktop one unless a test sets its own.</summary>
public static class PhoneBridge
{
    private static IPhoneBridge? current;

    public static IPhoneBridge Current
    {
        get => current ??= new DesktopPhoneBridge();
        set => current = value;
    }

    public static void Reset() => current = null;
}
