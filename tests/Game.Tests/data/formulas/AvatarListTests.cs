/*
 * Checks IdolCalculation.ConverterAvata in both directions, from an avatar to its seven part ids
 * and back, and the default list it gives for a null avatar. The default depends on a gender taken
 * from the game manager's user data, or from the answer kept in NetManager while there is no game
 * manager. Each test creates only the scene object its case needs.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The avatar as a list of part ids: the avatar's own parts, else the default of the player's gender.</summary>
public sealed class AvatarListTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_avatar_lists_its_parts_in_avatar_order()
    {
        // Seven different values, so two swapped parts would show.
        var avatar = new AvatarData(0) { BG = 1, Hair = 2, Skin = 3, Dress = 4, Lips = 5, Eyes = 6, Eyebrow = 7 };

        Assert.Equal([1, 2, 3, 4, 5, 6, 7], IdolCalculation.ConverterAvata(avatar));
        Assert.Equal(avatar.Parts, IdolCalculation.ConverterAvata(IdolCalculation.ConverterAvata(avatar)).Parts);
    }

    [Theory]
    [InlineData(2, new[] { 3170001, 3110000, 3160000, 3150000, 3140000, 3130000, 3120000 })]
    [InlineData(1, new[] { 3170001, 3110001, 3160001, 3150001, 3140001, 3130001, 3120001 })]
    [InlineData(3, new int[0])]
    public void No_avatar_lists_the_default_of_the_players_gender(int gender, int[] parts)
    {
        var game = new SceneObject("Game").AddComponent<IdolGameManager>();
        game.UD.Gender = gender;

        // The cast picks the overload that takes an avatar.
        Assert.Equal(parts, IdolCalculation.ConverterAvata((AvatarData?)null));
    }

    [Theory]
    [InlineData("2", 3110000)]
    [InlineData("x", -1)]
    [InlineData(null, -1)]
    public void Before_the_game_runs_the_gender_comes_from_the_intros_answer(string? stored, int hair)
    {
        var net = new SceneObject("Net").AddComponent<NetManager>();
        // For the null case no answer is stored at all.
        if (stored != null) net.FirstNames[IdolCalculation.UserGenderKey] = stored;

        var parts = IdolCalculation.ConverterAvata((AvatarData?)null);

        // An unreadable or absent gender gives an empty list, shown here as -1; otherwise the hair
        // is the second part.
        Assert.Equal(hair, parts.Count > 1 ? parts[1] : -1);
    }
}
