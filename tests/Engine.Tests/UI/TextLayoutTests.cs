using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class TextLayoutTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly Label label;

    public TextLayoutTests()
    {
        var canvas = ui.Canvas();
        label = RectTransform.Create("Label", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(110, 48))
            .SceneObject.AddComponent<Label>();
        label.FontSize = 20;
    }

    public void Dispose() => ui.Dispose();

    string[] Lines() => label.CurrentLayout().Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    [Fact]
    public void Wraps_at_spaces_between_wide_characters_and_inside_overlong_words()
    {
        // 11 units per Latin character at size 20: ten fit in 110.
        label.Text = "aaaa bbbb cccc";
        Assert.Equal(["aaaa bbbb", "cccc"], Lines());
        label.Text = "아이돌 에이전시";
        Assert.Equal(["아이돌 에", "이전시"], Lines());
        label.Text = "abcdefghijklmnop";
        Assert.Equal(["abcdefghij", "klmnop"], Lines());
        label.Text = "one\n\ntwo";
        Assert.Equal(3, label.LineCount);
    }

    [Theory]
    [InlineData(TextOverflow.Overflow, new[] { "aaaa bbbb", "cccc dddd", "eeee" })]
    [InlineData(TextOverflow.Truncate, new[] { "aaaa bbbb", "cccc dddd" })]
    [InlineData(TextOverflow.Ellipsis, new[] { "aaaa bbbb", "cccc dddd…" })]
    public void Overflow_modes_decide_what_happens_past_the_box(TextOverflow mode, string[] expected)
    {
        label.Text = "aaaa bbbb cccc dddd eeee";
        label.Overflow = mode;
        var shown = Lines();
        if (mode == TextOverflow.Ellipsis)
        {
            Assert.Equal(expected[0], shown[0]);
            Assert.EndsWith("…", shown[1]);
            Assert.True(label.CurrentLayout().Lines[1].Width <= 110.01f);
        }
        else Assert.Equal(expected, shown);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits_then_ellipsis_at_the_minimum()
    {
        label.AutoSize = true;
        label.MinSize = 10;
        label.MaxSize = 30;
        label.Overflow = TextOverflow.Ellipsis;
        label.Text = "short";
        // Five characters of 0.55 em and 1.2 em lines in 110 x 48: 30 would be 82 wide and 36 high.
        Assert.Equal(30, label.ShownFontSize);
        label.Text = "a much longer sentence that needs more lines";
        Assert.InRange(label.ShownFontSize, 10, 15);
        Assert.True(label.CurrentLayout().ContentSize.Y <= 48);
        label.Text = string.Join(" ", Enumerable.Repeat("word", 60));
        Assert.Equal(10, label.ShownFontSize);
        Assert.EndsWith("…", Lines()[^1]);
    }

    public static TheoryData<string, float> AutoSizeChanges => new()
    {
        // "short" fits at 30 in 110 x 48; each change must be fitted again, not answered from the last fit.
        { "max size", 18 },
        { "min size above the fit", 34 },
        { "narrower box", 20 },
        { "font size", 30 },
    };

    [Theory]
    [MemberData(nameof(AutoSizeChanges))]
    public void Auto_size_fits_again_when_what_it_fitted_changes(string change, float expected)
    {
        label.AutoSize = true;
        label.MinSize = 10;
        label.MaxSize = 30;
        label.Text = "short";
        Assert.Equal(30, label.ShownFontSize);
        switch (change)
        {
            case "max size": label.MaxSize = 18; break;
            case "min size above the fit": label.MinSize = label.MaxSize = 34; break;
            // 48 x 48: the word breaks over two lines of 1.2 em, which fit at 20.
            case "narrower box": label.RectTransform.SizeDelta = new Vector2(48, 48); break;
            // The shown size is the font size times the fitted scale: fitting again lands on 30 from 40 too.
            case "font size": label.FontSize = 40; break;
        }
        Assert.Equal(expected, label.ShownFontSize, 3);
    }

    [Fact]
    public void Line_spacing_alignment_and_relative_sizes_place_the_runs()
    {
        label.Wrap = false;
        label.Alignment = Alignment.LowerRight;
        label.LineSpacing = 1.5f;
        label.Text = "ab<size=-10>c</size>";
        var line = label.CurrentLayout().Lines.Single();
        // Widest run is size 20: the line is 36 high, at the bottom of 48; text 22 + 5.5 wide, at the right.
        Assert.Equal(12, line.Y, 3);
        Assert.Equal(36, line.Height, 3);
        Assert.Equal(110 - 27.5f, line.X, 3);
        Assert.Equal(10, line.Runs[1].Style.Size);
        Assert.True(line.Runs[1].Y > line.Runs[0].Y, "a smaller run sits lower, on the baseline");
    }
}
