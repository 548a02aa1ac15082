/*
 * Checks that UrlOpener passes on http and https addresses and refuses the rest, with its static
 * Opener swapped for a list so that no browser starts. The constructor swaps it and Dispose puts
 * the earlier one back, because a static would otherwise carry over into other tests.
 */
using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.services;

public class UrlOpenerTests : IDisposable
{
    readonly List<Uri> opened = new();
    readonly Action<Uri> previous = UrlOpener.Opener;

    public UrlOpenerTests() => UrlOpener.Opener = opened.Add;

    public void Dispose() => UrlOpener.Opener = previous;

    [Theory]
    [InlineData("https://idolagency.example/store", true)]
    [InlineData("http://idolagency.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("store; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string address, bool opens)
    {
        using var host = new HeadlessHost();
        Assert.Equal(opens, UrlOpener.Open(address));
        // A refusal must show twice: Open returns false and the opener is not called.
        Assert.Equal(opens ? 1 : 0, opened.Count);
    }

    [Fact]
    public void The_store_page_is_a_web_address_of_the_build()
    {
        using var host = new HeadlessHost();
        Assert.True(UrlOpener.Open(GameLinks.StorePage));
    }
}
