using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>
/// The frames a robot's hand presses between: the game's runtime, stepped one frame at a time at a frame time the
/// robot sets, with no window or in one.
/// </summary>
interface IFrames
{
    Runtime Runtime { get; }
    float FrameTime { get; set; }
    void Step();

    /// <summary>The robot has reached something worth a look, named so; a window may keep pictures of it.</summary>
    void Sight(string name);
}
