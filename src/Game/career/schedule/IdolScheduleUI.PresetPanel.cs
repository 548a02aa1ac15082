using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Career;

/// <summary>
/// The preset panel: the selected slot's month template of 31 days, edited with its own training palette, saved as
/// the presets' file, renamed through the text dialog.
/// </summary>
public partial class IdolScheduleUI
{
    public const string PresetPanelPath = "Preset", PresetDaysPath = "Calender/Days", PresetTitlePath = "Calender/title/Name";
    public const string PresetSavePath = "Top/Save", PresetClosePath = "Top/Close", PresetRenamePath = "Top/Rename";
    public const string RenameTitleKey = "PopupTitle7", RenameMessageKey = "PopupMessage14";
    public const int TemplateDays = 31;

    public SceneObject? Preset;
    public IdolTrainingButtonUI? PresetTraining;
    readonly BackKeyEntry presetBackKey = new();

    void PresetPanelInit()
    {
        Preset ??= SceneObject.Find(PresetPanelPath);
        if (Preset == null) return;
        PresetTraining ??= Preset.GetComponentInChildren<IdolTrainingButtonUI>(includeInactive: true);
        if (PresetTraining != null) PresetTraining.PresetMode = true;
        foreach (var cell in TemplateCells()) cell.Init(new ymd(0, 0, int.Parse(cell.SceneObject.Name, CultureInfo.InvariantCulture)));
        Preset.Find(PresetSavePath)?.GetComponent<Button>()?.OnClick.ResetAndAddListener(PresetSave);
        Preset.Find(PresetClosePath)?.GetComponent<Button>()?.OnClick.ResetAndAddListener(PresetClose);
        Preset.Find(PresetRenamePath)?.GetComponent<Button>()?.OnClick.ResetAndAddListener(PresetNameChange);
        Preset.SetActive(false);
    }

    /// <summary>The template's day cells, named 1 to 31.</summary>
    IEnumerable<IdolScheduleDataObj> TemplateCells() =>
        Enumerable.Range(1, TemplateDays)
            .Select(day => Preset?.Find(PresetDaysPath + "/" + day.ToString(CultureInfo.InvariantCulture))?.GetComponent<IdolScheduleDataObj>())
            .OfType<IdolScheduleDataObj>();

    PresetData? SelectedOrNew()
    {
        if (SelectPreset < 0) return null;
        return Presets[SelectPreset] ??= new PresetData { index = SelectPreset };
    }

    void ShowPresetTitle(PresetData preset)
    {
        if (Preset?.Find(PresetTitlePath)?.GetComponent<Label>() is { } title) title.Text = RichText.Escape(preset.GetPresetName());
    }

    /// <summary>Opens the selected slot's template as it was last saved.</summary>
    public void PresetOpen()
    {
        if (Preset == null || SelectedOrNew() is not { } preset) return;
        presetBackKey.Push(PresetClose);
        ShowPresetTitle(preset);
        Preset.SetActive(true);
        PresetTraining?.SceneObject.SetActive(true);
        PresetTraining?.Init(ActionButtonType.Training);
        foreach (var cell in TemplateCells())
        {
            cell.RemoveIdolScheduleData();
            cell.RessetScheduleData();
            if (preset.Days.TryGetValue(cell.dt.d, out var entry)) cell.InitIdolScheduleData(entry, false);
        }
    }

    /// <summary>Hides the panel; unsaved template changes are dropped at the next opening.</summary>
    public void PresetClose()
    {
        presetBackKey.Drop();
        Preset?.SetActive(false);
    }

    /// <summary>Takes the template into the slot and writes the presets' file; the panel closes once it is written.</summary>
    public void PresetSave()
    {
        if (SelectedOrNew() is not { } preset) return;
        preset.Days.Clear();
        foreach (var cell in TemplateCells())
            if (cell.GetISD is { } entry) preset.Days[cell.dt.d] = entry;
        presetBackKey.Drop();
        if (NetManager.i is not { } net)
        {
            PresetSaved();
            return;
        }
        Game?.ServerWait?.SetActive(true);
        net.SaveSchedulePreset(PresetSaved, () =>
        {
            // Given up: the panel stays open with its template, to be saved again or closed.
            Game?.ServerWait?.SetActive(false);
            presetBackKey.Push(PresetClose);
        });
    }

    void PresetSaved()
    {
        Preset?.SetActive(false);
        PresetNameUpdate();
        Game?.ServerWait?.SetActive(false);
    }

    /// <summary>Names the selected slot; the name is kept trimmed and reaches the file with the next save.</summary>
    public void PresetNameChange()
    {
        if (SelectedOrNew() is not { } preset) return;
        Game?.PM?.IFP(InputPopup.PopupType.OkCancel, null, null, typed =>
        {
            preset.Name = typed.Trim();
            ShowPresetTitle(preset);
        }, null, Language.GetString(RenameTitleKey), Language.GetString(RenameMessageKey));
    }
}
