/*
 * Plays the year through one WindowFrames shared by the start and the road, and turns the outcome
 * into an exit code, closing the window either way.
 */
using IdolAgency.Engine.Desktop;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.WindowRobot;

/// <summary>The robot's year in an open window: the new player's start, then the road the headless robot walks.</summary>
static class YearInWindow
{
    public static int Live(DesktopHost host, string pictures, int drawEvery)
    {
        var frames = new WindowFrames(host, pictures, drawEvery);
        try
        {
            var game = NewPlayerStart.Walk(frames);
            var road = new RobotRoad(frames, game);
            road.LiveTheFirstYear();
            Console.WriteLine($"window robot: the year lived to {game.LocalGameTime:yyyy-MM-dd}: {road.MusicShows} music shows, " +
                $"{road.AwardShows} award shows, {road.Books.Count} months' books; pictures in {pictures}");
            // A year played to its end still fails without both kinds of show: 3 music and 0 award
            // shows give 1.
            return road.MusicShows > 0 && road.AwardShows > 0 ? 0 : 1;
        }
        catch (Exception e)
        {
            // Taken while the window is still open, since a picture steps one more drawn frame.
            frames.Picture("failed");
            Console.Error.WriteLine($"window robot: {e.Message}");
            return 1;
        }
        finally
        {
            host.CloseWindow();
        }
    }
}
