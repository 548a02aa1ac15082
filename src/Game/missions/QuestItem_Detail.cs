/*
 * Turns one offer or quest into the texts, picture and buttons of a row's panel. QuestItem calls
 * the Set method that fits the row's kind; each writes its texts through Texts, then looks for a
 * picture, and the quest kinds end with Buttons, which follows the mission's status. Panels are
 * reused, so a text left out is cleared, while a picture that cannot be found leaves the former
 * one in place.
 */
using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>One kind of row's panel inside a board cell: its picture, title, days, up to four detail texts and the buttons its status allows.</summary>
public class QuestItem_Detail : Component
{
    public const string DaysKey = "UI_Mission_Str1", ManiaKey = "UI_Mission_Str12";

    public Image? Icon;
    public Label? Title, Day, Text1, Text2, Text3, Text4;
    public Button? Button, Button_Success, Button_Fail, Button_MoveSchedule;
    /// <summary>
    /// Stays -1 when the quest has no idol with data; only Set_Idol writes it.
    /// </summary>
    public int IdolIndex = -1;
    public bool IsAudition;

    public void Set(InterviewInfo offer, int days)
    {
        // An offer gives no rewards here, so the last three texts fall back to empty.
        Texts(offer.Media, days, offer.Summary);
        Picture(IdolPath.Storyhead + offer.Cover + "_f", offer.Cover + "_f");
    }

    public void Set(AlbumCastingData offer, int days)
    {
        var row = offer.CastingData;
        var group = IdolCharacterManager.i?.GetGroupData(offer.GroupIndex);
        // The row may be null, which gives empty texts and amounts of 0. The group name is escaped
        // so that markup characters in it show as plain text.
        Texts(row?.name ?? "", days, RichText.Escape(group?.GroupName ?? ""), row?.importance ?? "", Thousands(row?.audience), Thousands(row?.rewardmoney));
        if (Leader(group) is { } leader && Icon != null) Icon.Sprite = IdolIcons.RequestFace(leader.IdolNum);
    }

    /// <summary>The face a group's offer is shown with: its leader's, else its first idol's.</summary>
    public static IdolObjData? Leader(IdolGroupData? group) =>
        group == null ? null : group.Part.parts.GetValueOrDefault(GroupPart.Leader) ?? group.IdolSlots.FirstOrDefault(i => i != null);

    public void Set(CastingSubData offer)
    {
        var row = offer.castingdata;
        // The days come from the offer itself, not from the board's row.
        Texts(row?.name ?? "", offer.time, IdolName(offer.iod), row?.importance ?? "", Thousands(row?.rewardfan), Thousands(row?.rewardmoney));
        if (offer.iod is { } idol && Icon != null) Icon.Sprite = IdolIcons.RequestFace(idol.IdolNum);
    }

    public void Set_Shareholder(MisstionSubData quest)
    {
        Texts(quest.Title, quest.DaysLeft, quest.Description, (quest.smd?.approvalratingreward1 ?? 0).ToString(CultureInfo.InvariantCulture), Thousands(quest.smd?.moneyreward1));
        Picture(IdolPath.shareholder, "shareholder");
        Buttons(quest);
    }

    public void Set_Fandom(MisstionSubData quest)
    {
        // The reward is stored as a fraction and shown times 100, so 0.25 is passed to the text as
        // 25.
        float mania = (quest.fmd?.maniareward1 ?? 0) * 100;
        Texts(quest.Title, quest.DaysLeft, quest.Description, string.Format(CultureInfo.InvariantCulture, Language.GetString(ManiaKey), mania));
        if (FanPicture(quest.cigd) is { } fan) Picture(fan.Path, fan.Key);
        Buttons(quest);
    }

    public void Set_Idol(MisstionSubData quest)
    {
        // Here the description goes last, since the first text names the idol.
        Texts(quest.Title, quest.DaysLeft, IdolName(quest.iod), (quest.md?.affinity2 ?? 0).ToString(CultureInfo.InvariantCulture), quest.Description);
        IsAudition = quest.md is { } row && QuestUI.IsAudition(row.misstiontype);
        IdolIndex = quest.iod?.Data?.IdolInfo.idolnumber ?? -1;
        if (quest.iod is { } idol && Icon != null) Icon.Sprite = IdolIcons.RequestFace(idol.IdolNum);
        Buttons(quest);
    }

    /// <summary>The fan club picture of the three shipped groups; another group keeps what the panel had.</summary>
    public static (string Path, string Key)? FanPicture(IdolGroupData? group) => group?.GroupLocalKey switch
    {
        11020706 => (IdolPath.fan1, "fan1"),
        11020707 => (IdolPath.fan2, "fan2"),
        11020708 => (IdolPath.fan3, "fan3"),
        _ => null,
    };

    void Buttons(MisstionSubData quest)
    {
        int? status = quest.imd?.status;
        // A missing or different status changes no button.
        if (status is not (IdolMissionData.InProgress or IdolMissionData.Succeeded or IdolMissionData.Failed)) return;
        // The status tests exclude each other, so the claim buttons and the move button, which
        // share a spot, are never switched on together.
        Button?.SceneObject.SetActive(status == IdolMissionData.InProgress);
        Button_Success?.SceneObject.SetActive(status == IdolMissionData.Succeeded);
        Button_Fail?.SceneObject.SetActive(status == IdolMissionData.Failed);
        Button_MoveSchedule?.SceneObject.SetActive(status == IdolMissionData.InProgress);
    }

    /// <summary>
    /// The empty defaults wipe what an earlier row wrote into the same labels.
    /// </summary>
    void Texts(string title, int days, string text1 = "", string text2 = "", string text3 = "", string text4 = "")
    {
        Fill(Title, title);
        Fill(Day, string.Format(CultureInfo.InvariantCulture, Language.GetString(DaysKey), days));
        Fill(Text1, text1);
        Fill(Text2, text2);
        Fill(Text3, text3);
        Fill(Text4, text4);
    }

    void Picture(string path, string key)
    {
        // Sets the sprite only when the pool returns one.
        if (Icon != null && IdolDataManager.i?.SP.GetPoolData(path, key) is { } sprite) Icon.Sprite = sprite;
    }

    static string Thousands(int? value) => AddOption.GetThousandCommaText(value ?? 0);

    /// <summary>
    /// Escaped like the group name; an idol without data gives an empty text.
    /// </summary>
    static string IdolName(IdolObjData? idol) => idol?.Data is { } data ? RichText.Escape(data.IdolInfo.idolname) : "";

    static void Fill(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
