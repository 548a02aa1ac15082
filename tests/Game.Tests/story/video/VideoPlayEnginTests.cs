/*
 * Checks the full-screen clip player from the call to Play up to its callback, with real clips on
 * a headless host whose time moves only when stepped. A play goes through an optional opening
 * fade, the clip itself and a closing fade of about half a second, after which the callback runs.
 * Pausing, skipping, destruction, a missing clip and a busy player all leave that path early, and
 * the tests count the callback in each case. The second class adds a backend rig to read the event
 * posted when playback fails.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

/// <summary>
/// The player is reached through the shared KQ_VideoPlayEngin.i, which hands out a new one once the
/// last is destroyed. The host is created first and disposed after each test, as the player lives
/// in its scene.
/// </summary>
public sealed class VideoPlayEnginTests : IDisposable
{
    // Three seconds long, with sound.
    const string Clip = "Gacha";

    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An inactive cover counts as 0, whatever alpha its group still holds.
    /// </summary>
    static float CoverAlpha(KQ_VideoPlayEngin player) => player.CG.SceneObject.ActiveSelf ? player.CG.Alpha : 0;

    [Fact]
    public void A_clip_fades_in_plays_behind_its_cover_and_runs_the_callback_once_after_the_end_fade()
    {
        var player = KQ_VideoPlayEngin.i;
        int ended = 0;
        Assert.True(player.Play(Clip, enddestroy: true, () => ended++, firstfade: true, useforceskip: false));
        Assert.True(player.isrunning);
        Assert.False(player.TargetCamera.ActiveSelf);

        // A quarter second is about half of the opening fade. The clip and its camera must wait
        // until that fade is done.
        host.StepSeconds(0.25);
        Assert.InRange(CoverAlpha(player), 0.3f, 0.7f);
        Assert.False(player.VP.IsPlaying);
        host.StepUntil(() => player.VP.IsPlaying, 60);
        Assert.True(player.TargetCamera.ActiveSelf);
        // A little longer than the half-second fade, after which the cover is switched off and the
        // pause button is showing.
        host.StepSeconds(0.6);
        Assert.False(player.CG.SceneObject.ActiveSelf);
        Assert.True(player.Paues!.SceneObject.ActiveSelf);

        host.StepUntil(() => ended > 0, 400);
        Assert.False(player.TargetCamera.ActiveSelf);
        // Runs on past the end, so a second call of the callback would show up in the count.
        host.StepSeconds(1);
        Assert.Equal(1, ended);
        Assert.True(player.IsDestroyed);
        Assert.NotSame(player, KQ_VideoPlayEngin.i);
    }

    [Fact]
    public void A_player_destroyed_mid_clip_runs_the_callback_once()
    {
        var player = KQ_VideoPlayEngin.i;
        int ended = 0;
        player.Play(Clip, enddestroy: true, () => ended++, firstfade: false, useforceskip: false);
        host.StepUntil(() => player.VP.IsPlaying, 60);

        player.SceneObject.Destroy();
        // Four seconds outlast the three-second clip, so a callback left waiting for its end would
        // be counted as a second one.
        host.StepSeconds(4);

        Assert.Equal(1, ended);
        // Current only reports the player and is null when there is none, whereas i would make a
        // new one.
        Assert.Null(KQ_VideoPlayEngin.Current);
    }

    [Fact]
    public void Pause_shows_the_panel_continue_resumes_and_skip_ends_while_paused_only()
    {
        // The button labels come from the language tables, so these must be loaded before the
        // texts are compared.
        Language.LoadStoredIfNone();
        var player = KQ_VideoPlayEngin.i;
        bool ended = false;
        player.Play(Clip, enddestroy: false, () => ended = true, firstfade: false, useforceskip: false);
        // Also waits for the cover to go, so that the full alpha seen after the skip can only come
        // from the skip.
        host.StepUntil(() => player.VP.IsPlaying && !player.CG.SceneObject.ActiveSelf, 120);

        // Continue and skip act only on a paused clip.
        player.SkipEvent();
        player.ContinueEvent();
        host.Step();
        Assert.True(player.VP.IsPlaying);
        Assert.False(player.CG.SceneObject.ActiveSelf);

        Pointer.Press(host, player.Paues!.SceneObject);
        Assert.True(player.VP.IsPaused);
        Assert.True(player.PauesButtons!.SceneObject.ActiveSelf);
        host.Step();
        Assert.Equal(["Pause", "Continue", "Skip"], new[] { player.Paues, player.Continue!, player.Skip! }.Select(b => b.SceneObject.GetComponentInChildren<Label>()!.Text));
        double at = player.VP.Time;
        host.StepSeconds(0.5);
        Assert.Equal(at, player.VP.Time);

        Pointer.Press(host, player.Continue!.SceneObject);
        Assert.True(player.VP.IsPlaying);
        Assert.False(player.PauesButtons.SceneObject.ActiveSelf);

        Pointer.Press(host, player.Paues.SceneObject);
        Pointer.Press(host, player.Skip!.SceneObject);
        Assert.False(player.PauesButtons.SceneObject.ActiveSelf);
        // The skip puts the cover up at full alpha at once and fades from there; the callback
        // waits for that fade.
        Assert.Equal(1, player.CG.Alpha);
        host.StepSeconds(0.6);
        Assert.True(ended);
        // Kept for the next play.
        Assert.False(player.isrunning);
        // With enddestroy false the same player stays in place and must accept another play, here
        // with no callback.
        Assert.Same(player, KQ_VideoPlayEngin.i);
        Assert.True(player.Play(Clip, false, null, false, false));
    }

    [Fact]
    public void With_forced_skip_one_tap_ends_the_clip_through_a_half_second_fade_then_the_callback()
    {
        var player = KQ_VideoPlayEngin.i;
        bool ended = false;
        player.Play(Clip, enddestroy: true, () => ended = true, firstfade: false, useforceskip: true);
        host.StepUntil(() => player.VP.IsPlaying && !player.CG.SceneObject.ActiveSelf, 120);

        // The same button that opens the pause panel in a normal play ends the clip directly when
        // forced skip is on.
        Pointer.Press(host, player.Paues!.SceneObject);
        Assert.False(player.PauesButtons!.SceneObject.ActiveSelf);
        Assert.Equal(1, player.CG.Alpha);
        Assert.False(player.TargetCamera.ActiveSelf);
        // The two waits add up to 0.55 seconds and so enclose the half-second fade: no callback at
        // 0.4, but one at 0.55.
        host.StepSeconds(0.4);
        Assert.False(ended);
        host.StepSeconds(0.15);
        Assert.True(ended);
    }

    [Fact]
    public void A_missing_clip_runs_the_callback_and_disposes_before_play_returns_false()
    {
        var player = KQ_VideoPlayEngin.i;
        bool ranBeforeReturn = false;
        // No step is taken, so whatever is asserted below happened inside Play. A caller must not
        // run its own follow-up on false, since the callback has run already.
        bool played = player.Play("NoSuchClip", enddestroy: true, () => ranBeforeReturn = true, true, false);
        Assert.False(played);
        Assert.True(ranBeforeReturn);
        Assert.False(player.isrunning);
        Assert.NotSame(player, KQ_VideoPlayEngin.i);
    }

    [Fact]
    public void A_play_while_busy_runs_its_own_callback_at_once_and_the_running_play_keeps_its_callback()
    {
        var player = KQ_VideoPlayEngin.i;
        var calls = new List<string>();
        Assert.True(player.Play(Clip, false, () => calls.Add("first"), false, false));
        // The refused play returns false but still runs its callback, so a caller waiting on it is
        // not left hanging. The clip in progress and its callback stay as they were.
        Assert.False(player.Play("Academy", false, () => calls.Add("second"), false, false));
        Assert.Equal(["second"], calls);
        Assert.True(player.isrunning);

        host.StepUntil(() => calls.Count == 2, 600);
        Assert.Equal(["second", "first"], calls);
        Assert.Equal(Clip, player.VP.Clip!.Name);
    }

    [Fact]
    public void A_view_plays_its_clip_with_the_opening_fade_and_takes_the_player_away_on_destroy()
    {
        var view = new SceneObject("View").AddComponent(new KQ_VideoView { videoname = "Academy", enddestroy = false });
        view.play();
        var player = view.engin!;
        Assert.True(player.isrunning);
        Assert.Equal(0, player.CG.Alpha);
        host.StepSeconds(0.25);
        Assert.InRange(player.CG.Alpha, 0.3f, 0.7f);

        // The view removes the player although enddestroy is false; that flag only covers what
        // happens after the clip ends.
        view.destory();
        host.Step();
        Assert.True(player.IsDestroyed);
        Assert.Null(KQ_VideoPlayEngin.Current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sound_track_follows_the_music_mute_at_start_and_again_on_continue(bool muted)
    {
        var sound = IdolSoundManager.Ensure();
        sound.BgmMute = muted;
        var player = KQ_VideoPlayEngin.i;
        player.Play(Clip, false, null, false, false);
        host.StepUntil(() => player.VP.IsPlaying, 60);
        Assert.Equal(muted, player.VP.GetDirectAudioMute(0));

        player.PauesEvent();
        // Set to the opposite while paused, so the last assertion holds only if continuing applies
        // the music setting anew.
        player.VP.SetDirectAudioMute(0, !muted);
        player.ContinueEvent();
        Assert.Equal(muted, player.VP.GetDirectAudioMute(0));
    }
}

/// <summary>
/// Kept apart from the tests above because a failure is reported to the backend, which needs a rig
/// of its own.
/// </summary>
public sealed class VideoPlayFailureTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly BackendRig backend;

    /// <summary>
    /// Built in the constructor because a field initializer cannot use the host field. It is
    /// disposed before the host it depends on.
    /// </summary>
    public VideoPlayFailureTests() => backend = new BackendRig(host, "video-player");

    public void Dispose()
    {
        backend.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_playback_error_runs_the_callback_once_hides_everything_and_posts_the_failure()
    {
        var player = KQ_VideoPlayEngin.i;
        int ended = 0;
        player.Play("Gacha", enddestroy: false, () => ended++, firstfade: false, useforceskip: false);
        host.StepUntil(() => player.VP.IsPlaying, 60);

        // The decoder loses its source under the running clip.
        player.VP.Url = Path.Combine(Path.GetTempPath(), "no-such-folder", "lost.json");
        // The error comes up inside this call, so the callback and the hidden screen can be
        // asserted without a step.
        player.VP.Prepare();
        Assert.Equal(1, ended);
        Assert.False(player.isrunning);
        Assert.False(player.TargetCamera.ActiveSelf);
        Assert.False(player.CG.SceneObject.ActiveSelf);
        Assert.False(player.PauesButtons!.SceneObject.ActiveSelf);

        // The report takes some frames to arrive, unlike the callback.
        host.StepUntil(() => backend.GameEvents().Any(e => e.Name == KQ_VideoPlayEngin.FailedEvent), 60);
        var body = backend.GameEvents().Single(e => e.Name == KQ_VideoPlayEngin.FailedEvent).Body;
        Assert.Contains("lost.json", body["ErrorMessage"]!.GetValue<string>());
        // The field holds the word null as text, as the player has no clip after its source was
        // changed to a path.
        Assert.Equal("null", body["clip"]!.GetValue<string>());
        Assert.Equal(GameVersion.Text, body["version"]!.GetValue<string>());
        host.StepSeconds(1);
        Assert.Equal(1, ended);
    }
}
