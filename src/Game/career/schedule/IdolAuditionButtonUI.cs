using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>
/// The audition palette: this month's offers as cards. The first opening of a month draws the offers from the
/// creation rows of the agency's fame, later openings drop the offers whose first day has come; the list is saved
/// with the player ("UserAudition") so a restart shows the same offers. An offer books its own days: the drop only
/// has to land on the calendar.
/// </summary>
public class IdolAuditionButtonUI : IdolActionButtonUI
{
    public const string ContentPath = "Panel/View/Content", CardPool = "AuditionItem";
    /// <summary>The note that stands in for the cards once the month's last offer has started.</summary>
    public const string EmptyName = "Empty", EmptyKey = "Schedule_NoAuditions";
    /// <summary>The row number of a stored (kind, serial) pair: 300T00SS, T the kind's digit (2 movie, 3 drama, 4 musical).</summary>
    public const int StoredRowBase = 30020000, KindStep = 10000, SerialModulo = 100;

    public List<ActionButtonSubData> TempABD = new();
    public DateTime LastTime;
    public string TargetName = "";
    /// <summary>The card template; one card per offer is taken from <see cref="Cards"/> under <see cref="ContentPath"/>.</summary>
    public SceneObject? Origin;
    public ObjectPool Cards = new();
    public List<AuditionItem> Shown = new();

    IdolGameManager? Game => IdolGameManager.i;

    protected override void PathData()
    {
        base.PathData();
        if (Origin != null) Cards.InitPoolData(Origin, SceneObject.Find(ContentPath)?.Transform, CardPool);
    }

    public override void Import()
    {
        if (Game is not { } game) return;
        var now = game.LocalGameTime;
        var stored = game.UD.UserAuditionList.Adition;
        if (LastTime == default && stored.Item1 != 0)
        {
            LastTime = IdolDataManager.SoftLongToDateTime(stored.Item1);
            if (LastTime.Year == now.Year && LastTime.Month == now.Month)
            {
                foreach (var (kind, serial) in stored.Item2)
                    if (IdolDataManager.i?.AuditionTotalDatas.GetValueOrDefault(StoredRowBase + kind * KindStep + serial) is { } row) AddAuditionData(row);
                UpdateABD(now, false);
                StartReveal();
                return;
            }
        }
        if (LastTime.Year == now.Year && LastTime.Month == now.Month) UpdateABD(now, TempABD.Count == 0);
        else if (LastTime.Year <= now.Year)
        {
            ABD.Clear();
            foreach (var (kind, counts) in IdolDataManager.i?.GetAudition() ?? [])
                for (int level = 1; level <= 20; level++) SetActionButtonData(kind, level, LevelCount(counts, level), false);
            UpdateABD(now, true);
        }
        LastTime = now;
        StartReveal();
    }

    static int LevelCount(creationData counts, int level) =>
        (int)(typeof(creationData).GetField("level" + level)?.GetValue(counts) ?? 0);

    /// <summary>Draws <paramref name="count"/> different offers of a kind and level; a tutorial offer starts tomorrow.</summary>
    public void SetActionButtonData(AuditionType at, int lv, int count, bool tutorial)
    {
        if (count == 0) return;
        if (IdolDataManager.i?.AuditionDatas.GetValueOrDefault(at)?.GetValueOrDefault(lv) is not { } rows) return;
        var pool = rows.Values.ToList();
        for (int i = 0; i < count && pool.Count > 0; i++)
        {
            int pick = Runtime.Random.Range(0, pool.Count);
            var row = pool[pick];
            pool.RemoveAt(pick);
            if (tutorial)
            {
                row = row.Copy();
                row.auditonstartday = (Game?.LocalGameTime.Day ?? 0) + 1;
            }
            AddAuditionData(row);
        }
    }

    public void AddAuditionData(auditionData ad) => ABD.Add(new ActionButtonSubData
    {
        abt = ActionButtonType.Audition,
        at = ad.localname switch { "drama" => AuditionType.Drama, "musical" => AuditionType.Musical, _ => AuditionType.Movie },
        ad = ad,
    });

    /// <summary>Keeps the offers whose first day is still to come, earliest first, and saves the list when asked.</summary>
    public void UpdateABD(DateTime dt, bool save)
    {
        int today = Game?.LocalGameTime.Day ?? dt.Day;
        var kept = ABD.Where(e => e.ad != null && today < e.ad.auditonstartday).OrderBy(e => e.ad!.auditonstartday).ToList();
        foreach (var entry in kept) entry.C = true;
        ABD = kept;
        Refill();
        if (!save || Game is not { } game) return;
        game.UD.UserAuditionList.Adition = Tuple.Create(dt.Year * 100 + dt.Month,
            ABD.Select(e => Tuple.Create((int)e.at, e.ad!.auditionindex % SerialModulo)).ToList());
        game.ServerWait?.SetActive(true);
        NetManager.i?.SetTitleData(false, false, false, true, HideCover, _ => HideCover());
    }

    void HideCover() => Game?.ServerWait?.SetActive(false);

    /// <summary>One card per offer, in list order.</summary>
    void Refill()
    {
        PathInit();
        Cards.UnUseObjAll(CardPool);
        Shown.Clear();
        for (int i = 0; i < ABD.Count; i++)
        {
            if (Cards.GetPoolData(CardPool)?.Obj is not { } obj || obj.GetComponent<AuditionItem>() is not { } card) continue;
            obj.SetActive(true);
            obj.SetAsLastSibling();
            card.IA = this;
            card.ScrollCellIndex(i);
            Shown.Add(card);
        }
        SceneObject.FindChild(EmptyName)?.SetActive(Shown.Count == 0);
    }

    /// <summary>Shows one tutorial drama offer starting tomorrow in place of the month's list, which waits aside.</summary>
    public void LoadTutorialAudition()
    {
        TempABD = ABD.ToList();
        ABD.Clear();
        SetActionButtonData(AuditionType.Drama, 1, 1, true);
        UpdateABD(Game?.LocalGameTime ?? DateTime.MinValue, false);
    }

    public void GetCasingAudition()
    {
        ABD = TempABD.ToList();
        TempABD.Clear();
        Refill();
    }

    void StartReveal()
    {
        StopRoutine(nameof(Reveal));
        StartRoutine(nameof(Reveal), Reveal());
    }

    IEnumerator Reveal()
    {
        var cards = Shown.ToList();
        foreach (var card in cards) Alpha(card, 0);
        yield return Engine.Wait.Seconds(0.3);
        foreach (var card in cards)
        {
            Alpha(card, 1);
            if (cards.IndexOf(card) < 6) yield return Engine.Wait.Seconds(0.04);
        }
    }

    static void Alpha(AuditionItem card, float alpha) => (card.SceneObject.GetComponent<CanvasGroup>() ?? card.SceneObject.AddComponent<CanvasGroup>()).Alpha = alpha;

    /// <summary>Previews the offer's own days on its target cell while the pointer is over the calendar.</summary>
    public override void OnPointerDrag(IReadOnlyList<SceneObject> hits)
    {
        if (hits.FirstOrDefault(h => h.Tag == ScheduleBoardTag) is { } board)
        {
            RemovePreView();
            previewobj = Target(board);
            if (previewobj != null && previewobj.PreView(DraggedCount, DraggedSprite, false)) FollowObject?.SetActive(false);
            return;
        }
        RemovePreView();
        FollowObject?.SetActive(true);
    }

    /// <summary>Books the offer on its own days wherever on the calendar it was let go.</summary>
    public override void OnPointerUp(IReadOnlyList<SceneObject> hits)
    {
        int count = DraggedCount;
        var sprite = DraggedSprite;
        ReturnFollowObject();
        RemovePreView();
        foreach (var board in hits.Where(h => h.Tag == ScheduleBoardTag))
            Target(board)?.SetIdolScheduleData(FO, count, sprite, PresetMode);
        TargetName = "";
        FollowObjCheck();
    }

    IdolScheduleDataObj? Target(SceneObject board) =>
        TargetName.Length == 0 ? null : board.Find(TargetName) is { ActiveSelf: true } cell ? cell.GetComponent<IdolScheduleDataObj>() : null;

}
