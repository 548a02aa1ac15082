/*
 * Drives the rename buttons of the unit screen against the real backend and compares the star
 * balance, the name in memory, the label and the stored record. Rig prepares a male group with an
 * exact number of stars and fans, a test presses a rename entry, and Name fills in the dialog and
 * waits for the requests. StoredName then reads what the backend kept. The last test checks that a
 * cloned screen is wired to its own popup and buttons.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>Group and fandom names: what they cost on the backend, when they are refused, and what is stored.</summary>
public class GroupRenameTests
{
    /// <summary>
    /// Prepares everything the rename rules look at before the screen is shown: story state, star
    /// balance, one member and her fans.
    /// </summary>
    static UnitRig Rig(int stars, MissionState story = MissionState.Progress, long fans = 0)
    {
        var rig = new UnitRig(story: story, chapter: 20);
        int now = rig.Game.ServerBalance(CurrencyType.ST);
        // Moves the server's balance by the difference, so it ends at exactly the stars asked for:
        // from 7 to 5 subtracts 2, from 3 to 5 adds 2.
        rig.Game.Backend.Service.RunServer(scope => now > stars
            ? scope.Currencies.Subtract(rig.Game.Backend.Login.PlayerId, "ST", now - stars)
            : scope.Currencies.Add(rig.Game.Backend.Login.PlayerId, "ST", stars - now));
        rig.Game.ServerGrant(CurrencyType.ST, 0);
        rig.Members(IdolGroupData.SEX.Male, 1);
        rig.Registry.GetIdol(1)!.Data!.IdolInfo.fans = fans;
        rig.Screen.ShowUnit(UnitType.None, -1);
        return rig;
    }

    /// <summary>Types a name into the input dialog and presses its OK, then lets the requests run.</summary>
    static void Name(UnitRig rig, string name)
    {
        // The dialog needs a frame to come up, and the assertion stops a test whose rename was
        // refused before any input.
        rig.Host.Step();
        var input = rig.Popups.IF!;
        Assert.True(input.SceneObject.ActiveSelf);
        input.Input_Field!.Text = name;
        Pointer.At(rig.Host, input.InputOk!.SceneObject);
        // A request is finished when the wait cover is down and the purchase state has left
        // Loading. The extra frames afterwards let the screen catch up before a test reads it.
        rig.Game.Run(() => !rig.Game.Game.ServerWait!.ActiveSelf && rig.Game.Net.Consumptionstate != NetState.Loading, 400);
        rig.Host.StepFrames(10);
    }

    /// <summary>
    /// A missing record and a missing field both read as an empty string, so a failed comparison
    /// does not tell them apart.
    /// </summary>
    string StoredName(UnitRig rig, string field) =>
        rig.Game.Stored(rig.Group(IdolGroupData.SEX.Male).GroupKey, "igd")?[field]?.GetValue<string>() ?? "";

    /// <summary>
    /// With 5 stars the name is taken and 0 are left. With 4 it is refused, so the 4 stars and the
    /// rig's default name "Male group" stay. The tutorial takes the name with no stars at all.
    /// </summary>
    [Theory]
    [InlineData(MissionState.Progress, 5, 0, "Stellar")]
    [InlineData(MissionState.Progress, 4, 4, "Male group")]
    [InlineData(MissionState.Tutorial, 0, 0, "Stellar")]
    public void A_group_name_costs_five_stars_outside_the_tutorial(MissionState story, int stars, int left, string name)
    {
        using var rig = Rig(stars, story);
        rig.Screen.ChangeGroupName();
        Name(rig, "Stellar");

        Assert.Equal(left, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.Equal(name, rig.Group(IdolGroupData.SEX.Male).GroupName);
        Assert.Equal(name, RichText.StripTags(rig.Screen.UnitName!.Text));
        if (name == "Stellar") Assert.Equal("Stellar", StoredName(rig, "name"));
        else Assert.Equal(Language.GetString("LackStarCoin"), rig.Shown);
    }

    [Fact]
    public void A_typed_name_with_markup_shows_as_typed()
    {
        using var rig = Rig(5);
        rig.Screen.ChangeGroupName();
        Name(rig, "<b>Hi</b>");

        // Had the name reached the label as live markup, stripping the tags would leave "Hi".
        // Getting the whole text back shows that it was escaped.
        Assert.Equal("<b>Hi</b>", RichText.StripTags(rig.Screen.UnitName!.Text));
    }

    [Fact]
    public void A_fandom_needs_five_thousand_fans_before_any_input()
    {
        // 4999 is one fan short of the limit, so the refusal must come before the dialog opens.
        // The 5000 used in the next test is the lowest number that passes.
        using var rig = Rig(0, fans: 4999);
        rig.Screen.ChangeFandomName();
        rig.Host.StepFrames(3);

        Assert.False(rig.Popups.IF!.SceneObject.ActiveSelf);
        Assert.Equal(Language.GetString("Unit_FandomError1"), rig.Shown);
    }

    [Theory]
    [InlineData(0, 0, "Stars")]
    [InlineData(4, 4, "First")]
    [InlineData(5, 0, "Stars")]
    public void The_first_fandom_name_is_free_and_a_later_one_costs_five(int stars, int left, string kept)
    {
        using var rig = Rig(stars, fans: 5000);
        rig.Screen.ChangeFandomName();
        Name(rig, "First");
        Assert.Equal("First", StoredName(rig, "fName"));
        Assert.Equal(stars, rig.Game.ServerBalance(CurrencyType.ST));

        // The row without stars covers the free first name and ends here. With 4 stars the second
        // name is refused and "First" stays; with 5 it is stored and the balance drops to 0.
        if (stars == 0) return;
        rig.Screen.ChangeFandomName();
        Name(rig, "Stars");
        Assert.Equal(left, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.Equal(kept, rig.Group(IdolGroupData.SEX.Male).FandomName);
        Assert.Equal(kept, StoredName(rig, "fName"));
    }

    [Fact]
    public void A_failed_fandom_save_keeps_the_old_name()
    {
        using var rig = Rig(0, fans: 5000);
        rig.Group(IdolGroupData.SEX.Male).GroupKey = "";
        rig.Screen.ChangeFandomName();
        Name(rig, "First");

        // The typed name must not survive in memory when the save fails. The label falls back to
        // the general word for a fandom, and the wait cover must come down or the screen would
        // stay blocked.
        Assert.True(rig.Group(IdolGroupData.SEX.Male).FandomNameEmpty);
        Assert.Equal(Language.GetString("Fandom"), rig.Screen.FandomName!.target.Text);
        Assert.False(rig.Game.Game.ServerWait!.ActiveSelf);
    }

    [Fact]
    public void A_copy_of_the_screen_answers_its_own_buttons()
    {
        using var rig = Rig(5);
        // The first screen is hidden so that pointer presses land on the copy. The template is
        // destroyed right after cloning, so any reference still pointing into it would show up in
        // the steps below.
        rig.Screen.SceneObject.SetActive(false);
        var template = IdolAgency.Game.IdolRoster.UnitScreenTemplate.Build<IdolAgency.Game.IdolRoster.IdolUnitUI>(
            RectTransform.Create("Template", (RectTransform)rig.Screen.SceneObject.Parent!.Transform).SceneObject);
        var copy = template.SceneObject.Clone(template.SceneObject.Parent).GetComponent<IdolAgency.Game.IdolRoster.IdolUnitUI>()!;
        template.SceneObject.DestroyImmediate();
        copy.ShowUnit(UnitType.None, -1);
        rig.Host.Step();

        Pointer.At(rig.Host, copy.SceneObject.Find("Panel/Header/GroupRename")!);
        rig.Host.StepFrames(2);
        Assert.True(rig.Popups.IF!.SceneObject.ActiveSelf);
        Pointer.At(rig.Host, rig.Popups.IF.InputCancel!.SceneObject);
        // The cancelled dialog has to be gone and its blocking object off before the copy is used
        // further.
        rig.Game.Run(() => !rig.Popups.IsActive && !rig.Popups.Prevent!.ActiveSelf, 100);

        copy.Cards[0].PartEvent();
        // The member holds no part, so all eight buttons of the copy's own popup must be open to
        // her.
        Assert.Equal(8, copy.IPP!.upbs.Count);
        Assert.All(copy.IPP.upbs.Values, b => Assert.False(b.Dim!.ActiveSelf));
        copy.IPP.Close();

        Pointer.At(rig.Host, copy.SceneObject.Find("Panel/Close")!);
        rig.Host.StepFrames(3);
        Assert.False(copy.SceneObject.ActiveSelf);
    }
}
