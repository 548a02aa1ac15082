using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>
/// The office's information panel: the six office bonuses as percentages, the number of office staff and their
/// monthly pay. The clock stands while it shows; hiding it gives back the pause it found.
/// </summary>
public class OfficeInfoPopup : Component
{
    public const int Lines = 8;
    public const string StaffCountKey = "UI_Office_StaffCount";
    static readonly Staff_Advantage[] Bonuses =
        [Staff_Advantage.Buildtime, Staff_Advantage.Fandom, Staff_Advantage.Albumsale, Staff_Advantage.Audition, Staff_Advantage.Audience, Staff_Advantage.CastingCost];

    public const string TitleKey = "UI_Office_Info_Title", CloseKey = "UI_Staff_Menu_Close";
    // The bonuses keep the names the staff study gives them: one perk, one name.
    static readonly string[] NameKeys = [.. StaffLevelPopup.OfficeBonusKeys, "UI_Office_Info_Staff", "UI_Office_Info_Pay"];

    /// <summary>The value labels: the six bonuses, the staff count, the pay.</summary>
    public Label?[] Value = new Label?[Lines];
    /// <summary>The name of each line, the panel's title and its close button.</summary>
    public Label?[] Names = new Label?[Lines];
    public Label? Title;
    public Button? CloseButton;


    protected override void OnCloned()
    {
        Value = (Label?[])Value.Clone();
        Names = (Label?[])Names.Clone();
    }

    protected override void Awake() => CloseButton?.OnClick.AddListener(Close);

    protected override void OnEnable()
    {
        if (Title != null) Title.Text = Language.GetString(TitleKey);
        for (int k = 0; k < Lines; k++)
            if (Names[k] is { } name) name.Text = Language.GetString(NameKeys[k]);
        if (CloseButton?.SceneObject.GetComponentInChildren<Label>() is { } caption) caption.Text = Language.GetString(CloseKey);
        var staff = StaffManager.i;
        for (int k = 0; k < Bonuses.Length; k++) Set(k, Percent(staff?.GetAdventage(Bonuses[k]) ?? 0));
        Set(6, string.Format(CultureInfo.InvariantCulture, Language.GetString(StaffCountKey), staff?.OfficeStaff.Count ?? 0));
        Set(7, (staff?.OfficePay ?? 0).ToString("#,##0", CultureInfo.InvariantCulture));
        IdolGameManager.i?.HoldPause(this);
    }

    protected override void OnDisable() => IdolGameManager.i?.ReleasePause(this);

    /// <summary>A bonus fraction as the panel shows it: 0.123456 is "+ 12.35%".</summary>
    public static string Percent(float fraction) =>
        string.Format(CultureInfo.InvariantCulture, "+ {0}%", Math.Round((double)(fraction * 100f), 2));

    void Set(int line, string text)
    {
        if (Value[line] is { } label) label.Text = text;
    }

    public void Close() => SceneObject.SetActive(false);
}
