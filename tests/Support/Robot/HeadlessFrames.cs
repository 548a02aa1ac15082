using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The frames of a headless host, where nobody looks.</summary>
sealed class HeadlessFrames(HeadlessHost host) : IFrames
{
    public Runtime Runtime => host.Runtime;
    public float FrameTime { get => host.FrameTime; set => host.FrameTime = value; }
    public void Step() => host.Step();
    public void Sight(string name) { }
}
