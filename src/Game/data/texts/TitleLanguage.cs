namespace IdolAgency.Game.Data;

/// <summary>
/// The title screen's own language holder: while it exists, every lookup and every language change uses its pack,
/// so the title can switch languages before any game data is loaded.
/// </summary>
public class TitleLanguage : Component
{
    static readonly InstanceSlot<TitleLanguage> slot = new();

    public static TitleLanguage? i => slot.Value;

    public languagepackClass LanguagePackAsset = new();
    /// <summary>Shows the version text.</summary>
    public Label? Ver;
    public languagepackClass.SubDic LanList = new();
    public string Code = nameof(SystemLanguage.Unknown);

    protected override void Awake()
    {
        slot.Set(this);
        LanList = LanguagePackAsset.dic.TryGetValue(SystemLanguage.Korean, out var korean) ? korean : new();
        if (Ver != null) Ver.Text = "Ver " + GameVersion.Text;
    }

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>The pack's texts of a language, English's when the pack lacks it.</summary>
    public languagepackClass.SubDic GetLanguagePack(SystemLanguage language) =>
        LanguagePackAsset.dic.TryGetValue(language, out var texts) ? texts
        : LanguagePackAsset.dic.TryGetValue(SystemLanguage.English, out var english) ? english
        : new();

    /// <summary>Switches the title's texts; a language the pack lacks becomes English.</summary>
    public void ChangeCode(SystemLanguage language)
    {
        Language.NowLanguage = language;
        if (LanguagePackAsset.dic.TryGetValue(language, out var texts)) LanList = texts;
        else
        {
            LanList = GetLanguagePack(SystemLanguage.English);
            Language.NowLanguage = SystemLanguage.English;
        }
        Code = Language.NowLanguage.ToString();
        Language.Store(Code);
        Language.RaiseChanged();
    }
}
