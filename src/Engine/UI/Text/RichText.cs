/*
 * Turns label markup into a list of styled spans, and wraps typed text so that its tags stay
 * literal. Parse walks the text once, handing plain characters and tags to a ParseState made for
 * that call. The state gathers text in a buffer and closes it into a span just before a tag
 * changes the style, so the flush has to come before the change. Escape relies on how Parse treats
 * noparse, and StripTags joins the text of the parsed spans.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace IdolAgency.Engine;

/// <summary>
/// Reads the markup the game writes into label text: &lt;color=#hex|name&gt; (and the short &lt;#hex&gt;),
/// &lt;size=N&gt;, &lt;size=+N&gt;, &lt;size=-N&gt; and &lt;size=N%&gt; (relative to the label's size), &lt;b&gt;,
/// &lt;i&gt;, &lt;material=name&gt; and &lt;noparse&gt;. A tag left open runs to the end; a closing tag with nothing
/// open is dropped; anything else in angle brackets is shown as it is.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Escape writes this tag, while Parse compares against its own literal "noparse"; change both
    /// together.
    /// </summary>
    const string NoParseOpen = "<noparse>";
    /// <summary>
    /// Escape cuts a match after its first two characters, so this must keep starting with "&lt;/".
    /// </summary>
    const string NoParseClose = "</noparse>";

    static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.FromHex("#000000"),
        ["blue"] = Color.FromHex("#0000FF"),
        ["green"] = Color.FromHex("#00FF00"),
        ["orange"] = Color.FromHex("#FFA500"),
        ["purple"] = Color.FromHex("#A020F0"),
        ["red"] = Color.FromHex("#FF0000"),
        ["white"] = Color.FromHex("#FFFFFF"),
        ["yellow"] = Color.FromHex("#FFFF00"),
    };

    /// <summary>Player-typed text made safe to put into markup: it shows exactly as typed, tags and all.</summary>
    public static string Escape(string playerText) =>
        // A literal "</noparse>" inside would end the shelter early: close it, show "</" through a broken tag, reopen.
        NoParseOpen + Regex.Replace(playerText, Regex.Escape(NoParseClose),
            m => NoParseClose + "</" + NoParseOpen + m.Value[2..], RegexOptions.IgnoreCase) + NoParseClose;

    /// <summary>The text without any markup, as it is shown.</summary>
    public static string StripTags(string text) =>
        string.Concat(Parse(text, 1f, FontStyle.Normal).Select(s => s.Text));

    /// <summary>
    /// Bits set in baseStyle stay on whatever the tags say. Empty text gives an empty list.
    /// </summary>
    public static List<TextSpan> Parse(string text, float baseSize, FontStyle baseStyle)
    {
        var state = new ParseState(baseSize, baseStyle);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c != '<') { state.Append(c); i++; continue; }
            int close = text.IndexOf('>', i + 1);
            int nextOpen = text.IndexOf('<', i + 1);
            // A '<' with no '>' after it, or with another '<' first, is plain text: in "a < b
            // <b>c" the first one is shown and the second opens bold.
            if (close < 0 || (nextOpen >= 0 && nextOpen < close)) { state.Append(c); i++; continue; }
            string tag = text.Substring(i + 1, close - i - 1);
            if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase))
            {
                // Nothing in here is read as a tag, but the text keeps the styles already open
                // around it.
                int end = text.IndexOf(NoParseClose, close + 1, StringComparison.OrdinalIgnoreCase);
                state.Append(end < 0 ? text[(close + 1)..] : text[(close + 1)..end]);
                i = end < 0 ? text.Length : end + NoParseClose.Length;
                continue;
            }
            // A rejected tag is shown whole, brackets included, so "1 < 2 > 0" comes out
            // unchanged.
            if (!state.Apply(tag)) state.Append(text.AsSpan(i, close - i + 1));
            i = close + 1;
        }
        return state.Finish();
    }

    sealed class ParseState(float baseSize, FontStyle baseStyle)
    {
        readonly List<TextSpan> spans = new();
        readonly StringBuilder pending = new();
        readonly Stack<Color> colors = new();
        readonly Stack<float> sizes = new();
        readonly Stack<string> materials = new();
        /// <summary>
        /// Counts, not flags, so in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y is still bold.
        /// </summary>
        int bold, italic;

        public void Append(char c) => pending.Append(c);
        public void Append(ReadOnlySpan<char> s) => pending.Append(s);

        /// <summary>True when the tag was understood; false leaves it to be shown as text.</summary>
        public bool Apply(string tag)
        {
            bool closing = tag.StartsWith('/');
            string body = closing ? tag[1..] : tag;
            // The short colour form has no name; its '#' stays on for TryParseColor, and </color>
            // ends it.
            if (!closing && body.StartsWith('#'))
                return TryParseColor(body, out var shortColor) && Push(colors, shortColor);
            int eq = body.IndexOf('=');
            string name = (eq < 0 ? body : body[..eq]).Trim().ToLowerInvariant();
            string? value = eq < 0 ? null : Unquote(body[(eq + 1)..].Trim());
            // A closing tag with a value, such as </b=1>, is not understood and stays visible.
            if (closing) return value == null && Close(name);
            switch (name)
            {
                case "b" when value == null: Flush(); bold++; return true;
                case "i" when value == null: Flush(); italic++; return true;
                case "color" when value != null && TryParseColor(value, out var color): return Push(colors, color);
                case "size" when value != null && TryParseSize(value, out var size): return Push(sizes, size);
                case "material" when !string.IsNullOrEmpty(value): return Push(materials, value);
                default: return false;
            }
        }

        bool Close(string name)
        {
            switch (name)
            {
                // Stops at zero so a stray closing tag cannot cancel a later opening one.
                case "b": Flush(); bold = Math.Max(0, bold - 1); return true;
                case "i": Flush(); italic = Math.Max(0, italic - 1); return true;
                case "color": return Pop(colors);
                case "size": return Pop(sizes);
                case "material": return Pop(materials);
                default: return false;
            }
        }

        bool Push<T>(Stack<T> stack, T value)
        {
            // Text read so far must take the style from before this tag.
            Flush();
            stack.Push(value);
            return true;
        }

        bool Pop<T>(Stack<T> stack)
        {
            Flush();
            // An empty stack is ignored and the tag still counts as understood, so it is not
            // shown.
            stack.TryPop(out _);
            return true;
        }

        /// <summary>
        /// With a base of 20, "150%" and "1.5em" give 30, "+4" gives 24, "-4" gives 16 and "18px"
        /// gives 18. The base is the label's size, not that of an enclosing size tag.
        /// </summary>
        bool TryParseSize(string value, out float size)
        {
            size = 0;
            var ci = CultureInfo.InvariantCulture;
            if (value.EndsWith('%'))
            {
                if (!float.TryParse(value[..^1], NumberStyles.Float, ci, out float percent)) return false;
                size = baseSize * percent / 100f;
            }
            else if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase))
            {
                if (!float.TryParse(value[..^2], NumberStyles.Float, ci, out float em)) return false;
                size = baseSize * em;
            }
            else
            {
                string number = value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
                if (!float.TryParse(number, NumberStyles.Float, ci, out float n)) return false;
                // The value is not empty here, as parsing an empty number has already failed.
                size = value[0] is '+' or '-' ? baseSize + n : n;
            }
            size = MathF.Max(1f, size);
            return true;
        }

        static bool TryParseColor(string value, out Color color)
        {
            color = default;
            if (namedColors.TryGetValue(value, out color)) return true;
            if (!value.StartsWith('#')) return false;
            string hex = value[1..];
            // Short forms #RGB and #RGBA double each digit.
            if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(h => $"{h}{h}"));
            // "#F80" has become FF8800 by now; other lengths or non-hex digits reject the tag
            // before FromHex sees them.
            if (hex.Length is not (6 or 8) || !hex.All(Uri.IsHexDigit)) return false;
            color = Color.FromHex(hex);
            return true;
        }

        static string Unquote(string v) => v.Length >= 2 && v[0] is '"' or '\'' && v[^1] == v[0] ? v[1..^1] : v;

        void Flush()
        {
            if (pending.Length == 0) return;
            var style = baseStyle | (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
            var span = new TextSpan(pending.ToString(), sizes.TryPeek(out var s) ? s : baseSize,
                colors.TryPeek(out var c) ? c : null, style, materials.TryPeek(out var m) ? m : null);
            pending.Clear();
            // Blanking the text on both sides compares style alone, so "a<b></b>b" ends as one
            // span "ab" instead of two.
            if (spans.Count > 0 && spans[^1] with { Text = "" } == span with { Text = "" })
                spans[^1] = spans[^1] with { Text = spans[^1].Text + span.Text };
            else spans.Add(span);
        }

        public List<TextSpan> Finish()
        {
            // Text after the last tag is still pending.
            Flush();
            return spans;
        }
    }
}
