using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The song card shown before every production: the song's title, credits, cost, concept and cover. A table song is
/// only shown. The player's own song ("[noname]") takes its title, composer and lyricist, typed on the card in album
/// mode, and its concept, which also sets its cover, when the song has no sound of its own; OK saves it when it changed
/// and goes on once the save has ended.
/// </summary>
public class CustomMusicPopup : PopupBase
{
    public const int TitleLimit = 15, CreditLimit = 8;
    public const string TitlePrompt = "UI_CustomMusic_Str2", WriterPrompt = "UI_CustomMusic_Str3", LyricistPrompt = "UI_CustomMusic_Str4";
    public const string ConceptKeyPrefix = "ItemStyle0";
    /// <summary>The main-story entry in whose tutorial the card starts a song afresh.</summary>
    const int FreshSongEntry = 3;

    public TMPExtention? Title, Writer, Lyricist, Cost, Concept;
    public SceneObject? TitleInput, WriterInput, LyricistInput, Arrow_L, Arrow_R, MarkGrid, InputDim;
    /// <summary>One per concept, in concept order.</summary>
    public List<SceneObject> Mark = new();
    public Image? Cover;
    /// <summary>One per concept, in concept order.</summary>
    public List<Sprite?> CoverImage = new();
    public CustomMusic_Input? Input;
    public Button? OkButton, CancelButton;

    public musiclistData? Song;
    /// <summary>The player's song being edited; none for a table song.</summary>
    public CustomMusicData? Data;
    public int ConceptIndex;
    /// <summary>Runs with the player's own song, or none for a table song, when the card is confirmed.</summary>
    public Action<CustomMusicData?>? Callback_Ok;
    public Action? Callback_Cancel;
    public bool IsOk;

    readonly BackKeyEntry backKey = new();

    static IdolGameManager? Game => IdolGameManager.i;

    static bool FreshSong => Game?.MainStoryUI?.NowData is { Index: FreshSongEntry, State: MissionState.Tutorial };

    protected override void OnCloned()
    {
        Mark = new(Mark);
        CoverImage = new(CoverImage);
    }

    protected override void PathData()
    {
        OkButton?.OnClick.AddListener(Ok);
        CancelButton?.OnClick.AddListener(Cancel);
        TitleInput?.GetComponent<Button>()?.OnClick.AddListener(Input_Title);
        WriterInput?.GetComponent<Button>()?.OnClick.AddListener(Input_Writer);
        LyricistInput?.GetComponent<Button>()?.OnClick.AddListener(Input_Lyricist);
        Arrow_L?.GetComponent<Button>()?.OnClick.AddListener(() => Arrow(true));
        Arrow_R?.GetComponent<Button>()?.OnClick.AddListener(() => Arrow(false));
        Popup.CloseAniEnd += Closed;
    }

    public void PopupInitAndOpenAddCloseEvent(Button? dim, musiclistData song, Action<CustomMusicData?>? ok, Action? cancel)
    {
        PathInit();
        Song = song;
        IsOk = false;
        InputDim?.SetActive(false);
        ShowMark(false);
        if (song.IsCosutomMusic) FillCustom(song);
        else FillTable(song);
        Callback_Ok = ok;
        Callback_Cancel = cancel;
        ShowConcept();
        PopupOpen();
        backKey.Push(Cancel);
    }

    void FillCustom(musiclistData song)
    {
        var stored = FreshSong ? null : Game?.AM?.GetCustomMusicData(song.index);
        var name = Game?.UD.Username ?? "";
        Data = stored != null
            ? new CustomMusicData { index = stored.index, Concept = stored.Concept, song = stored.song, songwriter = stored.songwriter, lyricist = stored.lyricist }
            : new CustomMusicData { index = song.index, Concept = song.musicstyleindex, song = "", songwriter = name, lyricist = name };
        ConceptIndex = Math.Clamp(Data.Concept - 1, 0, Math.Max(0, Mark.Count - 1));
        bool album = IdolLiveUI.MGType == UnitType.Album;
        bool ownSound = song.soundsource_have == 1;
        foreach (var edit in new[] { TitleInput, WriterInput, LyricistInput }) edit?.SetActive(album);
        ShowArrows(album && !ownSound);
        if (album && !ownSound) ShowMark(true);
        SetCover(ownSound ? RowCover(song) : CoverImage.ElementAtOrDefault(ConceptIndex));
        ShowCredits(Data.song, Data.songwriter, Data.lyricist);
        Cost?.TextUpdate(song.productioncost.ToString("#,##0", CultureInfo.InvariantCulture));
    }

    void FillTable(musiclistData song)
    {
        Data = null;
        foreach (var edit in new[] { TitleInput, WriterInput, LyricistInput }) edit?.SetActive(false);
        ShowArrows(false);
        ConceptIndex = song.musicstyleindex - 1;
        SetCover(RowCover(song));
        ShowCredits(song.song, song.songwriter, song.lyricist);
        Cost?.TextUpdate(song.productioncost.ToString("#,##0", CultureInfo.InvariantCulture));
    }

    static Sprite? RowCover(musiclistData song) =>
        AssetBundleManager.Load<Sprite>(IdolPath.MusicIcon + song.albumincon, FileExtension.Sprite, AssetBundleType.ResourcesLoad);

    // The player typed these; markup in them must show as typed.
    void ShowCredits(string song, string writer, string lyricist)
    {
        Title?.TextUpdate(RichText.Escape(song));
        Writer?.TextUpdate(RichText.Escape(writer));
        Lyricist?.TextUpdate(RichText.Escape(lyricist));
    }

    void ShowArrows(bool shown)
    {
        Arrow_L?.SetActive(shown);
        Arrow_R?.SetActive(shown);
        MarkGrid?.SetActive(shown);
    }

    void ShowMark(bool shown) => Mark.ElementAtOrDefault(ConceptIndex)?.SetActive(shown);

    void SetCover(Sprite? sprite)
    {
        if (Cover != null) Cover.Sprite = sprite;
    }

    void ShowConcept() => Concept?.TextUpdate(Language.GetString(ConceptKeyPrefix + (ConceptIndex + 1).ToString(CultureInfo.InvariantCulture)));

    public void Input_Title() => OpenInput(Data?.song, TitlePrompt, TitleLimit, text => Data!.song = text);

    public void Input_Writer() => OpenInput(Data?.songwriter, WriterPrompt, CreditLimit, text => Data!.songwriter = text);

    public void Input_Lyricist() => OpenInput(Data?.lyricist, LyricistPrompt, CreditLimit, text => Data!.lyricist = text);

    void OpenInput(string? start, string prompt, int limit, Action<string> store)
    {
        if (Data == null || Input == null) return;
        InputDim?.SetActive(true);
        Input.Set(text =>
        {
            InputDim?.SetActive(false);
            store(text);
            ShowCredits(Data.song, Data.songwriter, Data.lyricist);
        }, start ?? "", Language.GetString(prompt), limit);
    }

    /// <summary>The first field left empty (spaces alone count as empty) opens instead of the card closing.</summary>
    public void Ok()
    {
        if (Data != null)
        {
            if (Empty(Data.song)) { Input_Title(); return; }
            if (Empty(Data.songwriter)) { Input_Writer(); return; }
            if (Empty(Data.lyricist)) { Input_Lyricist(); return; }
        }
        IsOk = true;
        PopupClose();
    }

    static bool Empty(string text) => text.Replace(" ", "", StringComparison.Ordinal).Length == 0;

    public void Arrow(bool left)
    {
        if (Data == null || Mark.Count == 0) return;
        ShowMark(false);
        ConceptIndex = (ConceptIndex + (left ? -1 : 1) + Mark.Count) % Mark.Count;
        ShowMark(true);
        SetCover(CoverImage.ElementAtOrDefault(ConceptIndex));
        ShowConcept();
        Data.Concept = ConceptIndex + 1;
    }

    public void Cancel()
    {
        Data = null;
        IsOk = false;
        var cancel = Callback_Cancel;
        Callback_Cancel = null;
        Callback_Ok = null;
        cancel?.Invoke();
        PopupClose();
    }

    /// <summary>
    /// After the close: a changed song is saved first and the card goes on once the save has ended, accepted or not,
    /// under the server-wait cover; an unchanged one and a table song go on at once.
    /// </summary>
    void Closed()
    {
        backKey.Drop();
        if (!IsOk) return;
        IsOk = false;
        var ok = Callback_Ok;
        var data = Data;
        Callback_Ok = null;
        Callback_Cancel = null;
        if (data == null || !data.DiffersFrom(Game?.AM?.GetCustomMusicData(data.index)) || NetManager.i is not { } net)
        {
            ok?.Invoke(data);
            return;
        }
        var cover = Game?.ServerWait;
        cover?.SetActive(true);
        void Saved()
        {
            cover?.SetActive(false);
            ok?.Invoke(data);
        }
        net.SaveCustomMusic(data, Saved, Saved);
    }

    protected override void OnDisable()
    {
        backKey.Drop();
        base.OnDisable();
    }
}
