using System.Text.RegularExpressions;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The leisure furniture of the shipped dormitory's living room, used by an idol a schedule sends there.</summary>
public sealed class LivingRoomFurnitureTests : IDisposable
{
    const int Number = 3;
    readonly RoomsSceneRig rig = new([new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory, roomkey = "CH-house1" }], Number);

    public LivingRoomFurnitureTests()
    {
        Idol.Idol!.AddComponent(new Animator { Controller = GameAnimators.Get("IdolRoom") });
        Controller.Init();
        rig.StartUp();
        rig.Game.Host.StepSeconds(1);
    }

    public void Dispose() => rig.Dispose();

    IdolObjData Idol => rig.Registry.IdolObjDatas[Number];

    IdolController Controller => (IdolController)Idol.Controller!;

    string State
    {
        get
        {
            var body = Idol.Idol!.GetComponent<Animator>()!;
            return body.IsInTransition(0) ? body.GetNextAnimatorStateInfo(0).Name : body.GetCurrentAnimatorStateInfo(0).Name;
        }
    }

    /// <summary>A piece: its row, the pose its idol keeps there, and whether it lights a screen.</summary>
    public static TheoryData<string, string, bool> Pieces => new()
    {
        { "sofa_tv", IdolActivityChair.SitLoop + "|Sit[A-D]", true },
        { "desk_camera", IdolActivityCameradesk.Typing, false },
        { "bookshelf_living", "BookShelf_(Start|Loop)( 0)?", false },
        { "game_console", IdolActivityGame.Game, true },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void An_idol_sent_to_the_living_room_piece_plays_at_it_and_leaves_it_again(string key, string pose, bool screen)
    {
        var house = rig.Building.Rooms[IdolScheduleType.house1];
        var activity = house.Space!.IAs.Single(a => a.builditem?.BO?.ObjData.realname == key);
        var furniture = activity.IAO!;
        Assert.Equal(IdolSubScheduleType.livingroom, activity.builditem!.BO!.ObjData.SubActivity);
        Assert.False(activity.ShowOnly);
        // The piece stands on its own cells, away from every other item of the room.
        var cells = activity.builditem.BO.GridMap;
        Assert.NotEmpty(cells);
        Assert.All(cells, cell => Assert.Same(activity, house.BuildIdolActivity[cell]));

        // She leaves what the day gave her at once, so nothing of it moves her any more; then she is sent to the piece.
        if (rig.Building.LocalIdol[Number].IA is { } given)
        {
            given.ForceDispose(Idol);
            given.ActivityUnUse(Number, true);
        }
        Controller.SetLastactivity(null, false);
        Controller.LaststatusChanger(IdolController.LastStatus.None);
        var point = furniture.ActionPoints.First(p => !p.Use);
        activity.IAOInit(Number, point);
        Idol.Idol!.Transform.Position = point.StartPoint!.Position;
        Controller.StartIdolScheduleMove(new JabData { IJobType = IdolJobType.Schedule, ISType = IdolScheduleType.house1 }, point, force: true);

        var record = furniture.IODs[Number];
        Assert.True(rig.Game.Host.StepUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd, 1500) < 1500, "the play step was not reached");
        rig.Game.Host.StepSeconds(0.5f);
        Assert.Matches(new Regex("^(" + pose + ")$"), State);
        var lit = furniture switch { IdolActivityTVWatching tv => tv.Screen.IsOn, IdolActivityGame console => console.Screen.IsOn, _ => false };
        Assert.Equal(screen, lit);

        furniture.StopActivity(Idol, null);
        Assert.True(rig.Game.Host.StepUntil(() => record.IOD == null, 1500) < 1500, "the idol was never let go");
        Assert.False(point.Use);
    }
}
