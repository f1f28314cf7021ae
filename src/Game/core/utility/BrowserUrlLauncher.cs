using System.Diagnostics;
using Engine;

namespace Game;

/// <summary>
/// Opens an address in the desktop's browser. The address is one argument of the opener, never part of
/// a command line a shell would read.
/// </summary>
public sealed class BrowserUrlLauncher : IUrlLauncher
{
    public void Open(Uri address)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            // The system's URL handler, called with the address alone.
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error("cannot open " + address.AbsoluteUri + ": " + e.Message);
        }
    }
}
