/*
 * Works the ID page of the options screen against a booted game and its backend. OpenIdPage brings
 * the page up, Says waits for a dialog and compares its text, and Answer presses one of its
 * buttons. The tests then look at both sides: what the page shows, and what the backend holds
 * through LinkedOnServer and AccountExists. Deletion is offered only to a linked account, so the
 * deletion test goes through LinkThroughThePage first.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Client;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>
/// The options screen's ID page over a real boot and the real backend: the link of the games account, the support id
/// and the deletion of the account, each answered through the pointer.
/// </summary>
public sealed class GameOptionAccountTests : IDisposable
{
    readonly BootRig rig;
    readonly Hand hand;

    public GameOptionAccountTests()
    {
        // AccountExists logs in with this same name as its custom id, so the two strings have to
        // stay equal.
        rig = new BootRig("option-account", BootRig.Returning);
        // Set before the boot, so the boot and the later link work with this service.
        PlatformServices.Of(rig.Host.Runtime).GamesService = new DesktopGamesService();
        rig.Boot();
        // A failed boot step stops the test here, instead of showing up later as a missing page or
        // dialog.
        Assert.Null(rig.Manager.BootFailedStep);
        hand = new Hand(rig.Host);
    }

    public void Dispose() => rig.Dispose();

    static string Text(string key) => Language.GetString(key);
    IdolGameOptionUI Screen => rig.Manager.UI.GameOptionUI!;

    void OpenIdPage()
    {
        Screen.Open();
        rig.Host.StepFrames(3);
        hand.Press(Text(IdolGameOptionUI.IDTabKey));
    }

    /// <summary>Steps until the dialog shows, then reads whether it asks or tells that text.</summary>
    bool Says(string key)
    {
        // If no dialog appears within the limit, the method goes on and returns false through the
        // check on ActiveInHierarchy. A match needs a visible label whose whole text equals the
        // translated key, so a hidden label of the shared dialog does not count.
        rig.Host.StepUntil(() => rig.Manager.PM!.PP!.SceneObject.ActiveInHierarchy, 60);
        rig.Host.StepFrames(10);
        var dialog = rig.Manager.PM!.PP!.SceneObject;
        return dialog.ActiveInHierarchy && dialog.GetComponentsInChildren<Label>().Any(l => l.Text == Text(key) && l.SceneObject.ActiveInHierarchy);
    }

    void Answer(string button)
    {
        rig.Host.StepUntil(() => rig.Manager.PM!.PP!.SceneObject.ActiveInHierarchy, 60);
        rig.Host.StepFrames(10);
        // The button is a path inside the dialog: "Public/Ok" and "Public/Cancel" answer a
        // question, "ReadInfo/Ok" dismisses a notice. A path that does not fit the dialog on show
        // finds nothing to press.
        Pointer.Press(rig.Host, rig.Manager.PM!.PP!.SceneObject.Find(button)!);
        rig.Host.StepFrames(10);
    }

    string Shown(string key) => string.Format(Text("UI_GameOption_ID1"), Text(key));

    static string GamesAccount => LocalGamesService.AccountId(DeviceIdentity.MachineId());

    /// <summary>
    /// True only if the account found under this device's games account is the player now logged
    /// in; a link to another player would not pass.
    /// </summary>
    bool LinkedOnServer() => rig.Backend.Service.RunServer(scope => scope.Accounts.FindByGamesAccount(GamesAccount)) == rig.Backend.Login.PlayerId;

    bool AccountExists()
    {
        try
        {
            // The login with false as its second argument fails with AccountNotFound once the
            // account is gone, and the filter turns that code alone into false. Another backend
            // error escapes and fails the test, so an outage is not taken for a deletion.
            rig.Backend.Service.LoginWithCustomId(new LoginWithCustomIdRequest("option-account", false));
            return true;
        }
        catch (BackendException e) when (e.Error.Code == (int)BackendErrorCode.AccountNotFound)
        {
            return false;
        }
    }

    void LinkThroughThePage()
    {
        OpenIdPage();
        hand.Press(Text(IdolGameOptionUI.LinkKey));
        Assert.True(Says("UI_GameOption_Str1"));
        Answer("Public/Ok");
        Assert.True(Says("UI_GameOption_Str3"), "the link was not confirmed");
        Answer("ReadInfo/Ok");
    }

    [Fact]
    public void A_guest_links_the_games_account_and_the_page_then_names_it_linked_and_offers_the_deletion()
    {
        OpenIdPage();
        Assert.NotNull(hand.Reads(Shown("UI_GameOption_ID4")));
        Assert.False(hand.Shows(Text(IdolGameOptionUI.DeleteKey)));
        // Closed because LinkThroughThePage opens the screen itself.
        Screen.Close();

        LinkThroughThePage();

        Assert.False(Screen.SceneObject.ActiveSelf, "the screen stayed open after the link");
        Assert.True(LinkedOnServer());
        OpenIdPage();
        Assert.NotNull(hand.Reads(Shown("UI_GameOption_ID2")));
        Assert.True(hand.Shows(Text(IdolGameOptionUI.DeleteKey)));
        Assert.False(hand.Shows(Text(IdolGameOptionUI.LinkKey)));
    }

    [Fact]
    public void The_support_id_copied_is_the_first_dormitorys_key()
    {
        // The first dormitory as the backend keyed it; the second must not be the one copied.
        rig.Manager.UD.IdolRoomdatas["Dormitory02"] = new IdolRoom { Key = "Dormitory02", roomkey = "instance-second" };
        // Written after Dormitory02, so a copy that went by the order of writing would give
        // "instance-second".
        rig.Manager.UD.IdolRoomdatas["Dormitory01"] = new IdolRoom { Key = "Dormitory01", roomkey = "instance-first" };
        OpenIdPage();

        hand.Press(Text(IdolGameOptionUI.CopyKey));

        Assert.Equal("instance-first", PlatformServices.Current.Clipboard.Text);
        Assert.True(Says("UI_GameOption_Str8"));
    }

    [Fact]
    public void Deleting_asks_twice_and_the_device_is_wiped_only_after_the_backend_deleted_the_account()
    {
        LinkThroughThePage();
        var settings = rig.Host.Runtime.Settings;
        // This setting stands for the device's data: it must still read 2 after each cancel and
        // after the refusal, and be gone after the deletion.
        settings.SetInt("GraphicOption", 2);

        // A cancel at either question deletes nothing.
        foreach (var cancelAt in new[] { 1, 2 })
        {
            // Each round opens the page anew because the one before closed it. Round 1 cancels at
            // the first question; round 2 accepts that one and cancels at the second.
            OpenIdPage();
            hand.Press(Text(IdolGameOptionUI.DeleteKey));
            Assert.True(Says("UI_GameOption_Str4"));
            if (cancelAt == 2)
            {
                Answer("Public/Ok");
                Assert.True(Says("UI_GameOption_Str5"));
            }
            Answer("Public/Cancel");
            Assert.True(AccountExists());
            Assert.Equal(2, settings.GetInt("GraphicOption"));
            Screen.Close();
        }

        // A refused try says so, keeps the device's data and is not sent again behind the player's back.
        rig.Backend.Net.Client!.Faults.FailNext(nameof(BackendOperations.ExecuteCloudFunction), 1);
        OpenIdPage();
        hand.Press(Text(IdolGameOptionUI.DeleteKey));
        // Both questions are accepted, so the request really goes out and meets the one failure
        // armed above.
        Answer("Public/Ok");
        Answer("Public/Ok");
        Assert.True(Says("UI_GameOption_Str7"), "a refused deletion was not reported");
        // Only one failure was armed, so a silent retry in these twenty seconds would succeed and
        // the account would be gone at the next check.
        rig.Host.StepSeconds(20);
        Assert.True(AccountExists());
        Assert.Equal(2, settings.GetInt("GraphicOption"));
        Answer("ReadInfo/Ok");

        // The page is still open behind the dismissed notice, so the button is pressed without
        // reopening. The armed failure is used up and this request gets through.
        hand.Press(Text(IdolGameOptionUI.DeleteKey));
        Answer("Public/Ok");
        Answer("Public/Ok");
        Assert.True(Says("UI_GameOption_Str6"), "the deletion was not reported");
        Assert.False(AccountExists());
        Assert.False(settings.Has("GraphicOption"), "the device kept its settings after the account was deleted");
    }
}
