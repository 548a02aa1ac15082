using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>The song carousel: which songs the mode lists, in which state, and what the song under the selector shows.</summary>
public partial class IdolLiveUI
{
    public const string PreConcertKey = "PreConcert_";
    /// <summary>Fans a group may lack and still record a song.</summary>
    public const long FanAllowance = 9999;
    public const float MoveSeconds = 0.5f;

    /// <summary>Slides the carousel to a list position.</summary>
    public void MoveScroll(int index) => Scroller?.ScrollTo(index, MoveSeconds);

    /// <summary>The song list of the mode, with nothing chosen until a cover comes to the centre.</summary>
    void UpdateList()
    {
        // A list that turns out empty must not leave the last opening's song ready for OK.
        SelectMusic = null;
        HidePanels();
        SP.DestroyAll();
        var group = LastRD.SelectGroup;
        var list = new List<ScrollInitData>();
        int scrollTo = -1;
        switch (MGType)
        {
            case UnitType.Album when group != null:
                long fans = group.GetFanStats;
                for (int i = 0; i < SelectData.Count; i++)
                    list.Add(Entry(SelectData[i], i, i < group.Progress ? ScrollItemType.pre
                        : i > group.Progress || fans + FanAllowance < SelectData[i].recordingcondition ? ScrollItemType.next
                        : ScrollItemType.currentok));
                scrollTo = group.Progress;
                break;
            case UnitType.Live when LastRD.ActiveMusic is { } offered:
                list.Add(Entry(offered, 0, ScrollItemType.currentok, custom: false));
                break;
            case UnitType.Concert or UnitType.WorldTour when group != null:
                for (int i = 0; i < Math.Min(group.Progress, SelectData.Count); i++) list.Add(Entry(SelectData[i], i, ScrollItemType.pre));
                if (LastConcertSong(group) is { } last) scrollTo = list.FindIndex(entry => entry.arg?.index == last);
                break;
        }
        if (Scroller == null) return;
        Scroller.UpdateData(list);
        Scroller.Reset();
        if (scrollTo >= 0 && list.Count > 0) MoveScroll(Math.Min(scrollTo, list.Count - 1));
    }

    /// <summary>The song last staged by the group; in the tutorial only the song of index 0 counts.</summary>
    static int? LastConcertSong(IdolGroupData group)
    {
        var key = PreConcertKey + group.GroupLocalKey.ToString(CultureInfo.InvariantCulture);
        var settings = Runtime.Current.Settings;
        if (!settings.Has(key)) return null;
        return InTutorial ? 0 : settings.GetInt(key);
    }

    ScrollInitData Entry(musiclistData song, int index, ScrollItemType state, bool custom = true) => new()
    {
        arg = song,
        Index = index,
        IndexKey = song.indexkey,
        SIType = state,
        sprite = custom && Game?.AM?.GetCustomMusicData(song.index) is { } mine && mine.Concept - 1 is var c && c >= 0 && c < CustomCovers.Length
            ? CustomCovers[c]
            : SP.GetPoolData(IdolPath.MusicIcon + song.albumincon, song.indexkey),
    };

    void HidePanels()
    {
        AlbumPanel?.SetActive(false);
        ConditionPanel?.SetActive(false);
        OkButton?.SceneObject.SetActive(false);
        LoadMusic?.SetActive(false);
        if (LoadMusicBt != null) LoadMusicBt.Interactable = false;
    }

    /// <summary>The cover that came to the selection point becomes the song shown.</summary>
    void Select(ScrollerItem item)
    {
        ScrollerItem.SelectKey = item.IndexKey;
        if (item.LastItem is { } entry) ShowSong(entry);
        UpdateMatchUI(Runtime.Current.Settings.GetFloat(item.IndexKey, 0));
    }

    void ShowSong(ScrollInitData entry)
    {
        if (entry.arg is not { } song) return;
        SelectMusic = song;
        if (Normal != null) Normal.IsOn = true;
        HidePanels();
        // The player typed a custom song's title; its markup must show as typed.
        SongTitle?.TextUpdate(song.IsCosutomMusic ? RichText.Escape(song.song) : song.song);
        CostBox?.SetActive(true);
        RecordScore?.TextUpdate(SongRecordScore(song));
        bool album = MGType == UnitType.Album;
        if (album && entry.SIType is ScrollItemType.next)
        {
            ConditionPanel?.SetActive(true);
            ConditionValue?.TextUpdate(string.Format(CultureInfo.InvariantCulture, Language.GetString("UI_Live_VocalLevel3"), song.mainvocal, song.averagevocal));
            return;
        }
        if (album && entry.SIType is ScrollItemType.currentlack) return;
        var (cost, main, average) = MGType switch
        {
            UnitType.Album => (song.productioncost, song.mainvocal, song.averagevocal),
            UnitType.Live => (0, 0, 0),
            _ => (song.productioncost, song.maindance, song.averagedance),
        };
        AlbumPanel?.SetActive(true);
        Cost?.TextUpdate("x" + cost.ToString("#,##0", CultureInfo.InvariantCulture));
        MainLevel?.TextUpdate("LV " + main.ToString("#,##0", CultureInfo.InvariantCulture));
        AverageLevel?.TextUpdate("LV " + average.ToString("#,##0", CultureInfo.InvariantCulture));
        var icon = GroupPartLook.Icon(album ? "MainVocal" : "MainDancer");
        if (MainIcon != null) MainIcon.Sprite = icon;
        if (AverageIcon != null) AverageIcon.Sprite = icon;
        LanguageChange();
        OkButton?.SceneObject.SetActive(true);
        if (LoadMusicBt != null) LoadMusicBt.Interactable = true;
    }

    /// <summary>The player's own music for the song shown: the game's clip of the song is matched and the match kept under its key.</summary>
    void LoadMusicAudio()
    {
        if (SelectMusic is { } song) AudioLoadManager.i?.Init(song.indexkey, null);
    }

    int SongRecordScore(musiclistData song) => Game?.AM?.GetRecordScore(LastRD.GroupIndex, song.index) ?? 0;
}
