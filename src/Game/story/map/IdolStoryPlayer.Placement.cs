using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using static IdolAgency.Game.Data.StoryData;

namespace IdolAgency.Game.Story;

/// <summary>
/// The story map: the town's areas with their markers, the idols placed on their spots after the month's evaluation,
/// and the screen's showing and hiding.
/// </summary>
public partial class IdolStoryPlayer
{
    public const string AreaTable = "storyarea";
    public const string MarkerEmpty = "empty", MarkerHas = "has", MarkerIcon = "has/icon";
    public const int MarkerIcons = 3;

    /// <summary>The first idle-talk row of each idol that has a talk table.</summary>
    public readonly Dictionary<int, emptystoryData> emptystorydic = new();
    public readonly List<WhereData> IdolWhereIndex = new();
    public readonly Dictionary<string, WhereData> IdolWhereIndexDic = new();
    /// <summary>The area markers, in table order.</summary>
    public readonly List<SceneObject> area = new();
    /// <summary>The marker template, cloned once per area.</summary>
    public SceneObject? origin;
    /// <summary>Idols placed with a playable story at the last rebuild; the lobby shows it on the outdoor button.</summary>
    public int ActiveCount;
    /// <summary>The idle-talk table of an idol's slot; the shipped tables unless a caller brings its own.</summary>
    public Func<int, emptystoryClass?> EmptyStories = GetEmptyStoryData;
    /// <summary>The screen is shown to play a story from outside the map.</summary>
    public bool useoutside;
    public SceneObject? storybg, storydim;
    readonly BackKeyEntry backKey = new();
    storyareaClass? _storyarea;
    /// <summary>The table was read from the shipped content, so a language change reads it again.</summary>
    bool areasShipped;
    /// <summary>The language the area markers were labelled in.</summary>
    SystemLanguage? labelsLanguage;

    /// <summary>The area table in the player's language, English standing in for one without it.</summary>
    public storyareaClass storyarea
    {
        get
        {
            if (_storyarea != null) return _storyarea;
            areasShipped = true;
            return _storyarea = LoadAreas();
        }
        set
        {
            areasShipped = false;
            _storyarea = value;
        }
    }

    static storyareaClass LoadAreas()
    {
        var name = DataManagerTemplates.Exists(DataManagerTemplates.LanguageName(Language.NowLanguage))
            ? DataManagerTemplates.LanguageName(Language.NowLanguage) : DataManagerTemplates.Fallback;
        return TableFolder.LoadSeparate<storyareaClass>(Path.Combine(ContentPaths.Tables, name), name, AreaTable);
    }

    /// <summary>The idle-talk table of a slot's idols; none when not shipped.</summary>
    public static emptystoryClass? GetEmptyStoryData(int slot) => StoryTables.Load<emptystoryClass>(IdolPath.GetEmptyStoryPath(slot));

    protected override void PathData()
    {
        storybg = SceneObject.FindChild("bg");
        storydim = SceneObject.FindChild("bg0");
        BindSelection();
        ResetSelectButtons();
        BuildAreas();
    }

    void BuildAreas()
    {
        IdolWhereIndex.Clear();
        IdolWhereIndexDic.Clear();
        if (origin == null) return;
        var rows = storyarea.Data;
        for (int index = 0; index < rows.Count; index++)
        {
            var row = rows[index];
            var where = new WhereData(index, row);
            IdolWhereIndex.Add(where);
            IdolWhereIndexDic[row.where] = where;
            var marker = AssetBundleManager.Instantiate(origin, origin.Parent);
            marker.Name = "Area" + (index + 1);
            if (marker.Transform is RectTransform rt) rt.AnchoredPosition = ParsePoint(row.point);
            foreach (var part in new[] { MarkerEmpty, MarkerHas })
            {
                int at = index;
                bool active = part == MarkerHas;
                // The row is looked up at the tap, so the spots' names follow a language change.
                marker.Find(part)?.GetComponent<Button>()?.OnClick.AddListener(() =>
                {
                    IdolSoundManager.i?.Play(ButtonSound);
                    if (storyarea.Data.ElementAtOrDefault(at) is { } now) ShowSelect(now, at, active);
                });
            }
            marker.SetActive(true);
            area.Add(marker);
        }
        LabelAreas();
    }

    void LabelAreas()
    {
        var rows = storyarea.Data;
        for (int index = 0; index < area.Count && index < rows.Count; index++)
            foreach (var part in new[] { MarkerEmpty, MarkerHas })
                area[index].Find(part + "/text")?.GetComponent<TMPExtention>()?.TextUpdate(rows[index].showname);
        labelsLanguage = Language.NowLanguage;
    }

    /// <summary>The area names again in the language now chosen, when it is not the one they were written in.</summary>
    public void LanguageChange()
    {
        if (labelsLanguage == null || labelsLanguage == Language.NowLanguage) return;
        if (areasShipped) _storyarea = LoadAreas();
        LabelAreas();
    }

    /// <summary>"x,y" in canvas units from the map's centre; a point that does not read stands at the centre.</summary>
    public static Vector2 ParsePoint(string point)
    {
        var parts = point.Split(',');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int x)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int y) ? new Vector2(x, y) : Vector2.Zero;
    }

    /// <summary>The marker's "has" button the tutorial points at.</summary>
    public SceneObject? GetAreaButton(int index) => area.ElementAtOrDefault(index)?.FindChild(MarkerHas);

    public void Open()
    {
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        backKey.Push(Close);
    }

    public void Close()
    {
        backKey.Drop();
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        PathInit();
        LanguageChange();
        Language.ChangeEvent -= LanguageChange;
        Language.ChangeEvent += LanguageChange;
        if (ICU != null) ICU.isp ??= this;
        forcemode = false;
        if (!useoutside)
        {
            UpdateShowData(true, false);
            LocalUISwitch(true);
        }
        else
        {
            LocalUISwitch(false);
            updateidols();
            emptystoryinit();
        }
        UpdateVehicle();
    }

    protected override void OnDisable()
    {
        if (!useoutside) IdolGameManager.i?.ReleasePause(this);
        backKey.Drop();
        Language.ChangeEvent -= LanguageChange;
        useoutside = false;
        ClearStartEvents();
        ResetSelectButtons();
        LobbyManager.i?.UpdateStoryCount();
    }

    /// <summary>The map's backdrops, its car display and its back button.</summary>
    public void LocalUISwitch(bool b)
    {
        foreach (var name in new[] { "bg0", "bg", "carimage" }) SceneObject.FindChild(name)?.SetActive(b);
        Back?.SceneObject.SetActive(b);
    }

    /// <summary>
    /// Evaluates the records and places the idols: story idols on the spot their row names, idle-talk idols on free
    /// spots of areas with room; <paramref name="local"/> holds the clock while the map shows.
    /// </summary>
    public void UpdateShowData(bool local, bool force)
    {
        updateidols();
        ActiveCount = 0;
        if (local) IdolGameManager.i?.HoldPause(this);
        emptystoryinit();
        PathInit();
        if (IdolGameManager.i is not { } game) return;
        UpdateTotalStory(new ymd(game.LocalGameTime), force);
        foreach (var where in IdolWhereIndex) where.subdatalistClear();
        var candidates = Enumerable.Range(0, IdolWhereIndex.Count).ToList();
        PlaceStories(game, candidates);
        PlaceTalks(game, candidates);
        NetManager.i?.SetTitleData(false, true, false, false, null);
        ShowIcon();
    }

    void PlaceStories(IdolGameManager game, List<int> candidates)
    {
        foreach (var record in game.Story.Storys.Values)
        {
            if (!Idols.ContainsKey(record.idolindex) || record.Status != StoryStatus.Event) continue;
            bool owned = Roster.Current.Get(record.idolindex) != null;
            if ((owned || !IsScoutTargetIdol(record.idolindex)) && record.Storytype == StoryType.Scout) record.Storytype = StoryType.Story;
            if (Conditions(record)?.Data.ElementAtOrDefault(record.Storyindex) is not { } row) continue;
            // A story whose script is not shipped could not be played: its idol may still come for a talk.
            if (Stories(record) == null) continue;
            if (!IdolWhereIndexDic.TryGetValue(row.eventarea, out var where) || where.GetData(row.eventzone) is not { } spot) continue;
            spot.AddIdol(record.idolindex);
            if (!where.isEmpty) candidates.Remove(where.index);
            ActiveCount++;
        }
    }

    void PlaceTalks(IdolGameManager game, List<int> candidates)
    {
        string home = ((IdolScheduleType)IdolData.Defualt).ToString();
        foreach (var record in game.Story.Storys.Values)
        {
            int n = record.idolindex;
            if (!Idols.ContainsKey(n) || Roster.Current.Get(n) == null || record.Status != StoryStatus.Empty) continue;
            if (record.Storytype == StoryType.Scout || (record.Storytype == StoryType.Story && record.Storyindex == 0)) continue;
            if (!emptystorydic.ContainsKey(n) || !AgencyRooms.Current.Records.ContainsKey(home)) continue;
            if (candidates.Count == 0) return;
            int pick = Runtime.Current.Random.Range(0, candidates.Count);
            var where = IdolWhereIndex[candidates[pick]];
            where.GetEmptyData()?.AddIdol(n);
            if (!where.isEmpty) candidates.RemoveAt(pick);
        }
    }

    /// <summary>Each idol of the set without a talk row gets the first row of her slot's table, when it has one.</summary>
    public void emptystoryinit()
    {
        if (emptystorydic.Count >= Idols.Count) return;
        foreach (var (n, idol) in Idols)
        {
            if (emptystorydic.ContainsKey(n) || idol.Data?.IdolInfo is not { } profile) continue;
            if (EmptyStories(IdolCharacterManager.GetMissionIndex(profile))?.Data.FirstOrDefault() is { } row) emptystorydic[n] = row;
        }
    }

    /// <summary>Each area's marker: up to three heads of the idols waiting there, or the plain marker when none waits.</summary>
    public void ShowIcon()
    {
        for (int index = 0; index < area.Count && index < IdolWhereIndex.Count; index++)
        {
            var marker = area[index];
            for (int k = 1; k <= MarkerIcons; k++)
                if (marker.Find(MarkerIcon + k)?.GetComponent<Image>() is { } icon)
                {
                    icon.Sprite = null;
                    icon.SceneObject.SetActive(false);
                }
            var where = IdolWhereIndex[index];
            bool has = where.ishas;
            if (has)
            {
                var spots = where.Export();
                for (int k = 1; k <= MarkerIcons && k <= spots.Count; k++)
                    if (marker.Find(MarkerIcon + k)?.GetComponent<Image>() is { } icon)
                    {
                        icon.Sprite = IdolIcons.Head(spots[k - 1].Getidol);
                        icon.SceneObject.SetActive(true);
                    }
            }
            marker.FindChild(MarkerHas)?.SetActive(has);
            marker.FindChild(MarkerEmpty)?.SetActive(!has);
        }
    }
}
