/*
 * Pins the results of AddOption's static helpers: time and number text, length-limited text, date
 * keys, icon paths, rounding, lazy sequences, field listing and scene lookups. The pure helpers
 * are called directly, with expected values written out as literals, so a change of format shows
 * up as a failed row. The tests share no state. The scene lookup test alone needs an engine: it
 * creates a HeadlessHost before its scene objects and disposes of it at the end.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Core;

public class AddOptionTests
{
    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, hence one of each part; the leading part is unpadded and the
    /// later ones take two digits. Rounding up happens before the split, so 59.2 becomes 60 and
    /// carries into "1:00". Exactly zero gives empty text, while 0.2 still shows "1".
    /// </summary>
    [Theory]
    [InlineData(90061f, "1:01:01:01")]
    [InlineData(3605f, "1:00:05")]
    [InlineData(300f, "5:00")]
    [InlineData(59.2f, "1:00")]
    [InlineData(0.2f, "1")]
    [InlineData(0f, "")]
    [InlineData(86400f, "1:00:00:00")]
    [InlineData(45f, "45")]
    public void TimeToString_drops_leading_zero_parts_and_rounds_up(float seconds, string expected) =>
        Assert.Equal(expected, AddOption.TimeToString(seconds));

    /// <summary>
    /// The text overload does not share the rounding of the float one: a fraction in the text is a
    /// FormatException, so callers must pass a whole number.
    /// </summary>
    [Fact]
    public void TimeToString_of_text_parses_whole_seconds_only()
    {
        Assert.Equal("1:01:01:01", AddOption.TimeToString("90061"));
        Assert.Throws<FormatException>(() => AddOption.TimeToString("12.5"));
    }

    /// <summary>
    /// The minus sign stays outside the grouping. int.MinValue is included because it has no
    /// positive int counterpart, so a formatter that negated the value first would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-1234567, "-1,234,567")]
    [InlineData(int.MinValue, "-2,147,483,648")]
    public void Comma_texts_group_digits_in_threes(int value, string expected)
    {
        // The four entry points have to agree on every row; the cast in the last call selects the
        // long overload.
        Assert.Equal(expected, AddOption.ForceGetThousandCommaText(value));
        Assert.Equal(expected, AddOption.GetThousandCommaText(value));
        Assert.Equal(expected, AddOption.CommaText(value));
        Assert.Equal(expected, AddOption.GetThousandCommaText((long)value));
    }

    /// <summary>
    /// long.MinValue is the same edge as int.MinValue above: its magnitude does not fit in a long.
    /// </summary>
    [Fact]
    public void Long_comma_text_covers_the_whole_range() =>
        Assert.Equal("-9,223,372,036,854,775,808", AddOption.GetThousandCommaText(long.MinValue));

    /// <summary>
    /// An ASCII letter weighs 1 and a Hangul syllable 2. With budget 3, "가나" stops after the first
    /// syllable, since the second would bring the total to 4; "a가b" spends 1 + 2 and has nothing
    /// left for the b. A character that does not fit is dropped whole.
    /// </summary>
    [Theory]
    [InlineData("abcde", 3, "abc")]
    [InlineData("가나", 3, "가")]
    [InlineData("가나", 4, "가나")]
    [InlineData("a가b", 3, "a가")]
    [InlineData("ab", 0, "")]
    [InlineData("a😀b", 3, "a😀")] // a character outside the basic plane weighs 2 and is never cut in half
    public void TrimStringWithLengthOfByte_keeps_the_longest_head_within_the_budget(string text, int budget, string expected) =>
        Assert.Equal(expected, AddOption.TrimStringWithLengthOfByte(text, budget));

    /// <summary>
    /// 2020 * 100 + 12 = 202012. Day and time do not count, so the last minute of December and the
    /// first of January, one minute apart, fall under different keys.
    /// </summary>
    [Theory]
    [InlineData(2020, 12, 31, 23, 59, 202012)]
    [InlineData(2021, 1, 1, 0, 0, 202101)]
    [InlineData(2021, 3, 15, 12, 0, 202103)]
    public void closingkey_is_year_times_100_plus_month(int y, int m, int d, int h, int min, int key) =>
        Assert.Equal(key, AddOption.closingkey(new DateTime(y, m, d, h, min, 0)));

    [Fact]
    public void Date_helpers_convert_between_clock_and_game_date()
    {
        var time = new DateTime(2021, 1, 31, 17, 45, 12);
        // 20210100 is 2021 * 10000 + 1 * 100, with the two day digits left at 00; the 31st and the
        // 1st both end that way.
        Assert.Equal(20210100, AddOption.YM(new ymd(2021, 1, 31)));
        Assert.Equal(20210300, AddOption.YM(new ymd(2021, 3, 1)));
        // The 17:45:12 must vanish in these three conversions: two yield bare year, month and day,
        // and Simple yields midnight of the same date.
        Assert.True(AddOption.Symd(time).SameYMD(new ymd(2021, 1, 31)));
        Assert.Equal((2021, 1, 31), AddOption.ymd(time));
        Assert.Equal(new DateTime(2021, 1, 31), AddOption.Simple(time));
    }

    /// <summary>
    /// The prefix comes from a mapping, not from the type text itself: "Dormitory02" becomes
    /// "house", and its 02 is ignored in favour of the level. An unmapped type or null gives empty
    /// text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Vocal", 3, "vocal 03")]
    [InlineData("Dormitory02", 1, "house 01")]
    [InlineData("Fitness", 12, "Fitness 12")]
    [InlineData("office", 1, "")]
    [InlineData(null, 1, "")]
    public void GetWorldMapSpriteIdon_joins_prefix_and_two_digit_level(string? type, int level, string expected) =>
        Assert.Equal(expected, AddOption.GetWorldMapSpriteIdon(type, level));

    /// <summary>
    /// The audition type matters for the Audition button alone: Training with Movie still gives the
    /// bare folder. Audition with None, and a button value outside the enum such as 9, give an
    /// empty path.
    /// </summary>
    [Theory]
    [InlineData(ActionButtonType.Training, AuditionType.Movie, "Icons/Training/")]
    [InlineData(ActionButtonType.Skill, AuditionType.None, "Icons/Skill/")]
    [InlineData(ActionButtonType.Audition, AuditionType.Movie, "Icons/Audition/movie")]
    [InlineData(ActionButtonType.Audition, AuditionType.Drama, "Icons/Audition/drama")]
    [InlineData(ActionButtonType.Audition, AuditionType.Musical, "Icons/Audition/musical")]
    [InlineData(ActionButtonType.Audition, AuditionType.None, "")]
    [InlineData((ActionButtonType)9, AuditionType.Movie, "")]
    public void GetSchedulePath_gives_the_schedule_buttons_icon_path(ActionButtonType button, AuditionType audition, string expected) =>
        Assert.Equal(expected, AddOption.GetSchedulePath(button, audition));

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties: 0.12 and 0.38 both end in an
    /// even digit, where rounding halves away from zero would give 0.13 for the first. The last row
    /// checks an ordinary sum within a tolerance.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0f, 0.12f)]
    [InlineData(0.375f, 0f, 0.38f)]
    [InlineData(1.1f, 2.2f, 3.3f)]
    public void RoundSum_rounds_halves_to_even_at_two_decimals(float a, float b, float expected) =>
        Assert.Equal(expected, AddOption.RoundSum(a, b), 5);

    [Fact]
    public void Small_text_helpers()
    {
        // The doubled comma and the trailing one would each yield an empty piece; Split drops
        // both.
        Assert.Equal(new[] { "a", "b", "c" }, AddOption.Split("a,,b,c,", ','));
        Assert.Equal("Korean", AddOption.stringFirstUpper("korean"));
        // Empty text has no first character to raise, so it is refused rather than returned
        // unchanged.
        Assert.Throws<ArgumentException>(() => AddOption.stringFirstUpper(""));
        Assert.True(AddOption.TupleEquals((1, 2), (1, 2)));
        Assert.False(AddOption.TupleEquals((1, 2), (2, 1)));
    }

    [Fact]
    public void Do_runs_its_action_lazily_on_every_iteration()
    {
        var seen = new List<int>();
        var sequence = new[] { 1, 2 }.Do(seen.Add);
        // Nothing has been enumerated yet, so the list is still empty. The two ToList calls below
        // each walk the sequence again, and the side effect repeats with them: 1, 2, 1, 2.
        Assert.Empty(seen);
        Assert.Equal(new[] { 1, 2 }, sequence.ToList());
        Assert.Equal(new[] { 1, 2 }, sequence.ToList());
        Assert.Equal(new[] { 1, 2, 1, 2 }, seen);
    }

    /// <summary>
    /// The test compares names in this order, so reordering or renaming a field changes its
    /// expected lists. The values are not read.
    /// </summary>
    sealed class Directions
    {
        public int First = 1;
        public int Second = 2;
        public int Third = 3;
        public int Fourth = 4;
    }

    [Fact]
    public void GetFieldInfo_lists_public_fields_in_declaration_order()
    {
        Assert.Equal(new[] { "First", "Second", "Third", "Fourth" }, AddOption.GetFieldInfo<Directions>().Select(f => f.Name));
        // These arguments leave out the field at position 0; the (1, 2) call below yields the
        // fields at zero-based positions 1 and 2.
        Assert.Equal(new[] { "Second", "Third", "Fourth" }, AddOption.GetFieldInfo<Directions>(true, 0, 0).Select(f => f.Name));
        Assert.Equal(new[] { "Second", "Third" }, AddOption.GetFieldInfo<Directions>(1, 2).Select(f => f.Name));
    }

    sealed class Marker : Component;

    [Fact]
    public void Lookups_search_self_then_descendants_then_ancestors()
    {
        using var host = new HeadlessHost();
        // Root holds Image and the inactive Hidden, and Image holds a second Image. The repeated
        // name makes the path "Image/Image" tell the grandchild from the child.
        var root = new SceneObject("Root");
        var child = new SceneObject("Image");
        child.SetParent(root);
        var grandchild = new SceneObject("Image");
        grandchild.SetParent(child);
        var hidden = new SceneObject("Hidden");
        hidden.SetParent(root);
        hidden.SetActive(false);
        var inHidden = hidden.AddComponent<Marker>();

        Assert.Same(grandchild.Transform, root.f("Image/Image"));
        Assert.Null(root.Transform.f("Image/Missing"));
        // So far the one Marker in the scene sits on the inactive Hidden, which is why the
        // expected result changes once true is passed.
        Assert.Null(root.G<Marker>());
        Assert.Null(root.GC<Marker>());
        Assert.Same(inHidden, root.GC<Marker>(true));
        Assert.Single(root.GCs<Marker>(true));

        var onRoot = root.AddComponent<Marker>();
        Assert.Same(onRoot, grandchild.GF<Marker>());
        Assert.Same(onRoot, grandchild.Transform.GP<Marker>());
        // From here child has a Marker both above it, on root, and below it, on grandchild; the
        // descendant is expected to win.
        var onGrandchild = grandchild.AddComponent<Marker>();
        Assert.Same(onGrandchild, child.GF<Marker>());
        // Direct children are listed in the order they were attached, inactive Hidden included and
        // the grandchild left out.
        Assert.Equal(new[] { child.Transform, hidden.Transform }, root.Transform.GetChlid());
    }
}
