using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer look at the end of a production: the album critics, and the result of a live and of a concert, for a
/// sample group of four with a leader, a main and a lead vocal, a main dancer and a center. A game without a backend stands
/// behind it, so nothing is paid or saved.
/// </summary>
public static class ProductionResultPreviewScene
{
    public const string Name = "ProductionResultPreview";
    const int SampleGroupKey = 11020707;
    static readonly int[] SampleIdols = [1, 2, 3, 4];

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var backdrop = UIFactory.Canvas("ProductionResultBackdrop", -10);
        var back = RectTransform.Create("Background", backdrop.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        back.Color = Color.White;
        back.Gradient = new VerticalGradient(UIStyle.BackgroundTop, UIStyle.BackgroundBottom);

        // The game manager makes its own shared dialogs, the money popup among them, when it starts.
        var managerObject = new SceneObject("IdolGameManager");
        var popups = PopupLayer.Build(managerObject);
        var ui = UIFactory.Canvas("UICanvas", 10);
        ui.SceneObject.SetParent(managerObject, keepWorldPosition: false);
        managerObject.AddComponent(new IdolGameManager { PM = popups, UICanvas = ui.SceneObject });
        managerObject.AddComponent<Starter>();
        // The production hub stand-in, under the popups so the money popup shows over the result.
        var hub = RectTransform.Create("album mixing", UIFactory.Canvas("ProductionHub", PopupLayer.SortOrder - 1).RectTransform).Stretch();
        var critics = AlbumScorePopupTemplate.Build(RectTransform.Create(AlbumScorePopupTemplate.Name, hub).SceneObject);
        var result = LiveResultTemplate.Build(RectTransform.Create(LiveResultTemplate.Name, hub).SceneObject);

        var buttons = RectTransform.Create("Buttons", backdrop.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(260, 3 * 64));
        Choice(buttons, 0, "Album critics", () =>
        {
            Sample(UnitType.Album);
            hub.SceneObject.SetActive(true);
            critics.PopupOpen();
        });
        Choice(buttons, 1, "Live result", () => Stage(UnitType.Live, hub.SceneObject, result));
        Choice(buttons, 2, "Concert result", () => Stage(UnitType.Concert, hub.SceneObject, result));
        var leave = UIFactory.Button(backdrop.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
    }

    static void Choice(RectTransform buttons, int row, string caption, Action open)
    {
        var button = UIFactory.Button(buttons, caption, caption, primary: true, onClick: open);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(260, 52), new Vector2(0, -row * 64));
    }

    static void Stage(UnitType kind, SceneObject hub, LiveResult result)
    {
        Sample(kind);
        hub.SetActive(true);
        result.SceneObject.SetActive(false);
        result.SceneObject.SetActive(true);
    }

    /// <summary>The production record of the sample group: its first song, a live offer and the concert's arts center.</summary>
    static void Sample(UnitType kind)
    {
        IdolLiveUI.MGType = kind;
        var data = IdolDataManager.Required;
        var group = new IdolGroupData(12, "Preview", SampleGroupKey) { SexType = IdolGroupData.SEX.Female };
        // Levels by stat (vocal, dance, visual, intelligence, personality) that reach different verdicts.
        int[][] levels = [[150, 40, 40, 30, 30], [60, 120, 30, 20, 20], [50, 40, 60, 20, 20], [40, 60, 30, 15, 15]];
        for (int k = 0; k < SampleIdols.Length; k++)
        {
            var info = data.IdolInfoDatas[SampleIdols[k]].Copy();
            info.MaxFatigue = 100;
            info.fans = 4000;
            info.maniafan = 900;
            IdolStatsPoint[] stats = [info.Vocal, info.Dance, info.Visual, info.Intelligence, info.Personality];
            for (int s = 0; s < stats.Length; s++) (stats[s]._Stats, stats[s].Max, stats[s].AddLevel) = (levels[k][s], levels[k][s], 0);
            group.AddIdol(new IdolObjData { Data = new IdolData(info) }, -1);
        }
        var members = group.GetIdols();
        (group.Part.parts[GroupPart.MainVocal], group.Part.parts[GroupPart.Leader]) = (members[0], members[0]);
        (group.Part.parts[GroupPart.MainDancer], group.Part.parts[GroupPart.Center]) = (members[1], members[2]);
        group.Part.parts[GroupPart.LeadVocal] = members[3];
        var record = IdolCalculation.RD;
        record.SelectGroup = group;
        record.ActiveMusic = data.GetMusicDatas(1)[0];
        record.Stage = 1;
        record.MarketingValue = 1.2f;
        IdolCalculation.Broadcast = data.AlbumCastingData.FirstOrDefault();
    }

    /// <summary>The game manager opens with its loading screen up; the preview has nothing to load.</summary>
    sealed class Starter : Component
    {
        protected override void Start() => IdolGameManager.i?.LoadingEnd();
    }
}
