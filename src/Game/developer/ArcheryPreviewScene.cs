using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the archery contest with four idols of the shipped table in the deck. No game manager or
/// backend stands behind it, so no entry is spent and no score is posted.
/// </summary>
public static class ArcheryPreviewScene
{
    public const string Name = "ArcheryPreview";
    static readonly int[] previewIdols = [1, 2, 3, 4];

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var deck = new List<IdolObjData>();
        foreach (int number in previewIdols)
        {
            if (!IdolDataManager.Required.IdolInfoDatas.TryGetValue(number, out var row)) continue;
            var profile = row.Copy();
            profile.Init();
            var idol = new IdolObjData { Data = new IdolData(profile) };
            idol.Data!.InitBasicItem();
            deck.Add(idol);
        }
        var mode = ArcheryScene.Build();
        mode.Deck = deck;
        var canvas = UIFactory.Canvas("ArcheryPreviewUI", DrawOrder.Scene + 6);
        var leave = UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
    }
}
