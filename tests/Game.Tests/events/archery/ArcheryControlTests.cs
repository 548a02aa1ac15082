/*
 * Checks how the game controller keeps the time scale through pause, view change, result and exit,
 * and how the sound controller shares out its players. The constructor builds both on one object
 * without the archery scene, and its single step lets them start before a test begins. The clock
 * tests read the runtime's time scale through Scale, while the sound tests count playing sources
 * and starts.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Events;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Events.Archery;

/// <summary>A game controller with its save holder and sounds, opened in the side view at a time scale of 0.8.</summary>
public sealed class ArcheryControlTests : IDisposable
{
    /// <summary>
    /// The frames are coarse, 0.05 s each, so the waits below leave a margin of at least two of
    /// them.
    /// </summary>
    readonly HeadlessHost host = new(0.05f);
    readonly GameController game;
    readonly SoundController sounds;
    readonly SceneObject pause = new("PanelPause"), result = new("PanelComplete");

    public ArcheryControlTests()
    {
        // Set before the controller exists, so that 0.8 is the scale it finds on entry and has to
        // give back on the way out.
        host.Runtime.Time.TimeScale = 0.8f;
        var owner = new SceneObject("GameController");
        owner.AddComponent<IO>();
        game = owner.AddComponent<GameController>();
        game.fpvMode = true; // the scene's value: it opens in the other view
        game.PanelPause = pause;
        game.PanelComplete = result;
        sounds = owner.AddComponent<SoundController>();
        // Just two players, so that a third effect at the same moment finds none free.
        for (int i = 0; i < 2; i++) sounds.soundSources.Add(new SceneObject($"Effect{i}").AddComponent<AudioSource>());
        // The clip lasts half a second and no step runs between the plays, so the first sounds are
        // still on when the next is asked for.
        sounds.arrowHitTarget = new ClipSynth().Tone(0, 0.5f, 440, Waveform.Sine, 0.2f).Stream("hit", 0.5f);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    float Scale => host.Runtime.Time.TimeScale;

    [Fact]
    public void Pausing_stops_the_clock_and_resuming_gives_the_views_own_pace()
    {
        Assert.Equal(GameController.State.InGame, game.gameState);
        Assert.Equal(GameController.SideViewTimeScale, Scale);

        var waited = false;
        // A routine waiting one second of game time serves as a probe: it can finish only if the
        // clock moves.
        game.StartRoutine(WaitThenMark(() => waited = true));
        game.TogglePause();
        Assert.Equal((0f, GameController.State.Paused, true), (Scale, game.gameState, pause.ActiveSelf));
        // Three seconds are well past the routine's one, so only a stopped clock explains that it
        // has not ended.
        host.StepSeconds(3);
        Assert.False(waited);

        game.TogglePause();
        Assert.Equal((1.5f, false), (Scale, pause.ActiveSelf));
        game.SwitchViewMode();
        Assert.Equal(1f, Scale);
        // A pause and a resume in first person must return to 1, not to the side view's 1.5.
        game.TogglePause();
        game.TogglePause();
        Assert.Equal(1f, Scale);
        // At scale 1 this gives 1.1 s of game time, enough for the whole wait even if nothing had
        // run before.
        host.StepSeconds(1.1);
        Assert.True(waited);
    }

    static System.Collections.IEnumerator WaitThenMark(Action mark)
    {
        yield return Wait.Seconds(1);
        mark();
    }

    [Fact]
    public void The_result_panel_refuses_a_pause_and_the_way_out_gives_back_the_time_scale_found_on_entry()
    {
        game.Complete();
        game.TogglePause();
        Assert.Equal((GameController.State.Complete, false, true), (game.gameState, pause.ActiveSelf, result.ActiveSelf));
        // The refused pause must not touch the clock either: it keeps the side view's pace.
        Assert.Equal(1.5f, Scale);

        // An empty builder is enough, as only the active scene's name is checked after the step
        // that carries out the load.
        host.Runtime.Scenes.Register(GameController.ClanMapScene, _ => { });
        game.LoadMenu();
        host.Step();
        Assert.Equal(0.8f, Scale);
        Assert.Equal(GameController.ClanMapScene, host.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// A count of one start on the first player shows that the third sound did not cut in and
    /// restart it. The mute setting is stored before Ensure is called.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1)] // two players: the third sound at once is dropped
    [InlineData(true, 0, 0)]
    public void Effects_take_a_free_player_or_are_dropped_and_muted_effects_play_none(bool muted, int playing, int startsOfFirst)
    {
        host.Runtime.Settings.SetInt(IdolSoundManager.EffectMuteSetting, muted ? 1 : 0);
        IdolSoundManager.Ensure();
        for (int i = 0; i < 3; i++) sounds.PlayArrowHitTarget();
        Assert.Equal(playing, sounds.soundSources.Count(s => s.IsPlaying));
        Assert.Equal(startsOfFirst, sounds.soundSources[0].Starts);
    }

    /// <summary>
    /// With a single track the turn comes back to index 0 instead of running past the list. Once
    /// stopped and muted, the music must stay silent over the following frames.
    /// </summary>
    [Fact]
    public void One_track_plays_on_every_turn_and_muted_music_plays_nothing()
    {
        sounds.musicSource = new SceneObject("Music").AddComponent<AudioSource>();
        sounds.tracks.Add(new ClipSynth().Tone(0, 0.1f, 220, Waveform.Sine, 0.2f).Stream("only", 0.1f));
        sounds.PlayNextTrack();
        sounds.PlayNextTrack();
        Assert.Equal((0, "only", true), (sounds.track_id, sounds.musicSource.Clip!.Name, sounds.musicSource.IsPlaying));

        sounds.musicSource.Stop();
        IdolSoundManager.Ensure().BgmMute = true;
        host.StepFrames(3);
        Assert.False(sounds.musicSource.IsPlaying);
    }
}
