using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Audio;

public class AudioDeviceTests
{
    [Fact]
    public void The_mix_plays_on_the_null_device()
    {
        Assert.True(File.Exists("/usr/share/alsa/alsa.conf"), "ALSA's configuration is needed for the null device.");
        NullAudioDevice.Use();
        using var host = new HeadlessHost();
        using var output = AudioStreamOutput.Open(host.Runtime.Log);
        Assert.NotNull(output);
        var mixer = AudioMixer.Of(host.Runtime);
        mixer.Output = output;
        var tone = new ClipSynth(AudioMixer.SampleRate).Tone(0, 1, 440).Render("tone", 1);
        var source = new SceneObject("Speaker").AddComponent(new AudioSource { Clip = tone });
        source.Play();

        host.StepFrames(6);
        Assert.Equal(6 * 735, output!.QueuedFrames);
        output.Pump();
        // The stream's two buffers start out free, so the first pump hands both over (a third when the device has
        // played one meanwhile); what they did not take waits for the next pump.
        Assert.True(output.FramesPlayed >= 2 * AudioStreamOutput.BufferFrames);
        Assert.Equal(Math.Max(0, 6 * 735 - output.FramesPlayed), output.QueuedFrames);
        Assert.Equal(0, output.FramesDropped);
        mixer.Output = null;
    }
}
