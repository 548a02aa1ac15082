/*
 * Drives the avatar editor of the friends screen by pointer presses and checks its labels,
 * buttons, cell marks and stored data. The editor holds two avatars: NowData is the worn one and
 * ChangeData the one being edited. A pick alters ChangeData, Reset sets it back to NowData, and
 * Save moves the change into NowData and sends it to the backend. Tests of a save step the host
 * until the cover is gone before they read what was stored.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The avatar editor as a new player reaches it from the lobby: the view, the tabs, the picks and the save.</summary>
public sealed class AvatarEditorTests : IDisposable
{
    readonly AvatarEditorRig rig = new("avatar-editor");

    /// <summary>
    /// Runs after the field initializer has booted the game, which Open needs for the lobby and the
    /// friends screen. xUnit builds the class anew for each test, so no pick or save carries over
    /// to another.
    /// </summary>
    public AvatarEditorTests() => rig.Open();

    public void Dispose() => rig.Dispose();

    AvatarTap Editor => rig.Editor;

    [Fact]
    public void The_lobbys_friends_entry_and_its_avatar_tab_open_the_avatar_view_with_the_saved_avatar_and_the_skin_tab()
    {
        Assert.True(rig.Friends.SceneObject.ActiveInHierarchy);
        // The screen object stays active while its own panel gives way to the avatar view.
        Assert.False(rig.Friends.SceneObject.Find("Panel")!.ActiveSelf);
        Assert.Equal(RichText.Escape(rig.Manager.UD.Agencyname), Editor.Title!.text);
        // Nothing is stored yet, so the worn avatar is the default one for gender 1, which the rig
        // seeds before the boot.
        Assert.Equivalent(new AvatarData(1), Editor.NowData, strict: true);
        Assert.Equivalent(Editor.NowData, Editor.ChangeData, strict: true);
        Assert.Equal("X0", Editor.AvatarImage!.TrophyCount!.text);
        Assert.Equal([3160000, 3160001, 3160002], Editor.TapItemList.Select(r => r.index));
        Assert.Equal(3, Editor.Scroll!.VisibleCells.Count);
        Assert.Equal(("", false, false), (Editor.CostTMP!.text, Editor.Cost_Star!.ActiveSelf, Editor.Cost_Dollor!.ActiveSelf));
        Assert.Equal((true, false), (Editor.SaveButtonObj!.ActiveSelf, Editor.BuyButtonObj!.ActiveSelf));
        // Digits alone mean that no bonus is worn, since StatText adds a size tag after the value
        // otherwise.
        Assert.All(Editor.Stats, label => Assert.Matches("^[0-9]+$", label!.text));
        // The worn skin carries its marks; a paid one is locked.
        Assert.Equal((true, true, false), (rig.Cell(3160001).NowIcon!.ActiveSelf, rig.Cell(3160001).Check!.ActiveSelf, rig.Cell(3160001).Lock!.ActiveSelf));
        Assert.True(rig.Cell(3160002).Lock!.ActiveSelf);
    }

    [Fact]
    public void Hidden_with_its_canvas_the_view_comes_back_as_it_was_and_only_a_close_puts_it_away()
    {
        var canvas = rig.Manager.UICanvas!;
        canvas.SetActive(false);
        rig.Host.StepFrames(1);
        canvas.SetActive(true);
        rig.Host.StepFrames(1);
        // Switching the canvas off and on must not count as a close, or the player would lose the
        // editor whenever the interface is hidden.
        Assert.Equal((true, false), (rig.View.ActiveSelf, rig.Friends.SceneObject.Find("Panel")!.ActiveSelf));

        rig.Press("Close");
        Assert.False(rig.Friends.SceneObject.ActiveSelf);
        // The town map opens the screen as it stands: the friends panel, not the editor.
        Assert.True(PlaceholderScreen.Open(rig.Friends));
        Assert.Equal((false, true), (rig.View.ActiveSelf, rig.Friends.SceneObject.Find("Panel")!.ActiveSelf));
    }

    /// <summary>
    /// The last column is the premium mark, which goes with a star coin price: 3110002 costs stars
    /// alone, 3110003 has both prices but shows the money one, and 3160002 costs money alone. Hair
    /// 3110000 costs nothing, so its price is empty and Save stays.
    /// </summary>
    [Theory]
    [InlineData("Hair", 3110002, "x20", true, false, true)]
    [InlineData("Hair", 3110003, "x3000", false, true, true)]
    [InlineData("Skin", 3160002, "x1500", false, true, false)]
    [InlineData("Hair", 3110000, "", false, false, false)]
    public void Picking_an_item_shows_its_price_when_not_owned_and_Buy_until_every_layer_is_owned(string tab, int item, string cost, bool star, bool money, bool premium)
    {
        rig.Pick(tab, item);

        var row = Editor.TapItem[item];
        Assert.Equal(row.itemname, Editor.AblityName!.text);
        Assert.Equal((cost, star, money), (Editor.CostTMP!.text, Editor.Cost_Star!.ActiveSelf, Editor.Cost_Dollor!.ActiveSelf));
        Assert.Equal(premium, rig.Cell(item).Premium!.ActiveSelf);
        Assert.Equal(cost != "", Editor.BuyButtonObj!.ActiveSelf);
        Assert.Equal(cost == "", Editor.SaveButtonObj!.ActiveSelf);
        Assert.Equal(item, Editor.ChangeData.Get(row.TypeEnum));
        // The expected colour is worked out from the sprite now on the layer, so a picture swapped
        // without its tint would fail here.
        Assert.Equal(AvatarPictures.Colour(Editor.AvatarImage!.Hair_Front!.Sprite), Editor.AvatarImage.Hair_Front.Color);
    }

    [Fact]
    public void Picking_clears_the_mark_of_the_items_picked_before_on_that_layer_and_Reset_drops_the_change()
    {
        rig.Pick("Hair", 3110000);
        // Check follows the pick and moves to 3110000, while NowIcon stays on 3110001, the hair
        // still worn.
        Assert.Equal((true, false), (rig.Cell(3110000).Check!.ActiveSelf, rig.Cell(3110001).Check!.ActiveSelf));
        Assert.True(rig.Cell(3110001).NowIcon!.ActiveSelf);
        Assert.Equal("avatar_hair_long_back", Editor.AvatarImage!.Hair_Back!.Sprite!.IconName);

        rig.Press("Reset");
        Assert.Equivalent(Editor.NowData, Editor.ChangeData, strict: true);
        Assert.Equal((false, true), (rig.Cell(3110000).Check!.ActiveSelf, rig.Cell(3110001).Check!.ActiveSelf));
        // The worn hair has no back part, so Reset must put the empty picture there or the long
        // back hair would stay.
        Assert.Equal(AvatarPictures.Empty, Editor.AvatarImage.Hair_Back.Sprite!.IconName);
    }

    [Fact]
    public void Saving_with_no_change_sends_nothing()
    {
        rig.Press("Save");
        Assert.False(rig.CoverShown);
        Assert.Equal(0, rig.Backend.Net.Client!.Pending);
        Assert.Null(rig.StoredAvatar());
    }

    [Fact]
    public void Saving_stores_the_avatar_then_the_profile_friends_read_and_lifts_the_cover_after_both()
    {
        rig.Pick("Hair", 3110000);
        rig.Press("Save");
        // The cover goes up and NowData takes the pick at once, before the backend has answered.
        Assert.True(rig.CoverShown);
        Assert.Equal(3110000, Editor.NowData!.Hair);

        rig.Run(() => !rig.CoverShown);
        Assert.Equal(3110000, rig.StoredAvatar()!["Hair"]!.GetValue<int>());
        // Read with no further wait: the profile write must have ended before the cover went. The
        // parts are compared in order.
        Assert.Equal(Editor.NowData.Parts, rig.Backend.PlayerObject("Export")!["av"]!.AsArray().Select(n => n!.GetValue<int>()));
        Assert.True(rig.Cell(3110000).NowIcon!.ActiveSelf);
        Assert.False(rig.Cell(3110001).NowIcon!.ActiveSelf);
        Assert.True(Editor.SaveButtonObj!.ActiveSelf);
    }
}
