using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The compact settings dialog: four rows of four levels (music volume, effect volume, graphics, anti-aliasing). It
/// shows the stored levels as it opens, keeps the player's choice per row and stores only the rows changed on save.
/// </summary>
public class IdolOptionPopup : PopupBase
{
    public const int Levels = 4;
    public const int MusicRow = 0, EffectRow = 1, GraphicRow = 2, AntiRow = 3;
    public const string Anti3DKey = "Anti3DIndex", Anti2DIndexKey = "Anti2DIndex", Anti2DKey = "Anti2D";

    public Toggle[] Bgm = [], Effect = [], Graphic = [], Anti = [];
    public Button? SaveButton;
    public int[] Now = new int[Levels];
    public int[] Change = new int[Levels];

    /// <summary>The multisampling count of each anti-aliasing level.</summary>
    public static int Samples(int level) => level switch { 1 => 2, 2 => 4, 3 => 8, _ => 0 };

    Toggle[][] Rows => [Bgm, Effect, Graphic, Anti];

    protected override void PathData()
    {
        m_ani = SceneObject.GetComponent<Animator>();
        var rows = Rows;
        for (int row = 0; row < rows.Length; row++)
            for (int level = 0; level < rows[row].Length; level++)
            {
                int r = row, l = level;
                rows[row][level].OnValueChanged.AddListener(on => Tap(r, on, l));
            }
        SaveButton?.OnClick.AddListener(SaveOption);
        BtExit?.OnClick.AddListener(ClickExitButton);
    }

    public void PopupInitAndOpenAddCloseEvent(Button? dim, Action? _)
    {
        dim?.OnClick.AddListener(ClickExitButton);
        Init();
        PopupOpen();
        OptionLoad();
    }

    public void OptionLoad()
    {
        Now = new int[Levels];
        Change = new int[Levels];
        LoadStored(MusicRow, Bgm, IdolSoundManager.BgmVolumeSetting, Levels - 1, storeDefault: true);
        LoadStored(EffectRow, Effect, IdolSoundManager.EffectVolumeSetting, Levels - 1, storeDefault: true);
        LoadStored(AntiRow, Anti, Anti3DKey, 0, storeDefault: false);
        // The graphics row is the options screen's graphic value, so both show the same quality.
        Show(GraphicRow, Graphic, Math.Clamp(IdolGameManager.i?.GraphicValue ?? 1, 0, Levels - 1));
    }

    void LoadStored(int row, Toggle[] toggles, string key, int fallback, bool storeDefault)
    {
        var settings = Runtime.Settings;
        if (!settings.Has(key))
        {
            Show(row, toggles, fallback);
            if (storeDefault) settings.SetInt(key, fallback);
            return;
        }
        int stored = settings.GetInt(key);
        if (stored is >= 0 and < Levels) Show(row, toggles, stored);
    }

    void Show(int row, Toggle[] toggles, int level)
    {
        Now[row] = Change[row] = level;
        if (level < toggles.Length) toggles[level].IsOn = true;
    }

    public void TapBGM(bool isOn, int level) => Tap(MusicRow, isOn, level);
    public void TapEffect(bool isOn, int level) => Tap(EffectRow, isOn, level);
    public void TapGraphic(bool isOn, int level) => Tap(GraphicRow, isOn, level);
    public void TapAnti(bool isOn, int level) => Tap(AntiRow, isOn, level);

    void Tap(int row, bool isOn, int level)
    {
        if (isOn) Change[row] = level;
    }

    public void ClickExitButton() => PopupClose();

    public void SaveOption()
    {
        var settings = Runtime.Settings;
        if (Change[MusicRow] != Now[MusicRow] && IdolSoundManager.i is { } music) music.BgmVolumeStep = Change[MusicRow];
        if (Change[EffectRow] != Now[EffectRow] && IdolSoundManager.i is { } effects) effects.EffectVolumeStep = Change[EffectRow];
        if (Change[GraphicRow] != Now[GraphicRow] && IdolGameManager.i is { } game) game.GraphicValue = Math.Min(Change[GraphicRow], 2);
        if (Change[AntiRow] != Now[AntiRow])
        {
            // The window takes its multisampling as it is made, so a new level shows from the next start.
            settings.SetInt(Anti3DKey, Change[AntiRow]);
            settings.SetInt(Anti2DIndexKey, Change[AntiRow]);
            settings.SetInt(Anti2DKey, Samples(Change[AntiRow]));
        }
        Array.Copy(Change, Now, Levels);
    }
}
