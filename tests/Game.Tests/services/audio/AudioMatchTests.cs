/*
 * Checks how a clip is cut into windows and how these are compared with a stored fingerprint by
 * dynamic time warping on a worker thread. Tune synthesises repeatable songs, and Rig joins a
 * headless host to one AudioMatchManager and records what its two callbacks report. A matching
 * test stores a fingerprint, calls Start, then Finish, which joins the worker and steps the host
 * so that the result arrives in Ends. Ends has to be cleared before a second run in the same rig,
 * since Finish expects a single result. Mixing, window length and warping are tested directly on
 * static methods.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Services;

public class AudioMatchTests
{
    const int Rate = 8000;

    /// <summary>A tune of <paramref name="seconds"/> after <paramref name="silence"/> seconds of nothing, its notes set by the seed.</summary>
    static AudioClip Tune(string name, float seconds, int seed = 1, float silence = 0)
    {
        var synth = new ClipSynth(Rate);
        // Notes start every 0.25 s and last 0.24 s, and the loop stops a quarter second before the
        // end: 32 s give n = 0 to 126. Keys stay within 40 to 63; seed 1 opens with 41, 48, 55,
        // 62, 45 and seed 5 with 45, 56, 43, so the songs differ while each seed repeats exactly.
        for (int n = 0; silence + n * 0.25f < silence + seconds - 0.25f; n++)
            synth.Tone(silence + n * 0.25f, 0.24f, ClipSynth.Key(40 + (n * seed * 7 + seed) % 24), Waveform.Triangle, 0.6f);
        return synth.Render(name, silence + seconds);
    }

    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly AudioMatchManager Match;
        public readonly List<float> Progress = new();
        public readonly List<float> Ends = new();

        /// <summary>
        /// Field initializers run before this body, so the host already exists when the scene
        /// object is made.
        /// </summary>
        public Rig() => Match = new SceneObject("AudioMatch").AddComponent<AudioMatchManager>();

        /// <summary>
        /// The JSON is produced when the registered loader is called, not at registration.
        /// </summary>
        public void Store(string name, AudioFullData? fingerprint) =>
            AssetBundleManager.Register(AudioMatchManager.FingerprintFolder + name, FileExtension.Asset, AssetBundleType.ResourcesLoad, () => fingerprint!.ToJson());

        public void Start(AudioClip clip, string name) => Match.Init(clip, name, Progress.Add, Ends.Add);

        /// <summary>Waits, bounded, for the worker to be gone, then lets the main thread hear of it.</summary>
        public float Finish()
        {
            Assert.True(Match.Worker!.Join(TimeSpan.FromSeconds(60)), "the worker did not end");
            Host.Step();
            return Assert.Single(Ends);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_clip_against_its_own_fingerprint_is_distance_0_and_another_song_is_not()
    {
        using var rig = new Rig();
        var song = Tune("50000101", 32);
        var own = rig.Match.GetData(song)!;
        // Five windows counted forward from the first sound and five counted back from the last, 5
        // s apart; the farthest begins 25 s in, which 32 s can hold.
        Assert.Equal(10, own.Data.Count);
        Assert.All(own.Data, window => Assert.Equal(AudioMatchManager.WindowLength(Rate), window.Length));
        rig.Store("50000101", own);
        rig.Store("other", rig.Match.GetData(Tune("other", 32, seed: 5)));

        rig.Start(song, "50000101");
        Assert.Equal(0f, rig.Finish());

        rig.Ends.Clear();
        // Same clip as before; only the stored side changes, so a distance above 0 comes from the
        // fingerprint.
        rig.Start(song, "other");
        Assert.True(rig.Finish() > 1, "a different song matched");
    }

    [Fact]
    public void Without_the_stored_side_the_clip_is_matched_against_itself()
    {
        using var rig = new Rig();
        rig.Match.UseJson = false;
        rig.Start(Tune("mine", 32), "never stored");
        Assert.Equal(0f, rig.Finish());
    }

    [Fact]
    public void Too_few_windows_compare_those_both_sides_have_and_none_gives_no_result()
    {
        using var rig = new Rig();
        // 12 s of sound hold windows at 5 and 10 s from either end.
        var shortSong = Tune("short", 12);
        var windows = rig.Match.GetData(shortSong)!;
        // Windows at 15 s and beyond do not fit into 12 s, so each direction yields two instead of
        // five.
        Assert.Equal(4, windows.Data.Count);
        rig.Store("short", windows);
        rig.Start(Tune("short", 12), "short");
        Assert.Equal(0f, rig.Finish());

        rig.Ends.Clear();
        rig.Start(shortSong, "no fingerprint");
        // With nothing to compare, the end callback still runs, once, and carries NaN.
        Assert.True(float.IsNaN(rig.Finish()));
        Assert.False(rig.Match.Ing);

        Assert.Null(rig.Match.GetData(new AudioClipData { data = [0.5f, 0.5f], frequency = 0, channels = 1, name = "broken" }));
    }

    [Fact]
    public void While_the_worker_runs_frames_go_on_and_a_second_start_is_ignored()
    {
        using var rig = new Rig();
        var song = Tune("song", 32);
        rig.Store("song", rig.Match.GetData(song));
        var secondHeard = new List<float>();
        int startFrame = rig.Host.Runtime.Time.FrameCount;
        // The worker holds the lock for its whole run: while the test holds it, the worker cannot begin.
        lock (rig.Match.sync)
        {
            rig.Start(song, "song");
            rig.Match.Init(Tune("other", 32, seed: 3), "other", secondHeard.Add, secondHeard.Add);
            rig.Host.StepFrames(5);
            Assert.Equal(startFrame + 5, rig.Host.Runtime.Time.FrameCount);
            Assert.True(rig.Match.Ing);
            Assert.Empty(rig.Ends);
            // Start reports 0 once and each of the five frames reports 0.3, so 1 + 5 = 6; the
            // ignored second Init adds nothing.
            Assert.Equal(6, rig.Progress.Count);
            Assert.Equal(0f, rig.Progress[0]);
            Assert.All(rig.Progress.Skip(1), p => Assert.Equal(0.3f, p));
        }
        // Finish has to stay outside the lock: the worker could not enter it, and the join would
        // run out after 60 s.
        Assert.Equal(0f, rig.Finish());
        Assert.Equal("song", rig.Match.Dataname);
        Assert.Empty(secondHeard);
    }

    /// <summary>
    /// Stereo: (0.2 + 0.6) / 2 = 0.4 and (-1 + 0.5) / 2 = -0.25. Six channels: (0.3 + 0.3) / 6 =
    /// 0.1, with the other four left out of the sum but counted in the divisor. Reversal turns the
    /// order of the mixed frames.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0.2f, 0.6f, -1f, 0.5f }, new[] { 0.4f, -0.25f })]
    [InlineData(6, new[] { 0.3f, 0.3f, 1f, 1f, 1f, 1f }, new[] { 0.1f })]
    [InlineData(1, new[] { 0.1f, -0.2f, 0.3f }, new[] { 0.1f, -0.2f, 0.3f })]
    public void Channels_mix_into_one_the_first_two_over_the_channel_count(int channels, float[] samples, float[] expected)
    {
        Assert.Equal(expected, AudioMatchManager.Convert(samples, channels, reverse: false), new FloatTolerance());
        Assert.Equal(expected.Reverse(), AudioMatchManager.Convert(samples, channels, reverse: true), new FloatTolerance());
    }

    /// <summary>
    /// The length scales with the rate so that a window lasts equally long: 1000 * 48000 / 44100 =
    /// 1088.4 gives 1088, and 8000 Hz gives 181.4, so 181.
    /// </summary>
    [Theory]
    [InlineData(44100, 1000)]
    [InlineData(48000, 1088)]
    [InlineData(8000, 181)]
    public void A_window_is_1000_samples_at_44100_hz(int rate, int length) => Assert.Equal(length, AudioMatchManager.WindowLength(rate));

    [Fact]
    public void Windows_are_placed_from_the_first_audible_run_and_back_from_the_last()
    {
        using var rig = new Rig();
        var quiet = Tune("late", 32, silence: 2);
        var signal = AudioMatchManager.Convert(quiet.Samples, 1, reverse: false);
        int start = rig.Match.GetSavePos(signal, 1);
        // Two seconds of silence are 16000 samples; the found start may lie up to 50 samples, or
        // 6.25 ms, after them.
        Assert.InRange(start, 2 * Rate, 2 * Rate + 50);
        var windows = rig.Match.GetData(quiet)!.Data;
        int length = AudioMatchManager.WindowLength(Rate);
        for (int k = 0; k < 5; k++)
            Assert.Equal(signal.Skip(start + Rate * (5 + 5 * k)).Take(length).Select(s => (double)s), windows[k]);
        var backward = AudioMatchManager.Convert(quiet.Samples, 1, reverse: true);
        int end = rig.Match.GetSavePos(backward, 1);
        // Backward windows are cut from the reversed signal, so their samples run from late to
        // early, and the first of them sits at index 5, after the five forward ones.
        Assert.Equal(backward.Skip(end + Rate * 5).Take(length).Select(s => (double)s), windows[5]);
        // A signal without sound gives position 0, not an error.
        Assert.Equal(0, rig.Match.GetSavePos(new float[Rate], 1));
    }

    [Fact]
    public void Warping_lets_a_stretched_run_match_and_counts_every_step()
    {
        // Repeating a value costs nothing, so the doubled run is at distance 0. Three pairs that
        // differ by 1 add up to 3, not to an average of 1, and an empty side can be matched by no
        // path, hence infinity.
        Assert.Equal(0, DynamicTimeWarping.Distance([1, 2, 3], [1, 1, 2, 2, 3, 3]));
        Assert.Equal(3, DynamicTimeWarping.Distance([0, 0, 0], [1, 1, 1]));
        Assert.Equal(double.PositiveInfinity, DynamicTimeWarping.Distance([], [1]));
    }

    sealed class FloatTolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-6f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
