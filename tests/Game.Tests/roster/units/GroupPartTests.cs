/*
 * Checks which parts the popup offers an idol, how her card draws them and how the back key leaves
 * the popup. Each popup test starts in Open, which seeds idol 1's parts, shows the unit screen and
 * taps her card. Taps then go through the popup's own buttons, and results are read from the
 * group's part table, the button dims and the card. The two look tests need no popup and read
 * GroupPartLook directly.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>The part popup's rules, how a card draws the parts its idol holds, and the popup's back key.</summary>
public class GroupPartTests
{
    /// <summary>
    /// Gives idol 1 the held parts before the screen is shown, then opens the popup from card 0,
    /// where she stands. The caller owns the returned rig and must dispose of it.
    /// </summary>
    static (UnitRig Rig, IdolPartPopup Popup) Open(params GroupPart[] held)
    {
        var rig = new UnitRig();
        var group = rig.Members(IdolGroupData.SEX.Male, 1, 2);
        foreach (var part in held) group.Part.parts[part] = rig.Registry.GetIdol(1);
        rig.Screen.ShowUnit(UnitType.None, -1);
        rig.Screen.Cards[0].PartEvent();
        return (rig, rig.Screen.IPP!);
    }

    /// <summary>
    /// A part counts as available when its button's dim is off. Sorting makes the result
    /// independent of the dictionary's order, so expected lists must be in enum order too.
    /// </summary>
    static GroupPart[] Available(IdolPartPopup popup) => [.. popup.upbs.Where(e => !e.Value.Dim!.ActiveSelf).Select(e => e.Key).Order()];

    /// <summary>
    /// Leader alone still leaves every part open, while an ordinary part such as MainVocal leaves
    /// just itself and Leader. Leader with Center closes everything else.
    /// </summary>
    public static TheoryData<GroupPart[], GroupPart[]> Rules => new()
    {
        { [], [.. GroupPartLook.Parts] },
        { [GroupPart.MainVocal], [GroupPart.MainVocal, GroupPart.Leader] },
        { [GroupPart.Leader], [.. GroupPartLook.Parts] },
        { [GroupPart.Leader, GroupPart.Center], [GroupPart.Leader, GroupPart.Center] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_parts_an_idol_may_take_follow_what_she_holds(GroupPart[] held, GroupPart[] available)
    {
        var (rig, popup) = Open(held);
        using var _ = rig;
        Assert.Equal(available.Order(), Available(popup));
    }

    [Fact]
    public void Taking_leader_then_center_leaves_only_those_and_a_held_part_moves()
    {
        var (rig, popup) = Open();
        using var _ = rig;
        var group = rig.Group(IdolGroupData.SEX.Male);
        group.Part.parts[GroupPart.MainDancer] = rig.Registry.GetIdol(2);

        popup.upbs[GroupPart.Leader].Active();
        popup.upbs[GroupPart.Center].Active();
        Assert.Equal([GroupPart.Leader, GroupPart.Center], Available(popup));

        // A second tap on a held part gives it up. Center has to go first, because Leader with
        // Center dims MainDancer. Idol 2 then loses MainDancer to idol 1.
        popup.upbs[GroupPart.Center].Active();
        popup.upbs[GroupPart.MainDancer].Active();
        Assert.Same(rig.Registry.GetIdol(1), group.Part.parts[GroupPart.MainDancer]);
        Assert.Equal(1, popup.upbs[GroupPart.MainDancer].idolindex);
        Assert.Null(group.Part.parts[GroupPart.Center]);
        Assert.False(popup.upbs[GroupPart.Center].ActiveIcon!.ActiveSelf);
        Assert.Contains(0, rig.Screen.ChangeList);
    }

    /// <summary>
    /// Leader never hides an ordinary part, whichever of the two was assigned first. Held alone, it
    /// is drawn as the part itself with the mark on, while Center alone gets no mark.
    /// </summary>
    [Theory]
    [InlineData(new[] { GroupPart.Leader, GroupPart.MainVocal }, GroupPart.MainVocal, true)]
    [InlineData(new[] { GroupPart.MainVocal, GroupPart.Leader }, GroupPart.MainVocal, true)]
    [InlineData(new[] { GroupPart.Leader }, GroupPart.Leader, true)]
    [InlineData(new[] { GroupPart.Center }, GroupPart.Center, false)]
    [InlineData(new GroupPart[0], GroupPart.None, false)]
    public void A_card_shows_the_ordinary_part_with_the_leader_mark(GroupPart[] held, GroupPart shown, bool leader)
    {
        var (rig, popup) = Open(held);
        using var _ = rig;
        popup.Close();
        var card = rig.Screen.Cards[0];
        var look = shown == GroupPart.None ? GroupPartLook.NoPart : GroupPartLook.Of(shown);

        Assert.Equal(look.Colour, card.Deco!.Color);
        Assert.Equal(look.Colour, card.Line!.Color);
        Assert.Equal(leader, card.Leader!.ActiveSelf);
        Assert.Equal(shown != GroupPart.None, card.partName!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_leader_alone_is_drawn_in_its_red()
    {
        Assert.Equal(new Color(244 / 255f, 100 / 255f, 85 / 255f, 1f), GroupPartLook.Of(GroupPart.Leader).Colour);
        Assert.Equal("ic_leader", GroupPartLook.Of(GroupPart.Leader).Icon);
    }

    [Fact]
    public void Every_part_and_the_open_place_draw_an_icon_of_their_own_from_the_sprite_pool()
    {
        using var rig = new UnitRig();
        var keys = GroupPartLook.Parts.Select(p => GroupPartLook.Of(p).Icon).Append(GroupPartLook.NoPart.Icon).ToList();

        // The null-conditional keeps a missing icon in the list as null, so the first assertion
        // below catches it before the names are compared.
        var drawn = keys.Select(k => GroupPartLook.Icon(k)?.IconName).ToList();

        Assert.All(drawn, Assert.NotNull);
        Assert.Equal(keys.Count, drawn.Distinct().Count());
        Assert.DoesNotContain("heart", drawn);
        Assert.All(drawn, name => Assert.NotEmpty(IconShapes.Triangles(name!)));
    }

    [Fact]
    public void One_back_key_closes_the_popup_after_several_taps()
    {
        var (rig, popup) = Open();
        using var _ = rig;
        popup.upbs[GroupPart.Leader].Active();
        popup.upbs[GroupPart.RapPart].Active();
        rig.Host.Step();

        // Opening and two taps must add up to one back step: the first press closes the popup and
        // leaves the screen up, and the second closes the screen.
        BackKey.Press(rig.Host);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.True(rig.Screen.SceneObject.ActiveSelf);
        BackKey.Press(rig.Host);
        rig.Game.Run(() => !rig.Screen.SceneObject.ActiveSelf);
    }
}
