/*
 * Drives the world-map panel on a booted main scene and reads its figures back from the labels.
 * The constructor ends loading and steps one frame, and xUnit makes a new instance for each test,
 * so a test starts from a fresh rig. Tests plant their data straight in the managers, then select
 * a room or open a view, and step the host where a figure needs time to count up.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The world-map HUD panel's own figures: the dormitory's recovery counts, the training panel and the report counter.</summary>
public class WorldMapPanelTests : IDisposable
{
    readonly MainSceneRig rig = new();
    IdolManusUI Panel => rig.Manager.UI.IMU!;

    public WorldMapPanelTests()
    {
        rig.Manager.LoadingEnd();
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Files the room under the type's name, the key the panel's selection leads to. Tests hold on
    /// to the row they pass in and change it later, relying on the panel to read the new figures
    /// from it.
    /// </summary>
    IdolRoom Room(IdolScheduleType type, roominfoData row)
    {
        var room = new IdolRoom(type.ToString(), 1) { RD = new RoomData { data = row } };
        rig.Manager.UD.IdolRoomdatas[type.ToString()] = room;
        return room;
    }

    [Fact]
    public void Looking_at_a_dormitory_with_stress_recovery_12_counts_from_0_to_12_in_half_a_second()
    {
        var row = new roominfoData { stressrecovery = 12, tirednessrecovery = 30 };
        Room(IdolScheduleType.house1, row);
        rig.Manager.SelectRoom = IdolScheduleType.house1;

        rig.Manager.UIType("Dormitory", "house1");

        Assert.True(Panel.DormitoryInfo!.ActiveSelf);
        // Read before a frame is stepped, so the count has to set its starting figure within the
        // UIType call itself.
        Assert.Equal("0", Panel.StressText!.Text);
        rig.Host.StepSeconds(0.25);
        // A quarter second is half way; the range shuts out both ends, proving a count in motion
        // without fixing its exact curve.
        Assert.InRange(int.Parse(Panel.StressText.Text), 1, 11);
        rig.Host.StepSeconds(0.3);
        // 0.25 + 0.3 = 0.55 seconds have passed, just over the half second a count takes.
        Assert.Equal("12", Panel.StressText.Text);
        Assert.Equal("30", Panel.FatigabilityText!.Text);

        // A change of the room counts on from the figure shown.
        row.stressrecovery = 20;
        Panel.UpdateStressText();
        rig.Host.Step();
        // After one frame a count restarted from 0 would read below 12, and a jump to the goal
        // would read 20; both fall outside the range.
        Assert.InRange(int.Parse(Panel.StressText.Text), 12, 19);
        rig.Host.StepSeconds(0.6);
        Assert.Equal("20", Panel.StressText.Text);
    }

    [Fact]
    public void A_house_on_view_recounts_its_recovery_when_its_furniture_changes_and_a_house_left_behind_no_longer_does()
    {
        var row = new roominfoData { stressrecovery = 12, tirednessrecovery = 30 };
        Room(IdolScheduleType.house1, row);
        // Only its room table is wanted: switched off, it does not load the rooms.
        var building = new SceneObject("Office").AddComponent<IdolBuildingManager>();
        building.Enabled = false;
        var house = new SceneObject("house1").AddComponent<RoomObject>();
        house.isDomitory = true;
        building.Rooms[IdolScheduleType.house1] = house;

        // Selecting the room is enough to start the count here, with no UIType call.
        rig.Manager.SelectRoom = IdolScheduleType.house1;
        rig.Host.StepSeconds(0.6);
        Assert.Equal("12", Panel.StressText!.Text);

        // The row changes before the furniture is added, because AddBuildObj sets off the recount
        // that reads it.
        row.stressrecovery = 20;
        house.AddBuildObj("sofa", new BuildObj());
        rig.Host.StepSeconds(0.6);
        Assert.Equal("20", Panel.StressText.Text);

        // With the selection moved away, a house still bound to the panel would bring up 25; the
        // text staying at 20 shows that it is not.
        rig.Manager.SelectRoom = IdolScheduleType.Vocal;
        row.stressrecovery = 25;
        house.AddBuildObj("lamp", new BuildObj());
        rig.Host.StepSeconds(0.6);
        Assert.Equal("20", Panel.StressText.Text);
    }

    [Fact]
    public void The_training_panel_shows_the_rooms_value_and_what_its_trainers_add_and_stays_as_it_was_with_no_room_looked_at()
    {
        var row = new roominfoData { itemtype = "Vocal", vocal = 40 };
        Room(IdolScheduleType.Vocal, row);
        rig.Manager.SelectRoom = IdolScheduleType.None;
        // Seeding both texts makes an untouched label distinguishable from one rewritten as empty
        // or zero.
        Panel.TrainingBasic!.TextUpdate("before");
        Panel.TrainingBonus!.TextUpdate("before");

        Panel.UpdateTrainingUIData();
        Assert.Equal(("before", "before"), (Panel.TrainingBasic.target.Text, Panel.TrainingBonus.target.Text));

        var staff = StaffManager.i!;
        staff.Advantage[(int)StaffManager.TrainingSlot(IdolScheduleType.Vocal)!] = 0.25f;
        rig.Manager.SelectRoom = IdolScheduleType.Vocal;
        Panel.UpdateTrainingUIData();
        Assert.Equal(row.ActiveValue.ToString(), Panel.TrainingBasic.target.Text);
        // The bonus is a quarter of the room's value, rounded. MathF.Round takes halves to the
        // even number, so a value of 42 would give 10.5 and show +10.
        Assert.Equal("+" + (int)MathF.Round(row.ActiveValue * 0.25f), Panel.TrainingBonus.target.Text);
    }

    [Fact]
    public void The_report_flag_goes_up_on_the_1st_8th_and_15th_call()
    {
        var raised = new List<int>();
        for (int call = 1; call <= 16; call++)
        {
            // Lowered before each call, so a raised flag can only come from the call just made.
            // Sixteen calls cover three raises seven apart and the call after the last.
            Panel.reportcheck = false;
            Panel.ReportCheck();
            if (Panel.reportcheck) raised.Add(call);
        }
        Assert.Equal([1, 8, 15], raised);
    }

    [Fact]
    public void The_unexpected_and_invitation_buttons_follow_the_lobbys_and_start_hidden_without_anything_to_open()
    {
        var unexpected = rig.UICanvas.Find("Manus/Right/Unexpected")!;
        var invitation = rig.UICanvas.Find("Manus/Right/Invitation")!;
        Assert.False(unexpected.ActiveSelf);
        Assert.False(invitation.ActiveSelf);

        rig.WithUnexpectedAndInvitation();

        Assert.True(unexpected.ActiveSelf);
        Assert.True(invitation.ActiveSelf);
        Assert.True(LobbyManager.i!.UnexpectedObj!.ActiveSelf);
        rig.Manager.UI.UnexpectedUI!.UnexpectedInfoList.Clear();
        // Emptying the list is followed by an explicit update, which hides the lobby's button and
        // the panel's together.
        LobbyManager.i.UnexpectedUpdate();
        Assert.False(unexpected.ActiveSelf);
        Assert.False(LobbyManager.i.UnexpectedObj.ActiveSelf);
    }

    [Fact]
    public void The_office_panel_counts_the_hired_staff_in_the_players_language()
    {
        StaffManager.i!.OfficeStaff.Add(new OfficeStaffData());
        rig.Manager.UIType("Office", "");
        Assert.Equal("People: 1", Panel.OfficeInfoCount!.target.Text);
    }
}
