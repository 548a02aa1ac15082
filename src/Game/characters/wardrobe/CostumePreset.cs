using System.Globalization;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The wardrobe's bar of five stage-costume presets, shown on the Stage tab: a slot is chosen, renamed or, while locked,
/// bought. The presets are the idol's record's <c>Preset1</c> to <c>Preset5</c>; the stage outfit names the chosen one.
/// The bar uploads nothing: the wardrobe saves the presets when it closes.
/// </summary>
public partial class CostumePreset : Component
{
    public enum Anistatus { Show = 0, Hide = 1, Hiding = 2 }

    public const string AnimatorName = "UIPresetBar", ShowState = "Show", HideState = "Hide";
    public const string RenameTitleKey = "PopupTitle7", RenameMessageKey = "PopupMessage14";
    public const int SlotCount = 5;

    public IdolPublicCostume? ipc;
    public List<CostumePresetButton> PresetButtons = new();
    /// <summary>The idol's slot count as last read: 0 without a preset character.</summary>
    public int PresetCount = 1;
    /// <summary>The chosen preset, 1 to 5.</summary>
    public int SelectPreset = 1;
    // The bar is built asleep, so it starts hidden.
    public Anistatus status = Anistatus.Hide;

    int _selectidolnum = -1;

    public int GetSelectIdolNum => _selectidolnum;

    IdolData? Shown => IdolCharacterManager.i?.GetIdolDatas(_selectidolnum);

    protected override void Start()
    {
        for (int p = 0; p < PresetButtons.Count; p++)
        {
            PresetButtons[p].Lock?.OnClick.AddListener(PresetBuy);
            PresetButtons[p].Index = p + 1;
            PresetButtons[p].cp = this;
        }
    }

    public void Show()
    {
        if (status == Anistatus.Show && SceneObject.ActiveSelf) return;
        SceneObject.SetActive(true);
        GetComponent<Animator>()?.Play(ShowState);
        status = Anistatus.Show;
    }

    /// <summary>Plays the hide motion; its end calls <see cref="Disable"/>, so a show meanwhile changes nothing.</summary>
    public void Hide()
    {
        if (status == Anistatus.Show) GetComponent<Animator>()?.Play(HideState);
    }

    public void Disable()
    {
        status = Anistatus.Hide;
        SceneObject.SetActive(false);
    }

    /// <summary>Fills the bar for an idol: its open slots, the chosen one and the five names.</summary>
    public void InitPreset(int idolnum)
    {
        _selectidolnum = idolnum;
        PresetCount = IdolCharacterManager.i?.GetCostumePresetCount(idolnum) ?? 0;
        foreach (var button in PresetButtons)
        {
            button.Lock?.SceneObject.SetActive(true);
            button.Pen?.SetActive(false);
            button.Toggle = false;
        }
        foreach (var button in PresetButtons.Take(PresetCount)) button.Lock?.SceneObject.SetActive(false);
        if (PresetCount > 0)
        {
            if (Shown is { } idol)
            {
                SelectPreset = idol.IdolStageCloth.SelectPreset;
                if (SelectPreset < 1) SelectPreset = idol.IdolStageCloth.SelectPreset = 1;
            }
            if (PresetButtons.ElementAtOrDefault(SelectPreset - 1) is { } chosen) chosen.Toggle = true;
        }
        else if (PresetButtons.FirstOrDefault() is { } first)
        {
            // Without a preset character the stage outfit itself is the one preset there is.
            first.Lock?.SceneObject.SetActive(false);
            first.Toggle = true;
        }
        InitPresetName();
    }

    public void InitPresetName()
    {
        if (Shown is not { } idol) return;
        for (int k = 0; k < SlotCount; k++) ChangePresetName(idol.Presets[k].PresetName, k, false);
    }

    /// <summary>Names slot <paramref name="presetindex"/> (0 to 4); with <paramref name="save"/> the record takes the name and the idol is marked for the save.</summary>
    public void ChangePresetName(string s, int presetindex, bool save)
    {
        if (save)
        {
            if (presetindex is >= 0 and < SlotCount && Shown is { } idol) idol.Presets[presetindex].PresetName = s;
            ipc?.ChangedStage();
        }
        // Player-typed names are shown escaped, so markup in one shows as typed instead of restyling the bar.
        PresetButtons.ElementAtOrDefault(presetindex)?.ChangeName(s.Length > 0 ? RichText.Escape(s) : UnnamedName(presetindex));
    }

    /// <summary>An unnamed preset reads as its slot number.</summary>
    public static string UnnamedName(int presetindex) => (presetindex + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Asks for a new name of slot <paramref name="presetindex"/>; a cancel keeps the names.</summary>
    public void AskName(int presetindex) =>
        PopupManager.Current?.IFP(InputPopup.PopupType.OkCancel, null, null, text => ChangePresetName(text, presetindex, true), null,
            Language.GetString(RenameTitleKey), Language.GetString(RenameMessageKey));

    /// <summary>Chooses a slot: the stage outfit names it and the Stage tab is filled again from it.</summary>
    public void Choose(CostumePresetButton button)
    {
        // Only the flags: the looks are redrawn by the refill's InitPreset.
        foreach (var other in PresetButtons) other.Unselect();
        button.Toggle = true;
        if (Shown is { } idol) idol.IdolStageCloth.SelectPreset = button.Index;
        ipc?.UpdageSelectCloth();
    }
}
