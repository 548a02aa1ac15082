/*
 * Checks the clouds and praises that the idol's controller shows on the canvas: how long they
 * last, when they are refused and what clears them. A test asks for one with ShowCloud or
 * ShowPraise, lets the rig's clock run with StepFor, and looks it up by key in the controller's
 * Clouds. Durations are measured on that clock, with checks placed shortly before and after each
 * expected change.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

public sealed class IdolCloudTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test replaces it with a rig that has no building; Dispose then
    /// ends whichever is current.
    /// </summary>
    TapRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Goes through the rig at each use, so it follows that replacement.
    /// </summary>
    IdolController Idol => rig.Controller;

    /// <summary>
    /// An entry alone does not count: the cloud must still be alive and active along with its
    /// parents. A missing key gives false.
    /// </summary>
    bool Shows(string key) => Idol.Clouds.TryGetValue(key, out var cloud) && !cloud.IsDestroyed && cloud.ActiveInHierarchy;

    /// <summary>
    /// Returns the index of the one active picture, and fails if none or several are active.
    /// </summary>
    static int Picture(SceneObject cloud)
    {
        var shown = cloud.FindChild(CloudTemplates.PicturesName)!.Children.Select((p, k) => (p, k)).Where(e => e.p.ActiveSelf).ToList();
        return Assert.Single(shown).k;
    }

    /// <summary>
    /// Steps whole frames, so it may overshoot by part of one. The small margin keeps rounding in
    /// the summed times from costing an extra frame.
    /// </summary>
    void StepFor(double seconds)
    {
        double start = rig.Now;
        rig.Host.StepUntil(() => rig.Now - start >= seconds - 1e-6, 1000);
    }

    [Fact]
    public void Praise_shows_for_three_seconds_then_the_happy_cloud_for_three_point_six()
    {
        // Paused beforehand, so the check after the event shows that the event itself lifts the
        // pause.
        rig.Manager.Pause = true;
        rig.Menu.SetCostomPopupDatas()[0].Event!();
        Assert.False(rig.Manager.Pause);
        var praise = Idol.Clouds[IdolController.PraiseKey];
        Assert.Equal(rig.Canvas.SceneObject.FindChild(IdolController.CloudsHolderName), praise.Parent);

        StepFor(2.9);
        Assert.True(Shows(IdolController.PraiseKey));
        Assert.False(Shows(IdolController.HappyKey));
        StepFor(0.25);
        Assert.False(Shows(IdolController.PraiseKey));
        Assert.True(praise.IsDestroyed);
        Assert.True(Shows(IdolController.HappyKey));
        Assert.Equal(0, Picture(Idol.Clouds[IdolController.HappyKey]));

        // The happy cloud starts at about 3 seconds and should end near 6.6. This brings the total
        // to about 6.55, and the next wait to about 6.85.
        StepFor(3.4);
        Assert.True(Shows(IdolController.HappyKey));
        StepFor(0.3);
        Assert.False(Shows(IdolController.HappyKey));
        Assert.Empty(Idol.Clouds);
    }

    [Fact]
    public void A_cloud_plays_its_hiding_after_three_seconds_and_is_gone_after_three_point_six()
    {
        Idol.ShowCloud("zzz", 3, false, true);
        var cloud = Idol.Clouds["zzz"];
        Assert.Equal(3, Picture(cloud));
        var animator = cloud.GetComponent<Animator>()!;
        // The waits add up to 2.9, 3.1, 3.5 and 3.7 seconds, on either side of the hiding at 3 and
        // the end at 3.6.
        StepFor(2.9);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(CloudTemplates.ShowState));
        StepFor(0.2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(CloudTemplates.HideState));
        StepFor(0.4);
        Assert.True(Shows("zzz"));
        StepFor(0.2);
        Assert.False(Shows("zzz"));
        Assert.True(cloud.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cloud_asked_for_while_its_key_shows_is_ignored(bool force)
    {
        Idol.ShowCloud("Happy", 1, false, true);
        var first = Idol.Clouds["Happy"];
        StepFor(1);
        Idol.ShowCloud("Happy", 2, force, true);
        Assert.Same(first, Idol.Clouds["Happy"]);
        Assert.Equal(1, Picture(first));
        Assert.Single(rig.Canvas.SceneObject.FindChild(IdolController.CloudsHolderName)!.Children, c => !c.IsDestroyed);
        // The first cloud's time is not restarted either.
        StepFor(2.7);
        // The first cloud is now 3.7 seconds old, past its 3.6. Had the second request restarted
        // it, it would be at 2.7 and still showing.
        Assert.False(Shows("Happy"));
    }

    [Fact]
    public void A_praise_asked_for_while_one_shows_is_refused()
    {
        Idol.ShowPraise(IdolController.PraiseKey);
        var first = Idol.Clouds[IdolController.PraiseKey];
        Assert.False(Idol.ShowPraise(IdolController.PraiseKey));
        Assert.Same(first, Idol.Clouds[IdolController.PraiseKey]);
    }

    /// <summary>
    /// Force overrides only the ban on clouds. Outside the room view nothing shows, forced or not.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> Permissions => new()
    {
        // clouds allowed, force, room view -> shown
        { true, false, true, true },
        { false, false, true, false },
        { false, true, true, true },
        { true, true, false, false },
        { true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Permissions))]
    public void A_cloud_shows_in_the_room_view_while_allowed_or_forced(bool allowed, bool force, bool trainingroom, bool shown)
    {
        Idol.CloudSwich = allowed;
        Idol.ShowCloud("Happy", 0, force, trainingroom);
        Assert.Equal(shown, Shows("Happy"));
    }

    [Fact]
    public void Without_a_building_no_cloud_or_praise_shows()
    {
        // The field has already made a rig with a building, so that one is ended before its
        // replacement is made.
        rig.Dispose();
        rig = new TapRig(building: false);
        Idol.ShowCloud("Happy", 0, true, true);
        Assert.False(Idol.ShowPraise(IdolController.PraiseKey));
        Assert.Empty(Idol.Clouds);
    }

    [Fact]
    public void Clearing_takes_every_cloud_away_and_allows_clouds_again()
    {
        Idol.ShowCloud("Happy", 0, true, true);
        Idol.ShowPraise(IdolController.PraiseKey);
        StepFor(1);
        // Copied to a list, because the clear empties the dictionary while the objects are still
        // to be checked.
        var shown = Idol.Clouds.Values.ToList();
        Idol.CloudSwich = false;
        Idol.CloudClear();

        Assert.Empty(Idol.Clouds);
        // The dictionary is empty at once, but the objects are checked only after a frame has
        // passed.
        rig.Host.Step();
        Assert.All(shown, c => Assert.True(c.IsDestroyed));
        Assert.True(Idol.CloudSwich);
        // A cloud of the same key after the clear lives its own full time.
        Idol.ShowCloud("Happy", 0, false, true);
        // The first cloud was a second old when cleared, so its ending would have fallen about 2.6
        // seconds after that. Still showing at 3 means the old timing no longer acts on the key.
        StepFor(3);
        Assert.True(Shows("Happy"));
    }

    [Fact]
    public void A_praise_cleared_and_shown_again_is_not_cut_short_by_the_first()
    {
        Idol.ShowPraise(IdolController.PraiseKey);
        StepFor(1);
        Idol.CloudClear();
        Idol.ShowPraise(IdolController.PraiseKey);
        // The first praise would have ended 2 seconds after the clear, so one still showing at 2.5
        // runs on its own time.
        StepFor(2.5);
        Assert.True(Shows(IdolController.PraiseKey));
    }

    [Fact]
    public void Switching_the_idol_off_clears_its_clouds()
    {
        Idol.ShowCloud("Happy", 0, true, true);
        var cloud = Idol.Clouds["Happy"];
        rig.Body.SetActive(false);
        Assert.Empty(Idol.Clouds);
        rig.Host.Step();
        Assert.True(cloud.IsDestroyed);
    }

    [Fact]
    public void A_cloud_stands_above_the_idol_on_the_canvas()
    {
        Idol.ShowCloud("Happy", 0, true, true);
        rig.Host.Step();
        var rect = (RectTransform)Idol.Clouds["Happy"].Transform;
        // The camera looks through the idol's anchor, so the marker's shift alone moves the cloud up and to the right.
        Assert.True(rect.AnchoredPosition.Y > 0);
        Assert.True(rect.AnchoredPosition.X > 0);
    }

    [Fact]
    public void The_clouds_lie_under_the_screens_of_the_canvas()
    {
        RectTransform.Create("Screen", rig.Canvas);
        Idol.ShowCloud("Happy", 0, true, true);
        var parts = rig.Canvas.SceneObject.Children.Select(c => c.Name).ToList();
        // Earlier children of a canvas are drawn first, so index 0 puts the clouds beneath the
        // screens.
        Assert.Equal(IdolController.CloudsHolderName, parts[0]);
        Assert.Contains("Screen", parts);
    }
}
