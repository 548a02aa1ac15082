/*
 * Drives three tabs of one toggle group with mouse clicks and direct calls, and checks which are
 * on and what their listeners heard. The constructor builds the tabs and steps once so the group
 * settles. Each listener writes "index:on" or "index:off" to a shared list, which the tests
 * compare.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class ToggleGroupTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly ToggleGroup group;
    readonly List<Toggle> tabs = new();
    readonly List<string> events = new();

    public ToggleGroupTests()
    {
        var canvas = ui.Canvas();
        group = canvas.SceneObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < 3; i++)
        {
            // A listener captures the variable, not its value: with i itself, each would report 3
            // after the loop.
            int n = i;
            var image = UIFixture.Box(canvas.RectTransform, $"Tab{i}", new Vector2(0, 1), new Vector2(100, 50), new Vector2(i * 110, 0));
            var toggle = image.SceneObject.AddComponent<Toggle>();
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on => events.Add($"{n}:{(on ? "on" : "off")}"));
            tabs.Add(toggle);
        }
        ui.Host.Step();
        // Drops what was heard during setup, so tests see their own events alone.
        events.Clear();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Tabs are 100 wide and 110 apart: tab 2 has its centre at (270, 25).
    /// </summary>
    Vector2 TabCentre(int i) => new(i * 110 + 50, 25);

    [Fact]
    public void One_tab_is_on_from_the_start_and_clicking_another_switches()
    {
        Assert.True(tabs[0].IsOn);
        ui.Click(TabCentre(2));
        Assert.Equal([false, false, true], tabs.Select(t => t.IsOn));
        // Sorted, so the order in which the two toggles report does not matter.
        Assert.Equal(["0:off", "2:on"], events.Order());
        Assert.Equal([tabs[2]], group.ActiveToggles);
    }

    [Fact]
    public void Clicking_the_tab_that_is_on_keeps_it_on_unless_switching_off_is_allowed()
    {
        ui.Click(TabCentre(0));
        Assert.True(tabs[0].IsOn);
        Assert.Empty(events);

        group.AllowSwitchOff = true;
        ui.Click(TabCentre(0));
        Assert.False(group.AnyTogglesOn);
        Assert.Equal(["0:off"], events);
    }

    [Fact]
    public void Setting_without_notify_still_keeps_the_group_exclusive()
    {
        tabs[1].SetIsOnWithoutNotify(true);
        Assert.Equal([false, true, false], tabs.Select(t => t.IsOn));
        // The tab set silently reports nothing, but the one it displaces still does.
        Assert.Equal(["0:off"], events);
    }
}
