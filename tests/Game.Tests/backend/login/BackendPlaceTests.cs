/*
 * Checks how a start picks its backend from a named place and the stored settings. Choose returns
 * the place to play on and keeps a named one, so a later start that names none gets the last one
 * kept. A place without a server is the offline choice, which the tests write as "".
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>Which backend a start plays on: the one it names, kept for the next starts, else the one kept last.</summary>
public sealed class BackendPlaceTests
{
    static BackendPlace Named(string text) => BackendPlace.Parse(text, out _)!;

    /// <summary>Each start of one data folder: the place it names ("" none), and where it plays.</summary>
    public static TheoryData<string[], string[]> Starts => new()
    {
        { [""], [""] },
        { ["http://127.0.0.1:5280", ""], ["http://127.0.0.1:5280/", "http://127.0.0.1:5280/"] },
        { ["http://127.0.0.1:5280", "offline", ""], ["http://127.0.0.1:5280/", "", ""] },
        { ["https://a.example/", "http://b.example:81", ""], ["https://a.example/", "http://b.example:81/", "http://b.example:81/"] },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_named_server_is_kept_until_another_choice_is_named(string[] named, string[] playedOn)
    {
        using var host = new HeadlessHost();
        var settings = host.Runtime.Settings;
        // The query is lazy: the choices run in order while Assert.Equal walks it, each seeing the
        // settings the one before left, so the host must still be open there.
        var played = named.Select(n => BackendPlace.Choose(n.Length == 0 ? null : Named(n), settings).Server?.AbsoluteUri ?? "");
        Assert.Equal(playedOn, played);
    }

    [Fact]
    public void A_stored_address_that_no_longer_reads_as_one_plays_offline()
    {
        using var host = new HeadlessHost();
        host.Runtime.Settings.SetString(BackendPlace.ServerSetting, "ftp://old.example");
        Assert.Equal(BackendPlace.Embedded, BackendPlace.Stored(host.Runtime.Settings));
    }

    /// <summary>
    /// A missing port is filled in from the scheme, 80 for http and 443 for https, the path is
    /// dropped, and an IPv6 host keeps its brackets.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5280", "127.0.0.1:5280")]
    [InlineData("http://agency.example", "agency.example:80")]
    [InlineData("https://agency.example/game", "agency.example:443")]
    [InlineData("http://[::1]:9000", "[::1]:9000")]
    public void The_address_shown_names_the_host_and_the_port(string server, string shown) =>
        Assert.Equal(shown, Named(server).Address);
}
