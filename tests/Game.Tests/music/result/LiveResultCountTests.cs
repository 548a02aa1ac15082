/*
 * Drives the counter with stand-alone images and sprites named after their digits, so the display
 * can be read back as a string. The constructor fills the digit sprites by index, with the blank
 * last, and then adds eight places. Shown joins the names from the first place to the last.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The digit counter: numbers right-aligned behind blanks, all nines past its places, and its count-up.</summary>
public sealed class LiveResultCountTests : IDisposable
{
    readonly HeadlessHost host = new(0.1f);
    readonly LiveResult_Count counter;

    public LiveResultCountTests()
    {
        counter = new SceneObject("Count").AddComponent<LiveResult_Count>();
        // The index is the digit itself, and the one at Blank is named "_" to stand out in the
        // expected strings.
        for (int d = 0; d <= LiveResult_Count.Blank; d++) counter.Image.Add(Sprite.RoundedRect(d, d == LiveResult_Count.Blank ? "_" : d.ToString()));
        for (int k = 0; k < 8; k++) counter.List.Add(new SceneObject("Place" + k).AddComponent<Image>());
    }

    public void Dispose() => host.Dispose();

    string Shown => string.Concat(counter.List.Select(i => i.Sprite!.Name));

    [Theory]
    [InlineData(0, "_______0")]
    [InlineData(1234, "____1234")]
    [InlineData(99_999_998, "99999998")]
    [InlineData(99_999_999, "99999999")]
    [InlineData(123_456_789, "99999999")]
    [InlineData(-1, "________")]
    public void Eight_places_show_the_number_right_aligned_behind_blanks(int count, string shown)
    {
        counter.SetCount(count);

        Assert.Equal(shown, Shown);
    }

    [Fact]
    public void A_count_up_rises_with_the_time_and_ends_on_the_number_itself()
    {
        counter.SetCount(0);
        counter.SetCount(5000, 2);

        host.StepSeconds(1);
        int halfway = int.Parse(Shown.Replace("_", ""));
        // Half of the two seconds gives about 2500; the margin of 500 allows two 0.1 s frames, at
        // 250 each.
        Assert.InRange(halfway, 2000, 3000);

        // 2.3 s in all, past the end of the count-up.
        host.StepSeconds(1.3);
        Assert.Equal("____5000", Shown);
    }
}
