using System.Runtime.InteropServices;

namespace IdolAgency.Engine.Tests;

/// <summary>
/// Points ALSA at its null device before the audio device first opens, so sound tests play on machines without a
/// sound card (CI under Xvfb): the device takes every buffer and nothing is heard.
/// </summary>
public static class NullAudioDevice
{
    const string SystemConfig = "/usr/share/alsa/alsa.conf";
    static readonly Lazy<string> config = new(Write);

    /// <summary>Call before the first open; ALSA reads the variable once per process.</summary>
    public static void Use()
    {
        // The process's own environment, which the native library reads; .NET's variables alone would not reach it.
        if (setenv("ALSA_CONFIG_PATH", config.Value, 1) != 0) throw new InvalidOperationException("setenv failed.");
    }

    static string Write()
    {
        var path = Path.Combine(Path.GetTempPath(), $"idolagency-null-alsa-{Environment.ProcessId}.conf");
        File.WriteAllText(path, $"<{SystemConfig}>\npcm.!default {{ type null }}\n");
        return path;
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);
}
