using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using static IdolAgency.Game.Shop.KQ_IdolFriends;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>A visit to a friend's agency as a player makes it: from the friend's card, through the room chooser, and outside again.</summary>
public sealed class FriendVisitTests
{
    /// <summary>The friend "Jade" with one idol (number 1) dressed in this player's own saved outfit and a first house.</summary>
    static FriendsScreenRig Rig(string customId) => new(customId, r =>
    {
        r.Befriend("Jade");
        r.Service.RunServer(s =>
        {
            var costume = new EntityKey(s.Characters.Create(r.Other("Jade"), "Idol_1_Costume", "Idol"), EntityKey.Character);
            s.Entities.Set(costume, [new SetObject("basic", JsonNode.Parse("""{"a":1}""")), new SetObject("swim", JsonNode.Parse("\"not an outfit\""))]);
            var house = new EntityKey(s.Characters.Create(r.Other("Jade"), "house1", "Building"), EntityKey.Character);
            s.Entities.Set(house, [new SetObject("BuildingInfo", new JsonObject { ["k"] = "house1", ["l"] = 1 })]);
            return 0;
        });
    });

    /// <summary>The friend "Jade" with <paramref name="idols"/> idols (numbers 1 on) in her first house.</summary>
    static FriendsScreenRig Crowded(string customId, int idols) => new(customId, r =>
    {
        r.Befriend("Jade");
        r.Service.RunServer(s =>
        {
            for (int n = 1; n <= idols; n++)
            {
                var costume = new EntityKey(s.Characters.Create(r.Other("Jade"), "Idol_" + n + "_Costume", "Idol"), EntityKey.Character);
                s.Entities.Set(costume, [new SetObject("basic", JsonNode.Parse("""{"a":1}"""))]);
            }
            var house = new EntityKey(s.Characters.Create(r.Other("Jade"), "house1", "Building"), EntityKey.Character);
            s.Entities.Set(house, [new SetObject("BuildingInfo", new JsonObject { ["k"] = "house1", ["l"] = 1 })]);
            return 0;
        });
    });

    static void Visit(FriendsScreenRig rig)
    {
        rig.Open();
        rig.Press(Assert.Single(rig.Cells).SceneObject);
        rig.PressButton("Friend_Visit");
        var chooser = rig.Manager.PM!.PS!;
        rig.Host.StepUntil(() => chooser.SceneObject.ActiveInHierarchy, 100);
        rig.Host.StepFrames(2);
        rig.Press(chooser.Item1!);
        rig.Host.StepUntil(() => rig.Manager.UICanvas!.Find("Manus/Left/FriendRoom")!.ActiveInHierarchy && !chooser.SceneObject.ActiveInHierarchy, 200);
        rig.Settle();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_visit_shows_the_friends_house_with_the_friends_idol_books_the_visit_and_leaving_clears_it_all(bool byBackKey)
    {
        using var rig = Rig("visit-road-" + byBackKey);
        int backEntries = BackspaceButton.i!.IndexList.Count;
        Visit(rig);

        var building = IdolBuildingManager.i!;
        Assert.NotNull(building.FriendRoom);
        var (number, note) = Assert.Single(building.FriendIdol);
        Assert.Equal(1, number);
        var body = note.IOD!.Idol!;
        Assert.True(body.ActiveInHierarchy);
        Assert.StartsWith("F_", body.Name);
        Assert.NotNull(note.IA);
        Assert.True(rig.Manager.Pause);
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
        Assert.Matches(@"^me:\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ\|Friend$", rig.ListOf("Jade"));
        // The player's own idol 1 is still the player's, apart from the friend's.
        Assert.NotSame(note.IOD, IdolAgency.Game.State.Roster.Current.Get(1));

        if (byBackKey) IdolAgency.Game.Tests.Shell.BackKey.Press(rig.Host);
        else rig.Press(rig.Manager.UICanvas!.Find("Manus/Bottom/Outside")!);
        rig.Host.StepFrames(3);

        Assert.Equal(backEntries, BackspaceButton.i.IndexList.Count);
        Assert.Null(building.FriendRoom);
        Assert.Empty(building.FriendIdol);
        Assert.True(body.IsDestroyed);
        Assert.False(rig.Manager.Pause);
        Assert.False(rig.Manager.UICanvas!.Find("Manus/Left/FriendRoom")!.ActiveInHierarchy);
        Assert.True(rig.Manager.IsLobby);
    }

    [Fact]
    public void A_second_visit_reads_the_friends_agency_from_the_first()
    {
        using var rig = Rig("visit-twice");
        Visit(rig);
        var first = KQ_IdolFriends.LocalSaveIFD[rig.Other("Jade")];
        rig.Press(rig.Manager.UICanvas!.Find("Manus/Bottom/Outside")!);
        rig.Host.StepFrames(3);
        // Whatever the friend changes now shows after a restart, not in this run.
        rig.Service.RunServer(s => s.Characters.Create(rig.Other("Jade"), "Idol_2_Costume", "Idol"));

        Visit(rig);

        Assert.Same(first, KQ_IdolFriends.LocalSaveIFD[rig.Other("Jade")]);
        Assert.Equal([1], IdolBuildingManager.i!.FriendIdol.Keys);
        Assert.Equal(["basic"], first.TempIdolCloth["1"].Keys);
    }

    [Fact]
    public void Each_game_day_about_half_of_the_friends_idols_move_to_another_piece()
    {
        const int idols = 6, days = 10;
        using var rig = Crowded("visit-days", idols);
        Visit(rig);
        var building = IdolBuildingManager.i!;
        var room = rig.Screen.selectfriendroom.SelectRoom!;
        Assert.Equal(idols, building.FriendIdol.Count);
        Assert.All(building.FriendIdol.Values, note => Assert.NotNull(note.IA));
        rig.Host.Runtime.Random.Reseed(11);

        // The pass the visit runs once a game day, one after another.
        var moved = new List<int>();
        for (int day = 0; day < days; day++)
        {
            var before = building.FriendIdol.ToDictionary(p => p.Key, p => p.Value.IA);
            building.ActiveFriendIdols(room);
            var movers = building.FriendIdol.Where(p => p.Value.IA != before[p.Key]).ToList();
            moved.Add(movers.Count);
            // An idol that does not move keeps her piece; one that moves holds a place of her new piece at once.
            Assert.All(building.FriendIdol.Values, note => Assert.NotNull(note.IA));
            Assert.All(movers, p => Assert.NotNull(p.Value.IA!.IAO!.IODs.GetValueOrDefault(p.Key)?.APD));
            rig.Host.StepFrames(4);
        }

        // Each idol moves with an even chance where a piece is free, so far from none and far from all of them.
        Assert.InRange(moved.Sum(), idols * days / 5, idols * days * 4 / 5);
        Assert.Contains(moved, m => m is > 0 and < idols);
    }
}
