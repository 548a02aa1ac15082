using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The company battle's stage map "CBattleMap": the ladder of stages as platforms on a sideways scrolling map, the
/// deck of four with their parts and whether each has battles left this month. It applies the record the last battle
/// left, once, and starts the next battle from a platform.
/// </summary>
public partial class CBattleMapControler : Component
{
    public const string Scene = "CBattleMap", CanvasName = "CBattleMapCanvas";
    public const string ContentPath = "Scroll View/Viewport/Content", MapPrefix = "battlemap_", PlatformsPath = "platforms";
    public const int Maps = 16;
    /// <summary>How far the map's content moves left when the open stage lies on a later map.</summary>
    public const float MapWidth = 1136;
    const string LogTag = "CBattleMap";

    /// <summary>What the last battle left for the map, applied at its next start.</summary>
    public sealed class ClearReserved
    {
        public bool bIsWin;
        public float fFameReward;
        public Dictionary<int, double> listAddNFans = [];
        public Dictionary<int, double> listAddRFans = [];
        public int nStage;
        /// <summary>The battle the server recorded as it started, which the fame is claimed under.</summary>
        public int nBattle;
    }

    sealed class Shared
    {
        public CBattleMapControler? Map;
        public ClearReserved? Reserved;
        public readonly List<STClanBattleResponsible> Responsibles = [];
    }

    static readonly RuntimeState<Shared> shared = new();

    public static CBattleMapControler? i => shared.Value.Map is { IsDestroyed: false } map ? map : null;

    public static ClearReserved? clearReserved
    {
        get => shared.Value.Reserved;
        set => shared.Value.Reserved = value;
    }

    /// <summary>The part weights the battle's stats read: row 1 for HP, row 2 for attack.</summary>
    public static List<STClanBattleResponsible> ListResponsibles => shared.Value.Responsibles;

    public SceneObject? Canvas;
    public SceneObject? platformSample;
    public battleidolinfoClass m_battleidolinfoClass = new();
    public BattleIdolSelectPopup? battleIdolSelectPopup;
    public QirPartPopup? _QirPartSelectPopup;
    readonly BackKeyEntry backKey = new();
    bool leaving;

    SceneObject? Part(string path) => Canvas?.Find(path);

    protected override void Awake()
    {
        shared.Value.Map = this;
        backKey.Push(OnClickGoWorldMap);
    }

    protected override void Start()
    {
        m_battleidolinfoClass = BattleTables.OfLanguage<battleidolinfoClass>(BattleTables.Stages);
        if (IdolGameManager.i is { } game) game.Pause = true;
        LobbyManager.i?.LobbySwitch(false);
        IdolSoundManager.i?.AllStopBGM();
        SetSelectedIdols(ClanMapControler._listSelectedIdol);
        UpdateMemberIcons(ClanMapControler._listSelectedIdol);
        StartRoutine(initMapControler());
    }

    protected override void OnDestroy()
    {
        backKey.Drop();
        if (shared.Value.Map == this) shared.Value.Map = null;
    }

    IEnumerator initMapControler()
    {
        InitResponsibles();
        if (clearReserved is { } reserved) ApplyClearReserved(reserved);
        CreateStagePlatforms(IdolGameManager.i?.UD.CompanyBattleStep ?? 0);
        yield break;
    }

    public static void InitResponsibles()
    {
        ListResponsibles.Clear();
        ListResponsibles.Add(new(1, 1, 1, 1, 1, 1, 1, 1));
        ListResponsibles.Add(new(1, 1.3f, 1.2f, 1, 1, 1.5f, 1, 1));
        ListResponsibles.Add(new(1.4f, 1, 1, 1.5f, 1, 1, 1.5f, 1.4f));
    }

    /// <summary>The stage open to fight: the one after the last won, the first for a new player.</summary>
    public static int OpenStage(int progress) => Math.Max(progress, 1);

    /// <summary>
    /// The last battle's result, once: a win opens the stage after it (a stage won again below the open one leaves the
    /// progress), the fans change by whole numbers, and the fame goes to the server under the battle it recorded.
    /// </summary>
    public static void ApplyClearReserved(ClearReserved reserved)
    {
        clearReserved = null;
        if (IdolGameManager.i is not { } game) return;
        if (reserved.bIsWin) game.UD.CompanyBattleStep = Math.Max(game.UD.CompanyBattleStep, reserved.nStage + 1);
        foreach (var (idol, amount) in reserved.listAddNFans)
            if (game.ICM?.GetIdol(idol)?.Data is { } data) data.IdolInfo.AddFan((long)Math.Truncate(amount));
        foreach (var (idol, amount) in reserved.listAddRFans)
        {
            if (game.ICM?.GetIdol(idol) is not { Data: { } data } handle) continue;
            data.IdolInfo.ChangeManiafan((long)Math.Truncate(amount));
            NetManager.i?.SetIdolIS(handle);
        }
        int fame = (int)Math.Truncate(reserved.fFameReward);
        if (fame != 0) NetManager.i?.CompanyBattleFame(reserved.nBattle, fame, null, null);
        NetManager.i?.SetUserData(null);
    }

    /// <summary>The map number a row's "battlemap_n" names, 1 to 16; none for anything else.</summary>
    public static int? MapOf(battleidolinfoData row) =>
        row.select_map.StartsWith(MapPrefix, StringComparison.Ordinal)
        && int.TryParse(row.select_map[MapPrefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= Maps ? n : null;

    /// <summary>A row's "x,y" on its map, y measured downwards; none when it is not two whole numbers.</summary>
    public static Vector2? CoordinatesOf(battleidolinfoData row) =>
        row.coordinates.Split(',') is [var x, var y]
        && int.TryParse(x, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var px)
        && int.TryParse(y, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var py)
            ? new Vector2(px, -py) : null;

    /// <summary>One platform per stage row: cleared below the open stage, open on it, locked above.</summary>
    public void CreateStagePlatforms(int nNowPlatform)
    {
        int now = OpenStage(nNowPlatform);
        if (Part(ContentPath) is not { } content || platformSample == null) return;
        bool moved = false;
        foreach (var row in m_battleidolinfoClass.Data)
        {
            if (CoordinatesOf(row) is not { } at)
            {
                Runtime.Log.Warning(LogTag, $"Stage {row.index} has no place \"{row.coordinates}\"; it gets no platform.");
                continue;
            }
            if (MapOf(row) is not { } map || content.Find(PlatformsPath + "/" + MapPrefix + map.ToString(CultureInfo.InvariantCulture)) is not { } anchor)
            {
                Runtime.Log.Warning(LogTag, $"Stage {row.index} names no map \"{row.select_map}\"; it gets no platform.");
                continue;
            }
            var platform = platformSample.Clone(anchor);
            platform.SetActive(true);
            platform.Name = "Stage" + row.index.ToString(CultureInfo.InvariantCulture);
            platform.GetComponent<CBattlePlatform>()!.index = row.index;
            if (platform.Find("Name/Text")?.GetComponent<Label>() is { } name) name.Text = ClanMapTexts.Outline + RichText.Escape(row.team_name);
            if (platform.Transform is RectTransform rect) rect.AnchoredPosition = at;
            if (row.index == now)
            {
                platform.Find("BattleLock")?.SetActive(false);
                platform.Find("BattleOn")?.SetActive(true);
                if (map > 1 && !moved && content.Transform is RectTransform scrolled)
                {
                    scrolled.AnchoredPosition -= new Vector2(MapWidth, 0);
                    moved = true;
                }
            }
            else if (row.index < now)
            {
                platform.Find("BattleLock")?.SetActive(false);
                platform.Find("BattleClear")?.SetActive(true);
            }
        }
    }

    /// <summary>Back to the rooms with the clock running again.</summary>
    public void OnClickGoWorldMap()
    {
        if (leaving || IdolGameManager.i is not { } game) return;
        leaving = true;
        backKey.Drop();
        ClanMapControler.ReturnToRooms(game);
    }
}
