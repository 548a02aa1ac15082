/*
 * Checks CountTexts, which lists the texts an area icon runs through, one per frame, ending on the
 * whole gain. The table pairs gains with the full expected list, including negative and zero
 * gains.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The count a world area shows on the result view, frame by frame.</summary>
public class VAppWorldIconTests
{
    static string Unit(string key) => Language.GetString(key);

    /// <summary>
    /// Large gains count in their unit: 12345 is 12 thousands, so 0 to 11 and then the end text.
    /// 800 takes forty steps of 20, while -5 and 0 have nothing to count and show only themselves.
    /// </summary>
    public static TheoryData<int, string[]> Counts => new()
    {
        { 25, [.. Enumerable.Range(0, 25).Select(j => j.ToString()), "25"] },
        { 12345, [.. Enumerable.Range(0, 12).Select(j => j + Unit(IdolVAppWorldIcon.ThousandsUnit)), IdolCalculation.ConvertToCount_NoComma(12345)] },
        { 800, [.. Enumerable.Range(0, 40).Select(k => (k * 20).ToString()), "800"] },
        { -5, ["-5"] },
        { 0, ["0"] },
        { -80, [.. Enumerable.Range(0, 40).Select(k => (k * -2).ToString()), "-80"] },
        { 25_000_000, [.. Enumerable.Range(0, 25).Select(j => j + Unit(IdolVAppWorldIcon.MillionsUnit)), IdolCalculation.ConvertToCount_NoComma(25_000_000)] },
    };

    [Theory, MemberData(nameof(Counts))]
    public void An_area_counts_up_one_a_frame_below_forty_else_in_forty_steps_and_ends_on_the_whole_gain(int gain, string[] texts) =>
        Assert.Equal(texts, IdolVAppWorldIcon.CountTexts(gain));
}
