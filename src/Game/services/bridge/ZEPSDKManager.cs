/*
 * Finds or creates the one host object and makes sure it carries a UnitedSDKManager, without which
 * ZEP_SDK has nowhere to send events. ZEP_SDK.InitAnalytics enters through Instance and then calls
 * InitZEPSDK.
 */
using Engine;

namespace Game;

/// <summary>Makes the publisher's host object, which lives as long as the app, and puts its manager component on it.</summary>
public sealed class ZEPSDKManager
{
    public const string HostName = "ZEPSDKManager";

    private static ZEPSDKManager? instance;

    private readonly GameObject? sdkHost;

    private ZEPSDKManager(GameObject host) => sdkHost = host;

    public static ZEPSDKManager Instance
    {
        get
        {
            // A wrapper whose host has been destroyed is not reused; a new one is built around a
            // found or fresh host.
            if (instance != null && instance.sdkHost.IsAlive()) return instance;
            // Searching by name first avoids a second host when only the static reference was
            // reset.
            var host = FindHost();
            if (host == null)
            {
                host = new GameObject(HostName);
                SceneManager.MoveToPersistent(host);
            }
            instance = new ZEPSDKManager(host);
            return instance;
        }
    }

    public static void InitSDK() => Instance.InitZEPSDK();

    public void InitZEPSDK()
    {
        if (!sdkHost.IsAlive())
        {
            Log.Error("ZEPSDKManager对象未找到");
            return;
        }
        // The check lets InitZEPSDK run again without adding a second manager.
        if (sdkHost.GetComponent<UnitedSDKManager>() == null)
            sdkHost.AddComponent<UnitedSDKManager>();
    }

    internal static void ResetInstance() => instance = null;

    private static GameObject? FindHost()
    {
        for (var i = 0; i < SceneManager.SceneCount; i++)
        {
            if (SceneManager.GetScene(i).FindRoot(HostName) is { } found && found.IsAlive())
                return found;
        }
        return null;
    }
}
