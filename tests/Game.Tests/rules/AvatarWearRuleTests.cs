/*
 * Checks which avatars the backend agrees to store, by saving through the game's network manager
 * and reading the stored record back. The rig runs frames until one of the two save callbacks
 * answers, and the test then compares the answer with the hair found in the avatar's data object.
 * xUnit builds a new instance, and so a new rig, for each case, so an avatar stored by one case is
 * not there in the next.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Rules;

/// <summary>The backend stores an avatar only when the player may wear every layer: free, held, or none.</summary>
public sealed class AvatarWearRuleTests : IDisposable
{
    readonly GameRig rig = new("avatar-wear");

    public AvatarWearRuleTests() => rig.ReadDataCharacters();

    public void Dispose() => rig.Dispose();

    bool Save(AvatarData avatar)
    {
        // Null means no answer yet, so the wait ends on a refusal as well as on a success.
        bool? saved = null;
        rig.Net.SaveAvatarData(avatar, () => saved = true, () => saved = false);
        rig.Run(() => saved != null);
        return saved!.Value;
    }

    /// <summary>
    /// Null stands both for no stored avatar and for one without a hair entry.
    /// </summary>
    int? StoredHair => rig.DataObject(DataInfoType.Avatar, PlayerAvatarClient.AvatarObject)?["Hair"]?.GetValue<int>();

    [Theory]
    [InlineData("the defaults of a gender", 3110001, true)]
    [InlineData("the free hair of the other gender", 3110000, true)]
    [InlineData("no hair", -1, true)]
    [InlineData("a hair for star coins not bought", 3110002, false)]
    [InlineData("a hair priced in both currencies not bought", 3110003, false)]
    [InlineData("a hair no catalog sells", 3110042, false)]
    [InlineData("a row of another catalog", 13040002, false)]
    public void A_layer_is_stored_only_when_free_or_held(string why, int hair, bool stored)
    {
        Assert.True(stored == Save(new AvatarData(1) { Hair = hair }), why);
        // A refused case expects null, not a default hair, because nothing was stored before it.
        Assert.Equal(stored ? hair : null, StoredHair);
    }

    [Fact]
    public void A_bought_layer_is_stored_and_a_refused_write_keeps_what_was_stored()
    {
        Assert.True(Save(new AvatarData(2)));
        Assert.False(Save(new AvatarData(2) { Dress = 3150002, Hair = 3110002 }));
        Assert.Equal(3110000, StoredHair);

        bool bought = false;
        rig.Net.BuyItem("3110002", NetManagerItem.AvatarCatalog, CurrencyType.ST, 20, "", _ => bought = true, null);
        rig.Await(() => bought);
        // Holding the hair is not enough: dress 3150002 is still not bought, and one refused layer
        // refuses the whole avatar.
        Assert.False(Save(new AvatarData(2) { Dress = 3150002, Hair = 3110002 }));
        Assert.True(Save(new AvatarData(2) { Hair = 3110002 }));
        Assert.Equal(3110002, StoredHair);
    }

    [Fact]
    public void An_avatar_missing_a_layer_is_refused_as_it_is_written()
    {
        // The write goes straight to the service instead of through SaveAvatarData, so the object
        // can carry just two layers. Hair 3110001 passes in the theory above, so the hair is not
        // what gets this refused.
        var character = new EntityKey(rig.Net.DataID[nameof(DataInfoType.Avatar)], EntityKey.Character);
        var avatar = new JsonObject { ["BG"] = 3170001, ["Hair"] = 3110001 };
        var error = Assert.Throws<IdolAgency.Backend.Errors.BackendException>(() => rig.Backend.Service.SetObjects(rig.Backend.Login.SessionTicket,
            new SetObjectsRequest(character, [new SetObject(PlayerAvatarClient.AvatarObject, avatar)])));
        Assert.Equal((int)IdolAgency.Backend.Errors.BackendErrorCode.InvalidParams, error.Error.Code);
        Assert.Null(StoredHair);
    }
}
