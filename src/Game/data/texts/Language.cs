using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace IdolAgency.Game.Data;

/// <summary>
/// The text service: every text the player reads is a key looked up in the dictionary of the active language, and the
/// key itself when the dictionary lacks it. The state belongs to the running game, so each run starts in
/// <see cref="SystemLanguage.Unknown"/> with an empty dictionary.
/// </summary>
public static class Language
{
    public const string SettingKey = "Language";

    sealed class State
    {
        public readonly LanguagePack Lan = new();
        public SystemLanguage NowLanguage = SystemLanguage.Unknown;
        public string Code = nameof(SystemLanguage.Unknown);
        // A list rather than an event: every label listens while it is enabled, and adding to or taking from an
        // event of hundreds of listeners copies them all each time.
        public readonly List<Action> Listeners = new();
        public Action<IdolDataManager>? Reloaded;

        public void Raise()
        {
            // Listeners may come and go while they refresh; each one listening when the change came hears it once.
            int count = Listeners.Count;
            var listening = ArrayPool<Action>.Shared.Rent(count);
            Listeners.CopyTo(listening);
            try
            {
                for (int i = 0; i < count; i++) listening[i]();
            }
            finally
            {
                ArrayPool<Action>.Shared.Return(listening, clearArray: true);
            }
        }
    }

    static readonly ConditionalWeakTable<Runtime, State> states = new();
    static State Current => Runtime.HasCurrent ? states.GetValue(Runtime.Current, _ => new State()) : new State();

    /// <summary>The dictionary used outside the title screen.</summary>
    public static LanguagePack Lan => Current.Lan;

    /// <summary>Reads or writes the active language, with no other effect.</summary>
    public static SystemLanguage NowLanguage
    {
        get => Current.NowLanguage;
        set => Current.NowLanguage = value;
    }

    /// <summary>The member name of the active language, as stored.</summary>
    public static string Code => Current.Code;

    /// <summary>Runs after every language change; labels and screens refresh their texts on it.</summary>
    public static event Action? ChangeEvent
    {
        add
        {
            if (value != null) Current.Listeners.Add(value);
        }
        remove
        {
            if (value == null) return;
            // The latest of equal listeners goes, as from an event.
            var listeners = Current.Listeners;
            int at = listeners.LastIndexOf(value);
            if (at >= 0) listeners.RemoveAt(at);
        }
    }

    /// <summary>
    /// Runs when a language change has loaded the game data anew, before the labels refresh: what lives beside the
    /// rows (the run's catalog prices) is put back on them.
    /// </summary>
    public static event Action<IdolDataManager>? DataReloaded
    {
        add => Current.Reloaded += value;
        remove => Current.Reloaded -= value;
    }

    /// <summary>Tells the listeners to refresh, as after a change, when something they show changed.</summary>
    public static void RaiseChange() => Current.Raise();

    static IReadOnlyDictionary<string, string> ActiveDictionary => TitleLanguage.i?.LanList ?? Lan.LanList;

    /// <summary>The text of a key in the active language, or the key itself when the text is missing.</summary>
    public static string GetString(string key) => ActiveDictionary.TryGetValue(key, out var text) ? text : key;

    /// <summary>Whether the active language has a text for the key.</summary>
    public static bool GetString(string key, out string text)
    {
        if (ActiveDictionary.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    /// <summary>
    /// The text of a key in a given language: from the title's pack while the title is up, else from the loaded
    /// data's pack (English's when the pack lacks the language); the key itself when neither has it.
    /// </summary>
    public static string GetString(string key, SystemLanguage language)
    {
        var pack = TitleLanguage.i is { } title ? title.GetLanguagePack(language) : IdolDataManager.i?.GetLanguagePack(Normalize(language));
        return pack != null && pack.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>The choice is written at once, so a game that ends unexpectedly still starts in it.</summary>
    internal static void Store(string code)
    {
        var settings = Runtime.Current.Settings;
        settings.SetString(SettingKey, code);
        settings.Save();
    }

    /// <summary>Simplified Chinese is kept as Chinese.</summary>
    public static SystemLanguage Normalize(SystemLanguage language) =>
        language == SystemLanguage.ChineseSimplified ? SystemLanguage.Chinese : language;

    /// <summary>
    /// Switches the active language. On the title only the title's dictionary changes. Elsewhere the same language
    /// without <paramref name="force"/> does nothing; otherwise the game data of the new language replaces the old.
    /// </summary>
    public static void ChangeCode(SystemLanguage language, bool force)
    {
        language = Normalize(language);
        if (TitleLanguage.i is { } title)
        {
            title.ChangeCode(language);
            return;
        }
        var state = Current;
        if (language == state.NowLanguage && !force) return;

        state.NowLanguage = language;
        state.Code = language.ToString();
        Store(state.Code);

        if (IdolDataManager.i is { } old)
        {
            old.SceneObject.DestroyImmediate();
            IdolDataManager.IdolDataManagerReset();
        }
        IdolDataManager.ForLoadDataMamanager(language);
        var data = IdolDataManager.Required;
        state.Reloaded?.Invoke(data);
        state.Lan.LanList = data.GetLanguagePack(state.NowLanguage);
        RaiseChanged();
    }

    /// <summary>Loads the stored (or English) language when none is loaded yet: developer scenes opened straight away have none.</summary>
    public static void LoadStoredIfNone()
    {
        if (NowLanguage == SystemLanguage.Unknown) ChangeCode(StoredLanguage() ?? SystemLanguage.English, force: false);
    }

    internal static void RaiseChanged() => Current.Raise();

    /// <summary>The stored language; none when nothing is stored or the stored text names no language.</summary>
    public static SystemLanguage? StoredLanguage()
    {
        var stored = Runtime.Current.Settings.GetString(SettingKey);
        return !int.TryParse(stored, out _) && Enum.TryParse<SystemLanguage>(stored, ignoreCase: false, out var language) && Enum.IsDefined(language)
            ? language
            : null;
    }

    /// <summary>The device's language, by its user-interface culture.</summary>
    public static SystemLanguage GetSystemLanguage() => FromCulture(CultureInfo.CurrentUICulture);

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        return culture.TwoLetterISOLanguageName switch
        {
            "ko" => SystemLanguage.Korean,
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "zh" when name.Contains("Hant") || name.EndsWith("-TW") || name.EndsWith("-HK") || name.EndsWith("-MO") => SystemLanguage.ChineseTraditional,
            "zh" => SystemLanguage.Chinese,
            _ => SystemLanguage.Unknown,
        };
    }
}

/// <summary>One language's dictionary.</summary>
public sealed class LanguagePack
{
    public languagepackClass.SubDic LanList = new();
}
