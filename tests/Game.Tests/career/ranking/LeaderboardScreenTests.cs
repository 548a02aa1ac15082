using IdolAgency.Engine;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Career;

/// <summary>
/// The lobby's leaderboard screen on the real backend: the player, whose album score the server puts at 0 as the
/// screen opens, among other agencies with higher scores and, below, some whose boards stand under 0.
/// </summary>
public sealed class LeaderboardScreenTests : IDisposable
{
    readonly MainSceneRig rig = new();
    readonly BackendRig backend;
    readonly LobbyManager lobby;

    public LeaderboardScreenTests()
    {
        // The board is a grown agency's screen: no tutorial step holds the touches, and today's contest banner was seen.
        IdolAgency.Game.MainStory.NewAgencyStart.Of(rig.Host.Runtime).PastTutorial = true;
        backend = new BackendRig(rig.Host, "board-player");
        rig.Host.Runtime.Settings.SetInt(IdolAgency.Game.Story.EventPopup.DayKey, backend.Service.RunServer(s => s.Now).Day);
        NetManagerBase.PlayFabId = backend.Login.PlayerId;
        rig.Manager.LoadingEnd();
        rig.Host.Step();
        lobby = LobbyManager.i!;
    }

    public void Dispose()
    {
        backend.Dispose();
        rig.Dispose();
    }

    IdolRankingUI Screen => rig.Manager.UI.RankingUI!;

    /// <summary>Agencies on the album board: <paramref name="above"/> with scores over the player's, <paramref name="below"/> under it.</summary>
    void Others(int above, int below)
    {
        for (int k = 0; k < above + below; k++)
        {
            var login = backend.Service.LoginWithCustomId(new LoginWithCustomIdRequest("agency-" + k, true));
            backend.Service.UpdateUserTitleDisplayName(login.SessionTicket, new UpdateUserTitleDisplayNameRequest("Agency " + k));
            int score = k < above ? 1000 - k : -1 - k;
            backend.Service.RunServer(s =>
            {
                s.Statistics.Update(login.PlayerId, [new StatisticUpdate(BoardNames.Album, score)]);
                return 0;
            });
        }
    }

    void OpenFromLobby()
    {
        lobby.OnLobby();
        rig.Host.Step();
        lobby.LobbyMenuoption!.OnClick();
        rig.Host.StepSeconds(0.6);
        Pointer.Press(rig.Host, lobby.LobbyMenuoption.SceneObject.Find(nameof(LobbyButton.Ranking))!);
        rig.Host.StepUntil(() => Screen.SceneObject.ActiveSelf || rig.Manager.PM!.PP!.SceneObject.ActiveSelf, 300);
        // The start-up the backend's arrival began raised its loading screen; it ends as the start-up would end it.
        rig.Manager.LoadingEnd();
        rig.Host.Step();
    }

    /// <summary>The rows filled, as their rank texts.</summary>
    List<string> Ranks() => Screen.Slot.Select(s => s.Rank!.Text).Where(t => t.Length > 0).ToList();

    static List<string> RanksOf(int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(p => string.Format(Language.GetString(IdolRankingSlot.RankKey), (p + 1).ToString("#,##0"))).ToList();

    /// <summary>Agencies above and below, then the page shown, its first and last positions, the player's row, and whether it is the last page.</summary>
    public static TheoryData<int, int, int, int, int, int, bool> Openings => new()
    {
        { 0, 0, 0, 0, 0, 0, true },
        { 30, 10, 2, 24, 35, 6, false },
        { 30, 0, 2, 24, 30, 6, true },
        { 5, 20, 0, 0, 11, 5, false },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Opening_shows_the_page_of_the_players_place_with_their_row_marked(int above, int below, int page, int first, int last, int own, bool lastPage)
    {
        Others(above, below);
        OpenFromLobby();

        Assert.True(Screen.SceneObject.ActiveSelf);
        Assert.Equal(page, Screen.NowPage);
        Assert.Equal(RanksOf(first, last), Ranks());
        Assert.Equal(lastPage, Screen.IsLastPage);
        Assert.True(Screen.UserSlot!.ActiveSelf);
        Assert.Equal(Screen.Slot[own].NowSlot!.AnchoredPosition, ((RectTransform)Screen.UserSlot.Transform).AnchoredPosition);
        Assert.Equal(Language.GetString(IdolRankingUI.TitleKeys[0]), Screen.Title!.Text);
        Assert.True(rig.Manager.Pause);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
    }

    [Fact]
    public void The_page_buttons_read_twelve_rows_at_a_time_and_only_the_players_page_marks_a_row()
    {
        Others(30, 10);
        OpenFromLobby();
        var hand = new Hand(rig.Host);

        hand.Press("Next");
        rig.Host.StepFrames(30);
        Assert.Equal((3, true), (Screen.NowPage, Screen.IsLastPage));
        Assert.Equal(RanksOf(36, 40), Ranks());
        Assert.False(Screen.UserSlot!.ActiveSelf);

        hand.Press("Next");
        rig.Host.StepFrames(30);
        Assert.Equal(3, Screen.NowPage);

        hand.Press("Top");
        rig.Host.StepFrames(30);
        Assert.Equal((0, false), (Screen.NowPage, Screen.IsLastPage));
        Assert.Equal(RanksOf(0, 11), Ranks());
        Assert.Equal(["Agency 0", "1,000"], new[] { Screen.Slot[0].AgencyName!.Text, Screen.Slot[0].Value!.Text }.Select(RichTextPlain));

        hand.Press("Previous");
        rig.Host.StepFrames(30);
        Assert.Equal(0, Screen.NowPage);
    }

    static string RichTextPlain(string text) => text.Replace("<noparse>", "").Replace("</noparse>", "");

    [Fact]
    public void The_fandom_tab_reads_its_own_board_and_writes_fans_in_the_fans_format()
    {
        OpenFromLobby();

        Pointer.Press(rig.Host, Screen.Toggle[(int)RankingType.Fandom]);
        rig.Host.StepFrames(30);

        Assert.Equal(RankingType.Fandom, Screen.Type);
        Assert.Equal(Language.GetString(IdolRankingUI.TitleKeys[2]), Screen.Title!.Text);
        Assert.Equal(string.Format(Language.GetString(IdolRankingSlot.FansKey), "0"), Screen.Slot[0].Value!.Text);
    }

    [Fact]
    public void A_board_that_cannot_be_read_tells_the_player_and_the_screen_stays_hidden()
    {
        backend.Net.Client!.Faults.FailNext(LeaderboardsClient.AroundKey, 1, BackendErrorCode.InvalidParams);
        OpenFromLobby();

        Assert.False(Screen.SceneObject.ActiveSelf);
        Assert.True(rig.Manager.PM!.PP!.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
    }

    /// <summary>A list around the player: whose entries at which positions, and the place it gives the player "me".</summary>
    public static TheoryData<string[], int> Places => new()
    {
        // The middle entry is not the player's: the list is searched from the start.
        { ["a", "me", "b", "c", "d"], 1 },
        { ["a", "b", "me", "c", "d"], 2 },
        // Not on the board: the last entry's place.
        { ["a", "b", "c"], 2 },
        { [], -1 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_players_place_is_their_middle_or_first_entry_else_the_last_entry(string[] ids, int place) =>
        Assert.Equal(place, IdolRankingUI.PlayerPosition(ids.Select((id, k) => new LeaderboardEntry(id, id, 0, k)).ToList(), "me"));
}
