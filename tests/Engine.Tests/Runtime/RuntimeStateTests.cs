/*
 * Checks that a static RuntimeState belongs to the running HeadlessHost: a second host starts
 * again from a fresh Session, and a value written while no host runs is gone at the next read.
 */
namespace IdolAgency.Engine.Tests;

public sealed class RuntimeStateTests
{
    sealed class Session
    {
        public string Player = "";
    }

    static readonly RuntimeState<Session> state = new();

    [Fact]
    public void Each_game_keeps_its_own_state_and_a_new_game_starts_from_the_defaults()
    {
        using (var first = new HeadlessHost())
        {
            state.Value.Player = "first";
            Assert.Equal("first", state.Value.Player);
        }
        using var second = new HeadlessHost();
        Assert.Equal("", state.Value.Player);
    }

    [Fact]
    public void Without_a_running_game_nothing_is_kept()
    {
        using (new HeadlessHost()) { }
        state.Value.Player = "lost";
        Assert.Equal("", state.Value.Player);
    }
}
