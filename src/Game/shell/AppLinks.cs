using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Opens web addresses (the store page, the privacy and terms documents) with the device's link handler. Only the
/// app wires the system browser in; elsewhere (tests, headless runs) the address is only recorded.
/// </summary>
public static class AppLinks
{
    sealed class State
    {
        public bool UseBrowser;
        public readonly List<string> Opened = new();
    }

    static readonly ConditionalWeakTable<Runtime, State> states = new();

    static State Of(Runtime runtime) => states.GetValue(runtime, _ => new State());

    public static void UseSystemBrowser(Runtime runtime) => Of(runtime).UseBrowser = true;

    /// <summary>Every address asked for in this run, in order.</summary>
    public static IReadOnlyList<string> Opened(Runtime runtime) => Of(runtime).Opened;

    /// <summary>Opens an http or https address; anything else is refused, so no setting can start a program.</summary>
    public static void Open(Runtime runtime, string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            runtime.Log.Warning("Links", $"Not a web address, not opened: {url}");
            return;
        }
        var state = Of(runtime);
        state.Opened.Add(uri.AbsoluteUri);
        if (!state.UseBrowser) return;
        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            runtime.Log.Warning("Links", $"No browser opened {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
