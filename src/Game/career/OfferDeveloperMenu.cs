using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// A developer start's switch that opens castings and interviews before the story gets there, so the day's offers can
/// be watched arriving with the clock running. A shipped start never builds it.
/// </summary>
public static class OfferDeveloperMenu
{
    public const string ButtonName = "OpenOffers", SampleButtonName = "SampleOffers";
    const int SortOrder = DrawOrder.Popups + 10;
    public const float Height = DeveloperColumn.MiddleHeight, Rise = DeveloperColumn.MiddleRise;

    public static Canvas? BuildIfDeveloper() =>
        DeveloperTools.On(Runtime.Current.Scenes) ? Build() : null;

    public static Canvas Build()
    {
        var canvas = UIFactory.Canvas("OfferDeveloper", SortOrder);
        var holder = RectTransform.Create("Offers", canvas.RectTransform)
            .Place(new Vector2(0, 0.5f), new Vector2(150, Height), new Vector2(DeveloperColumn.Left, Rise));
        var layout = holder.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ForceExpandWidth = layout.ForceExpandHeight = true;
        layout.Spacing = 8;
        UIFactory.Button(holder, ButtonName, "Offers", primary: false, onClick: OpenOffers);
        UIFactory.Button(holder, SampleButtonName, "Sample offers", primary: false, onClick: SampleOffers);
        return canvas;
    }

    /// <summary>
    /// Puts one offer of each kind on the player's idols, spread over the days they have left, a custom offer, an album
    /// offer for the first group and an interview request, so the casting board can be looked at without waiting.
    /// </summary>
    public static void SampleOffers()
    {
        OpenOffers();
        if (IdolGameManager.i is not { } manager || IdolDataManager.i is not { } data || IdolCharacterManager.i is not { } registry) return;
        var idols = registry.IdolObjDatas.Values.Where(i => i.Data != null).ToList();
        if (idols.Count == 0) return;
        var today = manager.LocalGameTime.Date;
        int k = 0;
        foreach (var (kind, rows) in data.CastingDataList)
        {
            if (rows.Count == 0) continue;
            var idol = idols[k % idols.Count];
            idol.Data!.SetCasting((int)kind, 1, today.AddDays(-(k % (IdolSaveCasting.CastingMaxTime + 1))));
            k++;
        }
        if (data.CastingDataList.GetValueOrDefault(CastingType.Drama) is { Count: > 1 } drama)
            idols[0].Data!.IdolCasting.Custom[drama[1].castingindex] = today.AddDays(-30);
        int group = registry.IdolGroupDatas.Keys.DefaultIfEmpty(IdolInterviewUI.FirstGroupKey).First();
        if (manager.AM is { } albums && data.AlbumCastingData.Count > 0)
            albums.AlbumCastingList.Add(new AlbumCastingData { GroupIndex = group, StartDay = new ymd(today), CastingIndex = AlbumCastingData.FirstIndex });
        if (data.Interview.InterviewDayAsset.Data.Count > 0) manager.UI.InterviewUI?.TestInterview(0);
        PopupManager.i?.ShowTosk("Sample offers added");
    }

    public static void OpenOffers()
    {
        if (IdolGameManager.i?.MainStoryUI is not { } story) return;
        story.DeveloperOffersOpen = true;
        PopupManager.i?.ShowTosk("Offers open");
    }
}
