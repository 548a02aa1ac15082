/*
 * Drives the account operations as the game does, through the network manager, the popups and the
 * retry engine, and then reads the backend's own stores to see what really changed. Requests and
 * answers move only while the host steps frames, so each check follows a number of frames or a
 * wait for a callback. The login state and the retry engine are reached through static members,
 * while the rig, its backend and the popups are made anew for each test. Success and failure
 * callbacks are often counted rather than flagged, so that one run twice would show.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>Player events and the account operations, against the real backend, read back from its stores.</summary>
public class AccountTests : IDisposable
{
    readonly GameRig rig = new();
    readonly PopupManager popups;

    public AccountTests()
    {
        popups = PopupLayer.Build();
        rig.Game.PM = popups;
        // The link flow works with this object, and the link test reads its ActiveSelf to see that
        // the wait display is gone at the end.
        rig.Game.ServerWait = new Engine.SceneObject("ServerWait");
        // The platform's games service, as the app installs it, is the one the link asks for its code.
        Engine.PlatformServices.Of(rig.Host.Runtime).GamesService = new DesktopGamesService();
    }

    public void Dispose() => rig.Dispose();

    (string Name, System.Text.Json.Nodes.JsonObject Body) LastEvent() => rig.Backend.PlayerEvents()[^1] is var (name, body, _) ? (name, body) : default;

    [Fact]
    public void APlayerEventCarriesTheAgencyThePlayerTheVersionAndTheContext()
    {
        rig.Net.PlayerEvent("TimeError", "Func13 : x");
        // The event is read back from the server, so it needs a few frames to get there.
        rig.Host.StepFrames(3);
        var (name, body) = LastEvent();
        Assert.Equal("TimeError", name);
        Assert.Equal(NetManagerBase.GetDisplayName, body["AgentName"]!.GetValue<string>());
        Assert.Equal(rig.Backend.Login.PlayerId, body["PlayfabID"]!.GetValue<string>());
        Assert.Equal(GameVersion.Text, body["NowVersion"]!.GetValue<string>());
        Assert.Equal("Func13 : x", body["context"]!.GetValue<string>());
    }

    [Fact]
    public void AGivenUpPurchaseTellsThePlayerAndReportsTheErrorsPublishedName()
    {
        var engine = KQ_ServerReTryEngine.Ensure();
        // ItemError is given the same key as this entry, so the empty retry list at the end shows
        // that the purchase is not waiting to be sent again.
        engine.AddRetryFirst("CF3BuyItem", () => { }, true);
        Assert.True(engine.ItemError((int)BackendErrorCode.InsufficientFunds, "CF3BuyItem", "x"));
        rig.Host.StepFrames(3);

        Assert.True(popups.IsForcePopupShowing);
        Assert.Equal(("ItemBuyFailedEvent", "InsufficientFunds,x"), (LastEvent().Name, LastEvent().Body["context"]!.GetValue<string>()));
        Assert.Empty(engine.ReTryEvents);
    }

    [Fact]
    public void AnObjectOverTheLimitIsReportedAndTheAppEndsAfterTheNotice()
    {
        var engine = KQ_ServerReTryEngine.Ensure();
        Assert.True(engine.SetObjectError((int)BackendErrorCode.OverLimit, "k", "Idol_1", "too many"));
        rig.Host.StepFrames(3);
        Assert.Equal(("player_setobject_failed", "Idol_1"), (LastEvent().Name, LastEvent().Body["Charactor"]!.GetValue<string>()));
        // The report has already reached the server here, but the app must stay up until the
        // player confirms the notice; only the press on OK leads to the quit request.
        Assert.False(rig.Host.Runtime.QuitRequested);
        popups.PressForcePopupOk();
        rig.Host.StepFrames(3);
        Assert.True(rig.Host.Runtime.QuitRequested);
    }

    /// <summary>
    /// Built from the machine's id, as are the auth codes in these tests, so the lookup on the
    /// server and the link concern the same games account.
    /// </summary>
    static string GamesAccount => LocalGamesService.AccountId(DeviceIdentity.MachineId());

    /// <summary>
    /// Compares whoever the server finds for the games account with the logged-in player, so an
    /// account held by somebody else counts as not linked.
    /// </summary>
    bool LinkedOnServer() => rig.Backend.Service.RunServer(scope =>
        scope.Accounts.FindByGamesAccount(GamesAccount)) == rig.Backend.Login.PlayerId;

    (int ok, BackendError? error) Link(bool answer)
    {
        // The count shows a success callback that runs twice; the error stays null unless the
        // failure callback runs.
        int ok = 0;
        BackendError? error = null;
        popups.AskToLinkGamesAccount(rig.Net, () => ok++, e => error = e);
        // The question must be on screen before its buttons can be pressed.
        rig.Host.StepFrames(2);
        (answer ? popups.PP!.PublicOk! : popups.PP!.PublicCancel!).OnClick.Invoke();
        // A fixed number of frames is stepped instead of waiting for a callback, because a
        // cancelled question runs neither of them.
        rig.Host.StepFrames(20);
        return (ok, error);
    }

    [Fact]
    public void LinkingTheGamesAccountStoresItOnTheServerAndTheLoginMode()
    {
        Assert.Equal((1, null), Link(answer: true));
        Assert.True(LinkedOnServer());
        Assert.Equal(1, rig.Host.Runtime.Settings.GetInt(KQ_Login.LoginModeSetting));
        Assert.False(rig.Game.ServerWait!.ActiveSelf);
        // The same inputs give the code that the link used, so the log can be searched for it: no
        // entry may contain it.
        var code = LocalGamesService.ServerAuthCode(DeviceIdentity.MachineId(), IdolAgency.Backend.BackendServiceOptions.DefaultGamesServiceKey);
        Assert.DoesNotContain(rig.Host.Runtime.Log.Entries, e => e.Message.Contains(code));
    }

    [Fact]
    public void TheLinkQuestionIsTitledInTheGamesLanguage()
    {
        popups.AskToLinkGamesAccount(rig.Net, null);
        rig.Host.StepFrames(2);
        Assert.Equal(PublicPopup.DefaultTitle, popups.PP!.Title!.text);
    }

    [Fact]
    public void CancellingTheLinkQuestionSendsNothing()
    {
        Assert.Equal((0, null), Link(answer: false));
        Assert.False(LinkedOnServer());
        // Has tells a setting that was never written from one that was stored as 0, which GetInt
        // alone might not.
        Assert.False(rig.Host.Runtime.Settings.Has(KQ_Login.LoginModeSetting));
    }

    [Fact]
    public void AGamesAccountHeldByAnotherPlayerIsAFailureNotALink()
    {
        var code = LocalGamesService.ServerAuthCode(DeviceIdentity.MachineId(), IdolAgency.Backend.BackendServiceOptions.DefaultGamesServiceKey);
        var otherLogin = rig.Backend.Service.LoginWithCustomId(new LoginWithCustomIdRequest("someone-else", true));
        // The other player claims the account with this machine's code before the question is
        // asked, so the player's own link meets an account that is already taken.
        rig.Backend.Service.LinkGamesServiceAccount(otherLogin.SessionTicket, new LinkGamesServiceAccountRequest(code, true));

        var (ok, error) = Link(answer: true);
        Assert.Equal(0, ok);
        Assert.Equal((int)BackendErrorCode.LinkedAccountAlreadyClaimed, error!.Code);
        Assert.False(LinkedOnServer());
        Assert.False(rig.Host.Runtime.Settings.Has(KQ_Login.LoginModeSetting));
    }

    [Theory]
    [InlineData("Mina Star", null)]
    [InlineData("Taken Name", "Name_Error1")]
    [InlineData("ab", "Name_Error2")]
    public void RenamingTheAccountChangesTheServersDisplayNameOrSaysWhyNot(string name, string? errorKey)
    {
        // Another player holds "Taken Name" before the rename starts, which makes the second row a
        // duplicate.
        var other = rig.Backend.Service.LoginWithCustomId(new LoginWithCustomIdRequest("name-holder", true));
        rig.Backend.Service.UpdateUserTitleDisplayName(other.SessionTicket, new UpdateUserTitleDisplayNameRequest("Taken Name"));
        // The fault sits on the game's client, so the holder's rename, made directly on the
        // service, does not use it up. It fails the first rename request, and the accepted row
        // passes only if the request is sent again.
        rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.UpdateUserTitleDisplayName), 1);

        string? accepted = null, refused = null;
        rig.Net.SetTitleDisplayName(name, n => accepted = n, e => refused = e);
        // Either callback ends the wait, so a wrong outcome shows in the comparison below instead
        // of running into the frame limit.
        rig.Host.StepUntil(() => accepted != null || refused != null, 100);

        // For the taken name this finds its holder, so a refusal is checked as "not this player"
        // and not as "nobody".
        var stored = rig.Backend.Service.RunServer(scope => scope.Accounts.FindByDisplayName(name));
        if (errorKey == null)
        {
            Assert.Equal((name, null), (accepted, refused));
            Assert.Equal(rig.Backend.Login.PlayerId, stored);
        }
        else
        {
            Assert.Equal((null, Language.GetString(errorKey)), (accepted, refused));
            Assert.NotEqual(rig.Backend.Login.PlayerId, stored);
        }
    }

    [Fact]
    public void ResettingTheLoginStateLogsOutButKeepsWhoThePlayerWas()
    {
        var player = NetManagerBase.PlayFabId;
        // The fields are filled first, so that the empty values after the reset are known to be
        // its doing.
        NetManagerBase.SetDisplayName = "Stars Agency";
        NetManagerBase.TimeKey = "time-key";
        NetManagerBase.ClosingKey = "closing-key";
        Assert.True(NetManagerBase.IsLogin);

        NetManagerBase.Reset();

        Assert.Equal((false, "", "", ""), (NetManagerBase.IsLogin, NetManagerBase.DisplayName, NetManagerBase.TimeKey, NetManagerBase.ClosingKey));
        // The player id outlives a reset, unlike a deletion, after which it is empty.
        Assert.Equal(player, NetManagerBase.PlayFabId);
        Assert.NotNull(NetManagerBase.UserData);
    }

    [Fact]
    public void DeletingTheAccountRemovesItSoItsIdNoLongerLogsIn()
    {
        int ok = 0, fail = 0;
        rig.Net.DeletePlayer(() => ok++, () => fail++);
        rig.Host.StepUntil(() => ok + fail > 0, 100);
        Assert.Equal((1, 0), (ok, fail));
        Assert.False(NetManagerBase.IsLogin);
        Assert.Equal("", NetManagerBase.PlayFabId);
        // With false the login does not create a missing account, as true does for the new ids in
        // other tests. The rig's own id is therefore refused once its account is gone.
        var refused = Assert.Throws<BackendException>(() =>
            rig.Backend.Service.LoginWithCustomId(new LoginWithCustomIdRequest("game-tests", false)));
        Assert.Equal((int)BackendErrorCode.AccountNotFound, refused.Error.Code);
        Assert.Empty(rig.Backend.PlayerEvents());
    }

    [Fact]
    public void AFailedDeletionIsReportedOnceAndNeverSentAgainBehindThePlayersBack()
    {
        // The deletion is sent as a cloud function call, so that is the operation to fail; just
        // one failure is set, and a second attempt would go through.
        rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.ExecuteCloudFunction), 1);
        int ok = 0, fail = 0;
        rig.Net.DeletePlayer(() => ok++, () => fail++);
        // Twenty seconds leave time for a repeated request to show itself. The counts would then
        // differ from one failure, and the login below would no longer find the account.
        rig.Host.StepSeconds(20);
        Assert.Equal((0, 1), (ok, fail));
        Assert.Equal(0, rig.Net.Client.Pending);
        Assert.NotNull(rig.Backend.Service.LoginWithCustomId(new LoginWithCustomIdRequest("game-tests", false)));
    }

    [Theory]
    [InlineData("WMGranted")]
    [InlineData("FurnitureBought")]
    [InlineData("Bought_PlayerItem_daily_gift")]
    [InlineData("AuditionRewardsClaimed")]
    public void TheClientsPrivateValuesNeverReachTheServersOwnRecords(string serverKey)
    {
        var player = rig.Backend.Login.PlayerId;
        rig.Backend.Service.RunServer(scope =>
        {
            // The server's record is given a known value first, so a client write that reached it
            // under the same key would replace "kept".
            scope.UserData.Update(player, UserDataKind.Server, new Dictionary<string, string?> { [serverKey] = "kept" });
            return 0;
        });
        int ok = 0, fail = 0;
        rig.Net.UpdateUserInternalData(serverKey, "{\"sofa\":100}", () => ok++, () => fail++);
        rig.Net.UpdateUserInternalData("Note", "hello", () => ok++, () => fail++);
        rig.Net.UpdateUserInternalData("", "blank", () => ok++, () => fail++);
        rig.Host.StepFrames(10);
        // The totals do not tell which of the three writes was refused; the stored values below
        // show where the named ones went.
        Assert.Equal((2, 1), (ok, fail));
        // The client's note is looked up among the internal values and the other key among the
        // server's own, since the two kinds are kept apart even under equal keys.
        var (server, note) = rig.Backend.Service.RunServer(scope =>
            (scope.UserData.Value(player, UserDataKind.Server, serverKey), scope.UserData.Value(player, UserDataKind.Internal, "Note")));
        Assert.Equal(("kept", "hello"), (server, note));
    }
}
