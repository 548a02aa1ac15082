/*
 * Drives the rename dialog through pointer presses against a backend running inside the test, then
 * compares the places where a name or a balance can live. Open builds the scene, Rename types a
 * name and confirms it, and Settle lets the requests finish before anything is asserted. The name
 * is read from the idol's data, the stored record, the page and the status row, and the balance
 * from the backend and, in the price test, the local copy. Fault tests swap in a faulty client
 * after Open and before Rename, so that the planned fault hits the rename's own requests.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>
/// The idol's rename from her profile page on the real backend: what it costs, when it is refused, what is stored and
/// shown, and that a failure never leaves the cover up or charges twice.
/// </summary>
public class IdolRenameTests
{
    /// <summary>
    /// Idol 1 is the one renamed; idol 2 exists so that "Sora" is already taken. Both are made
    /// before Panel.Init, which receives the registry's idols and supplies the row that RowName
    /// reads. The caller owns the rig and disposes it.
    /// </summary>
    static (ProfileRig rig, IdolObjData idol) Open(int stars)
    {
        var rig = new ProfileRig(stars);
        var idol = rig.Status.Idol(1);
        rig.Status.Idol(2, name: "Sora");
        rig.Status.Panel.Init(rig.Status.Registry.IdolObjDatas, true);
        rig.OpenProfile(idol);
        return (rig, idol);
    }

    /// <summary>Presses the page's rename button, types the name and presses OK, then lets the requests run.</summary>
    static void Rename(ProfileRig rig, string name)
    {
        Pointer.Press(rig.Host, rig.Page.SceneObject.Find(IdolAgency.Game.IdolRoster.IdolInfoUI.RenamePath)!);
        rig.Host.Step();
        var input = rig.Popups.IF!;
        Assert.True(input.SceneObject.ActiveSelf);
        input.Input_Field!.Text = name;
        Pointer.At(rig.Host, input.InputOk!.SceneObject);
        Settle(rig);
    }

    /// <summary>
    /// Waits until the cover is down and the client has no pending request, up to a limit of 400,
    /// then runs ten more frames so that labels and dialogs can catch up before they are read.
    /// </summary>
    static void Settle(ProfileRig rig)
    {
        rig.Status.Game.Run(() => !rig.Status.Game.Game.ServerWait!.ActiveSelf && rig.Status.Game.Net.Client!.Pending == 0, 400);
        rig.Host.StepFrames(10);
    }

    /// <summary>
    /// Walks the stored "is" record with null-conditional steps, so a record that was not saved
    /// gives an empty string and fails the comparison instead of throwing.
    /// </summary>
    static string StoredName(ProfileRig rig, IdolObjData idol) =>
        rig.Status.Game.Stored(idol.Data!.idolkey, "is")?["i"]?["s"]?[0]?.GetValue<string>() ?? "";

    static string ShownName(ProfileRig rig) =>
        RichText.StripTags(rig.Page.SceneObject.Find(IdolAgency.Game.IdolRoster.IdolInfoUI.NamePath)!.GetComponent<Label>()!.Text);

    static string RowName(ProfileRig rig, int number) =>
        RichText.StripTags(rig.Status.Row(number).obj.Find("mask/namebox/name")!.GetComponent<Label>()!.Text);

    /// <summary>
    /// The price is five: 5 - 5 leaves 0 and 12 - 5 leaves 7, while 4 is too few and stays 4. A
    /// null name marks the refused case.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "Aria")]
    [InlineData(12, 7, "Aria")]
    [InlineData(4, 4, null)]
    public void A_rename_costs_five_stars_and_renames_saves_and_shows_the_new_name(int stars, int left, string? renamed)
    {
        var (rig, idol) = Open(stars);
        using var _ = rig;
        string before = idol.Data!.IdolInfo.idolname;

        Rename(rig, "Aria");

        // A refused rename must leave the old name everywhere, so the same assertions serve both
        // outcomes.
        string expected = renamed ?? before;
        Assert.Equal(left, rig.Status.Game.ServerBalance(CurrencyType.ST));
        Assert.Equal(left, rig.Status.Game.Game.Star);
        Assert.Equal(expected, idol.Data.IdolInfo.idolname);
        Assert.Equal(expected, ShownName(rig));
        Assert.Equal(expected, RowName(rig, 1));
        Assert.False(rig.Status.Game.Game.ServerWait!.ActiveSelf);
        if (renamed != null) Assert.Equal("Aria", StoredName(rig, idol));
        else
        {
            Assert.Equal(Language.GetString("LackStarCoin"), rig.Shown);
            // No record at all proves that the refusal came before any save, not that an old name
            // was written back.
            Assert.Null(rig.Status.Game.Stored(idol.Data.idolkey, "is"));
        }
    }

    /// <summary>
    /// Null stands for her own current name, which is known only once the idol has been made and so
    /// cannot be an attribute value.
    /// </summary>
    [Theory]
    [InlineData("Sora")]
    [InlineData(null)]
    public void A_name_another_idol_or_she_herself_already_has_is_refused_before_any_charge(string? taken)
    {
        var (rig, idol) = Open(5);
        using var _ = rig;
        string own = idol.Data!.IdolInfo.idolname;

        Rename(rig, taken ?? own);

        var input = rig.Popups.IF!;
        // The dialog stays open with the reason in it, so the player can type another name. The
        // balance equals the price, so a charge would show as 0.
        Assert.True(input.SceneObject.ActiveSelf);
        Assert.Equal(Language.GetString("DuplicateName"), input.Text!.text);
        Assert.Equal(5, rig.Status.Game.ServerBalance(CurrencyType.ST));
        Assert.Equal(own, idol.Data.IdolInfo.idolname);
    }

    [Fact]
    public void A_typed_name_with_markup_shows_as_typed()
    {
        var (rig, _) = Open(5);
        using var __ = rig;
        Rename(rig, "<b>Mi</b>");

        // ShownName strips tags, so this passes only if the label holds the typed brackets
        // escaped; raw tags would leave just "Mi".
        Assert.Equal("<b>Mi</b>", ShownName(rig));
        Assert.Equal("<b>Mi</b>", RowName(rig, 1));
    }

    [Fact]
    public void A_balance_short_on_the_backend_after_the_confirmation_is_refused_and_renames_nothing()
    {
        var (rig, idol) = Open(5);
        using var _ = rig;
        string before = idol.Data!.IdolInfo.idolname;
        // Another device spent a star: the local copy still says 5.
        rig.Status.Game.Backend.Service.RunServer(scope => scope.Currencies.Subtract(rig.Status.Game.Backend.Login.PlayerId, "ST", 1));

        Rename(rig, "Aria");

        // The local copy of 5 passes the first check, so the refusal comes from the backend and
        // has a different message from the LackStarCoin one shown when the local balance is short.
        Assert.Equal(Language.GetString("FailStarCoin"), rig.Shown);
        Assert.Equal(before, idol.Data.IdolInfo.idolname);
        // The missing star is the other device's, 5 - 1 = 4; the rename took nothing.
        Assert.Equal(4, rig.Status.Game.ServerBalance(CurrencyType.ST));
        Assert.False(rig.Status.Game.Game.ServerWait!.ActiveSelf);
    }

    [Fact]
    public void A_spend_whose_reply_was_lost_is_sent_again_and_charged_once()
    {
        // Ten stars pay for two renames, so a double charge would succeed and leave 0. With only
        // five, the second charge could not go through and the mistake would stay hidden.
        var (rig, idol) = Open(10);
        using var _ = rig;
        rig.Status.Game.UseFaultyClient(new BackendClientOptions());
        rig.Status.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        Rename(rig, "Aria");
        // Gives the client time to send the unanswered call again before the balance is read.
        rig.Host.StepSeconds(5);

        Assert.Equal(5, rig.Status.Game.ServerBalance(CurrencyType.ST));
        Assert.Equal("Aria", StoredName(rig, idol));
        Assert.Equal("", rig.Shown);
    }

    [Fact]
    public void A_save_given_up_after_the_payment_uncovers_reports_and_lands_on_the_players_OK_without_a_second_charge()
    {
        var (rig, idol) = Open(5);
        using var _ = rig;
        // The status record's save is refused once, after the rename was paid.
        rig.Status.Game.UseFaultyClient(new BackendClientOptions());
        rig.Status.Game.Net.Client!.Faults.FailNext(nameof(BackendOperations.SetObjects), 1, IdolAgency.Backend.Errors.BackendErrorCode.InvalidParams);

        Rename(rig, "Aria");

        Assert.False(rig.Status.Game.Game.ServerWait!.ActiveSelf);
        Assert.Equal(Language.GetString(IdolAgency.Game.Characters.IdolCharacterManager.RenameSaveFailedKey), rig.Shown);
        Assert.Equal(0, rig.Status.Game.ServerBalance(CurrencyType.ST));
        // The paid name stays in memory although its save failed, which is what lets the later
        // save write it.
        Assert.Equal("Aria", idol.Data!.IdolInfo.idolname);

        // Pressing OK on the failure message starts the save again. The fault was set for one call
        // only, so this one goes through.
        Pointer.Press(rig.Host, rig.Popups.PP!.ReadInfoOk!);
        Settle(rig);

        Assert.Equal("Aria", StoredName(rig, idol));
        Assert.Equal("Aria", ShownName(rig));
        Assert.Equal(0, rig.Status.Game.ServerBalance(CurrencyType.ST));
        Assert.False(rig.Status.Game.Game.ServerWait.ActiveSelf);
    }
}
