/*
 * Opens rooms through the building's room callback and checks two visible results: the caption in
 * the rooms strip and the layer of each idol's body. Idol 5 is planned into the Vocal room while
 * idol 3 stays in the dormitory, so each opened room has one idol to show and one to hide.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>Opening a room from the rooms list names it in the strip, shows the idols who are in it and hides the others.</summary>
public sealed class RoomViewIdolLayerTests : IDisposable
{
    readonly RoomsSceneRig rig = new([Room("house1", RoomType.Dormitory), Room("Vocal", RoomType.Training)], 3, 5);

    public void Dispose() => rig.Dispose();

    static IdolRoom Room(string key, RoomType type) => new(key, 1) { roomtype = type, roomkey = "CH-" + key };

    /// <summary>
    /// Looks the label up afresh on each read, so it gives the text after the latest room change; a
    /// missing view or label fails the test with an exception.
    /// </summary>
    string Caption => rig.Game.Host.Runtime.FindObject("RoomsView")!.Find("Rooms/Looking")!.GetComponent<Label>()!.Text;

    int Layer(int number) => rig.Registry.IdolObjDatas[number].Idol!.Layer;

    [Fact]
    public void The_agency_opening_on_the_dormitory_names_it_in_the_strip()
    {
        rig.StartUp();
        rig.Game.Host.StepSeconds(1);

        Assert.Equal(string.Format(Language.GetString("Rooms_Looking"), Language.GetString("Hud_Dormitory")), Caption);
    }

    [Fact]
    public void Each_room_opened_from_the_list_shows_its_own_idols_only()
    {
        var today = new IdolScheduleData { jabtype = new JabData { IJobType = IdolJobType.Schedule, ISType = IdolScheduleType.Vocal } };
        today.ymdInit(new ymd(rig.Game.Game.LocalGameTime));
        // Must be in the book before StartUp, which hands out the first day; otherwise both idols
        // would be in the dormitory and the layers could not differ.
        rig.Registry.IdolObjDatas[5].Data!.AddSchedule(today);
        rig.StartUp();
        rig.Game.Host.StepSeconds(1);

        rig.Building.bs!.RoomCallbackEvent(IdolScheduleType.Vocal, true, true);
        Assert.Equal(IdolController.ViewLayer, Layer(5));
        Assert.Equal(IdolController.HiddenLayer, Layer(3));
        Assert.Equal(string.Format(Language.GetString("Rooms_Looking"), Language.GetString("Hud_TrainingRoom")), Caption);

        // Going back to the dormitory must swap both layers, which shows that opening a room also
        // restores idols hidden earlier.
        rig.Building.bs.RoomCallbackEvent(IdolScheduleType.house1, true, true);
        Assert.Equal(IdolController.HiddenLayer, Layer(5));
        Assert.Equal(IdolController.ViewLayer, Layer(3));
        Assert.Equal(string.Format(Language.GetString("Rooms_Looking"), Language.GetString("Hud_Dormitory")), Caption);
    }
}
