using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Building;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>The game rig with the status panel built from its template, the training board and idols of the shipped table.</summary>
sealed class StatusRig : IDisposable
{
    public StatusRig()
    {
        var canvas = UIFactory.Canvas("UI");
        var root = RectTransform.Create("Status", canvas.RectTransform).SceneObject;
        StatusPanelTemplate.Build(root);
        Panel = root.GetComponent<IdolStatusUI>()!;
        Game.Game.UI.ISTU = Panel;
        Registry = Game.Game.ICM = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        Board = BoardFixture.Build(3, [.. BoardRooms.Select(t => t.ToString())]);
    }

    public GameRig Game { get; } = new();
    public IdolStatusUI Panel { get; }
    public IdolCharacterManager Registry { get; }
    public TrainingRoomControler Board { get; }

    /// <summary>The board's rooms: a house, the pool and two training rooms.</summary>
    public static readonly IdolScheduleType[] BoardRooms = [IdolScheduleType.house1, IdolScheduleType.SwimmingPool, IdolScheduleType.Vocal, IdolScheduleType.Dance];
    public HeadlessHost Host => Game.Host;

    /// <summary>A registered idol with a backend character, its controller and its board figure standing in the room.</summary>
    public IdolObjData Idol(int number, IdolScheduleType room = IdolScheduleType.house1, string? name = null)
    {
        var info = Game.Data.IdolInfoDatas[number].Copy();
        info.MaxFatigue = 100;
        info.MaxStress = 100;
        if (name != null) info.idolname = name;
        // A table row's stats carry no need until loaded as a record would be.
        foreach (var type in Enum.GetValues<IdolScheduleType>()) info.GetStats(type)?.MaxExpInit(false);
        var data = new IdolData(info) { idolkey = Game.Character("Idol_" + number) };
        var idol = new IdolObjData { Data = data, Controller = new SceneObject("Idol" + number).AddComponent<IdolController>() };
        Registry.IdolObjDatas[number] = idol;
        Board.Stand(number, room.ToString());
        return idol;
    }

    public IdolStatusUI.StatusObjData Row(int number) => Panel.StatusObj[number];

    public void Dispose() => Game.Dispose();
}
