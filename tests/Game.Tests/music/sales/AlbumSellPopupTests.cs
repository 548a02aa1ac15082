/*
 * Drives the album sales popup through its whole life and reads the results from three places: the
 * popup's labels and sliders, the static AlbumRig.Record, and the backend's stored data. Open
 * shows the popup and steps the host until it is visible; by then the record and the members' fans
 * are already written. Tests of the count-up step the clock further, until the exit button
 * appears. State kept from before the opening, such as fan counts, the album counter or the
 * server's chart, has to be read before Open is called.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The sales popup on the real backend: the record it writes, the fans it gives, the rows it counts up on a stepped
/// clock, the exit that waits for the saves, the album counter and the settlement after it.
/// </summary>
public sealed class AlbumSellPopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own rig and
    /// Dispose ends it.
    /// </summary>
    readonly AlbumRig rig = new();

    public void Dispose() => rig.Dispose();

    AlbumSellPopup Popup => rig.Popups.ASP!;

    void Open()
    {
        rig.Popups.ASPP();
        rig.Host.StepUntil(() => Popup.SceneObject.ActiveSelf, 60);
    }

    [Fact]
    public void The_sales_are_written_into_the_record_and_each_member_gains_its_share_of_the_fan_base()
    {
        var leader = rig.Group.GetIdols()[0];
        // One idol holds two positions, so her two shares add up while the other members keep the
        // plain one.
        rig.Group.Part.parts[GroupPart.Leader] = leader;
        rig.Group.Part.parts[GroupPart.MainVocal] = leader;
        // ToList copies the numbers now; a lazy query would read the fans after the sale and the
        // comparison below would count the gain twice.
        var fansBefore = rig.Group.IdolObjDatas.Values.Select(m => m.Data!.IdolInfo.fans).ToList();

        Open();

        var record = AlbumRig.Record;
        Assert.Equal(AlbumSales.Completeness(rig.Group, record.ActiveMusic), record.Completeness);
        Assert.Equal([Popup.AlbumSell, Popup.Streaming, Popup.Youtube, Popup.Total], new[] { record.Album, record.Streaming, record.Youtube, record.Total });
        Assert.Equal(record.Album_Value + record.Streaming_Value + record.Youtube_Value, record.Total_Value);
        Assert.Equal(Popup.Rank, record.Rank);
        Assert.True(record.Album > 0 && record.Total_Value > 0);
        // The leader and main vocal of four takes 0.125 + 0.3 of the fan base; the others 0.125 each.
        Assert.Equal(4, record.AddFans.Count);
        Assert.True(record.AddFans[0] > record.AddFans[1]);
        // 0.425 / 0.125 is 3.4. One decimal is compared because rounding the fan gains moves the
        // ratio a little.
        Assert.Equal(0.425f / 0.125f, (float)record.AddFans[0] / record.AddFans[1], 1);
        var members = rig.Group.IdolObjDatas.Values.ToList();
        // AddFans runs in the order of IdolObjDatas, so entry k belongs to the k-th member there.
        for (int k = 0; k < members.Count; k++) Assert.Equal(fansBefore[k] + record.AddFans[k], members[k].Data!.IdolInfo.fans);
    }

    [Fact]
    public void The_sale_shows_the_chart_the_server_drew_as_the_album_came_out()
    {
        var game = rig.Units.Game;
        var record = AlbumRig.Record;
        var song = game.Data.AllMusicData[record.MusicIndex];
        // The grant is exactly the production cost, enough for the payment below to go through.
        game.ServerGrant(CurrencyType.DL, song.productioncost);
        bool produced = false, released = false;
        ProductionPayment.PayProductionCost(record, song, () => produced = true, () => { });
        game.Await(() => produced);
        (record.Marketing, record.SelectAlbumArea) = (0, AlbumArea.UnderGround);
        // The release has to follow the paid production, and the chart is read only once its
        // callback has run.
        ProductionPayment.ReleaseAlbum(record, () => released = true);
        game.Await(() => released);
        var chart = Productions.Current.Chart!;

        Open();

        Assert.Equal(chart.Ranks, Popup.Rank);
        // Ranks has four entries, the total last, but Sold has only three: album, streaming and
        // youtube. The money is worked out from those three.
        Assert.Equal(chart.Sold, new[] { record.Album, record.Streaming, record.Youtube });
        Assert.Equal(ProductionRows.SalesMoney(chart.Sold), record.Total_Value);
        // Reads the player's record straight from the server's store, under the prefix plus the
        // album's id, so the ranks in its "r" array are checked apart from what the client holds.
        var kept = game.Backend.Service.RunServer(s => s.UserData.Value(game.Backend.Login.PlayerId, UserDataKind.Server,
            AlbumRecords.RecordPrefix + Productions.Current.Album));
        Assert.Equal(chart.Ranks, JsonNode.Parse(kept!)!["r"]!.AsArray().Select(n => n!.GetValue<int>()));
    }

    [Fact]
    public void The_rows_count_up_one_after_another_then_the_exit_shows_the_album_counts_and_closing_opens_the_settlement()
    {
        int albums = rig.Game.Data.GetValue(DBType.Album);
        Open();
        Assert.False(Popup.BtExit!.SceneObject.ActiveSelf);
        Assert.Equal("", Popup.AlbumSellCount!.Text);

        // One second's wait, then 3.3 s a row: the album row is halfway, the others untouched.
        rig.Host.StepSeconds(1 + 0.5 / Popup.Ti);
        // A slider ends at (1000 - rank) / 999: rank 1 gives 1, rank 1000 gives 0. Halfway through
        // its row the album slider has left the bottom and can't be past that end value.
        Assert.InRange(Popup.AlbumSlider!.Value, 0.1f, (1000f - Popup.Rank[0]) / 999);
        Assert.Equal("", Popup.StreamingSellCount!.Text);

        // The exit comes only after the rows have run and the saves are over, which is why
        // NetCount is 0 and the album is already counted before the button is pressed.
        rig.Host.StepUntil(() => Popup.BtExit.SceneObject.ActiveSelf, 30 * 60);
        Assert.Equal(AddOption.CommaText(Popup.AlbumSell), Popup.AlbumSellCount.Text);
        Assert.Equal(AddOption.CommaText(Popup.TotalValue), Popup.TotalSellSales!.Text);
        // The total row sells what its rows sold, whatever the chart score.
        Assert.Equal(AddOption.CommaText(Popup.AlbumSell + Popup.Streaming + Popup.Youtube), Popup.TotalSellCount!.Text);
        Assert.Equal((1000f - Popup.Rank[3]) / 999, Popup.TotalSlider!.Value, 4);
        Assert.Equal(0, Popup.NetCount);
        Assert.Equal(albums + 1, rig.Game.Data.GetValue(DBType.Album));

        Popup.BtExit.OnClick.Invoke();
        rig.Host.StepUntil(() => rig.Popups.AR!.SceneObject.ActiveSelf, 120);
        Assert.False(Popup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The total rank alone decides. With a total of 2 even the ranks 20, 30 and 40 are hidden
    /// behind the common text; with 4 each row shows its own number.
    /// </summary>
    public static TheoryData<int, string[]> RankLabels => new()
    {
        // total rank; the four rank labels at the end
        { 2, ["Concert_Str10", "Concert_Str10", "Concert_Str10", "Concert_Str10"] },
        { 4, ["Concert_Str8 20", "Concert_Str8 30", "Concert_Str8 40", "Concert_Str8 4"] },
    };

    [Theory, MemberData(nameof(RankLabels))]
    public void A_top_three_album_hides_every_rank_for_the_show_and_a_fourth_shows_each_number(int total, string[] labels)
    {
        Open();
        // Half a second is still within the opening one-second wait, so no row has started when
        // the ranks are replaced and Reaction is run on them.
        rig.Host.StepSeconds(0.5);
        Popup.Rank = [20, 30, 40, total];
        Popup.Reaction();
        rig.Host.StepUntil(() => Popup.BtExit!.SceneObject.ActiveSelf, 30 * 60);

        // Turns shown text back into its language key so the expected labels hold in any wording.
        // Formatting Concert_Str8 with an empty argument gives the fixed part, which is swapped
        // for the key: a label for rank 20 becomes "Concert_Str8 20". This needs a wording that
        // puts the number last.
        string Shown(string text) => text == Language.GetString("Concert_Str10") ? "Concert_Str10"
            : text.Replace(string.Format(Language.GetString("Concert_Str8"), ""), "Concert_Str8 ");
        Assert.Equal(labels, new[] { Popup.AlbumRank!.Text, Popup.StreamingRank!.Text, Popup.YoutubeRank!.Text, Popup.TotalRank!.Text }.Select(Shown));
    }

    [Fact]
    public void Saves_that_give_up_still_bring_the_exit_and_the_backdrop_closing_early_still_counts_the_album()
    {
        int albums = rig.Game.Data.GetValue(DBType.Album);
        // A hundred failures in a row are meant to outlast the retries, so the saves end by giving
        // up and not by succeeding late.
        rig.Units.Game.Net.Client!.Faults.FailNext(nameof(BackendOperations.SetObjects), 100, BackendErrorCode.InvalidParams);
        Open();

        rig.Popups.Dim!.OnClick.Invoke();
        rig.Host.StepUntil(() => rig.Popups.AR!.SceneObject.ActiveSelf, 120);
        Assert.False(Popup.SceneObject.ActiveSelf);

        // NetCount falls back to 0 for failed saves too; if it didn't, the exit would never come.
        // The counter must still rise by exactly one.
        rig.Units.Game.Await(() => Popup.NetCount == 0);
        Assert.Equal(albums + 1, rig.Game.Data.GetValue(DBType.Album));
    }
}
