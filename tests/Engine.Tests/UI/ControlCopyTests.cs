/*
 * Checks what cloning a control does to its listeners: a button's listeners come along into a list
 * that belongs to the copy, and a toggle's copy reports only its own changes.
 */
namespace IdolAgency.Engine.Tests;

public sealed class ControlCopyTests
{
    [Fact]
    public void A_copied_button_keeps_the_listeners_it_had_but_gets_its_own_list()
    {
        using var host = new HeadlessHost();
        var template = RectTransform.Create("Template");
        var button = template.SceneObject.AddComponent<Button>();
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("template"));

        var copy = template.SceneObject.Clone().GetComponent<Button>()!;
        copy.OnClick.AddListener(() => log.Add("copy"));
        copy.OnClick.Invoke();
        button.OnClick.Invoke();

        // The copy runs the inherited listener and then its own; the template's Invoke adds just
        // the last entry, so adding to the copy left the template's list alone.
        Assert.Equal(["template", "copy", "template"], log);
    }

    [Fact]
    public void A_copied_toggle_reports_its_changes_to_its_own_listeners()
    {
        using var host = new HeadlessHost();
        var template = RectTransform.Create("Template");
        var toggle = template.SceneObject.AddComponent<Toggle>();
        var changes = new List<string>();
        var copy = template.SceneObject.Clone().GetComponent<Toggle>()!;
        copy.OnValueChanged.AddListener(on => changes.Add($"copy {on}"));

        toggle.IsOn = true;
        copy.IsOn = true;

        Assert.Equal(["copy True"], changes);
    }
}
