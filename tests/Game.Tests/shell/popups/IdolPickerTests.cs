/*
 * Drives the popup in which a player picks idols or a group. The constructor loads the English
 * data and puts a copy of the picker into the popup manager; Own adds idols to the registry, and
 * Open calls SelectIdolPopup as a caller would. Idols must be owned before the opening for their
 * slots to be expected. The tests then press slots, tabs and the OK button, and read Slots,
 * EmptySlots, SelectIdol and NowFocusGroup.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The idol and group picker, driven on a copy of its template as the game makes it.</summary>
public sealed class IdolPickerTests : IDisposable
{
    readonly PopupRig rig = new();
    readonly PublicIdolSelectPopup picker;
    readonly IdolCharacterManager registry = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();

    public IdolPickerTests()
    {
        // The data is loaded first because the language pack on the next line is taken from it.
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(SystemLanguage.English);
        var layer = (RectTransform)rig.Popups.SceneObject.Find("Popup")!.Transform;
        var template = PickerPrefabs.Picker(layer);
        // The copy is handed to the popup manager, whose SelectIdolPopup and SelectGroupPopup then
        // open it. The template is destroyed at once so that only the copy is left in the layer.
        picker = rig.Popups.IdolSelectPopup = template.SceneObject.Clone(layer.SceneObject).GetComponent<PublicIdolSelectPopup>()!;
        template.SceneObject.DestroyImmediate();
    }

    public void Dispose() => rig.Dispose();

    void Own(int number, int sex)
    {
        // Starts from a copy of a shipped record, so the changes to number, name and sex do not
        // reach the shared data. Sex 1 belongs to tab 0 and sex 2 to tab 1.
        var info = IdolDataManager.Required.IdolInfoDatas.Values.First().Copy();
        info.idolnumber = number;
        info.idolname = "Idol " + number;
        info.Basic_Sex = sex.ToString();
        registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(info) };
    }

    string Counter => picker.SelectCount!.text;
    /// <summary>
    /// Throws if the idol has no slot in the current row, so it works only while that idol's tab is
    /// in focus.
    /// </summary>
    PublicIodlSelectSlot Slot(int idol) => picker.Slots.Single(s => s.IdolIndex == idol);
    void Press(int idol) => Pointer.At(rig.Host, Slot(idol).SceneObject);

    /// <summary>
    /// Opens with no fixed group and no blocked idols. With Mix, the default, neither sex is asked
    /// for.
    /// </summary>
    void Open(int count, IdolGroupData.SEX sex = IdolGroupData.SEX.Mix, Action<List<int>>? ok = null, List<int>? selected = null)
    {
        rig.Popups.SelectIdolPopup(false, -1, count, ok, null, selected, null, "", sex);
        rig.Host.StepSeconds(0.4);
    }

    [Fact]
    public void Three_female_idols_lock_the_male_tab_and_open_on_theirs()
    {
        foreach (var n in new[] { 5, 8, 9 }) Own(n, 2);
        Open(3, IdolGroupData.SEX.Female);

        Assert.True(picker.Group[0].Dim!.ActiveSelf);
        Assert.Equal(Language.GetString("Choose_Gender_Man"), picker.Group[0].Name!.text);
        Assert.Equal(1, picker.NowFocusGroup);
        Assert.Equal("0/3", Counter);
        Assert.Equal(3, picker.Slots.Count);
    }

    /// <summary>A group of one sex asks for its own idols: the other sex's tab is shut, not only covered.</summary>
    [Fact]
    public void A_press_on_the_locked_tab_leaves_the_row_of_the_asked_sex()
    {
        Own(1, 1);
        Own(5, 2);
        Open(1, IdolGroupData.SEX.Male);

        // The request was for a male idol, so the press on tab 1 must change neither the focus nor
        // the row, which still holds idol 1 alone.
        Pointer.At(rig.Host, picker.Group[1].SceneObject);

        Assert.Equal(0, picker.NowFocusGroup);
        Assert.Equal([1], picker.Slots.Select(s => s.IdolIndex));
    }

    [Fact]
    public void Two_idols_are_padded_with_four_empty_slots_at_equal_steps()
    {
        Own(5, 2);
        Own(8, 2);
        Open(1, IdolGroupData.SEX.Female);

        // Two idols and four empty slots fill the row of six, and the numbering runs on from the
        // filled slots into the empty ones.
        Assert.Equal(["IdolSlot1", "IdolSlot2"], picker.Slots.Select(s => s.SceneObject.Name));
        Assert.Equal(["IdolSlot3_Empty", "IdolSlot4_Empty", "IdolSlot5_Empty", "IdolSlot6_Empty"], picker.EmptySlots.Select(e => e.Name));
        // Joins both kinds of slot from left to right. Six positions give five gaps, each equal to
        // SlotStep to three decimals, so a jump where the empty slots begin would show.
        var xs = picker.Slots.Select(s => s.Transform.LocalPosition.X).Concat(picker.EmptySlots.Select(e => e.Transform.LocalPosition.X)).ToList();
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(PublicIdolSelectPopup.SlotStep, pair.Second - pair.First, 3));
    }

    /// <summary>An agency grown past the row's six of a sex scrolls the row to reach the last of them.</summary>
    [Fact]
    public void Idols_past_the_row_s_six_are_scrolled_into_sight_and_picked()
    {
        var numbers = Enumerable.Range(1, 20).ToList();
        foreach (var n in numbers) Own(n, 2);
        Open(1, IdolGroupData.SEX.Female);
        var view = picker.SceneObject.GetComponentInChildren<ScrollRect>(true)!;
        var last = Slot(numbers[^1]);

        Assert.Equal(numbers, picker.Slots.Select(s => s.IdolIndex));
        Assert.Empty(picker.EmptySlots);
        // Proves that the scrolling is needed; otherwise the press below could succeed without it.
        Assert.False(Pointer.IsPressable(rig.Host, last.SceneObject), "the last slot is in reach before any scrolling");

        // X of 1 is the right end of the row, where the slot of idol 20 comes into reach.
        view.NormalizedPosition = new System.Numerics.Vector2(1, 0);
        rig.Host.StepFrames(2);
        Pointer.Press(rig.Host, last);

        Assert.Equal([numbers[^1]], picker.SelectIdol);
    }

    [Fact]
    public void With_one_to_pick_the_pick_moves_and_a_second_press_drops_it()
    {
        Own(5, 2);
        Own(8, 2);
        Open(1, IdolGroupData.SEX.Female);
        Press(5);
        // With a count of one, a press on another idol replaces the pick instead of being refused.
        Press(8);
        Assert.Equal([8], picker.SelectIdol);
        Assert.False(Slot(5).IsFocus);
        Assert.True(Slot(8).IsFocus);
        Assert.Equal("1/1", Counter);
        Press(8);
        Assert.Empty(picker.SelectIdol);
    }

    [Fact]
    public void A_full_pick_ignores_a_third_idol()
    {
        foreach (var n in new[] { 5, 8, 9 }) Own(n, 2);
        Open(2, IdolGroupData.SEX.Female);
        Press(5);
        Press(8);
        // With a count of two the third press is dropped and the earlier picks stay, unlike the
        // count of one, where the pick moves.
        Press(9);
        Assert.Equal([5, 8], picker.SelectIdol);
        Assert.False(Slot(9).IsFocus);
    }

    /// <summary>
    /// Two messages are told apart: two asked and one picked gives the second, one asked and none
    /// picked gives the first.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "UI_SelectIdol_Popup2")]
    [InlineData(1, 0, "UI_SelectIdol_Popup1")]
    public void Ok_short_of_the_count_warns_and_the_back_key_closes_only_the_warning(int count, int picks, string key)
    {
        Own(5, 2);
        Own(8, 2);
        int returned = 0;
        Open(count, IdolGroupData.SEX.Female, _ => returned++);
        for (int k = 0; k < picks; k++) Press(5);
        Pointer.At(rig.Host, picker.OkButton!.SceneObject);

        Assert.True(picker.PopupObj!.ActiveSelf);
        Assert.Equal(Language.GetString(key), picker.PopupText!.text);
        // The back key must be used up by the warning. If it went on to the picker, the selection
        // would close without an answer.
        rig.PressBack();
        Assert.False(picker.PopupObj.ActiveSelf);
        Assert.True(picker.SceneObject.ActiveSelf);
        Assert.Equal(0, returned);
    }

    [Fact]
    public void Ok_hands_the_caller_a_list_of_its_own_that_outlives_the_close()
    {
        Own(5, 2);
        Own(8, 2);
        List<int>? returned = null;
        // Idol 8 comes preselected and 5 is pressed afterwards, so the returned list is [8, 5], in
        // order of picking and not of number.
        Open(2, IdolGroupData.SEX.Female, picked => returned = picked, selected: [8]);
        Assert.True(Slot(8).IsFocus);
        Press(5);
        Pointer.At(rig.Host, picker.OkButton!.SceneObject);
        rig.Host.StepFrames(2);

        Assert.False(picker.SceneObject.ActiveSelf);
        // The picker's own list is empty after the close. Had the caller been given that same
        // list, it would now be empty too.
        Assert.Equal([8, 5], returned);
        Assert.Empty(picker.SelectIdol);
    }

    [Fact]
    public void The_group_pick_returns_the_focused_tab()
    {
        // A first group of gender 2 puts the focus on tab 1, and OK without a tab press must
        // return Group2 for it.
        rig.Manager.UD.FirstGroupGender = 2;
        GroupType? picked = null;
        rig.Popups.SelectGroupPopup(0, g => picked = g);
        rig.Host.StepSeconds(0.4);
        Assert.Equal(1, picker.NowFocusGroup);
        Assert.False(picker.IdolCountObj!.ActiveSelf);
        Pointer.At(rig.Host, picker.OkButton!.SceneObject);
        Assert.Equal(GroupType.Group2, picked);
    }

    [Fact]
    public void A_fixed_group_ignores_tab_presses_and_blocked_slots_show_their_text()
    {
        Own(1, 1);
        Own(5, 2);
        rig.Manager.UD.FirstGroupGender = 1;
        // The first argument fixes the group, and the list [1] blocks idol 1, whose slot shows
        // "Busy" over its dim.
        rig.Popups.SelectIdolPopup(true, -1, 1, null, null, null, [1], "Busy");
        rig.Host.StepSeconds(0.4);
        Assert.True(Slot(1).DimObj!.ActiveSelf);
        Assert.Equal("Busy", Slot(1).DimText!.text);
        Pointer.At(rig.Host, picker.Group[1].SceneObject);
        Assert.Equal(0, picker.NowFocusGroup);
    }

    [Fact]
    public void A_tab_press_rebuilds_the_row_and_keeps_the_picks()
    {
        Own(1, 1);
        Own(5, 2);
        rig.Manager.UD.FirstGroupGender = 1;
        // No sex is asked for, so both tabs can be pressed.
        Open(2);
        Press(1);
        Pointer.At(rig.Host, picker.Group[1].SceneObject);
        Assert.Equal(1, picker.NowFocusGroup);
        Assert.Equal([5], picker.Slots.Select(s => s.IdolIndex));
        // Idol 1 has no slot in the new row but is still picked, so picks may span both tabs.
        Assert.Equal([1], picker.SelectIdol);
        Assert.Equal(PublicIdolSelectGroup.FocusColor, picker.Group[1].Name!.color);
    }
    /// <summary>
    /// First group's gender, starter idol, her sex and the expected tab. The first and third cases
    /// show that the idol's sex decides and not the group's gender: gender 1 with a starter of sex
    /// 2 opens tab 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 1)]
    [InlineData(1, 1, 1, 0)]
    [InlineData(2, 25, 1, 0)]
    [InlineData(2, 25, 2, 1)]
    public void The_picker_opens_on_the_tab_that_holds_the_starter_idol(int firstGroupGender, int starter, int starterSex, int tab)
    {
        Own(starter, starterSex);
        rig.Manager.UD.FirstGroupGender = firstGroupGender;

        Open(1);

        Assert.Equal(tab, picker.NowFocusGroup);
        // Only slots with an index above zero are compared, so a slot without an idol would not
        // disturb the check.
        Assert.Equal([starter], picker.Slots.Where(s => s.IdolIndex > 0).Select(s => s.IdolIndex));
    }

    [Fact]
    public void The_shipped_starter_idol_of_the_male_first_group_opens_on_a_row_that_holds_her()
    {
        const int gender = 1;
        int starter = IdolCharacterManager.StarterIdols(gender).Single();
        // Unlike Own, this keeps the sex and number of the shipped record, so the test follows the
        // real data. Single above also demands exactly one starter for this gender.
        var shipped = IdolDataManager.Required.IdolInfoDatas[starter].Copy();
        registry.IdolObjDatas[starter] = new IdolObjData { Data = new IdolData(shipped) };
        rig.Manager.UD.FirstGroupGender = gender;

        Open(1);

        Assert.Contains(starter, picker.Slots.Select(s => s.IdolIndex));
    }
}
