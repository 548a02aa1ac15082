/*
 * Puts award records into a running game and reads them back through the hub, and for the album
 * also from the file the backend stores. Records enter through the hub's own methods, through
 * Awards.Current or through AwardsClient.ReadPictures, and the tests rely on all three reaching
 * the same lists. xUnit makes a new instance for each test case, so the constructor prepares a rig
 * each time and Dispose ends it. Saving takes frames, so a test has to step the game with rig.Run
 * until a condition holds before it reads a stored file.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The awards' records on the hub of a game over the real backend: the trophies by winner, the albums with their cap
/// and files, the items worn lately, and the files they are stored in.
/// </summary>
public sealed class AwardRecordsTests : IDisposable
{
    readonly GameRig rig = new("award-records");

    public AwardRecordsTests()
    {
        rig.Screens();
        rig.ReadDataCharacters();
    }

    public void Dispose() => rig.Dispose();

    IdolAwardsUI Hub => rig.Game.UI.Awards!;

    /// <summary>
    /// The winner is either an idol's number or a group's key; nothing here marks which one is
    /// meant.
    /// </summary>
    static TrophyData Trophy(string award, ymd day, int ranking, int winner) => new() { Awards = award, Day = day, Ranking = ranking, WinnerIndex = winner };

    /// <summary>
    /// The name stays unique for each k because k is split into k / 60 and k % 60: 1 gives
    /// 210301_090000_1 and 51 gives 210301_090000_51.
    /// </summary>
    static PictureData Picture(int k, int owner = 2) => new() { FileName = $"210301_0900{k / 60:00}_{k % 60}", IdolIndex = owner };

    [Fact]
    public void The_51st_picture_of_an_idol_deletes_the_first_ones_file_and_record_and_the_album_is_saved()
    {
        var pictures = Enumerable.Range(1, 51).Select(k => Picture(k)).ToList();
        // Only the first two pictures get a file on disk: one that has to be deleted, and its
        // neighbour, which has to survive.
        foreach (var picture in pictures.Take(2)) rig.Host.Runtime.AppData.Files.WriteBytes("ScreenShot/" + picture.FileName + ".png", [1]);
        int saved = 0;
        foreach (var picture in pictures.Take(50)) Hub.AddPicture(2, picture, null);
        // The stored file must hold all fifty before the next picture is added, so that the save
        // awaited below is the one that drops the first.
        rig.Run(() => rig.DataFile(DataInfoType.AwardsData, AwardsClient.PictureFile) is { } file && NetConverter.PD_out(file).Count == 50);

        Hub.AddPicture(2, pictures[50], () => saved++);
        rig.Run(() => saved == 1);

        Assert.Equal(pictures.Skip(1), Hub.GetPictureData_Member(2));
        Assert.False(File.Exists(pictures[0].FilePath));
        Assert.True(File.Exists(pictures[1].FilePath));
        Assert.Equal(pictures.Skip(1).Select(p => p.FileName), NetConverter.PD_out(rig.DataFile(DataInfoType.AwardsData, AwardsClient.PictureFile)!).Select(p => p.FileName));
    }

    [Fact]
    public void Forty_wearings_of_one_outfit_keep_the_latest_thirty_items_of_each_cloth_type()
    {
        var outfit = new IdolClothData();
        foreach (var number in new[] { 43104012, 13040001 })
        {
            // The row is copied because the item key is set on it next, which would otherwise
            // change the shared item table.
            var item = rig.Data.ItemDatas[number].Copy();
            item.ItemKey = "owned-" + number;
            outfit.Wear(item);
        }

        for (int k = 0; k < 40; k++) Hub.AddDuplication(7, outfit);

        var worn = Hub.GetDuplication(7);
        // The count is of cloth types, one for each of the two items. Repeats of one item number
        // are kept as separate entries, so forty wearings reach the cap of thirty.
        Assert.Equal(2, worn.Count);
        Assert.All(worn.Values, items => Assert.Equal(30, items.Count));
        Assert.Equal(Enumerable.Repeat(43104012, 30), worn[rig.Data.ItemDatas[43104012].clothtype]);
    }

    [Fact]
    public void The_duplication_of_an_idol_without_records_is_made_and_kept_and_a_list_skips_places_without_an_idol()
    {
        var registry = rig.Idols(3, 4);
        var made = Hub.GetDuplication(9);
        Assert.Same(made, Hub.GetDuplication(9));
        Assert.Same(made, Hub.CostumeDuplication[9]);

        // The null place and the object without idol data give no entry at all, not an empty one,
        // so four places yield two entries in the order given. The records of 3 and 4 are kept on
        // the hub as well.
        var entries = Hub.GetDuplication([registry.GetIdol(3), null, new IdolObjData(), registry.GetIdol(4)]);

        Assert.Equal([Hub.CostumeDuplication[3], Hub.CostumeDuplication[4]], entries);
    }

    [Theory]
    [InlineData(100, 2)]
    [InlineData(99, 1)]
    [InlineData(98, 0)]
    public void A_trophy_count_above_99_reads_the_group_lists_and_any_other_the_idol_lists(int winner, int count)
    {
        Awards.Current.AddTrophies([Trophy("goldendisc", new ymd(2021, 1, 1), 1, 100), Trophy("goldendisc", new ymd(2021, 2, 1), 1, 100), Trophy("academy", new ymd(2021, 1, 1), 1, 99)]);
        // This one goes into the idol list under 100, where the group list already has two. The
        // count of 2 for winner 100 therefore shows that the idol list was neither read nor added
        // in.
        Hub.SetTrophyData_Member(100, Trophy("athletics", new ymd(2021, 3, 1), 21, 100));

        Assert.Equal(count, Hub.GetTrophyCount(winner));
    }

    [Fact]
    public void Trophies_of_one_day_list_the_highest_ranking_first_and_a_later_day_before_both()
    {
        var low = Trophy("academy", new ymd(2021, 4, 2), 1, 3);
        var high = Trophy("drama", new ymd(2021, 4, 2), 3, 4);
        // Its ranking of 0 is the lowest of the three, so it can come first only if the day is
        // compared before the ranking.
        var later = Trophy("variety", new ymd(2021, 5, 1), 0, 3);
        var lists = new Dictionary<int, List<TrophyData>> { [3] = [low, later], [4] = [high] };

        var ordered = IdolAwardsUI.TrophyOreder(lists);
        Awards.Current.AddTrophies([low, high, later]);

        Assert.Equal([later, low], ordered[3]);
        // Ordering returns new lists and leaves the ones passed in as they were.
        Assert.Equal([low, later], lists[3]);
        Assert.Equal([later, high, low], Hub.GetAllTrophyData());
    }

    [Fact]
    public void A_golden_disc_is_filed_under_its_group_key_and_any_other_kind_under_its_number_even_above_99()
    {
        // The kind of award picks the list here, not the size of the number: 150 stays with the
        // idols. GetTrophyCount, in contrast, goes by the number alone.
        Awards.Current.AddTrophies([Trophy("goldendisc", new ymd(2021, 1, 1), 1, 11020707), Trophy("musical", new ymd(2021, 1, 1), 1, 150)]);

        Assert.Single(Hub.GetTrophyData_Group(GroupType.Group2));
        Assert.Single(Hub.TrophyList_Member[150]);
        Assert.Empty(Hub.GetTrophyData_Member(11020707));
    }

    [Fact]
    public void A_picture_file_without_the_later_fields_loads_their_defaults_and_a_group_picture_lands_in_its_groups_album()
    {
        // Each field is a column, and a picture is the same position in every column. The second
        // picture has the key 11020708, which places it in the album of Group3.
        AwardsClient.ReadPictures("""{"p":["210101_100000","210101_100001"],"f":[1,2],"l":[3,4],"v":[5,6],"s":[7,8],"i":[2,11020708]}""");

        var idol = Assert.Single(Hub.GetPictureData_Member(2));
        var group = Assert.Single(Hub.GetPictureData_Group(GroupType.Group3));
        Assert.All([idol, group], p => Assert.Equal((0, new DateTime(2000, 1, 1), 0L, -1), (p.IsPicType, p.Day, p.Sales, p.MagazineIndex)));
    }

    [Fact]
    public void The_getters_of_a_winner_without_records_give_fresh_lists_that_are_not_kept()
    {
        // Each added record would show up in AllTrophies or AllPictures if the getter had kept its
        // list. GetDuplication differs: it keeps what it makes.
        Hub.GetTrophyData_Member(5).Add(new TrophyData());
        Hub.GetTrophyData_Group(GroupType.Unit).Add(new TrophyData());
        Hub.GetPictureData_Member(5).Add(new PictureData());
        Hub.GetPictureData_Group(GroupType.Unit).Add(new PictureData());

        Assert.Empty(Awards.Current.AllTrophies());
        Assert.Empty(Awards.Current.AllPictures());
    }
}
