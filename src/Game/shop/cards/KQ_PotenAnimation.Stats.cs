using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The duplicates' experience: added to the stats while the caller sets the reveal up, then replayed on the bars after
/// the toasts, and the closing motion once every bar has filled.
/// </summary>
public partial class KQ_PotenAnimation
{
    public const string CardAddKey = "PotentailCardAdd", CardContainKey = "PotentailCardContain", StatKeyPrefix = "Stat";
    public const float ToastTime = 2, PotenToastWait = 2.5f, RowsDelay = 0.5f, BoomWait = 2, OnlyNewCardsWait = 3.5f;
    public const float BarSmoothTime = 0.2f, BarStopShare = 0.98f;

    public IdolObjData? IOD;
    public List<(bool added, potentialcardData card)> pds = new();
    public HashSet<IdolStatsPoint> ISP = new(ReferenceEqualityComparer.Instance);
    /// <summary>Experience per stat, in the order the stats first appear in the draw.</summary>
    public OrderedDictionary<IdolStatsPoint, int> statexp = new(ReferenceEqualityComparer.Instance);
    /// <summary>(stat name, the card's experience) for each card that names a stat, in draw order.</summary>
    public List<(string name, int exp)> statexpsolo = new();
    public List<LuVpData> lvup = new();
    public string StatSend = "", PotenSend = "";
    public float wait;
    public bool waitpotenswitch, waitend, MainAniEnd;
    /// <summary>Each stat's name as its card names it: a stat copied off a profile carries no key of its own.</summary>
    Dictionary<IdolStatsPoint, string> statNames = new(ReferenceEqualityComparer.Instance);
    int barsRunning;

    public void SetID(IdolObjData idol) => IOD = idol;

    public void SetStatsBefo(IdolObjData idol, IEnumerable<(bool added, potentialcardData card)> draw)
    {
        IOD = idol;
        // New collections, not emptied ones: a copy made from the template would otherwise share the template's.
        pds = draw.ToList();
        ISP = new(ReferenceEqualityComparer.Instance);
        statexp = new(ReferenceEqualityComparer.Instance);
        statexpsolo = new();
        lvup = new();
        statNames = new(ReferenceEqualityComparer.Instance);
    }

    public void SetStatsPre()
    {
        if (IOD?.Data?.IdolInfo is not { } info) return;
        foreach (var (added, card) in pds)
        {
            if (info.GetStats(card.AbilityType) is not { } stat) continue;
            ISP.Add(stat);
            statexp.TryAdd(stat, 0);
            statNames.TryAdd(stat, Language.GetString(StatKeyPrefix + StatColumns.NameKey(card.AbilityType)));
            int x = IdolDataManager.Required.GetPotenExp(stat.Stats, card.star);
            statexpsolo.Add((statNames[stat], x));
            if (!added) statexp[stat] += x;
        }
    }

    /// <summary>The rows show the stats as they were; the experience goes on the stats at once, so nothing is lost if the reveal is cut short.</summary>
    public void SetStats()
    {
        int k = 0;
        foreach (var (stat, x) in Gains())
        {
            if (k < StatGroup.Count) ShowRow(k, stat.Stats, stat.Exp, LuVpData.Ceiling(stat.Stats), statNames[stat]);
            int level = stat.Stats, exp = stat.Exp;
            stat.AddExp(x, true);
            lvup.Add(new LuVpData(level, exp, stat.MaxExp));
            k++;
        }
    }

    public void SetStatsAfter()
    {
        if (IOD == null) return;
        if (IdolCharacterManager.i?.GetIdol(IOD.IdolNum) is { } registered) NetManager.i?.SetIdolIS(registered);
        IdolStatusUI.i?.UpdateValue(IOD, false);
    }

    IEnumerable<(IdolStatsPoint stat, int exp)> Gains() => statexp.Where(g => g.Value > 0).Select(g => (g.Key, g.Value));

    /// <summary>The animation's cue for the toasts: the potential each new card gave, then the experience of each duplicate.</summary>
    public void ActiveStat()
    {
        StatSend = PotenSend = "";
        int p = IOD?.Data?.IdolInfo.Potential ?? 0;
        int solo = 0;
        foreach (var (added, card) in pds)
        {
            bool namesStat = IOD?.Data?.IdolInfo.GetStats(card.AbilityType) != null;
            if (added)
            {
                PotenSend = Line(PotenSend, string.Format(Language.GetString(CardAddKey), card.name, p - card.potential, p));
                p -= card.potential;
            }
            else if (namesStat && solo < statexpsolo.Count)
                StatSend = Line(StatSend, string.Format(Language.GetString(CardContainKey), statexpsolo[solo].name, statexpsolo[solo].exp));
            if (namesStat) solo++;
        }
        wait = 0;
        if (PotenSend.Length > 0)
        {
            PopupManager.i?.ShowTosk(PotenSend, ToastTime, ToskPopup.ToskPreset.YellowGrey);
            wait = PotenToastWait;
        }
        // Without a row to fill, the closing motion follows the toast alone (or, with no toast either, the same wait).
        if (StatSend.Length == 0 || !Gains().Any()) waitend = true;
        else waitpotenswitch = true;
    }

    static string Line(string text, string line) => text.Length == 0 ? line : text + "\n" + line;

    protected override void Update()
    {
        if (waitpotenswitch)
        {
            waitpotenswitch = false;
            StartRoutine(StatSequence(RowsDelay, wait));
        }
        else if (waitend)
        {
            waitend = false;
            StartRoutine(EndWait());
        }
    }

    IEnumerator StatSequence(float rowsDelay, float barsDelay)
    {
        yield return Wait.Seconds(rowsDelay);
        var gains = Gains().ToList();
        for (int k = 0; k < gains.Count && k < StatGroup.Count; k++) StatGroup[k].SetActive(true);
        yield return Wait.Seconds(barsDelay);
        barsRunning = Math.Min(gains.Count, lvup.Count);
        for (int k = 0; k < barsRunning; k++) StartRoutine(ExpAnimation(k, gains[k].stat, gains[k].exp));
        PopupManager.i?.ShowTosk(StatSend, ToastTime, ToskPopup.ToskPreset.BlueWhite);
        Ani?.ResetTrigger(NextTrigger);
    }

    IEnumerator ExpAnimation(int k, IdolStatsPoint stat, int target)
    {
        var before = lvup[k];
        float v = 0, speed = 0, stop = target * BarStopShare;
        while (v < stop)
        {
            v = MathUtil.SmoothDamp(v, target, ref speed, BarSmoothTime, Runtime.Time.DeltaTime);
            ShowReplay(k, before, stat, (int)v);
            yield return Wait.NextFrame;
        }
        ShowReplay(k, before, stat, target);
        foreach (var popup in EXPpopupAnis) popup.Play(EndState);
        if (Boom != null && SceneObject.FindChild("Canvas") is { } canvas)
        {
            var boom = AssetBundleManager.Instantiate(Boom, canvas);
            if (boomTarget != null) boom.Transform.Position = boomTarget.Position;
            boom.SetActive(true);
        }
        yield return Wait.Seconds(BoomWait);
        yield return Wait.Until(() => MainAniEnd);
        // Every bar waits for the others, so the closing motion plays once, after the last of them.
        if (--barsRunning == 0) Ani?.Play(CloseState);
    }

    void ShowReplay(int k, LuVpData before, IdolStatsPoint stat, int amount)
    {
        var (level, exp, ceiling) = before.Replay(amount, stat.Max);
        ShowRow(k, level, exp, ceiling, null);
    }

    void ShowRow(int k, int level, int exp, int ceiling, string? name)
    {
        if (name != null && k < StatNames.Count) StatNames[k].TextUpdate(name);
        if (k < StatLVs.Count) StatLVs[k].TextUpdate(level);
        if (k < StatEXPs.Count) StatEXPs[k].TextUpdate(exp + " / " + ceiling);
        if (k < StatExpSliders.Count) StatExpSliders[k].Value = ceiling > 0 ? (float)exp / ceiling : 1;
    }

    IEnumerator EndWait()
    {
        yield return Wait.Seconds(OnlyNewCardsWait);
        Ani?.Play(CloseState);
    }
}
