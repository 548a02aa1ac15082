/*
 * Checks that a notice on the title catches touches across the screen and that answering it frees
 * the title again. Show raises one of two notices, and the tests then ask Pointer which object
 * lies on top at a point or whether one can be pressed. The service and folder belong to the test
 * instance and are released in Dispose.
 */
using System.Numerics;
using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The title's notices cover the whole title: "Touch to start" behind one takes no touch until it is answered.</summary>
public sealed class TitleNoticeTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "IdolAgency.TitleNoticeTests", Guid.NewGuid().ToString("N"));
    readonly BackendService service = TitleRig.NewService();

    public void Dispose()
    {
        service.Dispose();
        // The path is only made up above and not created here; Directory.Delete throws on a
        // missing folder.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    public static TheoryData<string> Notices() => new() { "deleted", "permission denied" };

    /// <summary>
    /// The deleted notice is switched on directly; any other name goes through PermissionDeny. Both
    /// need the title scene that the rig has loaded.
    /// </summary>
    static SceneObject Show(TitleRig rig, string notice)
    {
        if (notice == "deleted")
        {
            var manager = rig.Host.Runtime.FindFirst<TitleManager>()!;
            manager.noticePopup!.SetActive(true);
            return manager.noticePopup;
        }
        PermissionManager.i!.PermissionDeny();
        return PermissionManager.i.permissioninfopopup!;
    }

    [Theory]
    [MemberData(nameof(Notices))]
    public void TheTouchBehindANoticeWaitsForItsAnswer(string notice)
    {
        using var rig = new TitleRig(service, folder);
        var touch = rig.Host.Runtime.FindFirst<QirTitleTouchScreen>()!.SceneObject;

        var shown = Show(rig, notice);
        rig.Host.Step();
        // Beside the notice's box as well as on it.
        foreach (var at in new Vector2[] { new(40, 40), new(640, 530), new(1240, 680), Pointer.CentreOf(touch) })
        {
            var top = Pointer.TopAt(rig.Host, at);
            Assert.True(top != null && Within(top, shown), $"a touch at {at} beside the {notice} notice reaches {top?.Name}");
        }
        // The notice's own button must stay within reach, or the title would be blocked for good.
        Assert.True(Pointer.IsPressable(rig.Host, shown.GetComponentInChildren<Button>()!.SceneObject));
    }

    /// <summary>
    /// Climbs from the object itself to the root, so a hit on the notice's own root counts as well
    /// as one on a child.
    /// </summary>
    static bool Within(SceneObject o, SceneObject notice)
    {
        for (SceneObject? p = o; p != null; p = p.Parent)
            if (p == notice) return true;
        return false;
    }

    [Fact]
    public void AnsweringTheDeletedNoticeGivesTheTitleBack()
    {
        using var rig = new TitleRig(service, folder);
        var touch = rig.Host.Runtime.FindFirst<QirTitleTouchScreen>()!.SceneObject;
        var shown = Show(rig, "deleted");
        rig.Host.Step();
        Pointer.Press(rig.Host, shown.GetComponentInChildren<Button>()!);
        Assert.False(shown.ActiveSelf);
        Assert.True(Pointer.IsPressable(rig.Host, touch));
    }
}
