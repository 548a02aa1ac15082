namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Whether the window asks for multisampling. A software renderer draws every sample on the CPU - four times the
/// fill work, several cores busy on an idle screen - so there it takes the highest graphics setting to turn it on;
/// a GPU gets it whenever any anti-aliasing is asked for. The renderer is known only once a window is open, so the
/// window is made from the one seen last time; one not yet known counts as software, so the first start on a machine
/// is the cheap one.
/// </summary>
public static class AntiAliasingChoice
{
    /// <summary>Samples the highest graphics setting asks for, the least that turns multisampling on in software.</summary>
    public const int SoftwareMinimumSamples = 8;

    static readonly string[] softwareMarks = ["llvmpipe", "softpipe", "swrast", "software", "gdi generic", "basic render"];

    /// <summary>Is this GL renderer string one that rasterizes on the CPU?</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not { Length: > 0 } || softwareMarks.Any(mark => renderer.Contains(mark, StringComparison.OrdinalIgnoreCase));

    /// <summary>Multisampling for <paramref name="samples"/> asked for, on the renderer named (null: not known yet).</summary>
    public static bool UseMultisampling(int samples, string? renderer) =>
        samples > 0 && (!IsSoftware(renderer) || samples >= SoftwareMinimumSamples);
}
