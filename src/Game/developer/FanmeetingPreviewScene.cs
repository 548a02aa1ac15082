using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the fan meeting: four idols of the shipped table at the signing table of the girls' group,
/// fans passing, and a button that ends the meeting at once, the first idol holding a gift, to show the result's
/// pages. No game manager or backend stands behind it, so nothing is booked, granted or saved.
/// </summary>
public static class FanmeetingPreviewScene
{
    public const string Name = "FanmeetingPreview";
    public const string ResultButton = "Result";
    static readonly int[] previewIdols = [1, 2, 3, 4];

    public static void Build(Scene scene)
    {
        try { Language.LoadStoredIfNone(); }
        catch (Exception e) { Runtime.Current.Log.Error("Select", $"The texts could not be loaded: {e.Message}"); }
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        PopupLayer.Build();
        var registry = new SceneObject(nameof(IdolCharacterManager)).AddComponent<IdolCharacterManager>();
        var group = new IdolGroupData(previewIdols.Length, "", GroupKeys.OfSex(IdolGroupData.SEX.Female)) { SexType = IdolGroupData.SEX.Female };
        foreach (int number in previewIdols)
        {
            if (!IdolDataManager.Required.IdolInfoDatas.TryGetValue(number, out var row)) continue;
            var profile = row.Copy();
            profile.Init();
            profile.fans = 1000;
            var idol = registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(profile) };
            idol.Data!.InitBasicItem();
            group.AddIdol(idol, -1);
        }
        FanmeetingScene.Build(scene);
        var meeting = Runtime.Current.FindObject("FanmeetingUI")!.GetComponent<IdolFanmeetingUI>()!;
        meeting.Init(group);
        var canvas = UIFactory.Canvas("FanmeetingPreviewUI", DrawOrder.Scene + 6);
        var end = UIFactory.Button(canvas.RectTransform, ResultButton, "Result", primary: false, onClick: () => End(meeting));
        end.RectTransform.Place(new Vector2(0, 0), new Vector2(200, 56), new Vector2(24, 24));
        var leave = UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
    }

    static void End(IdolFanmeetingUI meeting)
    {
        if (meeting.IsResult) return;
        if (meeting.IdolList.Values.FirstOrDefault() is { } first && IdolFanmeetingUI.BuildGiftList(IdolDataManager.i).Values.SelectMany(level => level).FirstOrDefault() is { } gift) first.ItemList.Add(gift);
        meeting.Result();
    }
}
