/*
 * Exercises accounts through the client: login by custom id and by games service code, bans,
 * linking, display names, and what one player sees of another. The fixture's Ok returns a call's
 * success and fails the test on an error, and Fails does the reverse, so the numbers compared with
 * Code are errors reported to the caller. A second player comes from NewPlayer with its own
 * client, because a client acts for the account it logged in.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Security;

namespace IdolAgency.Backend.Tests;

public sealed class AccountTests
{
    [Fact]
    public void Custom_id_login_creates_the_account_once_and_returns_its_entity_and_profile()
    {
        using var env = new BackendFixture();
        var first = env.Login("guest-1");
        var again = env.Login("guest-1");

        Assert.True(first.NewlyCreated);
        Assert.False(again.NewlyCreated);
        Assert.Equal(first.PlayerId, again.PlayerId);
        // The account is the same but the session is not: a repeated login hands out a fresh
        // ticket.
        Assert.NotEqual(first.SessionTicket, again.SessionTicket);
        Assert.Equal(EntityKey.TitlePlayerAccount, first.EntityToken.Entity.Type);
        Assert.Equal(first.EntityToken.Entity, first.InfoResultPayload.AccountInfo!.TitlePlayerAccount);
        Assert.Equal("guest-1", first.InfoResultPayload.AccountInfo.CustomId);
        Assert.Equal(first.PlayerId, first.InfoResultPayload.PlayerProfile!.PlayerId);
        Assert.Null(first.LastLoginTime);
        // This is the time of the login before this one, hence null the first time. The fixture's
        // clock stands still unless a test moves it, so the earlier login happened at ServiceTime.
        Assert.Equal(env.ServiceTime, again.LastLoginTime);
    }

    [Theory]
    [InlineData("", true, BackendErrorCode.InvalidParams)]
    [InlineData("nobody", false, BackendErrorCode.AccountNotFound)]
    public void Custom_id_login_refusals(string customId, bool create, BackendErrorCode expected)
    {
        // The flag decides what an unknown id means: with true it would be created, so the empty
        // id is refused for its form, while "nobody" with false is refused because there is no
        // such account.
        using var env = new BackendFixture();
        var error = env.Fails<LoginResult>((ok, err) => env.Client.LoginWithCustomId(new(customId, create), ok, err));
        Assert.Equal((int)expected, error.Code);
        Assert.False(env.Client.IsLoggedIn);
    }

    [Fact]
    public void A_banned_account_cannot_log_in_and_its_old_session_stops_working()
    {
        using var env = new BackendFixture();
        var login = env.Login("cheater");
        // The ban is set on the server side, so the client is not told and goes on using the
        // session from its first login.
        env.Service.RunServer(s => { s.Accounts.SetBanned(login.PlayerId, true); return 0; });

        Assert.Equal(1002, env.Fails<LoginResult>((ok, err) => env.Client.LoginWithCustomId(new("cheater", false), ok, err)).Code);
        // GetTime changes nothing and names no account, so its refusal shows that the ban is
        // checked on the session and not just at login.
        Assert.Equal(1074, env.Fails<GetTimeResult>((ok, err) => env.Client.GetTime(new(), ok, err)).Code);
    }

    [Fact]
    public void Games_service_login_accepts_only_codes_signed_with_the_games_service_key()
    {
        using var env = new BackendFixture();
        var code = GamesServiceAuthCode.Create("g-account-1", BackendFixture.GamesKey);
        var login = env.Ok<LoginResult>((ok, err) => env.Client.LoginWithGamesService(new(code, true), ok, err));
        Assert.True(login.InfoResultPayload.AccountInfo!.GamesServiceLinked);

        // The forged code names the account that has just logged in, so the signing key is the one
        // thing that differs.
        var forged = GamesServiceAuthCode.Create("g-account-1", "guessed-key");
        Assert.Equal(1015, env.Fails<LoginResult>((ok, err) => env.Client.LoginWithGamesService(new(forged, true), ok, err)).Code);
    }

    [Fact]
    public void Linking_a_games_account_held_by_another_player_is_refused_even_when_forced()
    {
        using var env = new BackendFixture();
        var codeA = GamesServiceAuthCode.Create("g-a", BackendFixture.GamesKey);
        var codeB = GamesServiceAuthCode.Create("g-b", BackendFixture.GamesKey);
        var (other, _) = env.NewPlayer("other");
        BackendFixture.Ok<EmptyResult>(other, (ok, err) => other.LinkGamesServiceAccount(new(codeA, false), ok, err));
        var me = env.Login("me");

        // This player has no games account yet, so the refusal can only come from g-a being held
        // by the other player. Forcing does not take it away.
        Assert.Equal(1012, env.Fails<EmptyResult>((ok, err) => env.Client.LinkGamesServiceAccount(new(codeA, true), ok, err)).Code);
        env.Ok<EmptyResult>((ok, err) => env.Client.LinkGamesServiceAccount(new(codeB, false), ok, err));
        var codeC = GamesServiceAuthCode.Create("g-c", BackendFixture.GamesKey);
        // Now g-c is free but this player already holds g-b. That is a different refusal, 1011
        // instead of 1012, and one that forcing does overcome, by replacing the player's own link.
        Assert.Equal(1011, env.Fails<EmptyResult>((ok, err) => env.Client.LinkGamesServiceAccount(new(codeC, false), ok, err)).Code);
        env.Ok<EmptyResult>((ok, err) => env.Client.LinkGamesServiceAccount(new(codeC, true), ok, err));

        // With creation off, this login can succeed only by finding the link, so it proves that
        // g-c now leads to the same player.
        var viaGames = env.Ok<LoginResult>((ok, err) => env.Client.LoginWithGamesService(new(codeC, false), ok, err));
        Assert.Equal(me.PlayerId, viaGames.PlayerId);

        env.Ok<EmptyResult>((ok, err) => env.Client.UnlinkGamesServiceAccount(new(), ok, err));
        Assert.Equal(1014, env.Fails<EmptyResult>((ok, err) => env.Client.UnlinkGamesServiceAccount(new(), ok, err)).Code);
        // After the unlink the same code finds no account, and with creation off none is made.
        Assert.Equal(1001, env.Fails<LoginResult>((ok, err) => env.Client.LoginWithGamesService(new(codeC, false), ok, err)).Code);
    }

    /// <summary>
    /// Each row fills either the error or the stored name. The first loses its outer spaces but
    /// keeps the inner one, "ab" is too short, and the last two show that a name is taken whatever
    /// its case.
    /// </summary>
    [Theory]
    [InlineData("  Star Agency  ", null, "Star Agency")]
    [InlineData("ab", BackendErrorCode.InvalidParams, null)]
    [InlineData("taken name", BackendErrorCode.NameNotAvailable, null)]
    [InlineData("TAKEN NAME", BackendErrorCode.NameNotAvailable, null)]
    public void Display_names_are_trimmed_sized_and_unique(string wanted, BackendErrorCode? error, string? stored)
    {
        using var env = new BackendFixture();
        var (other, _) = env.NewPlayer("other");
        BackendFixture.Ok<UpdateUserTitleDisplayNameResult>(other, (ok, err) => other.UpdateUserTitleDisplayName(new("taken name"), ok, err));
        env.Login();

        if (error is null)
            Assert.Equal(stored, env.Ok<UpdateUserTitleDisplayNameResult>((ok, err) => env.Client.UpdateUserTitleDisplayName(new(wanted), ok, err)).DisplayName);
        else
            Assert.Equal((int)error, env.Fails<UpdateUserTitleDisplayNameResult>((ok, err) => env.Client.UpdateUserTitleDisplayName(new(wanted), ok, err)).Code);
    }

    [Fact]
    public void Another_player_is_seen_by_name_and_by_id_without_its_private_parts()
    {
        using var env = new BackendFixture();
        var (other, otherLogin) = env.NewPlayer("secret-guest-id");
        BackendFixture.Ok<UpdateUserTitleDisplayNameResult>(other, (ok, err) => other.UpdateUserTitleDisplayName(new("Rival Agency"), ok, err));
        env.Login();

        var byName = env.Ok<GetAccountInfoResult>((ok, err) => env.Client.GetAccountInfo(new("Rival Agency"), ok, err)).AccountInfo;
        Assert.Equal(otherLogin.PlayerId, byName.PlayerId);
        // The custom id is enough to log in as that player, so it must stay hidden from others;
        // here it is null although the account has one.
        Assert.Null(byName.CustomId);
        Assert.Null(byName.GamesServiceLinked);
        Assert.Equal(1001, env.Fails<GetAccountInfoResult>((ok, err) => env.Client.GetAccountInfo(new("No Such"), ok, err)).Code);

        // Asking for all three parts by id must not open a way round the hiding: the custom id is
        // still null. The character list is present but empty, as this player has no characters.
        var combined = env.Ok<GetPlayerCombinedInfoResult>((ok, err) =>
            env.Client.GetPlayerCombinedInfo(new(otherLogin.PlayerId, new(true, true, true)), ok, err)).InfoResultPayload;
        Assert.Equal("Rival Agency", combined.PlayerProfile!.DisplayName);
        Assert.Null(combined.AccountInfo!.CustomId);
        Assert.Empty(combined.CharacterList!);
    }
}
