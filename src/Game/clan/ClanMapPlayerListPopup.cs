/*
 * Shows one continent's leaderboard over the clan map and starts that continent's contest. A tap
 * on the map calls OpenPlayerListPopup, which keeps the continent's name in m_strState and its
 * state in m_popupType; buttons, statistic names and score format follow from these two. The board
 * arrives through callbacks: DisplayLeaderboard fills the rows, asks for the player's own row and
 * starts a routine that adds trophies. The entry button checks deck and entries, then hands the
 * hub the contest to start. Europe's contest borrows two screens from the game's canvas, which
 * ReturnFashionShowUI gives back.
 */
using System.Collections;
using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Data.ClanContestWire;

namespace IdolAgency.Game.Clan;

/// <summary>
/// A continent's leaderboard on the clan map: its top 100 agencies with their trophies, the player's own row, and the
/// entry into its contest, which spends one entry first. A later list reuses the rows of an earlier one and sets the
/// list's height outright.
/// </summary>
public sealed class ClanMapPlayerListPopup : IdolBase
{
    public enum PopupType { Enabled = 0, Disabled = 1, Complited = 2 }

    /// <summary>
    /// These names must match the objects ClanMapScene builds. Ranks 1 to 3 have fixed rows, rank 4
    /// doubles as the template, and clones are named by prefix and rank, such as "Rank5".
    /// </summary>
    public const string ContentPath = "Scroll View/Viewport/Content", EmptyRow = "UITMP", TemplateRow = "Rank4AndSample",
        MyRow = "RankMy", EntryButton = "RandomMatchingButton", RowPrefix = "Rank";
    /// <summary>
    /// What one entry adds to the list's height: a row of 100 and the layout group's spacing of 10.
    /// </summary>
    public const float RowHeight = 110;
    public const string NoEntryKey = "have no_participate", EnterKey = "participation", QuickKey = "UI_ClanBattle_Quick",
        ScoreKey = "UI_ClanBattle_Score", TimeScoreKey = "UI_ClanBattle_TimeScore";
    public static readonly string[] Contests = ["Afreeca", "Oceania", "Asia", "Namerica", "Europe"];

    public string m_strState = "";
    public PopupType m_popupType = PopupType.Enabled;
    public TMPExtention? m_TitleText;
    public SceneObject[] m_readyButtons = [];
    public SceneObject? m_WaitText, m_CloseButton, m_CompliteButton;
    /// <summary>
    /// The list's height as the scene built it, read at the first fill; -1 means not read yet.
    /// </summary>
    float contentHeight = -1;
    /// <summary>
    /// The running trophy pass, kept so that a newer list can stop it.
    /// </summary>
    Routine? trophies;
    readonly BackKeyEntry backKey = new();

    SceneObject? Content => SceneObject.Find(ContentPath);

    /// <summary>
    /// Contests whose statistic is shown as a race time instead of a plain number.
    /// </summary>
    static bool Timed(string continent) => continent is "Afreeca" or "Oceania";

    /// <summary>The contests' titles in the order of <see cref="TitledContinents"/>; the last is any other continent's.</summary>
    static readonly string[] TitleKeys =
    [
        "UI_ClanBattle_Ranking1", "UI_ClanBattle_Ranking2", "UI_ClanBattle_Ranking3", "UI_ClanBattle_Ranking4", "UI_ClanBattle_Ranking5",
        "UI_ClanBattle_Ranking6",
    ];
    /// <summary>
    /// A name's index here picks its title in TitleKeys, so "Asia" at 1 gets
    /// "UI_ClanBattle_Ranking2". Keep both arrays in step.
    /// </summary>
    static readonly string[] TitledContinents = ["Europe", "Asia", "Oceania", "Afreeca", "Namerica"];

    /// <summary>
    /// Takes the tapped continent's object: its name selects the contest, and its "EventOn" and
    /// "EventOff" children tell whether the contest is open or over.
    /// </summary>
    public void OpenPlayerListPopup(SceneObject continent)
    {
        m_strState = continent.Name;
        foreach (var ready in m_readyButtons.Where(b => b.Name == EntryButton))
            if (ready.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
                caption.Text = Language.GetString(Timed(m_strState) ? EnterKey : QuickKey);
        // A missing child counts as unlit. When both or neither are lit, the title and m_popupType
        // stay as they were.
        bool on = continent.Find("EventOn")?.ActiveSelf == true, off = continent.Find("EventOff")?.ActiveSelf == true;
        if (on && !off)
        {
            // An unlisted continent gives -1 and takes the last title, "UI_ClanBattle_Ranking6".
            int at = Array.IndexOf(TitledContinents, m_strState);
            m_TitleText?.TextUpdate(Language.GetString(TitleKeys[at < 0 ? TitleKeys.Length - 1 : at]));
            m_popupType = PopupType.Enabled;
        }
        else if (off && !on) m_popupType = PopupType.Complited;
        SceneObject.SetActive(true);
        // Activation arranges the buttons through OnEnable, but a popup that is already open gets
        // no OnEnable when another continent is chosen, so they are arranged here too.
        Arrange();
        RequestLeaderboard();
    }

    protected override void OnEnable()
    {
        Arrange();
        backKey.Push(() => ClosePlayerListPopup(false));
    }

    /// <summary>
    /// Stopping the routines ends the trophy pass, so a closed popup sends no further trophy
    /// requests from it.
    /// </summary>
    protected override void OnDisable()
    {
        backKey.Drop();
        StopAllRoutines();
        trophies = null;
    }

    /// <summary>
    /// Chooses what the bottom of the popup offers. An open contest shows the entry and close
    /// buttons, an enabled continent outside Contests shows the waiting text in place of the entry,
    /// and a finished one shows the complete button alone.
    /// </summary>
    void Arrange()
    {
        if (m_popupType == PopupType.Disabled) return;
        bool enabled = m_popupType == PopupType.Enabled;
        bool contest = enabled && Contests.Contains(m_strState);
        foreach (var ready in m_readyButtons) ready.SetActive(contest);
        m_WaitText?.SetActive(enabled && !contest);
        m_CloseButton?.SetActive(enabled);
        m_CompliteButton?.SetActive(!enabled);
    }

    public void ClosePlayerListPopup(bool _) => SceneObject.SetActive(false);

    /// <summary>
    /// Asks for the board by statistic name, for example "AsiaScore" for Asia. A finished contest
    /// asks for nothing.
    /// </summary>
    public void RequestLeaderboard()
    {
        if (m_popupType != PopupType.Enabled) return;
        NetManager.i?.GetClanBoard(m_strState + "Score", m_strState + "ScoreGetLeaderboard", DisplayLeaderboard);
    }

    /// <summary>
    /// Receives entries in rank order, so entries[rank - 1] belongs to that rank; an empty list
    /// shows the empty row instead.
    /// </summary>
    public void DisplayLeaderboard(IReadOnlyList<LeaderboardEntry> entries)
    {
        // The answer comes through a callback and may find the popup already destroyed.
        if (IsDestroyed || Content is not { } content) return;
        content.Find(EmptyRow)?.SetActive(entries.Count == 0);
        for (int rank = 1; rank <= 3; rank++)
        {
            if (content.Find(RowPrefix + rank.ToString(CultureInfo.InvariantCulture)) is not { } row) return;
            row.SetActive(false);
            if (rank <= entries.Count)
            {
                Fill(row, entries[rank - 1], rank);
                row.SetActive(true);
            }
        }
        // Rank 4 is filled before any clone is made, since the clones copy this row.
        if (content.Find(TemplateRow) is { } template)
        {
            template.SetActive(entries.Count >= 4);
            if (entries.Count >= 4) Fill(template, entries[3], 4);
            // Runs on to the last clone of an earlier list, so that its surplus rows get hidden.
            // After 12 entries, a list of 7 fills ranks 5 to 7 and hides 8 to 12.
            for (int rank = 5; rank <= Math.Max(entries.Count, LastClone(content)); rank++)
            {
                var name = RowPrefix + rank.ToString(CultureInfo.InvariantCulture);
                var clone = content.Find(name);
                if (rank > entries.Count)
                {
                    clone?.SetActive(false);
                    continue;
                }
                if (clone == null)
                {
                    clone = template.Clone(content);
                    clone.Name = name;
                    ((RectTransform)clone.Transform).AnchoredPosition = ((RectTransform)template.Transform).AnchoredPosition;
                }
                Fill(clone, entries[rank - 1], rank);
                clone.SetActive(true);
            }
        }
        if (content.Transform is RectTransform box)
        {
            // Computed from the first height and not the current one, or each refresh would make
            // the list grow. With a built height of 550, 7 entries give 550 + 2 * 110 = 770; up to
            // 5 leave it at 550.
            if (contentHeight < 0) contentHeight = box.SizeDelta.Y;
            box.SizeDelta = new(box.SizeDelta.X, contentHeight + Math.Max(0, entries.Count - 5) * RowHeight);
        }
        if (entries.Count > 0) NetManager.i?.GetClanBoardAroundPlayer(m_strState + "Score", DisplayLeaderboardMy);
        // The earlier pass would go on asking for trophies for rows that now hold other players.
        if (trophies != null) StopRoutine(trophies);
        trophies = StartRoutine(UpdateRankList());
    }

    /// <summary>
    /// Highest rank among the row names, 0 if there is none. "Rank12" gives 12, while
    /// "Rank4AndSample" does not parse and counts as 0.
    /// </summary>
    static int LastClone(SceneObject content) =>
        content.Children.Select(c => c.Name.StartsWith(RowPrefix, StringComparison.Ordinal)
            && int.TryParse(c.Name[RowPrefix.Length..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0).DefaultIfEmpty(0).Max();

    /// <summary>
    /// Writes all of a row except its trophies. The player id stored on the node is what
    /// UpdateRankList later uses to ask for those.
    /// </summary>
    void Fill(SceneObject row, LeaderboardEntry entry, int rank)
    {
        if (row.GetComponent<ClanBattleRankNode>() is { } node) node.PlayerId = entry.PlayerId;
        SetText(row, "Circle/RankNum", rank.ToString(CultureInfo.InvariantCulture));
        // Row labels read rich text, so a player-chosen name is escaped to keep its characters
        // from acting as markup.
        SetText(row, "AgencyName", RichText.Escape(entry.DisplayName ?? ""));
        bool timed = Timed(m_strState);
        SetText(row, "Score/Text", Language.GetString(timed ? TimeScoreKey : ScoreKey));
        SetText(row, "Score/Value", timed ? ClanMapTexts.RaceTime(entry.StatValue) : entry.StatValue.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A missing path or label is passed over silently, so a renamed object shows up as a blank
    /// text and not as an error.
    /// </summary>
    static void SetText(SceneObject row, string path, string text)
    {
        if (row.Find(path)?.GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>
    /// An empty answer reads as "x0".
    /// </summary>
    static string Trophies(string value) => "x" + (value.Length > 0 ? value : "0");

    /// <summary>
    /// Picks the player's own entry out of the board around them. The row is hidden first and stays
    /// hidden if no entry carries the player's id.
    /// </summary>
    public void DisplayLeaderboardMy(IReadOnlyList<LeaderboardEntry> entries)
    {
        if (IsDestroyed || SceneObject.Find(MyRow) is not { } mine) return;
        mine.SetActive(false);
        if (entries.FirstOrDefault(e => e.PlayerId == NetManagerBase.PlayFabId) is not { } own) return;
        // Position counts from 0, so 0 becomes rank 1; ranks beyond 9999 are shown as 9999.
        int rank = Math.Min(own.Position + 1, 9999);
        Fill(mine, own, rank);
        SetText(mine, "Circle/RankText", ClanMapTexts.Ordinal(rank));
        mine.SetActive(true);
        // This row lies outside the scrolled content, where UpdateRankList does not reach, so its
        // trophies are fetched here.
        NetManager.i?.GetTrophies(own.PlayerId, value =>
        {
            if (!mine.IsDestroyed) SetText(mine, "RightDown/TrophyCount", Trophies(value));
        });
    }

    /// <summary>The shown rows' trophies, one row at a time.</summary>
    IEnumerator UpdateRankList()
    {
        // The list is copied because clones may be added or hidden while the routine waits between
        // rows.
        var rows = Content?.Children.Where(c => c.ActiveSelf).ToList() ?? [];
        foreach (var row in rows)
        {
            if (row.IsDestroyed || row.GetComponent<ClanBattleRankNode>() is not { } node) continue;
            bool come = false;
            NetManager.i?.GetTrophies(node.PlayerId, value =>
            {
                if (!row.IsDestroyed) SetText(row, "RightDown/TrophyCount", Trophies(value));
                come = true;
            });
            // Spaces the requests: the next row waits at least a second, and longer until this
            // row's answer has come.
            yield return Wait.RealSeconds(0.5);
            yield return Wait.RealSeconds(0.5);
            while (!come) yield return Wait.RealSeconds(0.5);
        }
    }

    /// <summary>
    /// Refuses in turn a continent without a contest, a deck that is not ready and a lack of
    /// entries; the two kinds of entry count together, so 0 and 1 are enough.
    /// </summary>
    public void OnClickRandomMatching()
    {
        if (!Contests.Contains(m_strState) || ClanMapControler.i is not { } hub) return;
        if (!ClanMapControler.DeckReady)
        {
            hub.TellDeckShort();
            return;
        }
        if (hub.m_nCompetitionCount + hub.m_nExComptCount <= 0)
        {
            PopupManager.Current?.SPP(Language.GetString(EnterKey), Language.GetString(NoEntryKey));
            return;
        }
        // The hub gets the way into the contest as an action. The default case can only be Europe,
        // because Contests has already ruled out other names.
        hub.SpendEntry(m_strState switch
        {
            "Afreeca" => hub.GoRunnerScene,
            "Oceania" => hub.GoSwimScene,
            "Asia" => hub.GoArcheryScene,
            "Namerica" => hub.GoBowlingScene,
            _ => () => StartRoutine(CoOpenFashionShowUI()),
        });
    }

    public const string FashionShowScoreKey = "UpdateFashionshowScore";

    /// <summary>
    /// The fashion show plays on the clan map: its set-up and the wardrobe come onto the map's canvas until the set-up
    /// is left, and the show's total is this contest's score. The map's back key stays beneath the show's own.
    /// </summary>
    IEnumerator CoOpenFashionShowUI()
    {
        yield return Wait.EndOfFrame;
        if (IdolGameManager.i is not { UICanvas: { } canvas } game || game.UI.FashionShowUI == null
            || ClanMapControler.i?.Canvas is not { } map) yield break;
        var screens = Screens(game, canvas);
        // Old places are read before the move, as the sibling index under the map's canvas would
        // be a different one.
        int fsSibling = screens.Show?.SiblingIndex ?? 0, ipcSibling = screens.Wardrobe?.SiblingIndex ?? 0;
        // The screens fill the screen, so they go under the map's canvas itself rather than this smaller board.
        screens.Wardrobe?.SetParent(map, keepWorldPosition: false);
        screens.Show?.SetParent(map, keepWorldPosition: false);
        game.FashionShow_Event(ClanMapControler._listSelectedIdol, score => NetManager.i?.PostContestScore(EuropeScore, score, FashionShowScoreKey),
            () => ReturnFashionShowUI(fsSibling, ipcSibling));
    }

    /// <summary>Puts the fashion show's set-up and the wardrobe back on the game's canvas, each in its old place.</summary>
    public void ReturnFashionShowUI(int fsSibling, int ipcSibling)
    {
        if (IdolGameManager.i is not { UICanvas: { } canvas } game || ClanMapControler.i?.Canvas is not { } map) return;
        var (show, wardrobe) = Screens(game, map);
        show?.SetParent(canvas, keepWorldPosition: false);
        wardrobe?.SetParent(canvas, keepWorldPosition: false);
        // Indexes are set after both screens are back, because the saved numbers counted both
        // among the canvas's children.
        if (wardrobe != null) wardrobe.SiblingIndex = ipcSibling;
        if (show != null) show.SiblingIndex = fsSibling;
    }

    /// <summary>The set-up's and the wardrobe's top objects under <paramref name="parent"/>; none for a screen not there.</summary>
    static (SceneObject? Show, SceneObject? Wardrobe) Screens(IdolGameManager game, SceneObject parent) =>
        (TopUnder(game.UI.FashionShowUI?.SceneObject, parent), TopUnder(game.UI.IPC?.SceneObject, parent));

    /// <summary>
    /// Climbs from a screen to its ancestor directly beneath the parent, so the whole branch moves
    /// together. Returns null if the climb runs past the root without meeting the parent.
    /// </summary>
    static SceneObject? TopUnder(SceneObject? o, SceneObject parent)
    {
        while (o != null && o.Parent != parent) o = o.Parent;
        return o;
    }
}
