/*
 * Drives Equalizer_QZ with a synthetic tone or with silence and reads the result from the
 * transforms it moves. Stage builds a looping speaker, the equalizer, and the requested number of
 * bars and cones, which start at height 0.6 and depth -0.5. The tests then step the host and
 * compare scales and positions. The expected numbers depend on the 8000 Hz rate and on a physics
 * step of 0.02 s.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Services;

public class EqualizerTests
{
    const int Rate = 8000;
    /// <summary>A band of 62.5 Hz at this rate: the tone sounds in band 16.</summary>
    const float ToneHz = 1000;
    /// <summary>
    /// 64 bands share the 4000 Hz below half the rate, 62.5 Hz each, and 1000 / 62.5 = 16.
    /// </summary>
    const int ToneBand = 16;

    sealed class Stage : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public readonly Equalizer_QZ Equalizer;
        public readonly AudioSource Speaker;

        public Stage(int bars, int speakers, bool tone)
        {
            // Equal to the host's step, so that one Step runs one physics step and the one-step
            // figures below hold.
            Host.Runtime.Time.FixedDeltaTime = 0.02f;
            var stage = new SceneObject("Equalizer");
            Speaker = stage.AddComponent<AudioSource>();
            var samples = new float[Rate * 2];
            if (tone)
                for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(MathF.Tau * ToneHz * i / Rate);
            // Two seconds hold 2000 whole periods of the tone, so the loop has no jump at its
            // seam. Without a tone the samples stay 0.
            Speaker.Clip = new AudioClip("tone", samples, Rate);
            Speaker.Loop = true;
            Speaker.Play();
            // The source is set before the component joins the scene; bars and cones are added
            // afterwards, ahead of the first step.
            Equalizer = stage.AddComponent(new Equalizer_QZ { aSource = Speaker });
            for (int i = 0; i < bars; i++) Equalizer.cubes.Add(Part(stage, "Bar", new Vector3(0.04f, 0.6f, 0.04f), Vector3.Zero));
            for (int i = 0; i < speakers; i++) Equalizer.speakers.Add(Part(stage, "Cone", Vector3.One, new Vector3(0, 0, -0.5f)));
        }

        static Transform Part(SceneObject stage, string name, Vector3 scale, Vector3 at)
        {
            var part = new SceneObject(name);
            part.SetParent(stage, keepWorldPosition: false);
            part.Transform.LocalScale = scale;
            part.Transform.LocalPosition = at;
            return part.Transform;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Bars_jump_to_the_band_of_a_tone_and_the_quiet_ones_sink_to_the_floor()
    {
        using var stage = new Stage(bars: 20, speakers: 0, tone: true);
        // Falling at 2 a second, a bar 0.6 high needs at most 0.3 s to reach the floor, so 0.5 s
        // is enough.
        stage.Host.StepSeconds(0.5);

        Assert.Equal(Equalizer_QZ.MaxHeight, stage.Equalizer.cubes[ToneBand].LocalScale.Y, 3);
        Assert.Equal(Equalizer_QZ.MinHeight, stage.Equalizer.cubes[2].LocalScale.Y, 3);
        Assert.Equal(Equalizer_QZ.BarWidth, stage.Equalizer.cubes[2].LocalScale.X);
    }

    [Fact]
    public void In_silence_a_tall_bar_falls_two_heights_a_second_and_a_cone_eases_back()
    {
        using var stage = new Stage(bars: 1, speakers: 1, tone: false);
        stage.Host.Step();

        // One physics step of 0.02 s: the bar 0.6 high loses 0.04, the cone keeps 0.02 of its way out.
        Assert.Equal(0.56f, stage.Equalizer.cubes[0].LocalScale.Y, 3);
        Assert.Equal(-0.01f, stage.Equalizer.speakers[0].LocalPosition.Z, 4);
    }

    [Fact]
    public void Bars_and_cones_beyond_the_spectrum_stay_as_they_were()
    {
        using var stage = new Stage(bars: 70, speakers: 40, tone: false);
        stage.Host.Step();

        // 64 bands: 64 bars, and 36 cones, as cone i reads band i + 28.
        Assert.Equal(0.56f, stage.Equalizer.cubes[63].LocalScale.Y, 3);
        // Exact comparison, unlike the line above: an untouched bar keeps the very value it was
        // built with.
        Assert.Equal(0.6f, stage.Equalizer.cubes[64].LocalScale.Y);
        Assert.Equal(-0.01f, stage.Equalizer.speakers[35].LocalPosition.Z, 4);
        Assert.Equal(-0.5f, stage.Equalizer.speakers[36].LocalPosition.Z);
    }
}
