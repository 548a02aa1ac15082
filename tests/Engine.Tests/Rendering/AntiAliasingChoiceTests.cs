using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests;

public class AntiAliasingChoiceTests
{
    public static TheoryData<int, string?, bool> Choices => new()
    {
        // Software rasterizers: only the highest graphics setting pays for multisampling.
        { 2, "llvmpipe (LLVM 15.0.6, 256 bits)", false },
        { 8, "llvmpipe (LLVM 15.0.6, 256 bits)", true },
        { 2, "softpipe", false },
        { 2, "Mesa X11 swrast", false },
        { 2, "GDI Generic", false },
        { 2, "Microsoft Basic Render Driver", false },
        { 2, "Apple Software Renderer", false },
        // Not known yet (the first start on a machine) counts as software.
        { 2, null, false },
        { 2, "", false },
        { 8, null, true },
        // GPUs: any anti-aliasing asked for turns it on, none leaves it off.
        { 2, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true },
        { 2, "AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.6, DRM 3.49)", true },
        { 2, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true },
        { 0, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false },
        { 0, "llvmpipe (LLVM 15.0.6, 256 bits)", false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Multisampling_follows_the_samples_asked_and_the_renderer(int samples, string? renderer, bool expected) =>
        Assert.Equal(expected, AntiAliasingChoice.UseMultisampling(samples, renderer));
}
