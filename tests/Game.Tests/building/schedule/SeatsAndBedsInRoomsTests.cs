/*
 * Sends idol 3 to the dormitory's sofa or bed, waits until the resting clip plays, then stops the
 * activity and follows her back to the floor. The constructor prepares an animated body and starts
 * the rooms, and the theory runs once for each row of Pieces. Progress is read from animator
 * states, the furniture's record for the idol and her position, so all three must stay in step.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The shipped sofa and bed of the loaded dormitory: an idol sent there by a schedule sits or lies on them and gets back up.</summary>
public sealed class SeatsAndBedsInRoomsTests : IDisposable
{
    const int Number = 3;
    readonly RoomsSceneRig rig = new([new IdolRoom("house1", 1) { roomtype = RoomType.Dormitory, roomkey = "CH-house1" }], Number);

    public SeatsAndBedsInRoomsTests()
    {
        var body = Idol.Idol!;
        // The animator is added before Init and StartUp, so the controller is initialised with a
        // body that can play the clips whose states the test waits for.
        body.AddComponent(new Animator { Controller = GameAnimators.Get("IdolRoom") });
        Controller.Init();
        rig.StartUp();
        rig.Game.Host.StepSeconds(1);
    }

    public void Dispose() => rig.Dispose();

    IdolObjData Idol => rig.Registry.IdolObjDatas[Number];

    IdolController Controller => (IdolController)Idol.Controller!;

    Animator Body => Idol.Idol!.GetComponent<Animator>()!;

    Vector3 Position => Idol.Idol!.Transform.Position;

    /// <summary>
    /// Matches on the furniture object's own name, and Single throws if the dormitory holds none or
    /// more than one of that name.
    /// </summary>
    T Furniture<T>(string key) where T : IdolActivityObject =>
        rig.Building.Rooms[IdolScheduleType.house1].Space!.IAs.Select(a => a.IAO).OfType<T>().Single(f => f.SceneObject.Name == key);

    /// <summary>
    /// Each row gives a piece, its resting state and its end state; the bed's state names carry the
    /// suffix "Right", the sofa's have none.
    /// </summary>
    public static TheoryData<string, string, string> Pieces => new()
    {
        { "sofa_fabric", IdolActivityChair.SitLoop, IdolActivityChair.SitEnd },
        { "bed_single", IdolActivityBed.BedLoop + "Right", IdolActivityBed.BedEnd + "Right" },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void An_idol_sent_to_the_piece_rests_on_its_point_and_stands_on_the_floor_again_after_its_end_step(string key, string loop, string end)
    {
        var furniture = Furniture<IdolActivityObject>(key);
        var point = furniture.ActionPoints[0];
        var job = new JabData { IJobType = IdolJobType.Schedule, ISType = IdolScheduleType.house1 };
        // The point is set up for her on the activity, found on the furniture's parent object,
        // before the move towards that same point starts.
        furniture.SceneObject.Parent!.GetComponent<IdolActivity>()!.IAOInit(Number, point);
        Controller.StartIdolScheduleMove(job, point, force: true);

        Assert.True(rig.Game.Host.StepUntil(() => Body.GetCurrentAnimatorStateInfo(0).IsName(loop), 1500) < 1500);
        Assert.Same(furniture, Controller.LastActivity!.IAO);
        Assert.Equal(IdolActivityObjectStatus.PlayEnd, furniture.IODs[Number].Status);
        Assert.True(Vector3.Distance(point.ActionPoint!.Position, Position) < 0.01f, $"at {Position}, the seat's point at {point.ActionPoint.Position}");
        // Resting, her feet are below the seat's top and her hips on it.
        Assert.True(Position.Y < 0);

        bool ended = false, ending = false;
        // Registered before StopActivity, so the end cannot pass unnoticed.
        furniture.IAC.AddCallback(Number, IdolActivityObjectCallbackType.End, () => ended = true);
        furniture.StopActivity(Idol, null);
        for (int frame = 0; frame < 600 && !ended; frame++)
        {
            rig.Game.Host.Step();
            // Looks at the next state as well as the current one, because during a blend the end
            // clip is still only the next state.
            ending |= Body.GetCurrentAnimatorStateInfo(0).IsName(end) || Body.GetNextAnimatorStateInfo(0).IsName(end);
        }

        Assert.True(ended);
        Assert.True(ending, "the end step did not play");
        // Compared to three decimals: a height of 0.0004 passes, 0.001 does not.
        Assert.Equal(0, Position.Y, 3);
        Assert.True(Vector3.Distance(point.StartPoint!.Position, Position) < 0.01f);
    }
}
