using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The planner's idol strip, one head per idol number, through which the player plans another idol, and the status
/// card of the idol planned: her condition, potential and stats, and her part in her gender's group.
/// </summary>
public partial class IdolScheduleUI
{
    public const int TempMax = 14, VisibleCells = 5;
    public const float SnapSpeed = 1000;
    public const string RightPath = "Right", CardPath = RightPath + "/Card", StatusTabPath = "Tabs/Status", ChangePath = "Change";
    public static readonly string[] StatTitleKeys =
        ["UI_Schedule_Stat1", "UI_Schedule_Stat2", "UI_Schedule_Stat3", "UI_Schedule_Stat4", "UI_Schedule_Stat5", "UI_Schedule_Stat6", "UI_Schedule_Stat7", "UI_Schedule_Stat8", "UI_Schedule_Stat9", "UI_Schedule_Stat10", "UI_Schedule_Stat11"];
    static readonly IdolStatType[] CardStats =
        [IdolStatType.Acting, IdolStatType.Mental, IdolStatType.Visual, IdolStatType.Vocal, IdolStatType.Dance, IdolStatType.Health, IdolStatType.Joke, IdolStatType.Intelligence];

    public LoopScrollList? IdolLSR;
    public LoopScrollSnap? LSS;
    public int LocalTopIndex;
    public bool initscroll;

    /// <summary>Fills the strip the first time, refreshes its heads afterwards.</summary>
    void ShowStrip()
    {
        if (IdolLSR == null) return;
        if (LSS != null)
        {
            LSS.NextCallback = NextButton;
            LSS.PreCallback = PreButton;
        }
        if (!initscroll)
        {
            initscroll = true;
            IdolLSR.OnSnapped.AddListener(at => LocalTopIndex = at);
            IdolLSR.TotalCount = TempMax;
            IdolLSR.RefillCells(LocalTopIndex);
        }
        else IdolLSR.RefreshCells();
    }

    /// <summary>Plans another idol on the same palette; the pause to give back on leaving stays the one found at opening.</summary>
    public void SelectIdol(int number)
    {
        if (IdolCharacterManager.i?.IdolObjDatas.GetValueOrDefault(number) is not { } idol) return;
        Init(idol, ABT, IsTemp, false);
    }

    /// <summary>
    /// Picks the idol to plan from the idol-select dialog, opened on the tab of the planned idol's gender. The dialog
    /// counts the agency's groups from the first one founded, so her gender is turned into that count.
    /// </summary>
    public void ChangeChar()
    {
        var sex = CurrntIdolObjData?.Data?.IdolInfo.Basic_Sex;
        int first = Game?.UD.FirstGroupGender ?? 0;
        int group = first is 1 or 2 ? (sex == first.ToString(CultureInfo.InvariantCulture) ? 0 : 1) : (sex == "1" ? 0 : 1);
        Game?.PM?.SelectIdolPopup(false, group, 1, picked =>
        {
            if (picked.Count > 0) SelectIdol(picked[0]);
        }, sexType: IdolGroupData.SEX.Mix);
    }

    public void NextButton()
    {
        LocalTopIndex = LocalTopIndex + 1 >= TempMax - VisibleCells + 1 ? 0 : LocalTopIndex + 1;
        Snap();
    }

    public void PreButton()
    {
        LocalTopIndex = LocalTopIndex - 1 < 0 ? TempMax - VisibleCells : LocalTopIndex - 1;
        Snap();
    }

    public void Snap() => IdolLSR?.ScrollToCell(LocalTopIndex, SnapSpeed);

    public void ForceSnap(int top)
    {
        LocalTopIndex = top;
        Snap();
    }

    SceneObject? Card(string path) => SceneObject.Find(CardPath + "/" + path);

    T? CardPart<T>(string path) where T : Component => Card(path)?.GetComponent<T>();

    /// <summary>The idol planned and her card: picture, name, potential mark, condition, potential, stats and part.</summary>
    public void SetIdolObjData(IdolObjData idol)
    {
        CurrntIdolObjData = idol;
        if (idol.Data?.IdolInfo is not { } info) return;
        if (CardPart<Image>("mask_Idol/Idolicon") is { } portrait) portrait.Sprite = IdolIcons.Head(info.idolnumber);
        if (CardPart<Label>("namebg/Idolname") is { } name) name.Text = RichText.Escape(info.idolname);
        if (CardPart<Label>("Rank") is { } rank) rank.Text = info.GetPotentialMarker();
        Row(1, Whole(info.Stress) + " / " + Whole(info.MaxStress), Ratio(info.Stress, info.MaxStress));
        Row(2, Whole(info.Fatigue) + " / " + Whole(info.MaxFatigue), Ratio(info.Fatigue, info.MaxFatigue));
        int most = IdolDataManager.i?.GetPotential(int.MaxValue)?.potential ?? 0;
        Row(3, info.Potential.ToString(CultureInfo.InvariantCulture) + " / " + most.ToString(CultureInfo.InvariantCulture), Ratio(info.Potential, most));
        for (int k = 0; k < CardStats.Length; k++)
        {
            if (info.GetStats(CardStats[k]) is not { } stat) continue;
            Row(4 + k, stat.ToEXPString(), stat.EXPValue());
            if (CardPart<Label>($"mask_Idol/Content/item{4 + k}/lv/value") is { } level) level.Text = stat.Stats.ToString(CultureInfo.InvariantCulture);
        }
        ShowPart(idol);
    }

    static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    static float Ratio(float value, float most) => most > 0 ? value / most : 0;

    void Row(int row, string content, float ratio)
    {
        var at = $"mask_Idol/Content/item{row}/";
        if (CardPart<Label>(at + "title") is { } title) title.Text = Language.GetString(StatTitleKeys[row - 1]);
        if (CardPart<Label>(at + "context") is { } text) text.Text = content;
        if (CardPart<Slider>(at + "Slider") is { } slider) slider.Value = ratio;
    }

    /// <summary>
    /// Her part in her gender's whole group: one part shows as it is; two show the one that is not Leader, with the
    /// crown; none or more show the empty look.
    /// </summary>
    void ShowPart(IdolObjData idol)
    {
        var sex = idol.Data?.IdolInfo.Basic_Sex;
        var group = sex switch { "1" => IdolCharacterManager.i?.GetSexGroupData(0), "2" => IdolCharacterManager.i?.GetSexGroupData(1), _ => null };
        var parts = group?.Part.GetGroupParts(idol) ?? [];
        GroupPart? shown = parts.Count switch
        {
            1 => parts[0],
            2 => parts[0] == GroupPart.Leader ? parts[1] : parts[0],
            _ => null,
        };
        Card("Leader")?.SetActive(parts.Count == 2);
        var label = CardPart<Label>("Part/Name");
        var icon = CardPart<Image>("Part/Icon");
        var deco = CardPart<Image>("mask_Idol/deco1");
        bool known = shown is { } held && GroupPartLook.Parts.Contains(held);
        if (label != null)
        {
            label.Text = known ? Language.GetString(GroupPartLook.Of(shown!.Value).NameKey) : "";
            label.SceneObject.SetActive(shown != null);
        }
        if (shown == null) ShowPartLook(icon, deco, GroupPartLook.NoPart);
        else if (known) ShowPartLook(icon, deco, GroupPartLook.Of(shown.Value));
        else if (icon != null) icon.Sprite = null;
        if (CardPart<Image>("line") is { } line && deco != null) line.Gradient = new VerticalGradient(line.Gradient?.Top ?? deco.Color, deco.Color);
    }

    static void ShowPartLook(Image? icon, Image? deco, GroupPartLook.Look look)
    {
        if (icon != null)
        {
            icon.Sprite = GroupPartLook.Icon(look.Icon);
            icon.SceneObject.SetActive(true);
        }
        if (deco != null) deco.Color = look.Colour;
    }
}
