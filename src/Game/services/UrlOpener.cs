using System.Diagnostics;

namespace IdolAgency.Game;

/// <summary>
/// Opens a web address in the player's browser. Only absolute http and https addresses are opened, and the address is
/// handed over as one argument, never through a shell, so no text of it can run as a command.
/// </summary>
public static class UrlOpener
{
    /// <summary>What opening does; tests put a recorder here instead of the system browser.</summary>
    public static Action<Uri> Opener { get; set; } = OpenInBrowser;

    /// <summary>True when the address was handed to the browser; false for an address that is not a web page.</summary>
    public static bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Runtime.Current.Log.Warning("Url", $"Not a web address, not opened: '{address}'");
            return false;
        }
        try
        {
            Opener(uri);
            return true;
        }
        catch (Exception e)
        {
            Runtime.Current.Log.Error("Url", $"Opening {uri} failed: {e.Message}");
            return false;
        }
    }

    static void OpenInBrowser(Uri uri)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
