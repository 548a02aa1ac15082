using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>
/// The game on the real backend with the popup layer and the player's three sex groups; idols of the shipped table
/// the player owns on both sides, the first ones in the deck; the stage map built from its scene.
/// </summary>
sealed class BattleMapRig : IDisposable
{
    /// <summary>Idols of potential 45, 40, 50 and 48: two battles a month each.</summary>
    public static readonly int[] TwoBattles = [1, 2, 3, 6];

    public BattleMapRig(string id = "battle-map")
    {
        Game = new GameRig(id);
        GameScenes.Register(Host.Runtime.Scenes);
        Game.Game.UD.FirstGroupGender = 1;
        Popups = PopupLayer.Build(Game.Game.SceneObject);
        Game.Game.PM = Popups;
        Registry = Game.Game.ICM = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        foreach (var sex in Enum.GetValues<IdolGroupData.SEX>())
            Registry.AddSexGroup(new IdolGroupData(12, sex + " group", GroupKeys.OfSex(sex)) { SexType = sex });
        Game.Game.LoadingEnd();
        Host.Step();
    }

    public GameRig Game { get; }
    public PopupManager Popups { get; }
    public IdolCharacterManager Registry { get; }
    public HeadlessHost Host => Game.Host;
    public CBattleMapControler Map => CBattleMapControler.i!;

    /// <summary>An idol of the shipped table the player owns, of the first group's sex.</summary>
    public IdolObjData Own(int number)
    {
        var info = Game.Data.IdolInfoDatas[number].Copy();
        info.Basic_Sex = ((int)Registry.GetGroupData(GroupType.Group1)!.SexType + 1).ToString();
        info.Init();
        var idol = new IdolObjData { Data = new IdolData(info) };
        Registry.IdolObjDatas[number] = idol;
        Game.Character(NetManagerUser.IdolCharacterName(number));
        return idol;
    }

    /// <summary>Owns the idols and makes them the deck, in order.</summary>
    public void Deck(params int[] numbers)
    {
        ClanMapControler._listSelectedIdol.Clear();
        ClanMapControler._listSelectedIdol.AddRange(numbers.Select(n => Registry.GetIdol(n) ?? Own(n)));
    }

    /// <summary>Opens the stage map at progress <paramref name="progress"/>.</summary>
    public CBattleMapControler Open(int progress = 0)
    {
        Game.Game.UD.CompanyBattleStep = progress;
        CBattleMapScene.Build();
        Host.StepFrames(3);
        return Map;
    }

    public SceneObject Part(string path) => Map.Canvas!.Find(path)!;

    public SceneObject Platform(int stage) =>
        Map.Canvas!.Find(CBattleMapControler.ContentPath)!.GetComponentsInChildren<CBattlePlatform>()
            .Single(p => p.index == stage && p.SceneObject.ActiveSelf).SceneObject;

    /// <summary>The general dialog's text while it shows, else empty.</summary>
    public string Shown => Popups.PP is { } pp && pp.SceneObject.ActiveSelf ? pp.Text!.text : "";

    public void Ok()
    {
        var pp = Popups.PP!;
        (pp.PublicOk is { SceneObject.ActiveInHierarchy: true } ? pp.PublicOk : pp.ReadInfoOk)!.OnClick.Invoke();
        Host.StepFrames(10);
    }

    public void Dispose()
    {
        ClanMapControler._listSelectedIdol.Clear();
        ClanMapControler._listBattleParts.Clear();
        ClanMapControler._listIdolBattleLimits.Clear();
        Game.Dispose();
    }
}
