/*
 * Checks that the silencer stops ALSA's own messages from reaching the process's error stream.
 * Opening a device that does not exist makes ALSA complain, and the test captures that output
 * twice: first with the default handler, to prove that the message appears and is caught, then
 * after silencing. Both the handler and file descriptor 2 belong to the whole process.
 */
using System.Runtime.InteropServices;
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Audio;

// It swaps the process's error stream and ALSA's global handler, which tests opening audio beside it would see.
[CollectionDefinition(nameof(AlsaErrorSilencerTests), DisableParallelization = true)]
[Collection(nameof(AlsaErrorSilencerTests))]
public class AlsaErrorSilencerTests
{
    const string Alsa = "libasound.so.2";

    [Fact]
    public void A_refused_device_name_prints_nothing_once_silenced()
    {
        // A null handler restores ALSA's default printing, in case something earlier in the
        // process has already silenced it.
        snd_lib_error_set_handler(0);
        var loud = NativeErrorsWhile(OpenUnknownDevice);
        Assert.Contains("ALSA lib", loud);

        Assert.True(AlsaErrorSilencer.Silence());
        Assert.DoesNotContain("ALSA lib", NativeErrorsWhile(OpenUnknownDevice));
    }

    static void OpenUnknownDevice()
    {
        Assert.True(snd_pcm_open(out _, "idolagency_no_such_device", 0, 0) < 0);
    }

    /// <summary>What native code writes to the process's error stream while the action runs.</summary>
    static string NativeErrorsWhile(Action action)
    {
        var path = Path.Combine(Path.GetTempPath(), $"idolagency-stderr-{Guid.NewGuid():N}.txt");
        // Keeps a second descriptor to the real error stream, since native code writes to
        // descriptor 2 directly and redirecting the managed console would not catch it.
        int saved = dup(2);
        int file = open(path, 0x41 | 0x200, 0x180); // O_WRONLY | O_CREAT | O_TRUNC, 0600
        try
        {
            dup2(file, 2);
            action();
        }
        finally
        {
            // Runs even when the action's assertion throws; otherwise later errors of the whole
            // process would keep going to the temporary file.
            dup2(saved, 2);
            close(saved);
            close(file);
        }
        var text = File.ReadAllText(path);
        File.Delete(path);
        return text;
    }

    [DllImport("libc")] static extern int dup(int fd);
    [DllImport("libc")] static extern int dup2(int from, int to);
    [DllImport("libc")] static extern int close(int fd);
    [DllImport("libc", CharSet = CharSet.Ansi)] static extern int open(string path, int flags, int mode);
    [DllImport(Alsa)] static extern int snd_lib_error_set_handler(nint handler);
    [DllImport(Alsa, CharSet = CharSet.Ansi)] static extern int snd_pcm_open(out nint pcm, string name, int stream, int mode);
}
