/*
 * Checks the shipped office room with workers placed through its own manager, in place of the
 * plain office that the rig brings. The constructor swaps the two and lets the new room run for
 * two frames; each test then sets the office state before placing anyone, because that state
 * decides whether a worker goes to a desk or a meeting place. Desk lighting is read from the
 * emission colour of the desk's material.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The office room as shipped, with staff at its desks: the monitors, the printer's sheet and the meeting places.</summary>
public sealed class OfficeRoomAtWorkTests : IDisposable
{
    readonly OfficeFloorRig rig = new(0.05f);
    readonly IdolOfficeManager office;

    public OfficeRoomAtWorkTests()
    {
        // The rig's own office goes first, so that the room built below is the one the staff
        // belong to.
        rig.Office.SceneObject.Destroy();
        var room = new SceneObject("OfficeRoom");
        OfficeRoomModel.Build(room);
        office = room.GetComponent<IdolOfficeManager>()!;
        rig.Host.Step();
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A desk counts as lit only when all its sub-materials glow white, so one dark monitor makes
    /// this false.
    /// </summary>
    static bool Lit(IdolStaffRoomManager.OfficeTableData desk) =>
        desk.Material.Subs.All(s => s.M!.GetColor(Material.EmissionColorProperty) == Color.White);

    OfficeCharacter Place(int index, int table)
    {
        var person = OfficeFloorRig.Person(index);
        // The person joins the staff list before the figure is created, and the figure is then
        // looked up in Chars by the person's index, not by the table number.
        rig.Staff.OfficeStaff.Add(person);
        office.CreateStaffChar(person, table, false);
        return office.Chars[index].GetComponent<OfficeCharacter>()!;
    }

    [Fact]
    public void A_desk_s_monitor_lights_while_its_worker_sits_and_darkens_when_it_gets_up()
    {
        office.State = IdolOfficeManager.OfficeState.Normal;
        var worker = Place(1, 2);
        rig.Host.Step();
        Assert.True(Lit(office.Tables[2]));
        Assert.False(Lit(office.Tables[0]));
        // Getting up depends on a random draw, so the limit is wide: 4000 frames of 0.05 s are 200
        // s of game time.
        rig.Host.StepUntil(() => worker.SelectOfficeObj != null, 4000);
        Assert.False(Lit(office.Tables[2]));
    }

    [Fact]
    public void The_office_s_furniture_is_a_printer_a_3d_printer_a_board_and_the_way_out()
    {
        Assert.Equal([typeof(OfficePrinter), typeof(Office3DPrinter), typeof(OfficeBoard), typeof(OfficeOutside)], office.OfficeObjs.Select(o => o.GetType()));
        var sheet = ((OfficePrinter)office.OfficeObjs[0]).paper!;
        Assert.False(sheet.ActiveSelf);
        Assert.Equal(Vector3.One, sheet.Transform.LocalScale);
    }

    [Fact]
    public void A_worker_at_a_meeting_place_holds_the_place_s_clipboard_in_its_left_hand()
    {
        office.State = IdolOfficeManager.OfficeState.Conference;
        var worker = Place(1, 0);
        var place = office.ConferenceObjs[0];
        Assert.Same(place, worker.OC);
        Assert.Equal("Meeting_Talk", worker.CurrentState);
        Assert.NotNull(worker.HandL!.SceneObject.FindChild("Clipboard"));
        Assert.True(worker.HandL.SceneObject.FindChild("Clipboard")!.ActiveSelf);
    }
}
