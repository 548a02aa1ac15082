/*
 * Logs headless games in to a service without going through the title screen. The first test uses
 * two hosts in turn on one service, so the player can only be recognised by the custom id. The
 * other sends ids that the backend refuses and expects the login helper to throw with the
 * backend's reason.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

public class HeadlessLoginTests
{
    [Fact]
    public void A_login_gives_the_client_to_a_backend_component_and_logs_the_same_player_in_again()
    {
        using var service = BackendRig.NewService();
        string first;
        using (var host = new HeadlessHost())
        {
            var (net, login) = HeadlessMainScene.LogIn(host, service, "returning-player");
            Assert.Same(net, NetManager.i);
            Assert.NotNull(net.Client);
            Assert.True(net.Client!.IsLoggedIn);
            first = login.PlayerId;
        }
        using (var host = new HeadlessHost())
            Assert.Equal(first, HeadlessMainScene.LogIn(host, service, "returning-player").Login.PlayerId);
    }

    /// <summary>
    /// The refused ids are an empty one, one of spaces only and one of 102 characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("an-id-longer-than-the-backend-takes-an-id-longer-than-the-backend-takes-an-id-longer-than-the-backend-")]
    public void A_refused_login_fails_at_once_with_the_backend_reason(string customId)
    {
        using var service = BackendRig.NewService();
        using var host = new HeadlessHost();
        var refused = Assert.Throws<InvalidOperationException>(() => HeadlessMainScene.LogIn(host, service, customId));
        Assert.Contains("InvalidParams", refused.Message);
    }
}
