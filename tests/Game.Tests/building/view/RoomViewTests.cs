/*
 * Covers how BuildSystem switches the view between a dormitory and an office, and how it flies the
 * camera over an item. Each test that needs a scene calls Boot first, which starts the rig and
 * places the office by hand. It then runs a view call and reads the camera, the limits of
 * TouchCamera and the layers of the rooms. A fly-over runs over several frames and is done when
 * the editor's CM is null, so those tests step the host until then.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The rooms scene booted with the player's first dormitory and an office, and the view switched between them.</summary>
public sealed class RoomViewTests : IDisposable
{
    RoomsSceneRig? rig;

    public void Dispose() => rig?.Dispose();

    /// <summary>The office's record is at the level; its room is the shipped office model beside the dormitory.</summary>
    RoomsSceneRig Boot(int officeLevel)
    {
        rig = new RoomsSceneRig([new IdolRoom("house1", 1), new IdolRoom("Office", officeLevel)], 1);
        rig.StartUp();
        // The cap keeps the model key within ShortMaxLevel while the record keeps the level as
        // passed. The clone is what gets moved and renamed, not the loaded model.
        var model = IdolBuildingManager.LoadRoomModel(IdolDataManager.RoomKey("Office", Math.Min(officeLevel, IdolRoom.ShortMaxLevel)))!.Clone();
        // Standing well apart from the dormitory, the office gives camera places and boundaries
        // that can't be mistaken for the other room's.
        model.Transform.Position = new Vector3(400, 0, 0);
        var office = model.GetComponent<RoomObject>() ?? model.AddComponent<RoomObject>();
        office.Key = model.Name = "Office01";
        rig.Building.CustomRooms[CustomRoomType.Office] = office;
        return rig;
    }

    static BuildSystem Editor => BuildSystem.i!;
    TouchCamera Touch => rig!.Building.TouchControl!;
    Transform Camera => rig!.Building.TargetCamera!.Transform;

    /// <summary>
    /// Boundaries lie on the ground plane, so world Z becomes the vector's Y: (7, 0, 3) gives (7,
    /// 3).
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Levels 3 and 4 sit on either side of the limit. For an office centred at (400, 0), the
    /// narrow boundary runs from (386, -10) to (408, 10) and the wide one from (378, -18) to (417,
    /// 18).
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_office_up_to_level_three_takes_the_narrow_pan_boundary_and_above_it_the_wide_one(int level, bool narrow)
    {
        Boot(level);
        var office = rig!.Building.CustomRooms[CustomRoomType.Office];

        // The method returns a callback, and the second pair of parentheses runs it.
        Editor.roomcallback(office, true)();

        var middle = Flat(office.PivotPoint);
        Assert.Equal(middle + (narrow ? new Vector2(-14, -10) : new Vector2(-22, -18)), Touch.BoundaryMin);
        Assert.Equal(middle + (narrow ? new Vector2(8, 10) : new Vector2(17, 18)), Touch.BoundaryMax);
        Assert.Equal(office.PivotPoint with { Y = 0 } + BuildSystem.OfficeCamera, Camera.Position);
        Assert.True(Touch.Enabled);
    }

    [Fact]
    public void Showing_a_dormitory_frames_it_above_the_rooms_strip_with_its_boundary_tilt_and_zoom_and_the_hud_of_a_house()
    {
        Boot(1);
        var house = rig!.Building.Rooms[IdolScheduleType.house1];
        // The camera starts far off, so its final place can't be left over from the start-up.
        Camera.Position = new Vector3(500, 40, 500);

        Editor.RoomCallbackEvent(IdolScheduleType.house1, true, true);

        Assert.True(Vector3.Distance(BuildSystem.ViewAngles, Camera.EulerAngles) < 1e-3f);
        // The dormitory fills the free screen above the strip: inside it, touching it along one side.
        var shown = RoomFraming.Projected(rig.Building.TargetCamera!, RoomFraming.Bounds(house.SceneObject)!.Value);
        var free = RoomsScene.FreeView;
        // The slack of 0.01 takes up float rounding. Being inside is not enough, as a tiny picture
        // would pass too, so the next check asks for 97% of the free width or height; one of them
        // suffices because the proportions may differ.
        Assert.True(shown.X >= free.X - 0.01f && shown.XMax <= free.XMax + 0.01f && shown.Y >= free.Y - 0.01f && shown.YMax <= free.YMax + 0.01f,
            $"{shown} overflows {free}");
        Assert.True(shown.Width >= free.Width * 0.97f || shown.Height >= free.Height * 0.97f, $"{shown} leaves {free} mostly empty");
        // Framing decides where the camera stands, so the boundary follows the framed point, found
        // by taking the RoomCamera offset off again, and not the room's pivot.
        var framed = Flat(Camera.Position - BuildSystem.RoomCamera);
        Assert.Equal(framed + new Vector2(-24, -17), Touch.BoundaryMin);
        Assert.Equal(framed + new Vector2(20, 13), Touch.BoundaryMax);
        // The zoom limit is at least 20 but rises with the framing: a camera at height 26 gives
        // 26, one at 15 gives 20. The camera thus never starts above its own limit.
        Assert.Equal((45f, MathF.Max(20, Camera.Position.Y), 10f), (Touch.CamOverdragMinAngle, Touch.CamZoomMax, Touch.CamZoomMin));
        Assert.Equal(NowSceneType.House, rig.Game.Game.SceneType);
        Assert.Equal(IdolScheduleType.house1, rig.Game.Game.SelectRoom);
        Assert.Same(house, Editor.SelectRoom);
    }

    [Fact]
    public void A_room_without_its_model_changes_neither_the_camera_nor_the_layers()
    {
        Boot(1);
        var house = rig!.Building.Rooms[IdolScheduleType.house1];
        var office = rig.Building.CustomRooms[CustomRoomType.Office];
        // The office stays registered in CustomRooms and only its Room is emptied, so the callback
        // meets an entry with nothing to show.
        office.Room = null;
        var before = (Camera.Position, house.SceneObject.Layer);

        Editor.roomcallback(office, true)();

        Assert.Equal(before, (Camera.Position, house.SceneObject.Layer));
    }

    [Fact]
    public void Showing_the_office_takes_every_other_room_out_of_view()
    {
        Boot(1);
        var house = rig!.Building.Rooms[IdolScheduleType.house1];
        var office = rig.Building.CustomRooms[CustomRoomType.Office];

        Editor.roomcallback(office, true)();

        Assert.Equal(BuildSystem.RoomOffViewLayer, house.SceneObject.Layer);
        Assert.Equal(BuildSystem.RoomOnViewLayer, office.SceneObject.Layer);
    }

    /// <summary>
    /// The yaw is wrapped into 0 to 360 and then cut down, not rounded to the nearest: 135 gives
    /// 90, -45 becomes 315 and gives 270, and 359 gives 270 rather than 0.
    /// </summary>
    [Theory]
    [InlineData(135f, 90f)]
    [InlineData(0f, 0f)]
    [InlineData(-45f, 270f)]
    [InlineData(359f, 270f)]
    public void A_fly_over_turns_the_yaw_back_to_a_multiple_of_ninety_degrees(float yaw, float goal) =>
        Assert.Equal(new Vector3(90, goal, 0), BuildSystem.FlyAngles(yaw));

    [Theory]
    [InlineData(135f, 90f)]
    [InlineData(0f, 0f)]
    public void The_camera_flies_over_the_item_looking_straight_down(float yaw, float goal)
    {
        Boot(1);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(7, 0, 3);
        Camera.EulerAngles = new Vector3(67.75f, yaw, 0);

        Editor.CameraMoveStart(target, null, false, 0, false);
        // CM becomes null when the flight ends; 600 frames bound the wait.
        rig!.Game.Host.StepUntil(() => Editor.CM == null, 600);

        // At a pitch of 90 degrees yaw and roll turn about the same axis, so equal views can read
        // back as different angles. Comparing directions with a reference transform avoids that.
        var reference = new SceneObject("Reference").Transform;
        reference.EulerAngles = new Vector3(90, goal, 0);
        Assert.True(Vector3.Distance(reference.Right, Camera.Right) < 1e-3f);
        Assert.True(Vector3.Distance(reference.Forward, Camera.Forward) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(7, BuildSystem.FlyHeight, 3), Camera.Position) < 1e-3f);
        Assert.True(Touch.Enabled);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(0f)]
    public void A_second_fly_over_from_straight_above_keeps_the_way_the_camera_faces(float yaw)
    {
        Boot(1);
        var target = new SceneObject("Target");
        Camera.EulerAngles = new Vector3(90, yaw, 0);
        // Looking straight down, the forward axis says nothing about the yaw, so the right axis is
        // kept to tell which way the camera faces.
        var right = Camera.Right;

        Editor.CameraMoveStart(target, null, false, 0, false);
        rig!.Game.Host.StepUntil(() => Editor.CM == null, 600);

        Assert.True(Vector3.Distance(right, Camera.Right) < 1e-3f);
    }

    [Fact]
    public void A_fly_over_started_while_another_runs_stops_it()
    {
        Boot(1);
        var first = new SceneObject("First");
        first.Transform.Position = new Vector3(-30, 0, 0);
        var second = new SceneObject("Second");
        second.Transform.Position = new Vector3(12, 0, 5);

        Editor.CameraMoveStart(first, null, false, 0, false);
        // One step lets the first flight get under way, so the second call really interrupts it.
        rig!.Game.Host.Step();
        Editor.CameraMoveStart(second, null, false, -2, true);
        rig.Game.Host.StepUntil(() => Editor.CM == null, 600);

        // The item lies at Z 5 and the goal at Z 3, which is the shift of -2 passed with the
        // second call. A first flight still running would pull the camera towards X -30.
        Assert.True(Vector3.Distance(new Vector3(12, BuildSystem.FlyHeight, 3), Camera.Position) < 1e-3f);
        Assert.Equal(BuildSystem.CameraMoveKey, Editor.CMKEY);
    }
}
