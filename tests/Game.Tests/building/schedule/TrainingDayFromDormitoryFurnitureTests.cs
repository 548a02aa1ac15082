using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Building;

/// <summary>
/// A new player booted against the real backend, with a Vocal room bought for stars: her idol, walking on the
/// rooms' navigation mesh, sits at a piece of the dormitory when a training day begins.
/// </summary>
public sealed class TrainingDayFromDormitoryFurnitureTests : IDisposable
{
    const int Number = 1;
    readonly BootRig boot;

    public TrainingDayFromDormitoryFurnitureTests()
    {
        boot = new BootRig("training-day-furniture", b => b.AddCurrency("ST", 1000)).PastTheTutorial();
        boot.Boot();
        Assert.Null(Game.BootFailedStep);
        Game.LoadingEnd();
        BuyVocalRoom();
        RoomsScene.LookAt("Dormitory");
        Game.Pause = false;
        Host.StepSeconds(1);
    }

    public void Dispose() => boot.Dispose();

    HeadlessHost Host => boot.Host;
    IdolGameManager Game => boot.Manager;
    IdolBuildingManager Building => IdolBuildingManager.i!;
    IdolObjData Idol => IdolCharacterManager.i!.GetIdol(Number)!;
    IdolController Controller => (IdolController)Idol.Controller!;
    DateTime Today => Game.LocalGameTime;

    void BuyVocalRoom()
    {
        var net = NetManager.i!;
        var row = IdolDataManager.i!.RoomDatas["Vocal01"].data;
        Assert.True(net.CreateBuilding("Vocal", 0, row.purchasestarcoin, CurrencyType.ST, true, "", null, false));
        Host.StepUntil(() => net.Buildingstate != NetState.Loading, 2000);
        var room = Game.UD.IdolRoomdatas["Vocal"];
        room.Level = 1;
        room.buildend = true;
        bool? saved = null;
        net.SetBuildingInfo(room, false, true, false, false, false, "", () => saved = true, _ => saved = false);
        Host.StepUntil(() => saved != null, 2000);
        Assert.True(saved);
        Building.LoadRoom(room, false, false);
        Assert.True(Host.StepUntil(() => Building.Rooms.ContainsKey(IdolScheduleType.Vocal), 600) < 600, "the Vocal room never loaded");
    }

    void Plan(DateTime day, IdolScheduleType room)
    {
        var entry = new IdolScheduleData { jabtype = new JabData { IJobType = IdolJobType.Schedule, ISType = room } };
        entry.ymdInit(new ymd(day));
        Idol.Data!.AddSchedule(entry);
    }

    /// <summary>Lets the game clock run into the given day, whose day event is the daily assignment.</summary>
    void RunInto(DateTime day) =>
        Assert.True(Host.StepUntil(() => Today.Date == day.Date, 3000) < 3000, $"the clock never reached {day:d}");

    /// <summary>Sends her to the piece as the dormitory sends an idol, and lets her walk there and settle.</summary>
    void SeatAt(string key)
    {
        var piece = Building.Rooms[IdolScheduleType.house1].Space!.IAs.Single(a => a.builditem?.BO?.ObjData.realname == key);
        if (Building.LocalIdol[Number].IA != piece)
        {
            Building.LastIAClear(Number);
            Building.SoftIdolScheduleInDormitory(Idol, piece, isfirst: false);
        }
        // The clock holds while she walks there, so no day turns under the arrangement.
        float rate = Game.LocalTimescale;
        Game.LocalTimescale = 0;
        Assert.True(Host.StepUntil(() => piece.IAO!.IODs.GetValueOrDefault(Number) is { Status: IdolActivityObjectStatus.PlayEnd }, 1500) < 1500,
            $"she never settled at {key}");
        Game.LocalTimescale = rate;
    }

    bool In(IdolScheduleType room) =>
        Controller.IS == IdolStatus.ActiveSchedule && Building.GetCurrentRoom(Idol.Idol!.Transform) == room;

    /// <summary>
    /// Steps through the rest of the day: she stays in the room at one of its activities, shown only when the room is,
    /// and no dormitory piece takes her back.
    /// </summary>
    void AssertStaysIn(IdolScheduleType room, DateTime day)
    {
        var house = Building.Rooms[IdolScheduleType.house1].Space!;
        var space = Building.Rooms[room].Space;
        while (true)
        {
            Host.Step();
            if (Today.Date != day.Date) return;
            Assert.Equal(room, Building.GetCurrentRoom(Idol.Idol!.Transform));
            Assert.Same(space, Building.LocalIdol[Number].IA!.IAS);
            Assert.Equal(room == Game.SelectRoom ? IdolController.ViewLayer : IdolController.HiddenLayer, Idol.Idol.Layer);
            Assert.DoesNotContain(house.IAs, piece => piece.IAO?.IODs.GetValueOrDefault(Number)?.IOD == Idol);
        }
    }

    public static TheoryData<string> Pieces() => new("sofa_tv", "desk_camera", "bookshelf_living", "game_console", "sofa_fabric");

    [Theory]
    [MemberData(nameof(Pieces))]
    public void She_leaves_the_piece_for_the_training_room_and_stays_there_on_every_training_day(string key)
    {
        SeatAt(key);
        var first = Today.Date.AddDays(1);
        Plan(first, IdolScheduleType.Vocal);
        Plan(first.AddDays(1), IdolScheduleType.Vocal);

        RunInto(first);
        Assert.True(Host.StepUntil(() => In(IdolScheduleType.Vocal), 600) < 600, "she never reached the training room");
        AssertStaysIn(IdolScheduleType.Vocal, first);
        // The next training day finds her there and keeps her there.
        AssertStaysIn(IdolScheduleType.Vocal, first.AddDays(1));
    }
}
