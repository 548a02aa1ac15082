/*
 * Checks how text markup is split into styled spans and how text typed by a player is kept from
 * acting as markup. Describe turns the spans into one line, so a case can state text, size,
 * colour, style and material together. The escaping test puts typed text between real tags and
 * checks that it is shown unchanged and that the tags around it still work.
 */
namespace IdolAgency.Engine.Tests;

public sealed class RichTextTests
{
    /// <summary>
    /// Relative sizes in the cases start from this: -5 gives 17, +4 gives 26 and 50% gives 11.
    /// </summary>
    const float Base = 22f;

    /// <summary>Spans written as "text|size|colour hex or -|b i flags|material or -", joined by " / ".</summary>
    static string Describe(IEnumerable<TextSpan> spans) => string.Join(" / ", spans.Select(s =>
        $"{s.Text}|{s.Size:0.#}|{(s.Color is { } c ? c.ToHex()[..7] : "-")}|{(s.Style.HasFlag(FontStyle.Bold) ? "b" : "")}{(s.Style.HasFlag(FontStyle.Italic) ? "i" : "")}|{s.Material ?? "-"}"));

    /// <summary>
    /// Tags that are unknown, malformed or have a bad value stay in the text. A closing tag without
    /// an opening one vanishes and splits no span, while an unclosed tag holds to the end.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|22|-||-")]
    [InlineData("Lv.<size=-5>12</size>", "Lv.|22|-||- / 12|17|-||-")]
    [InlineData("{0}\n<size=-5>{1}</size>", "{0}\n|22|-||- / {1}|17|-||-")]
    [InlineData("<size=+4>big</size><size=50%>half</size><size=30>abs</size>", "big|26|-||- / half|11|-||- / abs|30|-||-")]
    [InlineData("<size=\"10\">Lv.</size>5", "Lv.|10|-||- / 5|22|-||-")]
    [InlineData("<color=#FF0000>red <b>bold <i>both</i></b></color> end", "red |22|#FF0000||- / bold |22|#FF0000|b|- / both|22|#FF0000|bi|- /  end|22|-||-")]
    [InlineData("<color=red>a<color=#00FF00>b</color>c</color>", "a|22|#FF0000||- / b|22|#00FF00||- / c|22|#FF0000||-")]
    [InlineData("<#3EA200>win</color>", "win|22|#3EA200||-")]
    [InlineData("{0}<size=-3>(+<color=red>{1}</color>)", "{0}|22|-||- / (+|19|-||- / {1}|19|#FF0000||- / )|19|-||-")]
    [InlineData("<b>never closed", "never closed|22|-|b|-")]
    [InlineData("<material=Outline>title</material> body", "title|22|-||Outline /  body|22|-||-")]
    [InlineData("a</b></size>b", "ab|22|-||-")]
    [InlineData("<sprite=3> and <unknown>", "<sprite=3> and <unknown>|22|-||-")]
    [InlineData("<color=nonsense>x", "<color=nonsense>x|22|-||-")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2|22|-||-")]
    [InlineData("broken <b", "broken <b|22|-||-")]
    [InlineData("<noparse><b>raw</b></noparse>", "<b>raw</b>|22|-||-")]
    public void Markup_is_read_into_styled_spans(string markup, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(markup, Base, FontStyle.Normal)));

    [Theory]
    [InlineData("<color=red>hacked</color>")]
    [InlineData("</noparse><b>escape</b>")]
    [InlineData("</NOPARSE><size=99>x")]
    [InlineData("<noparse>nested</noparse> tail")]
    [InlineData("plain name")]
    [InlineData("")]
    public void Escaped_player_text_shows_exactly_as_typed(string typed)
    {
        // The space after the name belongs to an unstyled span, so the middle spans exist even for
        // empty typed text.
        var spans = RichText.Parse($"<b>Name:</b> {RichText.Escape(typed)}<size=-5>!</size>", Base, FontStyle.Normal);
        Assert.Equal($"Name: {typed}!", string.Concat(spans.Select(s => s.Text)));
        // Whatever the player typed took no style from it.
        Assert.All(spans.Skip(1).SkipLast(1), s => Assert.Equal((Base, (Color?)null, FontStyle.Normal), (s.Size, s.Color, s.Style)));
        // The tag after the typed text is still read as markup, so the escaping ended where it
        // should: 22 - 5 = 17.
        Assert.Equal(17, spans[^1].Size);
    }
}
