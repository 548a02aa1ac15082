/*
 * Checks the version arithmetic and messages directly, and the login's path from the title by
 * playing it on a headless host. A flow test gets a rig from GuestOnce, presses through the login,
 * and steps until a popup, a notice or a new scene appears. What the login stored is read back
 * from the backend service with UserValue, not from the client. The service and data folder come
 * from the base class and outlast a single rig, which lets a test make a returning player.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Backend;

public class VersionAndFlowTests : TitleStartTests
{
    /// <summary>
    /// Without user data this is a first start on the title with no login made. With it, a whole
    /// guest login runs first, the data is written to that player, and a second start is opened on
    /// the same service and folder. Tests that pass data therefore only touch the screen instead of
    /// pressing a login button.
    /// </summary>
    TitleRig GuestOnce(IReadOnlyDictionary<string, string?>? userData = null)
    {
        var rig = new TitleRig(service, folder);
        if (userData != null)
        {
            // The player exists before this start, with the user data of an earlier one.
            rig.LogIn(TitleRig.Guest);
            // The write below is addressed by NetManagerBase.PlayFabId, so the login has to be
            // through before it.
            rig.StepToFirstScene();
            service.RunServer(scope =>
            {
                scope.UserData.Update(NetManagerBase.PlayFabId, IdolAgency.Backend.PlayerData.UserDataKind.User, userData);
                return 0;
            });
            // The first start is closed before another opens on the same data folder.
            rig.Dispose();
            rig = new TitleRig(service, folder);
        }
        return rig;
    }

    string? UserValue(string key) =>
        service.RunServer(scope => scope.UserData.Value(NetManagerBase.PlayFabId, IdolAgency.Backend.PlayerData.UserDataKind.User, key));

    /// <summary>
    /// Major times 10000, plus minor times 100, plus patch: 1.2.3 gives 10000 + 200 + 3. A part
    /// that is missing or not a number counts as 0, so 1.x.3 gives 10003.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 10203)]
    [InlineData("10.0.1", 100001)]
    [InlineData("2", 20000)]
    [InlineData("1.x.3", 10003)]
    public void The_version_code_is_major_minor_patch(string text, int code) => Assert.Equal(code, ServerVersion.VersionCode(text));

    /// <summary>
    /// The client 1.2.3 has code 10203. An equal published code is not newer, 10204 is, and a text
    /// that is no number must not lock players out.
    /// </summary>
    [Theory]
    [InlineData("10203", false)]
    [InlineData("10204", true)]
    [InlineData("not a number", false)]
    public void A_client_is_outdated_only_below_the_published_version(string published, bool outdated) =>
        Assert.Equal(outdated, new ServerVersion { Version = published }.IsOutdated("1.2.3"));

    /// <summary>
    /// The largest unit that fits is used and its fraction dropped: 29 hours say 1 day, five and a
    /// half hours say 5 hours. Under a minute, or with the time already past, the message carries
    /// no number.
    /// </summary>
    [Theory]
    [InlineData(29 * 60, "Server_Str1", "1")]
    [InlineData(5 * 60 + 30, "Server_Str2", "5")]
    [InlineData(45, "Server_Str3", "45")]
    [InlineData(0.5, "Server_Str4", null)]
    [InlineData(-60, "Server_Str4", null)]
    public void The_maintenance_message_follows_the_time_left(double minutes, string key, string? number)
    {
        using var host = new HeadlessHost();
        Language.Lan.LanList["Server_Str1"] = "{0} days";
        Language.Lan.LanList["Server_Str2"] = "{0} hours";
        Language.Lan.LanList["Server_Str3"] = "{0} minutes";
        Language.Lan.LanList["Server_Str4"] = "soon";
        var expected = number == null ? Language.GetString(key) : Language.GetString(key).Replace("{0}", number);
        Assert.Equal(expected, ServerVersion.MaintenanceMessage(TimeSpan.FromMinutes(minutes)));
    }

    [Fact]
    public void Under_maintenance_the_login_stops_at_a_notice_that_quits()
    {
        using var rig = GuestOnce();
        // The end lies two days and one hour ahead. The spare hour keeps the whole-day count at 2
        // while the test runs, so the message matches the one expected for 2.04 days.
        rig.SetTitleData(ServerVersion.TitleDataKey, "{\"Version\":\"10000\",\"Check\":true,\"Time\":\"" +
            DateTime.UtcNow.AddDays(2).AddHours(1).ToString("O") + "\"}", service);
        rig.LogIn(TitleRig.Guest);
        rig.Host.StepUntil(() => rig.ShownPopup() != null);
        Assert.Equal(ServerVersion.MaintenanceMessage(TimeSpan.FromDays(2.04)), rig.ShownPopup()!.Value.Text);
        // Sixty more frames show that the login really waits at the notice; the version, written
        // later in the flow, is still absent.
        rig.Host.StepFrames(60);
        Assert.Equal(TitleScene.Name, rig.ActiveScene);
        Assert.Null(UserValue(KQ_Login.NowVersionKey));
        rig.PressPopup(p => p.ReadInfoOk);
        Assert.True(rig.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void An_outdated_client_is_sent_to_the_store_page()
    {
        using var rig = GuestOnce();
        rig.SetTitleData(ServerVersion.TitleDataKey, "{\"Version\":\"999999\",\"Check\":false,\"Time\":\"2020-01-01T00:00:00Z\"}", service);
        rig.LogIn(TitleRig.Guest);
        rig.Host.StepUntil(() => rig.ShownPopup() != null);
        Assert.Equal((KQ_Login.UpdateTitle, Language.GetString("Server_Str6")), rig.ShownPopup()!.Value);
        rig.PressPopup(p => p.ReadInfoOk);
        Assert.Equal([KQ_Login.DefaultStorePage], AppLinks.Opened(rig.Host.Runtime));
        Assert.True(rig.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void A_failed_version_read_retries_instead_of_freezing_the_title()
    {
        using var rig = GuestOnce();
        // Two reads in a row fail, so the login has to ask a third time before it can reach the
        // tutorial.
        rig.Client.Faults.FailNext(nameof(IdolAgency.Backend.Client.BackendOperations.GetTitleData), 2);
        rig.LogIn(TitleRig.Guest);
        Assert.Equal(TutorialScene.Name, rig.StepToFirstScene());
        Assert.Equal(GameVersion.Text, UserValue(KQ_Login.NowVersionKey));
    }

    [Fact]
    public void A_new_player_records_consent_writes_the_version_and_starts_the_tutorial()
    {
        using var rig = GuestOnce();
        // The consent is dated by the wall clock, which may pass midnight while the test runs.
        var started = DateTime.Now;
        rig.LogIn(TitleRig.Guest);
        Assert.Equal(TutorialScene.Name, rig.StepToFirstScene());
        Assert.Equal(GameVersion.Text, UserValue(KQ_Login.NowVersionKey));
        // Reaching the tutorial does not prove that the consent is stored yet, so it is awaited
        // separately.
        rig.Host.StepUntil(() => UserValue(KQ_Login.PermissionKey) != null);
        Assert.Contains(UserValue(KQ_Login.PermissionKey), new[] { started, DateTime.Now }.Select(d => "Accept_Accept_" + d.ToString("yyyyMMdd")));
    }

    [Fact]
    public void A_player_past_the_introduction_goes_to_the_main_scene_under_the_loading_screen_without_a_consent_step()
    {
        // A stored consent whose second answer is Deny still counts as given, and the finished
        // introduction leads to the main scene instead of the tutorial.
        using var rig = GuestOnce(new Dictionary<string, string?> { [KQ_Login.PermissionKey] = "Accept_Deny_20240101", [KQ_Login.IntroKey] = "End" });
        var permission = PermissionManager.i!;
        rig.Touch();
        // NextScene is set when the login has chosen, while the title is still active; that gap is
        // where the loading screen can be checked.
        rig.Host.StepUntil(() => rig.Login.NextScene != null);
        Assert.Null(permission.Recorded);
        var loading = rig.Host.Runtime.FindFirst<LoadingProgress>()!;
        Assert.Equal(KQ_Login.LoadingStart, loading.value);
        Assert.NotEqual("", loading.Hint!.Text);
        // The scene opens half a second after the choice, not at once.
        rig.Host.StepSeconds(KQ_Login.SceneLoadDelay / 2);
        Assert.Equal(TitleScene.Name, rig.ActiveScene);
        Assert.Equal(WorldMapScene.Name, rig.StepToFirstScene());
        Assert.NotNull(rig.Host.Runtime.FindFirst<LoadingProgress>());
    }

    /// <summary>
    /// Neither recorded value starts with Accept, and each has its own notice text. The login must
    /// stay on the title instead of asking again or going on.
    /// </summary>
    [Theory]
    [InlineData("deny_20240101", "Permission_deny")]
    [InlineData("NaverAsk", "Permission_neverask")]
    public void A_recorded_denial_stops_at_its_notice(string recorded, string notice)
    {
        using var rig = GuestOnce(new Dictionary<string, string?> { [KQ_Login.PermissionKey] = recorded });
        rig.Touch();
        var permission = PermissionManager.i!;
        rig.Host.StepUntil(() => permission.permissioninfopopup!.ActiveInHierarchy);
        Assert.Equal(notice, permission.permssioninfotext!.Key);
        rig.Host.StepFrames(60);
        Assert.Equal(TitleScene.Name, rig.ActiveScene);
    }

    [Fact]
    public void A_Korean_player_answers_the_consent_screen_and_start_needs_both_required_agreements()
    {
        using var rig = GuestOnce();
        // The language is set before the login starts, since the consent screen shown here depends
        // on it.
        Language.NowLanguage = SystemLanguage.Korean;
        var permission = PermissionManager.i!;
        rig.LogIn(TitleRig.Guest);
        rig.Host.StepUntil(() => permission.permission01!.SceneObject.ActiveInHierarchy);
        rig.Host.Step();
        var screen = permission.permission01!;
        // Each press flips an agreement. With toggle2 and toggle3 both flipped, the start button
        // leaves the screen open. Flipping toggle2 back lets the start through, while toggle3
        // stays flipped and is recorded as the Deny in Accept_Deny_.
        Pointer.Press(rig.Host, screen.toggle2!);
        Pointer.Press(rig.Host, screen.toggle3!);
        Pointer.Press(rig.Host, screen.startonly!);
        rig.Host.StepFrames(30);
        Assert.True(screen.SceneObject.ActiveInHierarchy);

        Pointer.Press(rig.Host, screen.toggle2!);
        Pointer.Press(rig.Host, screen.startonly!);
        Assert.Equal(TutorialScene.Name, rig.StepToFirstScene());
        rig.Host.StepUntil(() => UserValue(KQ_Login.PermissionKey) != null);
        Assert.StartsWith("Accept_Deny_", UserValue(KQ_Login.PermissionKey));
    }
}
