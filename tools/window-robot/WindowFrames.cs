using IdolAgency.Engine;
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.WindowRobot;

/// <summary>
/// The frames of the game's own window, stepped at the robot's frame time: one frame in <c>drawEvery</c> is drawn,
/// so a year goes by in minutes under a software renderer, and every frame of a sight is drawn, a few of them kept
/// as pictures.
/// </summary>
sealed class WindowFrames(DesktopHost host, string pictures, int drawEvery) : IFrames
{
    /// <summary>Game seconds into a sight at which its pictures are taken; the sight lasts until the last.</summary>
    static readonly float[] PictureSeconds = [1, 3, 6];
    /// <summary>A sight met again and again (each month's album) is looked at only its first times.</summary>
    const int LooksPerSight = 2;
    static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(60);

    readonly Dictionary<string, int> looks = new();
    int frame, taken;

    public Runtime Runtime => host.Runtime;
    public float FrameTime { get; set; } = 0.05f;

    public void Step() => Frame(++frame % drawEvery == 0, null);

    public void Sight(string name)
    {
        int looked = looks.GetValueOrDefault(name);
        looks[name] = looked + 1;
        if (looked >= LooksPerSight) return;
        float passed = 0;
        foreach (var at in PictureSeconds)
        {
            for (; passed + FrameTime < at; passed += FrameTime) Frame(draw: true, null);
            passed += FrameTime;
            Frame(draw: true, NextPicture(name));
        }
    }

    /// <summary>A picture of the screen as it is now, one more frame on.</summary>
    public void Picture(string name) => Frame(draw: true, NextPicture(name));

    void Frame(bool draw, string? picture)
    {
        // The backend answers on other threads; each frame waits for them, as the headless rig's do, so the robot's
        // frame counts mean the same game time in the window as without it.
        var client = NetManager.i?.Client ?? GameBackend.Client(host.Runtime);
        if (client != null && !client.InFlight().Wait(AnswerLimit))
            throw new TimeoutException($"The backend did not answer within {AnswerLimit.TotalSeconds} s.");
        host.StepFrame(FrameTime, draw, picture);
    }

    string NextPicture(string name) => Path.Combine(pictures, $"{++taken:000}-{name}.png");
}
