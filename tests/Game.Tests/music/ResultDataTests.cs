/*
 * Covers the record that carries a production from set-up to result, mostly by building one
 * directly and reading its derived values back. Group index and dance type come from the objects
 * the record holds, the song can be looked up by number in the data tables, and the match is read
 * from the settings under the song's index. Tests that touch settings or the shared record first
 * start a host, and the song lookup runs inside a data rig.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Tests.Data;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The production record: its group key, its song, the stored audio match of the song and the song's dance family.</summary>
public sealed class ResultDataTests
{
    [Fact]
    public void A_new_record_holds_an_empty_group_and_song_a_normal_tally_and_a_neutral_marketing()
    {
        var record = new ResultData();
        Assert.NotNull(record.SelectGroup);
        Assert.NotNull(record.ActiveMusic);
        // Difficulty starts at 1, not 0, while no note has been judged yet.
        Assert.Equal((1, 0), (record.ActiveNote.Difficulty, record.ActiveNote.Total));
        Assert.Equal((0, 1f, 0, AlbumArea.UnderGround), (record.Marketing, record.MarketingValue, record.Stage, record.SelectAlbumArea));
        Assert.Null(record.Rank);
        Assert.Empty(record.AddFans);
        Assert.Empty(record.Completeness);
    }

    [Fact]
    public void No_group_gives_group_index_0_and_a_group_gives_its_key()
    {
        var record = new ResultData { SelectGroup = null };
        Assert.Equal(0, record.GroupIndex);
        record.SelectGroup = new IdolGroupData { GroupLocalKey = 11020707 };
        Assert.Equal(11020707, record.GroupIndex);
    }

    [Fact]
    public void A_song_number_takes_its_row_and_number_0_keeps_the_song_in_hand()
    {
        var first = new musiclistData { index = 1001, song = "First" };
        // The row goes into the first group's table, where the lookup for 1001 has to find this
        // very object.
        using var rig = new DataRig(data => data.groupmusic[0].Data.Add(first));
        var record = new ResultData();
        var offered = new musiclistData { index = 4002, song = "Offered" };
        // Song 4002 is in no table the test fills, so a lookup could not bring it back once it was
        // replaced.
        record.ActiveMusic = offered;

        record.SetMusicIndex(0);
        Assert.Same(offered, record.ActiveMusic);

        record.SetMusicIndex(1001);
        Assert.Equal(1001, record.MusicIndex);
        Assert.Same(first, record.ActiveMusic);
    }

    /// <summary>
    /// Nothing stored gives 0 and a readable number is returned as it is, even from text: "0.5"
    /// gives 0.5. A stored NaN or the word "muted" gives 1.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0f)]
    [InlineData(0.25f, null, 0.25f)]
    [InlineData(float.NaN, null, 1f)]
    [InlineData(null, "0.5", 0.5f)]
    [InlineData(null, "muted", 1f)]
    public void A_song_never_matched_has_match_0_and_only_a_stored_non_number_counts_as_full(float? storedFloat, string? storedText, float match)
    {
        using var host = new HeadlessHost();
        var settings = Runtime.Current.Settings;
        // The settings key is the bare song index as text, the same 1003 that the record's song
        // carries below.
        if (storedFloat is { } f) settings.SetFloat("1003", f);
        if (storedText is { } s) settings.SetString("1003", s);
        var record = new ResultData { ActiveMusic = new musiclistData { index = 1003 } };
        Assert.Equal(match, record.match);
    }

    /// <summary>
    /// From 200000 on, the family is the whole hundred thousands less one: 299999 gives 2 - 1 = 1
    /// and 400000 gives 4 - 1 = 3. Lower indexes stay at 0 and do not go to -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(199999, 0)]
    [InlineData(200000, 1)]
    [InlineData(299999, 1)]
    [InlineData(300000, 2)]
    [InlineData(400000, 3)]
    public void The_dance_family_goes_by_the_hundred_thousand_of_the_dance_index(int danceIndex, int type) =>
        Assert.Equal(type, new ResultData { ActiveMusic = new musiclistData { danceindex = danceIndex } }.DanceType);

    [Fact]
    public void A_tally_counts_only_judged_notes()
    {
        // Difficulty and mission are set to non-zero values to show that they stay out of the
        // total; then 3 perfect and 2 missed notes make 5.
        var tally = new NoteCalculationData { Difficulty = 3, Mission = 2 };
        Assert.Equal(0, tally.Total);
        tally.Perfect = 3;
        tally.Miss = 2;
        Assert.Equal(5, tally.Total);
    }

    [Fact]
    public void Clearing_the_record_leaves_a_screen_that_kept_the_old_one_with_it()
    {
        using var host = new HeadlessHost();
        // Holds the reference as a screen would. Clearing must put a new object in place, because
        // resetting the fields of this one would wipe the stage 3 the screen still shows.
        var kept = IdolCalculation.RD;
        kept.Stage = 3;
        IdolCalculation.RDClear();
        Assert.NotSame(kept, IdolCalculation.RD);
        Assert.Equal((3, 0), (kept.Stage, IdolCalculation.RD.Stage));
    }
}
