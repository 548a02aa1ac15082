/*
 * Checks the shipped offer levels in two ways: by asking the table directly, and by having a
 * server built on the same table keep or refuse an offer. The first theory runs the rows of States
 * through Level. The second plays a week from an album's release to its Sunday, with the fame
 * written into the server's records beforehand, and then registers an offer.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using static IdolAgency.Game.Tests.Backend.LiveOfferSteps;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The shipped live offer levels: a new agency's album brings none, and fame, fans and a top chart rank a first year
/// can reach bring a level-1 offer, which the server keeps.
/// </summary>
public sealed class ShippedLiveLevelsTests
{
    /// <summary>What brings the offer, the agency's fame, the group's fans, the album's total rank, and the level shipped.</summary>
    public static TheoryData<string, LiveOfferLevels.Bringer, int, long, int, int> States => new()
    {
        { "a new agency's fame", LiveOfferLevels.Bringer.Fame, 0, 0, IdolDataManager.UnrankedRank, 0 },
        { "a new agency's fans", LiveOfferLevels.Bringer.Fans, 0, 0, IdolDataManager.UnrankedRank, 0 },
        { "a new agency's unranked album", LiveOfferLevels.Bringer.Rank, 0, 0, IdolDataManager.UnrankedRank, 0 },
        { "fame just short of the first row", LiveOfferLevels.Bringer.Fame, 1999, 0, 1, 0 },
        { "a first year's fame", LiveOfferLevels.Bringer.Fame, 2000, 0, 1, 1 },
        { "a first year's fans", LiveOfferLevels.Bringer.Fans, 0, 10_000, 1, 1 },
        { "an album in the top ten", LiveOfferLevels.Bringer.Rank, 0, 0, 10, 1 },
        { "an album just outside the top ten", LiveOfferLevels.Bringer.Rank, 0, 0, 11, 0 },
        { "an album in the top three", LiveOfferLevels.Bringer.Rank, 0, 0, 3, 2 },
        { "a rank of zero", LiveOfferLevels.Bringer.Rank, 0, 0, 0, 0 },
        { "a negative rank", LiveOfferLevels.Bringer.Rank, 0, 0, -1, 0 },
        { "huge fame", LiveOfferLevels.Bringer.Fame, int.MaxValue, 0, 1, 2 },
        { "huge fans", LiveOfferLevels.Bringer.Fans, 0, long.MaxValue, 1, 2 },
        { "negative fame", LiveOfferLevels.Bringer.Fame, -5, 0, 1, 0 },
    };

    /// <summary>
    /// Each bringer is judged by its own value: 1,999 fame with rank 1 still expects level 0, so a
    /// good rank must not lift a level asked for by fame. The state text is the assertion's
    /// message, which names the failing row.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void The_shipped_rows_bring_an_offer_only_past_a_new_agencys_state(string state, LiveOfferLevels.Bringer by, int fame, long fans, int rank, int level)
    {
        Assert.True(LiveOfferLevels.Shipped.Level(by, fame, fans, rank) == level, state);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2000, true)]
    public void A_first_sundays_offer_at_the_shipped_level_for_the_servers_fame_is_kept(int fame, bool kept)
    {
        using var rig = new MoneyRig(LiveOfferLevels.Shipped);
        rig.Game.ServerSetBalance(CurrencyType.DL, 100_000);
        // Moves to the coming Monday, or stays if today is one: from a Wednesday (1 - 3 + 7) % 7
        // gives 5 days, from a Sunday 1. Without the added 7 the remainder could be negative and
        // point to a past day.
        rig.PlayTo(rig.ServerDay.AddDays(((int)DayOfWeek.Monday - (int)rig.ServerDay.DayOfWeek + 7) % 7));
        rig.Service.RunServer(s =>
        {
            ServerValues.Set(s, rig.PlayerId, FameWire.Key, fame.ToString());
            return 0;
        });
        ReleaseAlbum(rig);
        rig.PlayTo(rig.ServerDay.AddDays(6));
        // Guards the date arithmetic, so that a refusal below cannot come from registering on the
        // wrong weekday.
        Assert.Equal(DayOfWeek.Sunday, rig.ServerDay.DayOfWeek);

        var answer = Register(rig, FirstLevel);

        Assert.Equal(kept, answer.Error == null);
    }
}
