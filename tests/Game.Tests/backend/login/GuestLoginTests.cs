/*
 * Follows a guest's identity through title-screen logins: how its id is kept in the settings file,
 * and what happens when that id is unreadable, empty or cannot be written, or when its player is
 * banned. The service holds the accounts and the data folder holds the settings, so a test makes a
 * later start by opening another rig over the same two. Several tests begin with
 * FirstStartAsGuest, which closes its rig before they reopen or damage the folder. Which player is
 * logged in is read from the static PlayFabId, where "" means none.
 */
using System.Text.RegularExpressions;
using IdolAgency.Backend.Accounts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Testing;

namespace IdolAgency.Game.Tests.Backend;

public class GuestLoginTests : TitleStartTests
{
    static void GuestMode(StoredSettings s) => s.SetInt(KQ_Login.LoginModeSetting, TitleManager.LoginMode_Guest);

    /// <summary>
    /// Plays a first guest start as far as the first scene and returns its player id. On the way it
    /// checks that the settings hold the guest id neither as plain text nor as plain Base64, and
    /// that the service finds the same player by that id. The rig is closed on return, so callers
    /// may edit the settings file.
    /// </summary>
    string FirstStartAsGuest()
    {
        using var rig = new TitleRig(service, folder);
        rig.LogIn(TitleRig.Guest);
        Assert.Equal(TutorialScene.Name, rig.StepToFirstScene());
        Assert.Equal(TitleManager.LoginMode_Guest, rig.Settings.GetInt(KQ_Login.LoginModeSetting));
        var stored = rig.Settings.GetString(GuestIdVault.IdSetting);
        var id = new GuestIdVault(rig.Settings, TitleRig.Machine).Read(out _)!;
        Assert.DoesNotContain(id, stored);
        Assert.DoesNotContain(Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(id)), stored);
        Assert.Equal(NetManagerBase.PlayFabId, service.RunServer(scope => scope.Accounts.FindByCustomId(id)));
        return NetManagerBase.PlayFabId;
    }

    [Fact]
    public void A_guest_who_quits_and_starts_again_is_the_same_player()
    {
        var first = FirstStartAsGuest();

        using var again = new TitleRig(service, folder);
        again.Touch();
        again.StepToFirstScene();
        Assert.Equal(first, NetManagerBase.PlayFabId);
    }

    [Fact]
    public void The_stored_id_opens_only_with_this_machines_key()
    {
        FirstStartAsGuest();
        using var host = new HeadlessHost(dataFolder: folder);
        Assert.NotNull(new GuestIdVault(host.Runtime.Settings, TitleRig.Machine).Read(out _));
        // Another machine's key gives no id but sets the flag, which keeps "stored but unreadable"
        // apart from "never stored". Only the latter may lead to a new guest.
        Assert.Null(new GuestIdVault(host.Runtime.Settings, "another machine").Read(out bool unreadable));
        Assert.True(unreadable);
    }

    [Fact]
    public void An_empty_stored_id_counts_as_none_and_a_new_one_is_made()
    {
        // With the guest mode already stored, the touch alone logs in, so the empty id is met
        // without a button press.
        using var rig = new TitleRig(service, folder, s => { GuestMode(s); s.SetString(GuestIdVault.IdSetting, ""); });
        rig.Touch();
        rig.StepToFirstScene();
        Assert.NotEmpty(rig.Settings.GetString(GuestIdVault.IdSetting));
        Assert.NotEmpty(NetManagerBase.PlayFabId);
    }

    /// <summary>The settings file cut short at <paramref name="cutAt"/>, as a crash or a full disk can leave it.</summary>
    void CutSettingsFile(string cutAt)
    {
        var path = Path.Combine(folder, AppData.SettingsFileName);
        var text = File.ReadAllText(path);
        // The search relies on the file's layout, with one space between the colon and the opening
        // quote of the value.
        var at = text.IndexOf($"\"{cutAt}\": \"", StringComparison.Ordinal);
        Assert.True(at >= 0, $"{cutAt} is not stored");
        // The key with its quotes, the colon, the space and the opening quote take the key's
        // length plus 5, so plus 8 keeps three characters of the value. The file then ends inside
        // a string.
        File.WriteAllText(path, text[..(at + cutAt.Length + 8)]);
    }

    /// <summary>
    /// The id and its salt are both needed to read the guest id back, so a cut in either must count
    /// as a loss.
    /// </summary>
    [Theory]
    [InlineData(GuestIdVault.IdSetting)]
    [InlineData(GuestIdVault.SaltSetting)]
    public void A_guest_id_a_damaged_settings_file_holds_unreadably_is_never_replaced_by_a_new_guest(string cutAt)
    {
        FirstStartAsGuest();
        CutSettingsFile(cutAt);

        // Twice: the loss must outlive the save that writes the recovered settings over the damaged file.
        for (int start = 0; start < 2; start++)
        {
            using var rig = new TitleRig(service, folder);
            // The stored login mode still says guest, so the touch alone logs in.
            rig.Touch();
            rig.Host.StepUntil(() => rig.ShownPopup() != null);
            // Only the text before the placeholder is compared, because what is filled in after it
            // differs from run to run.
            Assert.StartsWith(Language.GetString(KQ_Login.GuestIdLostKey).Split("{0}")[0], rig.ShownPopup()!.Value.Text);
            rig.Host.StepFrames(30);
            Assert.Equal("", NetManagerBase.PlayFabId);
            Assert.Equal(TitleScene.Name, rig.ActiveScene);
            // The remains of a cut value must not come back as a stored id.
            Assert.Equal("", rig.Settings.GetString(GuestIdVault.IdSetting));
        }
        // Two starts leave one damaged copy: the first sets the broken file aside and saves a
        // readable one, so the second finds nothing more to set aside.
        Assert.Single(Directory.GetFiles(folder, AppData.SettingsFileName + ".damaged-*"));
    }

    [Fact]
    public void A_damaged_settings_file_that_still_holds_the_id_logs_in_as_the_same_guest()
    {
        var first = FirstStartAsGuest();
        var path = Path.Combine(folder, AppData.SettingsFileName);
        // Damage after every stored string: the id and its salt read back whole.
        var text = File.ReadAllText(path);
        File.WriteAllText(path, text[..text.LastIndexOf('}')] + ", \u0000");

        using var rig = new TitleRig(service, folder);
        // Shows that the cut was noticed, so the login below really runs on recovered settings.
        Assert.NotNull(rig.Settings.Damage);
        rig.Touch();
        rig.StepToFirstScene();
        Assert.Equal(first, NetManagerBase.PlayFabId);
    }

    [Fact]
    public void A_new_guest_whose_id_a_full_disk_cannot_keep_is_not_made_and_the_player_is_told_why()
    {
        using var disk = new SmallDisk();
        var data = Path.Combine(disk.Path, "data");
        using var rig = new TitleRig(service, data);
        // The disk is filled only after the rig is up, so the title starts normally and the
        // failure falls on saving the new id.
        disk.Fill();

        rig.LogIn(TitleRig.Guest);
        rig.Host.StepUntil(() => rig.ShownPopup() != null);

        var text = rig.ShownPopup()!.Value.Text;
        Assert.Equal(string.Format(Language.GetString(KQ_Login.GuestNotSavedKey), data, Language.GetString(KQ_Login.GuestNoRoomReasonKey)), text);
        Assert.Contains("no room left", text);
        // No guest account exists on the service either. The id has to be on disk before the
        // account is made, or the player would own an agency that no later start could find.
        Assert.Null(service.RunServer(scope => scope.Accounts.LastPlayedGuest()));
        Assert.Equal("", rig.Settings.GetString(GuestIdVault.IdSetting));
        Assert.Equal("", NetManagerBase.PlayFabId);

        // Room again: the same press makes the guest, with its id on disk.
        disk.Free();
        // Presses of their own, each not the second click of a double click on what stood there before.
        var apart = UIRoot.Of(rig.Host.Runtime).EventSystem.DoubleClickTime;
        rig.Host.StepSeconds(apart);
        rig.PressPopup(p => p.ReadInfoOk);
        rig.Host.StepUntil(() => rig.ShownPopup() == null);
        rig.Host.StepSeconds(apart);
        Pointer.Press(rig.Host, rig.Login.SceneObject.Find("Buttons/" + TitleRig.Guest)!);
        Assert.Equal(TutorialScene.Name, rig.StepToFirstScene());
        Assert.Equal(NetManagerBase.PlayFabId, service.RunServer(scope => scope.Accounts.LastPlayedGuest())?.PlayerId);
        // The file is read afresh here, because the rig's own settings would show the id even if
        // it were only in memory.
        Assert.True(new StoredSettings(Path.Combine(data, AppData.SettingsFileName)).Has(GuestIdVault.IdSetting));
    }

    [Fact]
    public void A_banned_guest_is_told_so_and_never_retried()
    {
        var player = FirstStartAsGuest();
        // The ban is set directly on the service between two starts. RunServer expects a result
        // from its function, hence the unused 0.
        service.RunServer(scope => { scope.Accounts.SetBanned(player, true); return 0; });

        using var rig = new TitleRig(service, folder);
        rig.Touch();
        rig.Host.StepUntil(() => rig.ShownPopup() != null);
        Assert.Equal(Language.GetString("Blocking_Message"), rig.ShownPopup()!.Value.Text);
        // A failed login can be queued for another try under this key; a ban is final, so nothing
        // may be waiting there.
        Assert.False(KQ_ServerReTryEngine.i!.ReTryEvents.ContainsKey(KQ_Login.GuestLoginKey));
        rig.PressPopup(p => p.ReadInfoOk);
        Assert.True(rig.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void The_games_account_login_stores_its_mode_and_finds_the_same_player_again()
    {
        string first;
        // Closing this rig before the next one opens makes the second login a separate start that
        // has only the stored mode to go by.
        using (var rig = new TitleRig(service, folder))
        {
            rig.LogIn(TitleRig.Games);
            rig.StepToFirstScene();
            Assert.Equal(TitleManager.LoginMode_Google, rig.Settings.GetInt(KQ_Login.LoginModeSetting));
            first = NetManagerBase.PlayFabId;
        }
        using var again = new TitleRig(service, folder);
        // No button is pressed this time: the stored mode must choose the same kind of login by
        // itself.
        again.Touch();
        again.StepToFirstScene();
        Assert.Equal(first, NetManagerBase.PlayFabId);
    }

    [Theory]
    [InlineData(TitleManager.LoginMode_None)]
    [InlineData(TitleManager.LoginMode_Guest)]
    public void One_touch_is_handled_once(int mode)
    {
        using var rig = new TitleRig(service, folder, s => s.SetInt(KQ_Login.LoginModeSetting, mode));
        rig.Touch();
        // The extra frames would let a second handling of the same touch write its own log entry,
        // which Assert.Single would catch.
        rig.Host.StepFrames(5);
        Assert.Single(rig.Host.Runtime.Log.Entries, e => e.Tag == "Title" && e.Message == "QirTitleTouchScreen nLoginMode=" + mode);
    }

    [Fact]
    public void Mode_0_leaves_the_login_buttons_up_and_starts_nothing()
    {
        // Nothing is put into the settings, so the touch finds no login mode to act on.
        using var rig = new TitleRig(service, folder);
        rig.Touch();
        rig.Host.StepFrames(30);
        Assert.True(rig.Login.SceneObject.Find("Buttons")!.ActiveInHierarchy);
        Assert.Equal("", NetManagerBase.PlayFabId);
        Assert.Equal(TitleScene.Name, rig.ActiveScene);
    }

    [Fact]
    public void A_guest_id_has_five_parts_the_last_three_in_upper_case_hex_even_after_hours_and_128_random_bits()
    {
        var id = GuestId.Create(SystemLanguage.Korean, "LinuxPlayer", new DateTime(2024, 1, 1, 8, 0, 0, DateTimeKind.Utc), 3 * 3600);
        var parts = id.Split('-');
        Assert.Equal(5, parts.Length);
        Assert.Equal("Korean", parts[0]);
        Assert.Equal("LinuxPlayer", parts[1]);
        Assert.All(parts[2..], p => Assert.Matches(new Regex("^[0-9A-F]+$"), p));
        // The third part counts seconds from 08:00 on 1 January 1970, not from midnight. For 08:00
        // on 1 January 2024 that is 1,704,067,200, or 65920080 in hex. The fourth part is the
        // running time in microseconds: 3 hours are 10,800 s, or 10,800,000,000.
        Assert.Equal((long)(new DateTime(2024, 1, 1, 8, 0, 0, DateTimeKind.Utc) - new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc)).TotalSeconds,
            Convert.ToInt64(parts[2], 16));
        // Past the 32-bit range of microseconds, which ends after about 2,147 s.
        Assert.Equal(10_800_000_000L, Convert.ToInt64(parts[3], 16));
        // 32 hex digits of 4 bits each make the 128 bits.
        Assert.Matches(new Regex("^[0-9A-F]{32}$"), parts[4]);
        // The backend's own check must accept the form that the game creates.
        Assert.True(IssuedCustomId.HasIssuedForm(id));
        // The random part is drawn anew for each id: two made in the same instant differ.
        Assert.NotEqual(id, GuestId.Create(SystemLanguage.Korean, "LinuxPlayer", new DateTime(2024, 1, 1, 8, 0, 0, DateTimeKind.Utc), 3 * 3600));
    }
}
