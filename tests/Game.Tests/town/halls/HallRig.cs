using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// The game on the real in-memory backend with the hall bonuses running on its clock, a roster whose idols live on the
/// backend, and the two halls built at level 1. One player's later start is a second rig on the same service.
/// </summary>
sealed class HallRig : IDisposable
{
    public const string Player = "hall-tests";

    public HallRig(BackendService service, bool start = true)
    {
        Rig = new GameRig(Player, service);
        Roster = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        foreach (var hall in new[] { Hall.Fanmeeting, Hall.Fashionshow })
            Rig.Game.UD.IdolRoomdatas[hall.Key] = new IdolRoom(hall.Key, 1) { buildend = true };
        Cap(1000);
        if (start) Start();
    }

    public GameRig Rig { get; }
    public IdolCharacterManager Roster { get; }
    public HallBonusManager Halls { get; private set; } = null!;
    public Dictionary<int, string> Characters { get; } = new();

    /// <summary>The hall bonuses made and their start-up read answered.</summary>
    public void Start()
    {
        Halls = new SceneObject("Halls").AddComponent<HallBonusManager>();
        Settle();
    }

    /// <summary>The cap of both bonuses at level 1.</summary>
    public void Cap(int maxprice) => Rig.Data.BuildingData_Store[1] = new storebuildingData { buildlevel = 1, maxprice = maxprice };

    /// <summary>The daily amounts of the level-1 rows.</summary>
    public void Daily(int sensibility, int social)
    {
        Rig.Data.RoomDatas[IdolDataManager.RoomKey(Hall.Fanmeeting.Key, 1)].data.sensibility = sensibility;
        Rig.Data.RoomDatas[IdolDataManager.RoomKey(Hall.Fashionshow.Key, 1)].data.social = social;
    }

    /// <summary>Idols of the roster, each with a character of her own on the backend (the same one at a later start).</summary>
    public void Own(params int[] numbers)
    {
        foreach (int number in numbers)
        {
            var id = Rig.Backend.Service.RunServer(scope => scope.Characters.ListOf(Rig.Backend.Login.PlayerId)
                .FirstOrDefault(c => c.CharacterName == "idol" + number)?.CharacterId) ?? Rig.Character("idol" + number);
            var info = Rig.Data.IdolInfoDatas[number].Copy();
            Roster.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(info) { idolkey = id } };
            Characters[number] = id;
        }
    }

    public idolinfoData Idol(int number) => Roster.IdolObjDatas[number].Data!.IdolInfo;

    /// <summary>What the backend holds of an idol's status: her mania fans and her fashion points.</summary>
    public (long Maniafan, int Fashion) Stored(int number)
    {
        var status = Rig.Stored(Characters[number], "is")?["i"];
        return (status?["i"]?[4]?.GetValue<long>() ?? -1, status?["ads"]?[0]?.GetValue<int>() ?? -1);
    }

    /// <summary>One game day on the clock.</summary>
    public void Day() => Rig.Host.StepSeconds(10);

    /// <summary>Steps until every request the game sent has been answered.</summary>
    public void Settle()
    {
        // A request asked for in this frame goes out in the next.
        Rig.Host.StepFrames(2);
        Rig.Host.StepUntil(() => Rig.Net.Client!.Pending == 0 && Characters.Values.All(id => Rig.Net.setidol1.Jobs(id).Count == 0)
        && IdolAgency.Game.Backend.KQ_ServerReTryEngine.i?.ReTryEvents.Count is null or 0, 600);
    }

    public void Dispose() => Rig.Dispose();
}
