using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.WindowRobot;

/// <summary>
/// A player's way from the title to the lobby, pressed as a player would: "Touch to start", the guest login,
/// the download's size prompt, the intro's questions (a returning player, whose folder holds her login and packs,
/// meets only those of them her start shows); gives the booted game.
/// </summary>
static class NewPlayerStart
{
    // The boot of a fresh agency loads every room and idol; the headless boot allows as many frames.
    const int BootFrames = 200_000;

    public static IdolGameManager Walk(WindowFrames frames)
    {
        var game = Boot(frames);
        var hand = new Hand(frames);
        // The day's attendance sheet may stand over the lobby on a new server date.
        // So may the notice of the day's contest, for a returning player on a contest's day.
        Until(frames, () => hand.Shows(Language.GetString("Lobby_Worldmap")) || LobbyManager.i?.Attendance?.m_attendancePopup is { SceneObject.ActiveInHierarchy: true }
            || ContestNotice(frames) != null, "the boot did not end in the lobby");
        frames.Sight("lobby");
        return game;
    }

    /// <summary>The way from the title to the end of the agency's boot; gives the booted game, whatever shows over its lobby.</summary>
    public static IdolGameManager Boot(WindowFrames frames)
    {
        var hand = new Hand(frames);
        var runtime = frames.Runtime;
        Until(frames, () => KQ_Login.i != null && runtime.FindFirst<QirTitleTouchScreen>() is { } touch && Pointer.IsPressable(runtime, touch.SceneObject),
            "the title shows no \"Touch to start\"");
        frames.Sight("title");
        hand.Press(runtime.FindFirst<QirTitleTouchScreen>()!.SceneObject);
        var guest = () => KQ_Login.i?.SceneObject.Find("Buttons/Guest");
        var booting = () => IdolGameManager.i != null;
        Until(frames, () => booting() || guest() is { } button && Pointer.IsPressable(runtime, button), "the title offers no guest login");
        if (!booting()) hand.Press(guest()!);

        bool prompted = false;
        Until(frames, () =>
        {
            if (runtime.Scenes.ActiveScene.Name == TutorialScene.Name || booting()) return true;
            if (!prompted && runtime.FindFirst<AssetDownLoad>() is { Popup.ActiveInHierarchy: true } screen && screen.Popup.Find("Box/Ok") is { } ok
                && Pointer.IsPressable(runtime, ok))
            {
                frames.Sight("download");
                hand.Press(ok);
                prompted = true;
            }
            return false;
        }, "the login and the download did not reach the tutorial", BootFrames);

        if (!booting())
        {
            frames.Sight("intro");
            new IntroWalk(frames).Walk();
        }

        Until(frames, () => IdolGameManager.i is { BootEnd: true } || IdolGameManager.i?.BootFailedStep != null, "the agency's boot did not end", BootFrames);
        var game = IdolGameManager.i!;
        Assert.Null(game.BootFailedStep);
        return game;
    }

    /// <summary>The day's attendance sheet over the lobby, when a new server date shows it: its reward taken and the sheet closed.</summary>
    internal static void CloseAttendance(WindowFrames frames)
    {
        if (LobbyManager.i?.Attendance?.m_attendancePopup is not { SceneObject.ActiveInHierarchy: true } sheet) return;
        var hand = new Hand(frames);
        Until(frames, () => sheet.AttendanceResult is { ActiveInHierarchy: true }, "the sheet sent no reward");
        hand.Press("Ok", sheet.AttendanceResult);
        hand.Press("Close", sheet.SceneObject);
    }

    static IdolAgency.Engine.SceneObject? ContestNotice(WindowFrames frames) =>
        frames.Runtime.FindFirst<IdolAgency.Game.Story.EventPopup>() is { SceneObject.ActiveInHierarchy: true } notice ? notice.SceneObject : null;

    /// <summary>The notice of the day's contest over the lobby, when it shows: closed, the clan map is reached by its own way.</summary>
    internal static void CloseContestNotice(WindowFrames frames)
    {
        if (ContestNotice(frames) is not { } notice) return;
        new Hand(frames).Press(IdolAgency.Game.Story.EventPopup.ClosePath, notice);
        Until(frames, () => ContestNotice(frames) == null, "the contest's notice did not close");
    }

    /// <summary>Steps the window until <paramref name="done"/> holds; fails naming <paramref name="what"/> past the limit.</summary>
    internal static void Until(WindowFrames frames, Func<bool> done, string what, int limit = 4000)
    {
        for (int f = 0; f < limit && !done(); f++) frames.Step();
        Assert.True(done(), what);
    }
}
