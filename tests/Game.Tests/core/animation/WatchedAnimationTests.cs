/*
 * Runs each case twice, once through an IdolGameManager that owns a dim object and once through an
 * IdolAnimationEventManager in a bare headless host, so both relays are held to the same dim count
 * and callback rules. The nested Provider builds one of the two and hides which. A case makes
 * panels from it, starts watchers through the relay, steps frames by hand, then reads the count,
 * the callbacks heard and the panel's state. The dim object exists only beside the game manager,
 * which is why its checks sit behind a null test.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The same cases for the game manager (with its dim cover) and for a scene that runs without it.</summary>
public sealed class WatchedAnimationTests
{
    /// <summary>
    /// Just one of rig and host is set, depending on the flag. Host points at the rig's own host in
    /// the first case, so Dispose goes through the two fields and not through the property, leaving
    /// the rig to be released as a whole.
    /// </summary>
    sealed class Provider : IDisposable
    {
        readonly ManagerRig? rig;
        readonly HeadlessHost? host;

        public Provider(bool gameManager)
        {
            if (gameManager)
            {
                rig = new ManagerRig(new DateTime(2024, 3, 1), 0.1f, m =>
                {
                    Dim = new SceneObject("PowerDim");
                    Dim.SetActive(false);
                    m.PowerDim = Dim;
                });
                Relay = rig.Manager;
                Host = rig.Host;
            }
            else
            {
                Host = host = new HeadlessHost(0.1f);
                Relay = new SceneObject("Story").AddComponent<IdolAnimationEventManager>();
            }
        }

        public HeadlessHost Host { get; }
        public AnimationEventExtension Relay { get; }
        public SceneObject? Dim { get; private set; }
        /// <summary>
        /// The count is read from the concrete type. The last cast is unconditional, so a third
        /// kind of relay would throw here until it gets a branch.
        /// </summary>
        public int DimCount => Relay is IdolGameManager m ? m.dimcount : ((IdolAnimationEventManager)Relay).dimcount;

        public Animator Panel(string name)
        {
            var animator = new SceneObject(name).AddComponent<Animator>();
            animator.Controller = GameAnimators.Get(GameAnimators.UIPanel);
            return animator;
        }

        public void Dispose()
        {
            rig?.Dispose();
            host?.Dispose();
        }
    }

    public static TheoryData<bool> Providers => new() { true, false };

    [Theory, MemberData(nameof(Providers))]
    public void Opening_panels_hold_the_dim_until_every_one_has_played_Active(bool gameManager)
    {
        using var p = new Provider(gameManager);
        var first = p.Panel("First");
        var second = p.Panel("Second");
        int ended = 0;
        p.Relay.AniActive(first, () => ended++);
        // The one-frame gap makes the two watchers end on different frames. The count therefore
        // goes 2, then 1 when the first ends, then 0, and the dim must stay on through the middle
        // step.
        p.Host.StepFrames(1);
        p.Relay.AniActive(second);
        Assert.Equal(2, p.DimCount);
        if (p.Dim != null) Assert.True(p.Dim.ActiveSelf);

        p.Host.StepUntil(() => ended == 1, 20);
        Assert.Equal(1, p.DimCount);
        if (p.Dim != null) Assert.True(p.Dim.ActiveSelf);
        p.Host.StepFrames(5);
        Assert.Equal(0, p.DimCount);
        if (p.Dim != null) Assert.False(p.Dim.ActiveSelf);
        Assert.Equal(1, ended);
        Assert.False(first.Enabled);
    }

    [Theory, MemberData(nameof(Providers))]
    public void Closing_runs_a_pending_Active_callback_first_then_switches_the_panel_off(bool gameManager)
    {
        using var p = new Provider(gameManager);
        var panel = p.Panel("Shop");
        var heard = new List<string>();
        p.Relay.AniActive(panel, () => heard.Add("opened"));
        p.Host.StepFrames(1);
        p.Relay.AniInActive(panel, () => heard.Add("closed"), true);
        // No frame has been stepped since the close began, so the pending callback must have run
        // inside AniInActive itself. The count is 1 and not 2 because the opening's share was
        // given back as the closing took its own.
        Assert.Equal(["opened"], heard);
        Assert.Equal(1, p.DimCount);

        p.Host.StepUntil(() => heard.Count == 2, 20);
        Assert.Equal(["opened", "closed"], heard);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(0, p.DimCount);
    }

    [Theory, MemberData(nameof(Providers))]
    public void A_second_open_under_the_key_stops_the_first_watcher_and_its_dim_without_its_callback(bool gameManager)
    {
        using var p = new Provider(gameManager);
        var panel = p.Panel("Mail");
        var heard = new List<string>();
        p.Relay.AniActive(panel, () => heard.Add("first"));
        p.Host.StepFrames(1);
        p.Relay.AniActive(panel, () => heard.Add("second"));
        Assert.Equal(1, p.DimCount);
        p.Host.StepFrames(10);
        Assert.Equal(["second"], heard);
        Assert.Equal(0, p.DimCount);
    }

    [Theory, MemberData(nameof(Providers))]
    public void A_stop_without_callback_still_gives_the_dim_back(bool gameManager)
    {
        using var p = new Provider(gameManager);
        var panel = p.Panel("Bag");
        bool heard = false;
        p.Relay.AniActive(panel, () => heard = true);
        // AniActive was given no key, and the panel's object name is what stops it. The count is
        // checked before any frame runs, so the stop has to release the dim at once.
        p.Relay.AnimationCallbackStop("Bag", false);
        Assert.Equal(0, p.DimCount);
        if (p.Dim != null) Assert.False(p.Dim.ActiveSelf);
        p.Host.StepFrames(10);
        Assert.False(heard);
        Assert.True(panel.SceneObject.ActiveSelf);
    }

    [Theory, MemberData(nameof(Providers))]
    public void A_watcher_of_a_state_that_never_starts_ends_when_its_animator_is_switched_off(bool gameManager)
    {
        using var p = new Provider(gameManager);
        var panel = p.Panel("Odd");
        bool heard = false;
        // The watched state is "Missing", which the controller never enters, so twenty frames pass
        // in silence. Only disabling the animator ends the watch, and the callback still runs
        // then.
        p.Relay.IdolAnimationCrossFadeCallback(panel, "Active", () => heard = true, "odd", true, false, "Missing", 0.2f);
        p.Host.StepFrames(20);
        Assert.False(heard);
        panel.Enabled = false;
        p.Host.StepFrames(2);
        Assert.True(heard);
    }

    [Theory, MemberData(nameof(Providers))]
    public void Progress_reaches_the_callback_every_frame_until_the_state_has_played_through(bool gameManager)
    {
        using var p = new Provider(gameManager);
        var panel = p.Panel("Card");
        var times = new List<float>();
        bool ended = false;
        p.Relay.IdolAnimationCallbackNomalEvent(panel, "Active", () => ended = true, times.Add, "card", true, false, "");
        p.Host.StepUntil(() => ended, 20);
        Assert.True(times.Count >= 2);
        // Comparing with the sorted copy checks that progress never goes backwards, which says
        // something only with the two or more reports required above.
        Assert.Equal(times.Order(), times);
        Assert.InRange(times[0], 0f, 1f);
    }
}
