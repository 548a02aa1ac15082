/*
 * Runs the shipped tables through rules that the screens and payments rely on, once for English
 * and once for Korean. Each theory starts a headless host, loads the templates of the given
 * language and reads rows from the resulting holder. Position in a table carries meaning:
 * neighbours are compared pairwise, and row 0 or the first four rows get checks of their own. A
 * row moved, inserted or repriced in one language can therefore fail here while the other language
 * still passes.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The shipped songs and concert marketing as the productions read them: a group's songs in the order its progress
/// walks them, each harder and dearer than the last, and a free first marketing row that a concert without a choice runs on.
/// </summary>
public sealed class ProductionContentTests
{
    public static TheoryData<SystemLanguage> Languages => new() { SystemLanguage.English, SystemLanguage.Korean };

    [Theory, MemberData(nameof(Languages))]
    public void Each_song_list_opens_free_of_fans_and_asks_more_fans_and_money_and_levels_at_each_position(SystemLanguage language)
    {
        using var host = new HeadlessHost();
        var holder = DataManagerTemplates.Load(language).Holder;
        // The unit songs are one more table of the same row type, so appending them puts them
        // under the same rules as the group lists.
        foreach (var table in holder.groupmusic.Append(holder.unitmusic))
        {
            var songs = table.Data;
            // With fewer than two songs the pairwise loop below would have nothing to compare and
            // would pass.
            Assert.True(songs.Count >= 3, "a song list has fewer than three songs");
            Assert.Equal(0, songs[0].recordingcondition);
            // Pairs each song with its successor: songs A, B, C give (A, B) and (B, C).
            foreach (var (before, after) in songs.Zip(songs.Skip(1)))
            {
                // Fans must rise strictly, while cost and lead levels may stay level between
                // neighbours but not drop.
                Assert.True(after.recordingcondition > before.recordingcondition, $"song {after.index} asks no more fans than {before.index}");
                Assert.True(after.productioncost >= before.productioncost, $"song {after.index} costs less than {before.index}");
                Assert.True(after.mainvocal >= before.mainvocal && after.maindance >= before.maindance, $"song {after.index} asks lower levels than {before.index}");
            }
            Assert.All(songs, song =>
            {
                Assert.True(song.productioncost > 0, $"song {song.index} costs nothing");
                Assert.True(song.mainvocal >= song.averagevocal && song.maindance >= song.averagedance, $"song {song.index}: the lead asks less than the average");
            });
        }
    }

    [Theory, MemberData(nameof(Languages))]
    public void The_first_concert_marketing_row_is_free_and_neutral_and_the_others_pay_in_money_or_stars(SystemLanguage language)
    {
        using var host = new HeadlessHost();
        var rows = DataManagerTemplates.Load(language).Holder.ConcertMarketingAsset.Data;
        // Budget 0 with a boost from 1 to 1 leaves a result unchanged when it is multiplied in.
        Assert.Equal((0, 1f, 1f), (rows[0].budget, rows[0].min, rows[0].max));
        Assert.All(rows.Skip(1), row =>
        {
            Assert.True(row.budget > 0, $"{row.marketing} is free");
            // The two accepted values are the two ways to pay; a row with a third value fails even
            // if its budget is valid.
            Assert.Contains(row.classification, new[] { 1, 2 });
            Assert.True(row.min >= 1 && row.max >= row.min, $"{row.marketing}: its boost runs from {row.min} to {row.max}");
        });
    }

    /// <summary>The result reads weight rows 0 to 3 as the seat classes of a stage row: general, fan, mania and world-fan seats.</summary>
    [Theory, MemberData(nameof(Languages))]
    public void Every_concert_stage_splits_its_seats_into_four_classes_and_dearer_stages_open_later(SystemLanguage language)
    {
        using var host = new HeadlessHost();
        var holder = DataManagerTemplates.Load(language).Holder;
        var stages = holder.ConcertStageAsset.Data;
        // Take returns fewer rows from a short table without throwing, so the count is checked
        // separately below.
        var classes = holder.ConcertWeight.Data.Take(4).ToList();
        Assert.True(stages.Count >= 4, "fewer than four concert stages");
        Assert.Equal(4, classes.Count);
        Assert.All(stages, stage =>
        {
            int[] seats = [stage.ab_seat, stage.s_seat, stage.r_pseat, stage.sr_pseat];
            Assert.All(seats, n => Assert.True(n > 0, $"{stage.stagename} has a class without seats"));
            // The stage row stores its total beside the four class counts, so an edit to one count
            // must also change the total.
            Assert.Equal(stage.seat, seats.Sum());
        });
        // Both seats and unlock level must rise strictly; two neighbouring stages opening at the
        // same level would fail.
        foreach (var (smaller, larger) in stages.Zip(stages.Skip(1)))
            Assert.True(larger.seat > smaller.seat && larger.unlocklv > smaller.unlocklv, $"{larger.stagename} is no step up from {smaller.stagename}");
        Assert.All(classes, row => Assert.True(row.weightaudience > 0 && row.admission > 0 && row.goodsfee > 0, $"weight row {row.genre} draws nobody or charges nothing"));
    }
}
