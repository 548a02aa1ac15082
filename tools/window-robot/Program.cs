using IdolAgency.Engine.Desktop;
using IdolAgency.App;
using IdolAgency.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Tests.Core;
using IdolAgency.WindowRobot;

// The robot player's first year in the game's own window, from a fresh data folder and the title, as a new player
// starts, its agency past the tutorial so it may press what the tutorial keeps shut; the sights on its road (the lobby, the album charts, the music show, the award ceremony) are kept as PNGs.
const string Usage = "usage: WindowRobot PICTURE_FOLDER [DRAW_ONE_FRAME_IN | mail | mail-again | tour | contests | contests-again | relay | invited-relay | swim | invited-swim | battle | tutorial]   (needs a display; run from the project root)";
if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] is not ("mail" or "mail-again" or "tour" or "contests" or "contests-again" or "relay" or "invited-relay" or "swim" or "invited-swim" or "battle" or "tutorial") && !(int.TryParse(args[1], out int every) && every > 0)))
{
    Console.Error.WriteLine(Usage);
    return 2;
}
var pictures = Path.GetFullPath(args[0]);
var data = Path.Combine(pictures, "data");
// "mail-again" starts on the folder an earlier run left, as a returning player does.
if (args.Length == 2 && args[1] == "mail-again")
    return GameProcess.Run(["--data-dir", data, "--story-start", NewAgencyStart.PastTutorialName], host => MailInWindow.Live(host, pictures));
// The clan map opens only today's contest: the robot's service clock stands on archery's weekday for a new agency,
// and on bowling's for its return the day after.
if (args.Length == 2 && args[1] == "contests-again")
    return RunOn(DayOfWeek.Thursday, ContestsInWindow.Bowling);
if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
Directory.CreateDirectory(data);
// The sheet, the mailbox and the coupon screen on the service's own clock, so a start again is of the same server date.
if (args.Length == 2 && args[1] == "mail")
    return GameProcess.Run(["--data-dir", data, "--story-start", NewAgencyStart.PastTutorialName], host => MailInWindow.Live(host, pictures));
// The robot steps days faster than they play: the server's clock runs with the frames, as under the headless robot,
// and the server's draws come out as they do there, so the robot scouts the idols its road is made for.
var serverClock = new HeadlessServiceClock();
// An agency whose concert hall opens the world tour, left in the folder for a returning player's window.
if (args.Length == 2 && args[1] == "tour")
    return GameProcess.Run(["--data-dir", data, "--story-start", NewAgencyStart.PastTutorialName], host =>
    {
        serverClock.Follow(host.Runtime);
        return TourInWindow.Prepare(host, pictures);
    }, new BackendServiceOptions { UtcNow = serverClock.Now, RandomSeed = RobotRoad.Draws });
// A brand-new player's guided tutorial, from the title to chapter 1: no story start, so the boot starts its first grade.
if (args.Length == 2 && args[1] == "tutorial")
    return GameProcess.Run(["--data-dir", data], host =>
    {
        serverClock.Follow(host.Runtime);
        return TutorialInWindow.Walk(host, pictures);
    }, new BackendServiceOptions { UtcNow = serverClock.Now, RandomSeed = RobotRoad.Draws });
if (args.Length == 2 && args[1] == "contests")
    return RunOn(DayOfWeek.Wednesday, ContestsInWindow.Archery);
if (args.Length == 2 && args[1] == "relay")
    return RunOn(DayOfWeek.Monday, ContestsInWindow.Relay);
if (args.Length == 2 && args[1] == "invited-relay")
    return RunOn(DayOfWeek.Monday, ContestsInWindow.InvitedRelay);
if (args.Length == 2 && args[1] == "swim")
    return RunOn(DayOfWeek.Tuesday, ContestsInWindow.Swim);
if (args.Length == 2 && args[1] == "invited-swim")
    return RunOn(DayOfWeek.Tuesday, ContestsInWindow.InvitedSwim);
if (args.Length == 2 && args[1] == "battle")
    return RunOn(DayOfWeek.Friday, ContestsInWindow.Battle);
int drawEvery = args.Length == 2 ? int.Parse(args[1]) : 50;
return GameProcess.Run(["--data-dir", data, "--story-start", NewAgencyStart.PastTutorialName], host =>
{
    serverClock.Follow(host.Runtime);
    return YearInWindow.Live(host, pictures, drawEvery);
}, new BackendServiceOptions { UtcNow = serverClock.Now, RandomSeed = RobotRoad.Draws });

int RunOn(DayOfWeek day, Func<DesktopHost, string, int> play)
{
    var clock = new HeadlessServiceClock(ContestsInWindow.Next(day, DateTime.UtcNow));
    return GameProcess.Run(["--data-dir", data, "--story-start", NewAgencyStart.PastTutorialName], host =>
    {
        clock.Follow(host.Runtime);
        return play(host, pictures);
    }, new BackendServiceOptions { UtcNow = clock.Now, RandomSeed = RobotRoad.Draws });
}
