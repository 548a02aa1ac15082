/*
 * Opens the ranking chart popup for a group and checks which of the four areas can be chosen. A
 * test sets the group's AlbumArea first, calls SelectRankingChart, then steps the host until the
 * popup is active before reading its slots, toggles and focus. The choice is read from
 * AlbumRig.Record, so a toggle counts as working when the record follows it. AlbumArea values
 * double as indexes into Toggles and OffSlot, from UnderGround at 0 to GlobalMarket at 3.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Music;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The chart popup: the group's own area chosen, the areas above it locked with their messages, OK calling back once.</summary>
public sealed class RankingChartPopupTests : IDisposable
{
    readonly AlbumRig rig = new();

    public void Dispose() => rig.Dispose();

    RankingChartPopup Popup => rig.Popups.RankingChartPopup!;

    /// <summary>
    /// An index is locked when it is greater than the group's own area: USAMarket is 2, so only
    /// index 3 is true.
    /// </summary>
    public static TheoryData<AlbumArea, bool[]> Locks => new()
    {
        { AlbumArea.UnderGround, [false, true, true, true] },
        { AlbumArea.USAMarket, [false, false, false, true] },
        { AlbumArea.GlobalMarket, [false, false, false, false] },
    };

    [Theory, MemberData(nameof(Locks))]
    public void The_group_s_area_and_those_below_it_are_open_and_it_is_chosen(AlbumArea own, bool[] locked)
    {
        rig.Group.AlbumArea = own;
        // Starts the record on another area in the first two rows, so they pass only if opening
        // the popup overwrites the earlier choice.
        AlbumRig.Record.SelectAlbumArea = AlbumArea.GlobalMarket;

        rig.Popups.SelectRankingChart(rig.Group, null);
        rig.Host.StepUntil(() => Popup.SceneObject.ActiveSelf, 60);

        Assert.Equal(locked, Popup.OffSlot.Select(slot => slot.Off!.ActiveSelf));
        Assert.Equal(locked.Select(l => !l), Popup.Toggles.Select(t => t.Interactable));
        Assert.Equal(own, AlbumRig.Record.SelectAlbumArea);
        Assert.True(Popup.Toggles[(int)own].IsOn);
        Assert.Equal(((RectTransform)Popup.Toggles[(int)own].Transform).AnchoredPosition, Popup.Focus!.AnchoredPosition);
    }

    [Fact]
    public void A_locked_card_shows_its_name_its_lock_and_what_opens_it_apart_and_inside_the_card()
    {
        rig.Group.AlbumArea = AlbumArea.UnderGround;
        rig.Popups.SelectRankingChart(rig.Group, null);
        rig.Host.StepUntil(() => Popup.SceneObject.ActiveSelf, 60);
        rig.Host.Step();

        // The group is at UnderGround, so the card at index 0 is open and has no lock to measure.
        foreach (var slot in Popup.OffSlot.Skip(1))
        {
            var card = (RectTransform)slot.Transform;
            var name = card.SceneObject.FindChild("Title")!.GetComponent<Label>()!;
            var hint = slot.Off!.FindChild("Opens")!.GetComponent<Label>()!;
            var padlock = (RectTransform)slot.Off.FindChild("Lock")!.Transform;
            Assert.True(name.Text.Length > 0 && hint.Text.Length > 0);
            Rect[] parts = [ScreenInk.Words(name), ScreenInk.Words(hint), padlock.WorldRect];
            Assert.All(parts, part => Assert.True(ScreenInk.Inside(part, card.WorldRect), $"{card.SceneObject.Name}: {part} leaves {card.WorldRect}"));
            // Starting b at a + 1 compares each pair once: name with hint, name with padlock, hint
            // with padlock.
            for (int a = 0; a < parts.Length; a++)
                for (int b = a + 1; b < parts.Length; b++)
                    Assert.False(ScreenInk.Overlap(parts[a], parts[b]), $"{card.SceneObject.Name}: {parts[a]} covers {parts[b]}");
        }
    }

    [Fact]
    public void Choosing_a_lower_area_releases_there_and_OK_calls_back_once_after_closing()
    {
        rig.Group.AlbumArea = AlbumArea.OverGround;
        int called = 0;
        rig.Popups.SelectRankingChart(rig.Group, () => called++);
        rig.Host.StepUntil(() => Popup.SceneObject.ActiveSelf, 60);

        // Setting IsOn from code must act like a tap: the record moves to UnderGround and the
        // toggle of the group's own area goes off.
        Popup.Toggles[0].IsOn = true;
        Assert.Equal(AlbumArea.UnderGround, AlbumRig.Record.SelectAlbumArea);
        Assert.False(Popup.Toggles[1].IsOn);

        Popup.SceneObject.Find("Panel/" + RankingChartPopup.OkChild)!.GetComponent<Button>()!.OnClick.Invoke();
        rig.Host.StepUntil(() => !Popup.SceneObject.ActiveSelf, 300);
        // The extra half second gives a second callback time to arrive, which the count of 1 would
        // then expose.
        rig.Host.StepSeconds(0.5);
        Assert.Equal(1, called);
        Assert.Equal(AlbumArea.UnderGround, AlbumRig.Record.SelectAlbumArea);
    }

    [Theory]
    [InlineData(1, "UI_RankingChart_Lock1")]
    [InlineData(2, "UI_RankingChart_Lock2")]
    [InlineData(3, "UI_RankingChart_Lock3")]
    public void A_tap_on_a_locked_area_tells_what_opens_it(int area, string key)
    {
        rig.Group.AlbumArea = AlbumArea.UnderGround;
        rig.Popups.SelectRankingChart(rig.Group, null);
        rig.Host.StepUntil(() => Popup.SceneObject.ActiveSelf, 60);

        Popup.OffSlot[area].Off!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.True(Popup.LockPopup!.ActiveSelf);
        Assert.Equal(Language.GetString(key), Popup.PopupText!.Text);
        // Rules out a missing translation, where both sides of the equality above could be the
        // bare key.
        Assert.NotEqual(key, Popup.PopupText.Text);
        // The lock itself says it before any tap.
        Assert.Equal(Language.GetString(key), Popup.OffSlot[area].Off!.FindChild("Opens")!.GetComponent<Label>()!.Text);
    }
}
