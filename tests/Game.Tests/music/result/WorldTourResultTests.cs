/*
 * Settles a single world-tour stage and checks the audience, the takings and the tour count
 * together. The constructor first writes the chosen nation, the sub-choices, the unit type and the
 * song into the game's shared state, because the rig's Settle takes no arguments and works from
 * what is set there.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The result of a world-tour stage on the shipped tour tables: audiences held to the stage's seats and its takings.</summary>
public sealed class WorldTourResultTests : IDisposable
{
    readonly ResultRig rig = new();
    readonly worldtournationinfoData nation;

    public WorldTourResultTests()
    {
        var tour = rig.Game.UI.IWT = new SceneObject("WorldTour").AddComponent<KQ_WorldTourUI>();
        nation = rig.Units.Game.Data.WorldtourNationinfo.Values.First();
        // The selection takes the table's key, while the fans below are added under the nation's
        // own index.
        tour.selectindex = rig.Units.Game.Data.WorldtourNationinfo.First(e => e.Value == nation).Key;
        tour.MainPopup.data.subindex = [0, 0, 0, 0, 0];
        IdolLiveUI.MGType = UnitType.WorldTour;
        IdolCalculation.RD.ActiveMusic = new musiclistData { index = 1, hitlevel = 1 };
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Fans_past_the_stages_vip_seats_fill_them_and_the_takings_follow_the_audience()
    {
        var group = rig.Group(20, 1, 2);
        foreach (var idol in group.GetIdols()) idol.Data!.IdolInfo.AddWorldfan(nation.index, 1_000_000);
        var data = rig.Units.Game.Data;
        var stage = data.WorldtourStage[0];
        // Read before settling, which raises it by one.
        int tours = rig.Game.Data.GetValue(DBType.WorldTour);

        rig.Settle();

        // A lower bound of 0 also shows that the audience filled the VIP seats.
        int seats = rig.Screen.Audience - stage.vipseat;
        Assert.InRange(seats, 0, stage.seat);
        // A part unit rounds up: 101 people at a cost of 50 give 50.5, so 51.
        Assert.Equal((int)MathF.Ceiling(rig.Screen.Audience * data.worldtourTicket[0].ticketcost / 100f), rig.Screen.entermoney);
        Assert.Equal(rig.Screen.entermoney + rig.Screen.goodsrmoney, rig.BookedConcertIncome);
        Assert.Equal(tours + 1, rig.Game.Data.GetValue(DBType.WorldTour));
        Assert.Equal(2, rig.Screen.IdolSlot.Count);
    }
}
