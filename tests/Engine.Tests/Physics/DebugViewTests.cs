/*
 * Checks that one key press flips the debug overlay once, that it then holds, and that a new host
 * starts with it hidden.
 */
namespace IdolAgency.Engine.Tests.Physics;

public sealed class DebugViewTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_debug_key_switches_the_overlay_on_and_off_and_each_game_starts_with_it_off()
    {
        var view = DebugView.Current;
        Assert.False(view.Shown);
        host.Runtime.InputState.PressKey(Key.DebugToggle);
        host.Step();
        Assert.True(view.Shown);
        host.Step();
        Assert.True(view.Shown);
        host.Runtime.InputState.PressKey(Key.DebugToggle);
        host.Step();
        Assert.False(view.Shown);

        // Left on here, since only then does the next host's hidden overlay prove a reset.
        view.Shown = true;
        using var next = new HeadlessHost();
        Assert.False(DebugView.Current.Shown);
    }
}
