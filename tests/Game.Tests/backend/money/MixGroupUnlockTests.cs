/*
 * Buys the mixed group's unlock through the game's NetManager and by raw rule calls, then checks
 * the star balance, the stored unlock and the game's flag. The flag is set by a successful
 * purchase and again by the load at start, so ReadAtStart clears it before loading to show what
 * the stored data alone gives.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The mixed group's unlock as the server rule sells it: the row's stars once, the unlock written by the rule alone and
/// read back by the game at its next start; what a client writes for itself unlocks nothing.
/// </summary>
public sealed class MixGroupUnlockTests : IDisposable
{
    readonly MoneyRig money = new();

    GameRig rig => money.Game;

    public void Dispose() => money.Dispose();

    /// <summary>
    /// Read from the row, so the balance checks follow it; the first test also pins it at 30.
    /// </summary>
    int Price => ConstructionCloudFunctions.Row(MixGroupRule.Row, 1)!.purchasestarcoin;

    string? Written(UserDataKind kind) => rig.Backend.Service.RunServer(s => s.UserData.Value(money.PlayerId, kind, MixGroupWire.Key));

    /// <summary>
    /// Without the reset, a flag left true by the purchase would hide a load that found nothing.
    /// </summary>
    bool ReadAtStart()
    {
        rig.Net.MixGroupUnlocked = false;
        bool read = false;
        rig.Net.LoadFirstName(() => read = true);
        rig.Await(() => read);
        return rig.Net.MixGroupUnlocked;
    }

    [Fact]
    public void The_unlock_charges_the_rows_stars_once_and_the_game_reads_it_back_at_its_next_start()
    {
        rig.ServerGrant(CurrencyType.ST, 100);
        int before = rig.ServerBalance(CurrencyType.ST);
        bool? unlocked = null;

        rig.Net.UnlockMixGroup(() => unlocked = true, () => unlocked = false);
        rig.Await(() => unlocked != null);

        Assert.Equal(true, unlocked);
        Assert.True(rig.Net.MixGroupUnlocked);
        Assert.Equal(30, Price);
        Assert.Equal(before - Price, rig.ServerBalance(CurrencyType.ST));
        Assert.Equal(rig.ServerBalance(CurrencyType.ST), rig.Game.Star);
        Assert.True(ReadAtStart());

        // Unlike a call that repeats quietly, a second purchase is answered with an error, and the
        // balance stays one price down.
        Assert.NotNull(money.Call(MixGroupWire.UnlockMixGroup, new JsonObject()).Error);
        Assert.Equal(before - Price, rig.ServerBalance(CurrencyType.ST));
    }

    /// <summary>Unlocks the server refuses, changing nothing: too few stars, in another player's name.</summary>
    public static TheoryData<string> Refused => new() { "too few stars", "in another player's name" };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_unlock_charges_nothing_and_writes_nothing(string unlock)
    {
        // One star short, 29 for a price of 30, tests the boundary; the other case holds 100, so
        // lack of stars cannot be what refuses it.
        rig.ServerSetBalance(CurrencyType.ST, unlock == "too few stars" ? Price - 1 : 100);
        int before = rig.ServerBalance(CurrencyType.ST);

        var answer = money.Call(MixGroupWire.UnlockMixGroup,
            unlock == "in another player's name" ? new JsonObject { [CloudNames.PlayFabId] = "someone-else" } : new JsonObject());

        Assert.NotNull(answer.Error);
        Assert.Equal(before, rig.ServerBalance(CurrencyType.ST));
        // Both kinds are checked, as a refusal must leave the key in neither.
        Assert.Null(Written(UserDataKind.Server));
        Assert.Null(Written(UserDataKind.ReadOnly));
    }

    [Fact]
    public void The_players_own_write_of_the_unlock_unlocks_nothing()
    {
        bool written = false;
        // Uses the same key as the real unlock, and the write itself succeeds; the load must still
        // leave the flag false.
        money.Client.UpdateUserData(new UpdateUserDataRequest(new Dictionary<string, string?> { [MixGroupWire.Key] = "1" }), _ => written = true,
            e => throw new InvalidOperationException(e.ToString()));
        rig.Await(() => written);

        Assert.False(ReadAtStart());
    }
}
