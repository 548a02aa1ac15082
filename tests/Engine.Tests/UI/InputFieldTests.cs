/*
 * Drives a text field through simulated clicks and keys and checks its text, events and caret. The
 * constructor puts the field in the middle of the screen and a second box in a corner, as another
 * place to click. Type and Press hand over input and step one frame so that the field can take it
 * in. A click on Middle has to come first, because typing does not reach a field without focus.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class InputFieldTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly InputField field;
    readonly Label shown;

    static readonly Vector2 Middle = new(640, 360);

    public InputFieldTests()
    {
        var canvas = ui.Canvas();
        var box = UIFixture.Box(canvas.RectTransform, "Field", new Vector2(0.5f), new Vector2(300, 50));
        field = box.SceneObject.AddComponent<InputField>();
        shown = RectTransform.Create("Text", box.RectTransform).Stretch().SceneObject.AddComponent<Label>();
        field.TextComponent = shown;
        UIFixture.Box(canvas.RectTransform, "Elsewhere", new Vector2(0, 0), new Vector2(100, 100));
    }

    public void Dispose() => ui.Dispose();

    void Type(string text)
    {
        ui.Input.Type(text);
        ui.Host.Step();
    }

    void Press(Key key)
    {
        ui.Input.PressKey(key);
        ui.Host.Step();
    }

    /// <summary>
    /// A limit of 0 sets no limit. An integer keeps a minus only at the front, so "-12a-3.4" gives
    /// -1234; a decimal keeps only its first point. A name loses its leading and doubled spaces and
    /// its hyphen, and its words get capitals.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "Hi <b>you</b>!", "Hi <b>you</b>!")]
    [InlineData(InputContentType.Standard, 5, "abcdefgh", "abcde")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a-3.4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, 0, "3.1.4-1x5", "3.1415")]
    [InlineData(InputContentType.Alphanumeric, 0, "ab_c 12!가", "abc12")]
    [InlineData(InputContentType.Name, 0, "  kim  ji-woo 아이", "Kim Jiwoo 아이")]
    [InlineData(InputContentType.Password, 4, "secret", "secr")]
    public void Typed_text_follows_the_content_type_and_the_limit(InputContentType type, int limit, string typed, string expected)
    {
        field.ContentType = type;
        field.CharacterLimit = limit;
        ui.Click(Middle);
        Assert.True(field.IsFocused);
        Type(typed);
        Assert.Equal(expected, field.Text);
        // The label shows one asterisk for each character of a password, while Text keeps the
        // letters.
        Assert.Equal(type == InputContentType.Password ? new string('*', expected.Length) : expected, shown.Text);

        // Text set from code obeys the same rules.
        field.Text = typed;
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Editing_keys_submit_and_focus_events()
    {
        var changes = new List<string>();
        var submitted = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnSubmit.AddListener(submitted.Add);
        field.OnEndEdit.AddListener(ended.Add);
        // Returning '\0' refuses the character, so the x in "abxc" changes nothing and raises no
        // event.
        field.ValidateInput = (_, _, c) => c == 'x' ? '\0' : c;

        Type("abc");
        Assert.Equal("", field.Text); // not focused yet
        ui.Click(Middle);
        Type("abxc");
        Press(Key.Left);
        Press(Key.Backspace);
        Type("Z");
        Press(Key.Home);
        Press(Key.Delete);
        Assert.Equal("Zc", field.Text);
        // Left puts the caret before c, Backspace takes b, Z goes in after a, and Delete at the
        // start takes a. Each typed character and each deletion raises one change; moving the
        // caret raises none.
        Assert.Equal(["a", "ab", "abc", "ac", "aZc", "Zc"], changes);
        Assert.Equal(0, field.CaretPosition);

        Press(Key.Enter);
        Assert.Equal(["Zc"], submitted);
        Assert.Equal(["Zc"], ended);
        Assert.False(field.IsFocused);

        ui.Click(Middle);
        Type("!");
        // Lands on the Elsewhere box, which is 100 high at the bottom left and so spans 620 to 720
        // counted down from the top.
        ui.Click(new Vector2(50, 670));
        Assert.False(field.IsFocused);
        // Losing focus to a click ends the edit without submitting, whereas Enter raised both
        // events.
        Assert.Equal(["Zc", "Zc!"], ended);
        Assert.Equal(["Zc"], submitted);
    }

    [Fact]
    public void Focused_field_draws_a_blinking_caret_after_the_text()
    {
        ui.Click(Middle);
        Type("ab");
        Assert.Equal(2, shown.CaretIndex);
        ui.Host.StepSeconds(0.5);
        // Null is the hidden half of the blink; half a second later the caret is back at the same
        // index.
        Assert.Null(shown.CaretIndex);
        ui.Host.StepSeconds(0.5);
        Assert.Equal(2, shown.CaretIndex);
    }
}
