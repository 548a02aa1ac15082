/*
 * Builds a lobby badge from bare scene objects and checks what its box, its New mark and its text
 * do for numbers, strings and a lock. The table-driven test covers single updates with show set by
 * hand, the other a run of updates and lock switches on one badge.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>A lobby badge: a count, a "New" mark or a text, and hidden while its button is locked.</summary>
public class CountBoxTests
{
    /// <summary>
    /// The mark hangs on the button beside the box, not inside it, so it can show while the box is
    /// hidden. Both start inactive, and a HeadlessHost must exist before the call.
    /// </summary>
    static LobbyManager.CountBox Box()
    {
        var button = RectTransform.Create("Button");
        var box = RectTransform.Create("Box", button).SceneObject;
        var label = UIFactory.Label((RectTransform)box.Transform, "Text", "");
        var mark = RectTransform.Create("New", button).SceneObject;
        box.SetActive(false);
        mark.SetActive(false);
        return new LobbyManager.CountBox { Box = box, New = mark, Text = label.SceneObject.AddComponent<TMPExtention>() };
    }

    /// <summary>
    /// A count of 0 and the text 0/0 hide the box though the text is still written, and a false
    /// show hides the box but not the New mark.
    /// </summary>
    public static TheoryData<object, bool, bool, bool, string> Cases => new()
    {
        // what the badge is given, may it show, then: box shown, mark shown, text
        { 0, true, false, false, "0" },
        { 3, true, true, false, "3" },
        { 3, false, false, false, "3" },
        { "0/0", true, false, false, "0/0" },
        { "2/5", true, true, false, "2/5" },
        { "New", true, true, true, "" },
        { "New", false, false, true, "" },
        { "", true, false, false, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_badge_shows_what_it_is_given(object given, bool show, bool boxShown, bool markShown, string text)
    {
        using var host = new HeadlessHost();
        var badge = Box();
        badge.show = show;

        if (given is int n) badge.UpdateBox(n);
        else badge.UpdateBox((string)given);

        Assert.Equal(boxShown, badge.Box!.ActiveSelf);
        Assert.Equal(markShown, badge.New!.ActiveSelf);
        Assert.Equal(text, badge.Text!.target.Text);
    }

    [Fact]
    public void A_text_after_New_takes_the_mark_down_and_a_lock_hides_the_badge_until_it_opens()
    {
        using var host = new HeadlessHost();
        var badge = Box();
        var block = new SceneObject("Block").AddComponent<KQ_Block>();
        badge.Block = block;
        // Init comes after Block is set and before SwitchEvent is called by hand, where false
        // stands for locked and true for open.
        badge.Init();
        badge.UpdateBox("New");
        badge.UpdateBox("1/3");
        Assert.False(badge.New!.ActiveSelf);
        Assert.True(badge.Box!.ActiveSelf);

        block.SwitchEvent!(false);
        Assert.False(badge.Box.ActiveSelf);
        block.SwitchEvent(true);
        Assert.True(badge.Box.ActiveSelf);
    }
}
