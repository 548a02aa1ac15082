using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The album's settlement: its money (the recording and the promotion paid in money against the sales) and total rank
/// against the group's best; confirming charts it, adds to the year's album score, keeps the best rank, saves the
/// group, pays the sales money and books it, then goes on to the music show for a place in the top three or ends the
/// production.
/// </summary>
public class AlbumResult : PopupBase
{
    public const string UnrankedKey = AlbumSellPopup.UnrankedKey, NominatedKey = AlbumSellPopup.NominatedKey;
    public const string RefusedKey = "AlbumResult_GrantRefused";
    public const string ShowMusic = "bgm_nominate";
    /// <summary>Each show meets two nominee rows, so the next one meets the two after them.</summary>
    public const int RivalsPerShow = 2;
    /// <summary>The main-story goals a new best rank is checked against, the second the chapter goal.</summary>
    public const int RankGoal = 31, ChapterRankGoal = 10031;
    /// <summary>The goal target of a male, a female and a mixed group.</summary>
    public const int MaleTarget = 2001, FemaleTarget = 2002, MixedTarget = 2000;
    /// <summary>The completions a confirmed settlement waits for: the best rank, the group record and the money.</summary>
    const int Completions = 3;

    public Label? Title, BestTotal, NowTotal, Expenditure, Sell, Revenue;
    public Button? Ok;
    public int sell;
    public int TotalRanking;

    int completed;
    bool confirmed;

    protected override void OnCloned() => Popup = new();

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        Ok?.OnClick.ResetAndAddListener(AlbumEnd);
    }

    public void PopupInitAndOpenAddCloseEvent(Button? b)
    {
        PopupInit(b);
        PopupOpen();
    }

    /// <summary>
    /// Fills the display. The backdrop confirms as OK does: closing without confirming would leave the album uncharted
    /// and unpaid while the music show still followed.
    /// </summary>
    public void PopupInit(Button? b)
    {
        Init();
        b?.OnClick.AddListener(AlbumEnd);
        confirmed = false;
        completed = 0;
        Show();
    }

    void Show()
    {
        var record = IdolCalculation.RD;
        var group = record.SelectGroup ?? new IdolGroupData();
        var area = record.SelectAlbumArea;
        int key = group.GroupLocalKey;
        int[] rank = record.Rank ?? [IdolDataManager.UnrankedRank, IdolDataManager.UnrankedRank, IdolDataManager.UnrankedRank, IdolDataManager.UnrankedRank];
        IdolCalculation.AlbumSellRank(key, rank[0]);
        IdolCalculation.AlbumStreamingRank(key, rank[1]);
        IdolCalculation.AlbumMusicVideoRank(key, rank[2]);
        IdolCalculation.AlbumTotalRank(key, area, rank[3]);
        int best = IdolGameManager.i?.AM?.GetBestRanking(area, key) ?? int.MaxValue;
        TotalRanking = IdolCalculation.ChangeAlbumRanking(area, rank[3]);
        group.AlbumRanking_Year = TotalRanking;
        Set(BestTotal, best > IdolDataManager.UnrankedRank ? Language.GetString(UnrankedKey) : AddOption.CommaText(best));
        Set(NowTotal, rank[3] == -1 ? Language.GetString(UnrankedKey)
            : rank[3] <= AlbumSellPopup.LastNominatedRank ? Language.GetString(NominatedKey) : AddOption.CommaText(rank[3]));
        // Only a number one in the group's own market moves it up; one in a lower market does not.
        if (rank[3] == 1 && area == group.AlbumArea && group.AlbumArea != AlbumArea.GlobalMarket) group.AlbumArea = area + 1;
        // The promotion paid in money is spent on the album as its recording is.
        int cost = (record.ActiveMusic?.productioncost ?? 0) + ProductionPayment.PromotionMoney(record, album: true);
        sell = record.Total_Value;
        Set(Expenditure, AddOption.CommaText(cost));
        Set(Sell, AddOption.CommaText(sell));
        Set(Revenue, AddOption.CommaText(sell - cost));
        Set(Title, record.ActiveMusic?.song ?? "");
    }

    static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>
    /// Charts the album and waits for the best rank, the group record and the money, whose claim adds the chart total to
    /// the server's year score and the members' new fans to its fan board. A save
    /// or a grant that fails counts as done, so the settlement always closes; a refused grant tells the player.
    /// </summary>
    public void AlbumEnd()
    {
        if (confirmed) return;
        confirmed = true;
        var game = IdolGameManager.i;
        game?.ServerWait?.SetActive(true);
        var record = IdolCalculation.RD;
        var group = record.SelectGroup ?? new IdolGroupData();
        var area = record.SelectAlbumArea;
        int key = group.GroupLocalKey;
        int totalRank = record.Rank?[3] ?? IdolDataManager.UnrankedRank;
        var albums = game?.AM;
        var today = game?.LocalGameTime ?? default;
        albums?.AddAlbum(new AlbumCoolTime { StartDay = new ymd(today), GroupIndex = key, Week = 0, Rank = totalRank, MusicIndex = record.ActiveMusic?.index ?? 0 });

        if (albums != null)
            albums.SetBestRanking(key, area, totalRank, record.Total, () =>
            {
                int target = group.SexType switch { IdolGroupData.SEX.Male => MaleTarget, IdolGroupData.SEX.Female => FemaleTarget, _ => MixedTarget };
                game?.MainStoryUI?.CheckMission(TotalRanking, RankGoal, target);
                game?.MainStoryUI?.CheckMission(TotalRanking, ChapterRankGoal, target);
                game?.UI.InterviewUI?.GroupAlbumRanking(key, albums.GetBestRanking(area, key));
                Completed();
            }, Completed);
        else Completed();
        group.DirceSaveBySexType(Completed, Completed);
        Pay();
    }

    /// <summary>The album's first week of sales is paid as it comes out, under the album the server wrote.</summary>
    void Pay()
    {
        int money = sell;
        if (money <= 0 || NetManager.i is not { } net)
        {
            Completed();
            return;
        }
        var record = IdolCalculation.RD;
        net.AlbumPay(0, money, record.Total, record.AddFans.Sum(), paid =>
        {
            // A week already paid for was booked when it was paid.
            if (paid) IdolGameManager.i?.Closing.SetValue(ClosingType.Income_Album, money, true);
            Completed();
        }, () =>
        {
            PopupManager.Current?.ShowTosk(Language.GetString(RefusedKey), 2);
            Completed();
        });
    }

    void Completed()
    {
        if (++completed != Completions) return;
        IdolGameManager.i?.ServerWait?.SetActive(false);
        PopupClose();
    }

    /// <summary>Ends the production, or for a place in the top three goes on to the music show.</summary>
    public override void ClosePopup()
    {
        var game = IdolGameManager.i;
        int totalRank = IdolCalculation.RD.Rank?[3] ?? IdolDataManager.UnrankedRank;
        if (totalRank > AlbumSellPopup.LastNominatedRank || totalRank < 1)
        {
            if (game != null) game.Pause = false;
            IdolCalculation.RDClear();
            // The recording stopped the rooms' music; without a show to go on to, the rooms have theirs again.
            game?.PlayNowSceneBGM();
        }
        else MusicShow(game);
        base.ClosePopup();
    }

    /// <summary>The show meets the next two nominee rows, then the game goes on with the scene's music.</summary>
    static void MusicShow(IdolGameManager? game)
    {
        var show = game?.UI.NominateUI;
        if (game == null || show == null)
        {
            if (game != null) game.Pause = false;
            IdolCalculation.RDClear();
            game?.PlayNowSceneBGM();
            return;
        }
        var sound = IdolSoundManager.i;
        sound?.AllStopBGM();
        sound?.PlayBGM(ShowMusic);
        show.Set(IdolCalculation.RD, game.UD.RivalIndex, () =>
        {
            game.Pause = false;
            IdolCalculation.RDClear();
            game.PlayNowSceneBGM();
        });
        game.UD.RivalIndex += RivalsPerShow;
    }
}
