using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Events;

/// <summary>
/// A developer start's switches for the invitations: awards open whatever the grade with the clock an hour before the
/// next award show, and a race entry for the first idol, since the shipped tables offer no races. A shipped start
/// never builds it.
/// </summary>
public static class AwardDeveloperMenu
{
    public const string AwardDayButton = "AwardDay", RaceButton = "RaceEntry";
    /// <summary>The second stage of the running relay.</summary>
    public const string SampleRace = "6";
    const int SortOrder = DrawOrder.Popups + 10;
    const float Width = 150, Height = 2 * 52 + 8;

    public static Canvas? BuildIfDeveloper() =>
        DeveloperScenes.Registered(Runtime.Current.Scenes).Any() ? Build() : null;

    public static Canvas Build()
    {
        var canvas = UIFactory.Canvas("AwardDeveloper", SortOrder);
        var holder = RectTransform.Create("Awards", canvas.RectTransform)
            .Place(new Vector2(0, 0.5f), new Vector2(Width, Height), new Vector2(StoryDeveloperMenu.Left + Width + 12, StoryDeveloperMenu.Rise));
        var layout = holder.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ForceExpandWidth = layout.ForceExpandHeight = true;
        layout.Spacing = 8;
        UIFactory.Button(holder, AwardDayButton, "Award day", primary: false, onClick: AwardDay);
        UIFactory.Button(holder, RaceButton, "Race entry", primary: false, onClick: RaceEntry);
        return canvas;
    }

    /// <summary>Opens the awards and sets the clock an hour before the next day with an award show.</summary>
    public static void AwardDay()
    {
        if (IdolGameManager.i is not { MainStoryUI: { } story } manager || IdolDataManager.i is not { } data) return;
        story.DeveloperAwardsOpen = true;
        var today = manager.LocalGameTime.Date;
        var next = Enumerable.Range(1, 366).Select(d => today.AddDays(d)).First(d => data.GetAwardData(new ymd(d)) != null);
        manager.LocalGameTime = next.AddHours(-1);
        manager.oldday = manager.LocalGameTime.Day;
        PopupManager.i?.ShowTosk("Awards open, " + next.ToString("d MMMM", System.Globalization.CultureInfo.InvariantCulture) + " is next");
    }

    /// <summary>A running relay's invitation naming the first idol, as the race tables would give one.</summary>
    public static void RaceEntry()
    {
        if (IdolGameManager.i is not { } manager || IdolCharacterManager.i?.IdolObjDatas.Values.FirstOrDefault(i => i.Data != null) is not { } idol) return;
        Awards.Current.AddInvitation(new InvitationListData
        {
            Type = InvitationListData.tempType.Race, Index = SampleRace, Day = manager.LocalGameTime.Date.AddDays(IdolAwardsUI.Day),
            InvitationType = IdolAwardsUI.InvitaionType.Specified_Members, Target = { [idol.IdolNum] = 0 }, Count = 1,
        });
        PopupManager.i?.ShowTosk("Race entry added");
    }
}
