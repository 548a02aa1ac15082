using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The chart areas as the server decides them: an album comes out only in an area its group has reached, a group
/// reaches the next area when its album tops its own area, as the album's music show is entered at rank 1, and a music
/// show is the show of an album out and charting, once, on the album's area whatever the client names.
/// </summary>
public sealed class ChartAreaTests : IDisposable
{
    const int Group = 11020706, OtherGroup = 11020707;

    readonly MoneyRig rig = new();

    public ChartAreaTests() => rig.Game.ServerSetBalance(CurrencyType.DL, 1_000_000);

    public void Dispose() => rig.Dispose();

    int Produce(int group = Group)
    {
        var answer = rig.Call(AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = group, [AlbumWire.Song] = ShowEntrySteps.Song });
        Assert.Null(answer.Error);
        return answer.FunctionResult![AlbumWire.Album]!.GetValue<int>();
    }

    ExecuteCloudFunctionResult Release(int album, AlbumArea area, int marketing = 0) => rig.Call(AlbumWire.ReleaseAlbum,
        new JsonObject { [AlbumWire.Album] = album, [AlbumWire.Marketing] = marketing, [AlbumWire.Area] = (int)area, [AlbumWire.Sales] = ShowEntrySteps.TopSalesArgument });

    /// <summary>An album out in an area, the server's draw having charted it at a rank.</summary>
    int Released(AlbumArea area, int group = Group, int rank = 1)
    {
        int album = Produce(group);
        Assert.Null(Release(album, area).Error);
        ShowEntrySteps.Charted(rig.Service, rig.PlayerId, album, rank);
        return album;
    }

    ExecuteCloudFunctionResult EnterShow(int album, int rank, int group = Group) =>
        rig.Call(ShowEntryWire.EnterShow, ShowEntrySteps.MusicShow(album, rank, group));

    /// <summary>The highest area a group's next album may come out in, found as the game would: by releasing.</summary>
    AlbumArea Reached(int group = Group)
    {
        var reached = AlbumArea.UnderGround;
        foreach (var area in Enum.GetValues<AlbumArea>().Skip(1))
        {
            if (Release(Produce(group), area).Error != null) break;
            reached = area;
        }
        return reached;
    }

    string? ServerArea(int group = Group) =>
        rig.Service.RunServer(s => s.UserData.Value(rig.PlayerId, UserDataKind.Server, AlbumRecords.AreaPrefix + group));

    int ShowEntries() =>
        rig.Service.RunServer(s => s.UserData.Get(rig.PlayerId, UserDataKind.Server).Keys.Count(k => k.StartsWith(ShowEntryRule.EntryPrefix, StringComparison.Ordinal)));

    /// <summary>An area asked above the one the group reached.</summary>
    public static TheoryData<AlbumArea, AlbumArea> AboveReached => new()
    {
        { AlbumArea.UnderGround, AlbumArea.OverGround },
        { AlbumArea.UnderGround, AlbumArea.GlobalMarket },
        { AlbumArea.OverGround, AlbumArea.USAMarket },
        { AlbumArea.USAMarket, AlbumArea.GlobalMarket },
    };

    [Theory]
    [MemberData(nameof(AboveReached))]
    public void A_release_above_the_area_the_group_reached_is_refused_charges_nothing_and_the_album_stays_unreleased(AlbumArea reached, AlbumArea asked)
    {
        ShowEntrySteps.ReachArea(rig.Service, rig.PlayerId, reached, Group);
        int album = Produce();
        int money = rig.Money;

        Assert.NotNull(Release(album, asked, marketing: 2).Error);

        Assert.Equal(money, rig.Money);
        Assert.NotNull(rig.Call(CloudNames.AddCurrency, new JsonObject
        {
            [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Album, [CloudNames.Amount] = 1,
            [AlbumWire.Album] = album, [AlbumWire.Week] = 0,
        }).Error);
        // The honest release of the same album, in the area reached or one below, still comes out.
        Assert.Null(Release(album, reached == AlbumArea.UnderGround ? reached : reached - 1).Error);
    }

    /// <summary>
    /// A show entered for an album out in an area, at a rank, by a group that had reached an area, and the area it
    /// reaches: only a number one in the group's own area opens the next, and the widest area has none above it.
    /// </summary>
    public static TheoryData<AlbumArea, int, AlbumArea, AlbumArea> Climbs => new()
    {
        { AlbumArea.UnderGround, 1, AlbumArea.UnderGround, AlbumArea.OverGround },
        { AlbumArea.OverGround, 1, AlbumArea.OverGround, AlbumArea.USAMarket },
        { AlbumArea.USAMarket, 1, AlbumArea.USAMarket, AlbumArea.GlobalMarket },
        { AlbumArea.GlobalMarket, 1, AlbumArea.GlobalMarket, AlbumArea.GlobalMarket },
        { AlbumArea.UnderGround, 2, AlbumArea.UnderGround, AlbumArea.UnderGround },
        { AlbumArea.UnderGround, 3, AlbumArea.UnderGround, AlbumArea.UnderGround },
        { AlbumArea.UnderGround, 1, AlbumArea.OverGround, AlbumArea.OverGround },
    };

    [Theory]
    [MemberData(nameof(Climbs))]
    public void A_number_one_in_the_groups_own_area_opens_the_next_to_it(AlbumArea area, int rank, AlbumArea reached, AlbumArea after)
    {
        ShowEntrySteps.ReachArea(rig.Service, rig.PlayerId, reached, Group);
        int album = Released(area, rank: rank);

        Assert.Null(EnterShow(album, rank).Error);

        Assert.Equal(after, Reached());
    }

    [Fact]
    public void A_new_group_starts_in_the_lowest_area_and_climbs_one_area_a_number_one_to_the_widest_while_another_group_stays()
    {
        Assert.Equal(AlbumArea.UnderGround, Reached());
        foreach (var area in Enum.GetValues<AlbumArea>())
        {
            // A month records no more albums than the best support allows.
            if (area == AlbumArea.GlobalMarket) rig.PlayTo(new DateTime(rig.ServerDay.Year, rig.ServerDay.Month, 1).AddMonths(1));
            Assert.Null(EnterShow(Released(area), 1).Error);
        }

        Assert.Equal(AlbumArea.GlobalMarket, Reached());
        Assert.Equal(AlbumArea.UnderGround, Reached(OtherGroup));
    }

    /// <summary>
    /// Music show entries the server refuses: an album never produced, one not out, another player's, an album whose show
    /// was entered, another group's, one past its charts, ranks that go to no show, and a rank the server's chart did
    /// not draw for the album.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "never produced", "not released", "another player's", "second show", "another group's", "past its charts",
        "rank 0", "rank 4", "negative rank", "huge rank", "a rank not drawn",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_music_show_of_no_album_out_of_the_player_or_of_no_rank_is_refused_and_writes_nothing(string fault)
    {
        int album = fault switch
        {
            "never produced" => 7,
            "not released" => Produce(),
            "another player's" => 1,
            _ => Released(AlbumArea.UnderGround, rank: fault is "second show" or "a rank not drawn" ? 2 : 1),
        };
        if (fault == "another player's")
        {
            var other = rig.OtherPlayer("chart-other", 100_000);
            var made = rig.CallAs(other, AlbumWire.ProduceAlbum, new JsonObject { [AlbumWire.Group] = Group, [AlbumWire.Song] = ShowEntrySteps.Song });
            Assert.Equal(album, made.FunctionResult![AlbumWire.Album]!.GetValue<int>());
            Assert.Null(rig.CallAs(other, AlbumWire.ReleaseAlbum,
                new JsonObject { [AlbumWire.Album] = album, [AlbumWire.Marketing] = 0, [AlbumWire.Area] = 0, [AlbumWire.Sales] = ShowEntrySteps.TopSalesArgument }).Error);
        }
        if (fault == "second show") Assert.Null(EnterShow(album, 2).Error);
        if (fault == "past its charts") rig.PlayTo(rig.ServerDay.AddDays(IdolAlbumManager.ChartDays));
        int rank = fault switch { "rank 0" => 0, "rank 4" => 4, "negative rank" => -1, "huge rank" => int.MaxValue, _ => 1 };
        int entries = ShowEntries();

        Assert.NotNull(EnterShow(album, rank, fault == "another group's" ? OtherGroup : Group).Error);

        Assert.Equal(entries, ShowEntries());
        Assert.Null(ServerArea());
        Assert.Null(ServerArea(OtherGroup));
    }

    [Fact]
    public void A_show_entered_naming_a_wider_area_than_its_albums_is_on_the_albums_stage_and_priced_by_its_row()
    {
        int album = Released(AlbumArea.UnderGround);
        var entry = ShowEntrySteps.MusicShow(album, 1, Group);
        entry["Area"] = nameof(AlbumArea.GlobalMarket);
        var show = rig.Call(ShowEntryWire.EnterShow, entry).FunctionResult![ShowEntryWire.Entry]!.GetValue<string>();
        int stars = rig.Game.ServerBalance(CurrencyType.ST);
        JsonObject Claim(AlbumArea area) => new()
        {
            [MusicShowWire.Rank] = 1, [OfferPayWire.Offer] = show, [CloudNames.Amount] = rig.Game.Data.RankingRewardAsset.dic[area][1].Starcoin,
            [CloudNames.VirtualCurrency] = nameof(CurrencyType.ST), [CloudNames.Reason] = GrantReason.MusicShow,
        };

        Assert.NotNull(rig.Call(CloudNames.AddCurrency, Claim(AlbumArea.GlobalMarket)).Error);
        Assert.Equal(stars, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.Null(rig.Call(CloudNames.AddCurrency, Claim(AlbumArea.UnderGround)).Error);
        Assert.Equal(stars + rig.Game.Data.RankingRewardAsset.dic[AlbumArea.UnderGround][1].Starcoin, rig.Game.ServerBalance(CurrencyType.ST));
    }
}
