using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>
/// The game on the real backend with the popup layer, the back key, the unit screen and the catalogue built from their
/// templates, and the player's three sex groups as backend characters.
/// </summary>
sealed class UnitRig : IDisposable
{
    public UnitRig(int firstGender = 1, MissionState story = MissionState.Progress, int chapter = 20)
    {
        Game.Game.UD.FirstGroupGender = firstGender;
        Popups = PopupLayer.Build(Game.Game.SceneObject);
        Game.Game.PM = Popups;
        var layer = (RectTransform)Popups.SceneObject.Find("Popup")!.Transform;
        Popups.IF = SmallPrefabs.Input(layer);
        Popups.NP = SmallPrefabs.Number(layer);
        var picker = PickerPrefabs.Picker(layer);
        Popups.IdolSelectPopup = picker.SceneObject.Clone(layer.SceneObject).GetComponent<PublicIdolSelectPopup>();
        picker.SceneObject.DestroyImmediate();
        Back = Game.Game.SceneObject.AddComponent<BackspaceButton>();
        Game.Game.MainStoryUI = Game.Game.SceneObject.AddComponent(new IdolMainStoryUI { NowData = new MainStoryData { State = story, Index = chapter } });
        Game.Game.ServerWait = new SceneObject("ServerWait");
        Game.Game.ServerWait.SetActive(false);
        Registry = Game.Game.ICM = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        foreach (var sex in Enum.GetValues<IdolGroupData.SEX>())
            Registry.AddSexGroup(new IdolGroupData(12, sex + " group", GroupKeys.OfSex(sex)) { SexType = sex, GroupKey = Game.Character(NetManagerUserKey(sex), "Unit") });
        var canvas = UIFactory.Canvas("UI");
        Screen = UnitScreenTemplate.Build<IdolUnitUI>(RectTransform.Create("Unit", canvas.RectTransform).SceneObject);
        Game.Game.UI.UnitUI = Screen;
        Stage = new SceneObject("Live").AddComponent<IdolLiveUI>();
        Stage.SceneObject.SetActive(false);
        Game.Game.UI.ILU = Stage;
        // The manager opens with the loading screen up, which would take every click.
        Game.Game.LoadingEnd();
        Game.Host.Step();
    }

    static string NetManagerUserKey(IdolGroupData.SEX sex) => IdolAgency.Game.Backend.NetManagerUser.SexGroupKey(sex);

    public GameRig Game { get; } = new();
    public PopupManager Popups { get; }
    public BackspaceButton Back { get; }
    public IdolCharacterManager Registry { get; }
    public IdolUnitUI Screen { get; }
    public IdolLiveUI Stage { get; }
    public HeadlessHost Host => Game.Host;

    public IdolGroupData Group(IdolGroupData.SEX sex) => Registry.GetSexGroupData((int)sex)!;

    /// <summary>A registered idol of the shipped table.</summary>
    public IdolObjData Idol(int number, long fans = 0)
    {
        var info = Game.Data.IdolInfoDatas[number].Copy();
        info.MaxFatigue = 100;
        info.fans = fans;
        var idol = new IdolObjData { Data = new IdolData(info) };
        Registry.IdolObjDatas[number] = idol;
        return idol;
    }

    /// <summary>A group of the given sex holding these idols in its first slots.</summary>
    public IdolGroupData Members(IdolGroupData.SEX sex, params int[] numbers)
    {
        var group = Group(sex);
        foreach (var number in numbers) group.AddIdol(Registry.GetIdol(number) ?? Idol(number), -1);
        return group;
    }

    /// <summary>The text of the information dialog, empty while none shows.</summary>
    public string Shown => Popups.PP is { } pp && pp.SceneObject.ActiveSelf ? pp.Text!.text : "";

    public void Dispose() => Game.Dispose();
}
