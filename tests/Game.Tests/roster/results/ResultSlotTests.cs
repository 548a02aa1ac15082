/*
 * Builds result slots from bare scene objects, or from the lack-of-health popup's template, and
 * runs their animations on a clock of fixed frames. Board, Slot and HealSlot make the parts, and
 * Run plays a routine while sampling a value until it ends. Tests set a slot's numbers first, run
 * its routine, then check the duration, the samples on the way and the final state. Durations are
 * allowed two frames of slack, since time advances only in whole frames.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>
/// The result slots: the score-board number, the count-up of a slot's number and gauge, and the heal-pack slot's
/// count-down and auto-coffee switch, on a stepped clock.
/// </summary>
public class ResultSlotTests : IDisposable
{
    const float Frame = 1f / 60;

    readonly StatusRig rig = new();

    /// <summary>
    /// Fixes the step at a sixtieth of a second, so a third of a second is 20 frames and a sixth is
    /// 10.
    /// </summary>
    public ResultSlotTests() => rig.Host.FrameTime = Frame;

    public void Dispose() => rig.Dispose();

    /// <summary>A sign place and five digit places, each with the shipped characters.</summary>
    static IdolSlotCount_Image Board(int places = 6)
    {
        // Places are added from left to right: Obj[0] takes the sign and the rest the digits. The
        // default of six therefore holds at most five digits.
        var root = RectTransform.Create("Count", UIFactory.Canvas("Slots").RectTransform);
        var board = root.SceneObject.AddComponent<IdolSlotCount_Image>();
        foreach (var (c, sprite) in ScoreBoardDigits.Sprites) board.ImageSprite[c] = sprite;
        for (int place = 0; place < places; place++)
            board.Obj.Add(RectTransform.Create("Place" + place, root).SceneObject.AddComponent<Image>());
        return board;
    }

    /// <summary>
    /// Zero and negative numbers show a lone "0" without a sign. Five digit places end at 99999, so
    /// 1000000 is held there instead of losing its leading digits.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-3, "0")]
    [InlineData(7, "+7")]
    [InlineData(1234, "+1234")]
    [InlineData(99998, "+99998")]
    [InlineData(99999, "+99999")]
    [InlineData(1000000, "+99999")]
    public void The_board_shows_zero_alone_the_sign_before_a_number_and_nines_past_its_places(long value, string shown)
    {
        var board = Board();
        // A longer number goes first, so that places left over from it would show: after "+123",
        // setting 7 must give "+7" and not "+723".
        board.SetImage(123);
        board.SetImage(value);
        Assert.Equal(shown, board.Shown);
        Assert.All(board.Obj.Where(o => o.SceneObject.ActiveSelf), o => Assert.Equal(new System.Numerics.Vector2(ScoreBoardDigits.Width, ScoreBoardDigits.Height), o.RectTransform.SizeDelta));
    }

    [Fact]
    public void A_character_without_a_sprite_shows_the_zero()
    {
        var board = Board();
        // 17 fills the places as "+", "1", "7", so the missing sprite belongs to Obj[2]. Only that
        // place falls back to the zero; the "1" beside it keeps its own.
        board.ImageSprite.Remove('7');
        board.SetImage(17);
        Assert.Same(board.ImageSprite['0'], board.Obj[2].Sprite);
        Assert.Same(board.ImageSprite['1'], board.Obj[1].Sprite);
    }

    IdolSlotItem_Concert Slot()
    {
        var slot = RectTransform.Create("Slot", UIFactory.Canvas("Slots").RectTransform).SceneObject.AddComponent<IdolSlotItem_Concert>();
        slot.Count = Board();
        slot.Gauge = RectTransform.Create("Gauge", (RectTransform)slot.Transform).SceneObject.AddComponent<Slider>();
        return slot;
    }

    /// <summary>Runs a slot's routine to its end; the seconds it took and what was read after each frame.</summary>
    (double Seconds, List<T> Seen) Run<T>(Component owner, System.Collections.IEnumerator routine, Func<T> read)
    {
        var seen = new List<T>();
        // A routine takes its first step when started, on the frame time of the frame before.
        rig.Host.Step();
        // Read after the extra step, so that step does not count towards the duration.
        double start = Runtime.Current.Time.Time;
        var running = owner.StartRoutine(routine);
        rig.Host.StepUntil(() =>
        {
            // Reads before asking whether the routine has ended, so the last sample is the
            // finished state; tests rely on this through seen[^1].
            seen.Add(read());
            return !running.IsRunning;
        }, 600);
        return (Runtime.Current.Time.Time - start, seen);
    }

    [Theory]
    [InlineData(250, 1000, 0.25f)]
    // Nothing of nothing is an empty gauge, not a broken one.
    [InlineData(250, 0, 0f)]
    [InlineData(0, 0, 0f)]
    public void A_count_runs_from_zero_to_its_number_in_about_a_third_of_a_second(long count, long max, float gauge)
    {
        var slot = Slot();
        slot.SetMaxCount(max);
        slot.SetCount(count);
        // SetCount only stores the target. The board stays at "0" until CountAni runs.
        Assert.Equal("0", slot.Count!.Shown);

        var (seconds, seen) = Run(slot, slot.CountAni(), () => (Board: slot.Count.Shown, slot.Gauge!.Value));

        Assert.InRange(seconds, 1 / 3.0 - 2 * Frame, 1 / 3.0 + 2 * Frame);
        Assert.Equal(count == 0 ? "0" : "+" + count, seen[^1].Board);
        Assert.Equal(gauge, seen[^1].Value, 4);
        // Dividing 0 by 0 would give NaN, so every sample is checked and not just the last one.
        Assert.All(seen, s => Assert.False(float.IsNaN(s.Value)));
        // Part of the way through, part of the number.
        var halfway = seen[seen.Count / 2];
        // The middle sample must be clearly on its way. For 250 the bounds are 62 and 187 in
        // whole-number division, which rules out a jump straight to either end.
        if (count > 0) Assert.InRange(long.Parse(halfway.Board.TrimStart('+')), count / 4, count * 3 / 4);
        Assert.InRange(halfway.Value, 0, gauge);
    }

    [Fact]
    public void A_cover_shows_with_its_text_and_goes()
    {
        var slot = Slot();
        slot.Cover = new SceneObject("Cover");
        slot.CoverText = RectTransform.Create("Text", (RectTransform)slot.Transform).SceneObject.AddComponent<Label>();
        slot.SetCover(true, "Sold out");
        Assert.True(slot.Cover.ActiveSelf);
        Assert.Equal("Sold out", slot.CoverText.Text);
        slot.SetCover(false, "");
        Assert.False(slot.Cover.ActiveSelf);
    }

    /// <summary>A heal-pack slot copied from the popup's own template.</summary>
    IdolSlotItem_LackHP HealSlot(IdolObjData idol)
    {
        // Uses the popup's own builder and Clone, so the slot's fields are wired as in the
        // template and not by hand as in Slot. SetIdol comes last, once the copy is active and
        // wrapped.
        var root = RectTransform.Create("LackHp", UIFactory.Canvas("Popup").RectTransform).SceneObject;
        HealthPopupTemplates.BuildLackHp(root);
        root.SetActive(true);
        var popup = root.GetComponent<LackHpPopup>()!;
        var made = popup.IdolSlotItem!.Clone(popup.IdolGrid!.SceneObject);
        made.SetActive(true);
        var slot = IdolSlotItem_LackHP.Of(made);
        slot.SetIdol(idol, 0);
        return slot;
    }

    [Fact]
    public void Healing_counts_both_bars_down_to_nothing_in_about_a_sixth_of_a_second()
    {
        var slot = HealSlot(rig.Idol(1));
        // The bars start at 80 / 100 = 0.8 and 30 / 100 = 0.3, the divisors used below to compare
        // how far each has emptied.
        slot.SetSlider(80, 100, 30, 100);
        slot.SetLackHp(true);
        Assert.Equal(("80/100", "30/100"), (slot.HpCount!.Text, slot.StressCount!.Text));
        Assert.Equal(1, slot.UIEffect!.GreyOut);

        var (seconds, seen) = Run(slot, slot.FillHp(), () => (Hp: slot.Hp!.Value, Stress: slot.Stress!.Value));

        Assert.InRange(seconds, 1 / 6.0 - 2 * Frame, 1 / 6.0 + 2 * Frame);
        // The stress timer runs half a step ahead, so its bar is never fuller than its start would allow.
        Assert.All(seen.SkipLast(1), s => Assert.True(s.Stress / 0.3f <= s.Hp / 0.8f + 1e-4f));
        // At least one sample must lie between full and empty, so a bar that jumped straight to 0
        // would fail even if it took the right time.
        Assert.Contains(seen, s => s.Hp is > 0 and < 0.8f);
        Assert.Equal(("0/100", "0/100"), (slot.HpCount.Text, slot.StressCount.Text));
        Assert.Equal((0f, 0f), (slot.Hp!.Value, slot.Stress!.Value));
        // FillHp also clears up after itself: it turns off both sliders, hides the mark and
        // removes the grey that SetLackHp(true) put on.
        Assert.False(slot.Hp.Enabled);
        Assert.False(slot.Stress.Enabled);
        Assert.False(slot.LackHp!.ActiveSelf);
        Assert.Equal(0, slot.UIEffect.GreyOut);
    }

    [Fact]
    public void Bars_of_an_idol_without_maxima_stay_empty()
    {
        var slot = HealSlot(rig.Idol(1));
        // A maximum of zero must give an empty bar and not a division result, while the text still
        // shows the numbers as they were given.
        slot.SetSlider(5, 0, 5, 0);
        Assert.Equal((0f, 0f), (slot.Hp!.Value, slot.Stress!.Value));
        Assert.Equal(("5/0", "5/0"), (slot.HpCount!.Text, slot.StressCount!.Text));
    }

    [Fact]
    public void The_auto_coffee_switch_flips_the_idols_flag_and_its_face_and_back()
    {
        var idol = rig.Idol(1);
        var info = idol.Data!.IdolInfo;
        // Set before HealSlot, because SetIdol picks the face to show from the idol's flag.
        info.IsAuto_Coffee = false;
        var slot = HealSlot(idol);
        Assert.Equal((false, true), (slot.Auto_On!.ActiveSelf, slot.Auto_Off!.ActiveSelf));

        // The first flip goes through the button and the second calls SwitchAuto directly, so the
        // button's wiring is tested as well as the method.
        slot.AutoSwitch!.OnClick.Invoke();
        Assert.True(info.IsAuto_Coffee);
        Assert.Equal((true, false), (slot.Auto_On.ActiveSelf, slot.Auto_Off.ActiveSelf));

        slot.SwitchAuto();
        Assert.False(info.IsAuto_Coffee);
        Assert.Equal((false, true), (slot.Auto_On.ActiveSelf, slot.Auto_Off.ActiveSelf));
    }

    [Fact]
    public void A_slot_names_its_idol_and_marks_the_leader_of_its_main_group_only()
    {
        var leader = rig.Idol(1, name: "Mina");
        var member = rig.Idol(2);
        var group = new IdolGroupData();
        group.Part.parts[GroupPart.Leader] = leader;
        // The group is filed under the index derived from the leader's ingroupmember. Giving the
        // member the same value puts both idols in one group, so only the Leader part can tell
        // them apart.
        rig.Registry.IdolGroupDatas[IdolDataManager.StringtoGroupIndex(leader.Data!.IdolInfo.ingroupmember)] = group;
        member.Data!.IdolInfo.ingroupmember = leader.Data.IdolInfo.ingroupmember;

        var slot = Slot();
        slot.IdolName = RectTransform.Create("Name", (RectTransform)slot.Transform).SceneObject.AddComponent<Label>();
        slot.Leader = new SceneObject("Leader");
        slot.SetIdol(1, 0);
        // The name reaches the label escaped, so markup characters in a name would show as text.
        Assert.Equal(RichText.Escape("Mina"), slot.IdolName.Text);
        Assert.True(slot.Leader.ActiveSelf);
        // The same slot is used again, so the mark left from the leader has to be switched off and
        // not just left unset.
        slot.SetIdol(2, 1);
        Assert.False(slot.Leader.ActiveSelf);
        // An idol the registry does not know leaves the slot as it was.
        slot.SetIdol(999, 2);
        Assert.False(slot.Leader.ActiveSelf);
    }
}
