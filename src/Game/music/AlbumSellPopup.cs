using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Music;

/// <summary>
/// The album meets the market: the copies, streams and video views it earns in the chosen area, their money and chart
/// ranks, the fans each member gains, all written into the production record and saved, then counted up row by row.
/// Closing it opens the settlement.
/// </summary>
public class AlbumSellPopup : PopupBase
{
    public const string TitleKey = "UI_AlbumSell_Title", RankKey = "Concert_Str8", UnrankedKey = "Concert_Str9", NominatedKey = "Concert_Str10";
    public const string GaugeSound = "result_gauge";
    public const string ExitChild = "Select", RowsChild = "Scroll/Content/Tap";
    /// <summary>The title of each chart area, in area order.</summary>
    public static readonly string[] AreaTitleKeys =
        ["UI_RankingChart_SlotTitle1", "UI_RankingChart_SlotTitle2", "UI_RankingChart_SlotTitle3", "UI_RankingChart_SlotTitle4"];
    /// <summary>A rank shown as a number stops here; the nominees' rank stays for the music show to tell.</summary>
    public const int LastNominatedRank = GameFigures.LastNominatedRank;
    /// <summary>While a nominee's count passes this rank it already shows the nomination.</summary>
    const int NominationShownFrom = 14;
    const int RankFrom = IdolDataManager.UnrankedRank;

    public Slider? AlbumSlider, StreamingSlider, YoutubeSlider, TotalSlider;
    public Label? AlbumSellCount, StreamingSellCount, YoutubeSellCount, TotalSellCount;
    public Label? AlbumSellSales, StreamingSellSales, YoutubeSellSales, TotalSellSales;
    public Label? AlbumRank, StreamingRank, YoutubeRank, TotalRank;
    public Label? TitleText;
    public int AlbumSellValue, StreamingValue, YoutubeValue, TotalValue;
    public int AlbumSell, Streaming, Youtube, Total;
    /// <summary>Copies, streams and views together: what the total row shows as sold.</summary>
    public int Sold => unchecked(AlbumSell + Streaming + Youtube);
    public int[] Rank = [0, 0, 0, 0];
    public int NetCount;
    /// <summary>Gauge fill per second.</summary>
    public float Ti = 0.3f;

    /// <summary>The group whose album counter grows once every save of the sales has answered.</summary>
    int countedGroup;

    protected override void OnCloned()
    {
        Popup = new();
        Rank = [0, 0, 0, 0];
    }

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        BtExit = SceneObject.Find(ExitChild)?.GetComponent<Button>();
        BtExit?.OnClick.ResetAndAddListener(PopupClose);
        (AlbumSlider, AlbumSellCount, AlbumSellSales, AlbumRank) = Row(1);
        (StreamingSlider, StreamingSellCount, StreamingSellSales, StreamingRank) = Row(2);
        (YoutubeSlider, YoutubeSellCount, YoutubeSellSales, YoutubeRank) = Row(3);
        (TotalSlider, TotalSellCount, TotalSellSales, TotalRank) = Row(4);
    }

    (Slider?, Label?, Label?, Label?) Row(int tap)
    {
        var row = SceneObject.Find(RowsChild + tap);
        return (row?.Find("gagebg")?.GetComponent<Slider>(), row?.Find("arg1/value")?.GetComponent<Label>(),
            row?.Find("arg2/value")?.GetComponent<Label>(), row?.Find("rank")?.GetComponent<Label>());
    }

    public void PopupInitAndOpenAddCloseEvent(Button? b)
    {
        PopupInit(b);
        PopupOpen();
    }

    public void PopupInit(Button? b)
    {
        Init();
        b?.OnClick.AddListener(PopupClose);
        ResetText();
        BtExit?.SceneObject.SetActive(false);
        var record = IdolCalculation.RD;
        if (TitleText != null)
            TitleText.Text = string.Format(Language.GetString(TitleKey), Language.GetString(AreaTitleKeys[(int)record.SelectAlbumArea]));
        Sell(record);
    }

    /// <summary>Works out the sales, writes them into the record, gives the members their fans and starts the saves.</summary>
    void Sell(ResultData record)
    {
        AlbumSellValue = StreamingValue = YoutubeValue = TotalValue = AlbumSell = Streaming = Youtube = Total = 0;
        var group = PerformanceRules.Performing(record.SelectGroup ?? new IdolGroupData());
        var completeness = AlbumSales.Completeness(group, record.ActiveMusic);
        int score = completeness[0];
        if (IdolDataManager.i is { } data)
        {
            var sales = AlbumSales.Sell(data, group, score, record.MarketingValue, record.SelectAlbumArea, Productions.Current.Chart);
            (AlbumSell, Streaming, Youtube, Total, Rank) = (sales.Album, sales.Streaming, sales.Youtube, sales.Total, sales.Rank);
            (AlbumSellValue, StreamingValue, YoutubeValue, TotalValue) = (sales.AlbumValue, sales.StreamingValue, sales.YoutubeValue, sales.TotalValue);
            ShareFans(record, group, sales.FanBase);
        }
        (record.Album, record.Streaming, record.Youtube) = (AlbumSell, Streaming, Youtube);
        (record.Album_Value, record.Streaming_Value, record.Youtube_Value) = (AlbumSellValue, StreamingValue, YoutubeValue);
        (record.Total, record.Total_Value, record.Rank) = (Total, TotalValue, Rank);
        record.Completeness = completeness;
        Save(record, group, score);
    }

    static void ShareFans(ResultData record, IdolGroupData group, int fanBase)
    {
        record.AddFans.Clear();
        int members = group.IdolObjDatas.Count;
        foreach (var member in group.IdolObjDatas.Values)
        {
            int gain = PerformanceRules.Round(AlbumSales.Share(members, group.Part.GetGroupParts(member)) * fanBase);
            member.Data!.IdolInfo.AddFan(gain);
            record.AddFans.Add(gain);
        }
    }

    void Save(ResultData record, IdolGroupData group, int score)
    {
        var game = IdolGameManager.i;
        var net = NetManager.i;
        var saved = group.IdolObjDatas.Values.Where(m => m.Data != null).ToList();
        countedGroup = group.GroupLocalKey;
        // Counted before any save starts, so an answer that comes at once cannot end the count early.
        NetCount = saved.Count + 2;
        if (game?.AM is { } albums) albums.SetRecordScore(group.GroupLocalKey, record.MusicIndex, score, SaveCheck, SaveCheck);
        else SaveCheck();
        if (net != null) net.SaveLimit(SaveCheck, SaveCheck);
        else SaveCheck();
        if (group.SexType is IdolGroupData.SEX.Male or IdolGroupData.SEX.Female)
            game?.SetChartData(group.SexType == IdolGroupData.SEX.Male ? ChartType.Album_Group1 : ChartType.Album_Group2, Total);
        // A save that gives up counts too, so the exit always comes back.
        foreach (var member in saved)
        {
            if (net != null) net.SetIdolIS(member, false, 0, null, SaveCheck, _ => SaveCheck());
            else SaveCheck();
        }
    }

    /// <summary>Every gauge empty, every amount and money blank, every rank a single blank.</summary>
    public void ResetText()
    {
        foreach (var gauge in new[] { AlbumSlider, StreamingSlider, YoutubeSlider, TotalSlider })
            if (gauge != null) gauge.Value = 0;
        foreach (var label in new[] { AlbumSellCount, StreamingSellCount, YoutubeSellCount, TotalSellCount, AlbumSellSales, StreamingSellSales, YoutubeSellSales, TotalSellSales })
            if (label != null) label.Text = "";
        foreach (var label in new[] { AlbumRank, StreamingRank, YoutubeRank, TotalRank })
            if (label != null) label.Text = " ";
    }

    /// <summary>Counts the rows up again.</summary>
    public void Reaction()
    {
        ResetText();
        Count();
    }

    /// <summary>
    /// One save of the sales has answered. The last one counts the album for the group, whether or not the popup is
    /// still open by then.
    /// </summary>
    public void SaveCheck()
    {
        if (NetCount <= 0) return;
        NetCount--;
        if (NetCount == 0) IdolGameManager.i?.Data.AddValue(DBType.Album, 1, countedGroup, null, null);
    }

    protected override void OnEnable() => Count();

    void Count()
    {
        StopRoutine(nameof(Counting));
        StartRoutine(nameof(Counting), Counting());
    }

    IEnumerator Counting()
    {
        yield return Wait.Seconds(1);
        bool nominated = Rank[3] <= LastNominatedRank;
        var rows = new (Slider? Gauge, Label? Amount, Label? Money, Label? RankLabel, int Count, int Value, int Rank, bool Total)[]
        {
            (AlbumSlider, AlbumSellCount, AlbumSellSales, AlbumRank, AlbumSell, AlbumSellValue, Rank[0], false),
            (StreamingSlider, StreamingSellCount, StreamingSellSales, StreamingRank, Streaming, StreamingValue, Rank[1], false),
            (YoutubeSlider, YoutubeSellCount, YoutubeSellSales, YoutubeRank, Youtube, YoutubeValue, Rank[2], false),
            // The total row counts what its rows sold; the chart score stays for the charts.
            (TotalSlider, TotalSellCount, TotalSellSales, TotalRank, Sold, TotalValue, Rank[3], true),
        };
        foreach (var row in rows)
        {
            IdolSoundManager.i?.Play(GaugeSound);
            float target = (1000f - row.Rank) / RankFrom;
            for (float t = 0; t < 1;)
            {
                t += Runtime.Time.DeltaTime * Ti;
                float k = MathF.Min(t, 1);
                if (row.Gauge != null) row.Gauge.Value = target * k;
                Show(row.Amount, Lerp(row.Count, k));
                Show(row.Money, Lerp(row.Value, k));
                int shown = PerformanceRules.Round(RankFrom + (row.Rank - RankFrom) * k);
                ShowRank(row.RankLabel, row.Rank, shown, row.Total ? shown <= NominationShownFrom : nominated && shown <= NominationShownFrom);
                yield return null;
            }
            if (row.Gauge != null) row.Gauge.Value = target;
            Show(row.Amount, row.Count);
            Show(row.Money, row.Value);
            ShowRank(row.RankLabel, row.Rank, row.Rank, row.Total ? row.Rank <= LastNominatedRank : nominated);
            yield return Wait.Seconds(1);
        }
        while (NetCount > 0) yield return null;
        BtExit?.SceneObject.SetActive(true);
    }

    static int Lerp(int to, float k) => PerformanceRules.Round(to * k);

    static void Show(Label? label, int value)
    {
        if (label != null) label.Text = AddOption.CommaText(value);
    }

    static void ShowRank(Label? label, int rank, int shown, bool asNominee)
    {
        if (label == null) return;
        label.Text = rank == -1 ? Language.GetString(UnrankedKey)
            : asNominee ? Language.GetString(NominatedKey)
            : string.Format(Language.GetString(RankKey), AddOption.CommaText(shown));
    }

    public override void ClosePopup()
    {
        StopRoutine(nameof(Counting));
        base.ClosePopup();
        PopupManager.Current?.ARP();
    }
}
