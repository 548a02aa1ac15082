using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the bowling lane, bowled by four idols of the shipped table. No game manager or backend
/// stands behind it, so no contest entry is spent and the total is posted nowhere.
/// </summary>
public static class BowlingPreviewScene
{
    public const string Name = "BowlingPreview";
    static readonly int[] previewIdols = [1, 2, 3, 4];

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var registry = new SceneObject(nameof(IdolCharacterManager)).AddComponent<IdolCharacterManager>();
        ClanMapControler._listSelectedIdol.Clear();
        foreach (int number in previewIdols)
        {
            if (!IdolDataManager.Required.IdolInfoDatas.TryGetValue(number, out var row)) continue;
            var profile = row.Copy();
            profile.Init();
            var idol = registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(profile) };
            idol.Data!.InitBasicItem();
            ClanMapControler._listSelectedIdol.Add(idol);
        }
        BowlingScene.Build();
        var canvas = UIFactory.Canvas("BowlingPreviewUI", DrawOrder.Scene + 6);
        var leave = UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
    }
}
