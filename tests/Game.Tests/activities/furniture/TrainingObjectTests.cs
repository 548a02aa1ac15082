/*
 * Checks how apparatus standing in a room's model become activities of the room's space. The
 * helper builds an apparatus under the room with its activity set to ShowOnly, a test names it in
 * the room's trainingobj list, and FirstInitIObj then takes in what is listed and fills the
 * apparatus's obj. Whether a furniture row exists under the item's key decides if the activity is
 * opened for use or stays as the scene set it.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Activities;

public class TrainingObjectTests
{
    /// <summary>An apparatus of the room's model: a furniture item of the design under it, its activity shown only.</summary>
    static TrainingObject Apparatus(RoomRig rig, string key, IdolActivityObject behaviour)
    {
        var apparatus = new SceneObject("Apparatus_" + key);
        apparatus.SetParent(rig.Room.SceneObject);
        var item = new SceneObject(key);
        item.SetParent(apparatus);
        var model = FurnitureTemplate.Build(item, key, System.Numerics.Vector2.One, [new(new System.Numerics.Vector2(0, -1), ActionPointsData.Position.None)], behaviour);
        // Set to true here so that a later false can only come from the room's setup.
        item.GetComponent<IdolActivity>()!.ShowOnly = true;
        Assert.Equal(key, model.Name);
        return apparatus.AddComponent<TrainingObject>();
    }

    [Fact]
    public void An_apparatus_joins_its_room_as_placed_furniture_with_its_row_and_hides_its_tiles()
    {
        using var rig = new RoomRig(s => s.EmptyList = RoomRig.Cells(0, 0));
        // The data manager is reached through a static, so one that exists already is used and a
        // new one is made only when there is none.
        var data = IdolDataManager.i ?? new SceneObject("Data").AddComponent<IdolDataManager>();
        var row = new BuildItemInfoDataSub { prefab = "treadmill", subroomtype = "all" };
        data.BuildData["treadmill"] = row;
        var apparatus = Apparatus(rig, "treadmill", new IdolActivityRunning());
        rig.Room.trainingobj = [apparatus];
        // One frame is enough to hide the tiles; this is checked before FirstInitIObj, so it does
        // not depend on the room's setup.
        rig.Host.Step();
        Assert.False(apparatus.SceneObject.Children[0].FindChild(BuildItem.TileName)!.ActiveSelf);

        rig.Room.FirstInitIObj(false);
        var activity = apparatus.obj!;
        Assert.Same(rig.Room, apparatus.Ro);
        Assert.Contains(activity, rig.Space.IAs);
        Assert.Same(rig.Space, activity.IAS);
        Assert.False(activity.ShowOnly);
        Assert.Same(row, activity.builditem!.BO!.ObjData.BLD);
        Assert.Equal(IdolSubScheduleType.all, activity.builditem.BO.ObjData.SubActivity);
        Assert.True(activity.SceneObject.ActiveSelf);
        Assert.IsType<IdolActivityRunning>(activity.IAO);
    }

    [Fact]
    public void An_apparatus_without_a_furniture_row_still_joins_the_space_as_the_scene_set_it()
    {
        using var rig = new RoomRig(s => s.EmptyList = RoomRig.Cells(0, 0));
        // No row is filed under this key, so the item still gets its BO but with a null BLD, and
        // ShowOnly stays true.
        var apparatus = Apparatus(rig, "practice_barre_unlisted", new IdolActivityBallet());
        rig.Room.trainingobj = [apparatus];
        rig.Room.FirstInitIObj(false);
        var activity = apparatus.obj!;
        Assert.Contains(activity, rig.Space.IAs);
        Assert.True(activity.ShowOnly);
        Assert.NotNull(activity.builditem!.BO);
        Assert.Null(activity.builditem.BO!.ObjData.BLD);
    }

    [Fact]
    public void A_room_with_no_apparatus_sets_up_none()
    {
        using var rig = new RoomRig(s => s.EmptyList = RoomRig.Cells(0, 0));
        // The apparatus stands under the room like the others; being left out of trainingobj is
        // the only thing that keeps it from being set up.
        var stray = Apparatus(rig, "treadmill", new IdolActivityRunning());
        rig.Room.trainingobj = [];
        int before = rig.Space.IAs.Count;
        rig.Room.FirstInitIObj(false);
        Assert.Equal(before, rig.Space.IAs.Count);
        Assert.Null(stray.obj);
    }
}
