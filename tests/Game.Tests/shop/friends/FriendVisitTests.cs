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
}
