/*
 * Drives the invitation screen through its own methods and slots, and checks both what it shows
 * and what Ok hands back. The rig's Open puts an entry on the hub's list and shows it, Tap toggles
 * slots, and the choice builds up in FinalTarget, or by place in FinalTarget_Race for races.
 * CloseSelect refreshes the card's texts, and an accepted Ok writes the choice into the entry's
 * Target and the pay into the hub's Value. Expected pay is worked out from the data tables, so
 * changed prices do not break the tests.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The invitation screen over the awards hub: the envelope opening into the entry's card, choosing idols and groups
/// (and runners' places), the counter, the card's texts and reward sum, the checks of Ok, what Ok writes into the
/// entry, declining, and coming back from the wardrobe.
/// </summary>
public sealed class InvitationScreenTests : IDisposable
{
    const InvitationListData.tempType Award = InvitationListData.tempType.Awards, Event = InvitationListData.tempType.Invitation,
        Race = InvitationListData.tempType.Race;
    const InvitaionType Members = InvitaionType.Members, Named = InvitaionType.Specified_Members,
        Groups = InvitaionType.Group, NamedGroups = InvitaionType.Specified_Group;

    readonly InvitationScreenRig rig = new();

    /// <summary>
    /// Runs for each test case, so idols 1 to 5 can be taken as registered throughout.
    /// </summary>
    public InvitationScreenTests() => rig.Idols(1, 2, 3, 4, 5);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Formats the same language entry the screen uses, so a reworded text does not fail the tests.
    /// </summary>
    static string Text(string key, params object[] values) => string.Format(Language.GetString(key), values);

    public static TheoryData<InvitationListData.tempType, string, string> Cards() => new()
    {
        { Award, IdolDataManager.GoldenDisc, "AwardCard" },
        { Event, "2", "InvitationCard" },
        // Races 1 to 8 run, 9 to 16 swim.
        { Race, "1", "RaceCard" },
        { Race, "9", "SwimCard" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void The_entry_opens_sealed_and_the_opened_envelope_shows_only_its_own_card(InvitationListData.tempType type, string index, string card)
    {
        var kind = type == Award ? Named : Members;
        rig.Open(type, kind, 1, index, kind == Named ? new() { [1] = 1 } : null);
        var screen = rig.Screen;
        SceneObject?[] cards = [screen.AwardCard, screen.InvitationCard, screen.RaceCard, screen.SwimCard];

        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.NotNull(screen.LetterSprite1!.Active);
        Assert.All(cards, c => Assert.False(c!.ActiveSelf));

        screen.LetterBt!.OnClick.Invoke();
        // The click clears the sealed envelope at once, but the opening one must run out before
        // the card is checked.
        Assert.Null(screen.LetterSprite1.Active);
        rig.Host.StepUntil(() => screen.LetterSprite2!.Active == null, 100);

        Assert.Equal([card], cards.Where(c => c!.ActiveSelf).Select(c => c!.Name));
        Assert.False(screen.LetterSprite2!.image!.Enabled);
    }

    [Fact]
    public void A_free_invitation_of_three_refuses_a_fourth_idol_and_counts_three_over_a_yellow_three()
    {
        rig.Open(Event, Members, 3);

        rig.Tap(1, 2, 3, 4);

        Assert.Equal(Language.GetString(IdolInvitation_Slot.TooManyKey), rig.TakeMessage());
        Assert.False(rig.Slot(4).IsOn);
        Assert.False(rig.Slot(4).Normal_On!.ActiveSelf);
        Assert.Equal([1, 2, 3], rig.Screen.FinalTarget);
        Assert.Equal("3/<color=yellow>3", rig.Screen.Count!.target.Text);
        // Freeing one makes room again.
        rig.Tap(2, 4);
        // The first TakeMessage put the refusal away, so null here means the new taps raised none.
        Assert.Null(rig.TakeMessage());
        // The gap left by idol 2 closes up and 4 joins at the end, unlike the fixed places of a
        // race.
        Assert.Equal([1, 3, 4], rig.Screen.FinalTarget);
    }

    [Theory]
    [InlineData(Event, "2", true)]
    [InlineData(Race, "1", false)]
    public void A_chosen_idol_is_ticked_over_her_picture_and_a_runner_is_not(InvitationListData.tempType type, string index, bool ticked)
    {
        rig.Open(type, Members, 2, index);
        var slot = rig.Slot(1);
        Assert.False(slot.Normal_Tick!.ActiveSelf);

        rig.Tap(1);
        Assert.Equal(ticked, slot.Normal_Tick.ActiveSelf);
        Assert.False(rig.Slot(2).Normal_Tick!.ActiveSelf);
        // Drawn in sibling order: the picture, at its own size, would hide a tick drawn before it.
        Assert.True(slot.Normal_Tick.SiblingIndex > slot.IdolImage!.SceneObject.SiblingIndex);

        rig.Tap(1);
        Assert.False(slot.Normal_Tick.ActiveSelf);
    }

    [Fact]
    public void A_named_invitation_opens_with_its_idols_chosen_and_Ok_keeps_the_chosen_with_their_slots_and_pays_for_them()
    {
        var entry = rig.Open(Event, Named, 3, "2", new() { [1] = 0, [2] = 1, [3] = 2 });
        Assert.All(rig.Screen.SlotList, s => Assert.True(s.IsOn));
        Assert.Equal([1, 2, 3], rig.Screen.SlotList.Select(s => s.TargetIndex).Order());

        rig.Tap(2);
        rig.Screen.CloseSelect();
        int pay = rig.Game.Data.GetInvitationData("2")!.gamemoney;
        int visual(int n) => rig.Game.Game.ICM!.GetIdol(n)!.Data!.IdolInfo.Visual.Stats;
        // Pay is the row's gamemoney times the summed visual of the chosen idols, here 1 and 3
        // after the tap dropped 2.
        int expected = pay * (visual(1) + visual(3));
        Assert.Equal(Text(IdolInvitationUI.InvitationRewardKey, AddOption.GetThousandCommaText(expected)), rig.Screen.String[1]!.target.Text);
        var name = rig.Game.Game.ICM!.GetIdol(1)!.Data!.IdolInfo.idolname;
        // The text names the first chosen idol and counts the rest, 1 here.
        Assert.Equal(Text(IdolInvitationUI.NamedIdolsKey, RichText.Escape(name), 1), rig.Screen.Target[1]!.target.Text);

        rig.Screen.Ok();

        // The kept idols hold on to their own slots, 0 and 2; nothing is renumbered.
        Assert.Equal([(1, 0), (3, 2)], entry.Target.Select(e => (e.Key, e.Value)));
        Assert.Equal(expected, rig.Hub.Value);
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Ok_hands_on_the_pay_of_the_choice_as_it_stands_while_the_panel_is_still_open()
    {
        rig.Open(Event, Members, 3);
        rig.Screen.OpenSelect();
        rig.Tap(1, 2);

        // No CloseSelect comes first, so Ok cannot count on the panel's closing to have brought
        // the pay up to date.
        rig.Screen.Ok();

        int pay = rig.Game.Data.GetInvitationData("2")!.gamemoney;
        Assert.Equal(pay * new[] { 1, 2 }.Sum(n => rig.Game.Game.ICM!.GetIdol(n)!.Data!.IdolInfo.Visual.Stats), rig.Hub.Value);
    }

    [Fact]
    public void A_race_of_two_gives_a_freed_place_to_the_next_runner_and_Ok_writes_them_in_place_order()
    {
        var entry = rig.Open(Race, Members, 2, "1");
        var screen = rig.Screen;

        rig.Tap(1, 2);
        // There are four places and -1 marks a free one; a race of two fills the first two.
        Assert.Equal([1, 2, -1, -1], screen.FinalTarget_Race);
        rig.Tap(1);
        // Idol 2 stays in the second place when the first is freed, and the next tap takes the
        // lowest free place.
        Assert.Equal([-1, 2, -1, -1], screen.FinalTarget_Race);
        rig.Tap(3);

        Assert.Equal([3, 2, -1, -1], screen.FinalTarget_Race);
        Assert.Equal(Text(IdolInvitation_Slot.PlaceKey, 1), rig.Slot(3).Race_Turn!.Text);
        Assert.Equal(Text(IdolInvitation_Slot.PlaceKey, 2), rig.Slot(2).Race_Turn!.Text);
        Assert.True(rig.Slot(3).Race_On!.ActiveSelf);
        Assert.False(rig.Slot(1).Race_On!.ActiveSelf);

        screen.Ok();

        Assert.Null(rig.TakeMessage());
        Assert.Equal([3, 2], entry.Target.Keys);
        // The hub gets 0 from this race's Ok; the pay based on visual belongs to event
        // invitations.
        Assert.Equal(0, rig.Hub.Value);
    }

    [Fact]
    public void A_named_race_starts_with_nobody_running_and_Ok_writes_each_runners_place()
    {
        var entry = rig.Open(Race, Named, 2, "1", new() { [1] = 0, [2] = 1 });
        // The entry's idols are offered but not chosen. The order of taps then sets the places, so
        // 2 before 1 turns the entry's places round: 2 gets 0 and 1 gets 1.
        Assert.Equal([-1, -1, -1, -1], rig.Screen.FinalTarget_Race);
        Assert.Equal([1, 2], rig.Screen.SlotList.Select(s => s.TargetIndex).Order());

        rig.Tap(2, 1);
        rig.Screen.Ok();

        Assert.Equal([(2, 0), (1, 1)], entry.Target.Select(e => (e.Key, e.Value)));
    }

    [Fact]
    public void A_race_card_names_the_race_its_stage_and_heat_from_its_row()
    {
        rig.Open(Race, Members, 2, "1");

        // Calling Set_Race with a made row replaces the opened race's texts. The three parts split
        // at the slashes: the first gets its own line, the other two share the second.
        rig.Screen.Set_Race(new invitationData { index = "1", eventinvitation = "Seoul Games/Qualifying/Heat 2" });

        Assert.Equal(RichText.Escape("Seoul Games\nQualifying Heat 2"), rig.Screen.Sponsor[2]!.target.Text);
        // Sponsor 2 belongs to the running card and 3 to the swimming card; both are filled for
        // this running race.
        Assert.Equal(rig.Screen.Sponsor[2]!.target.Text, rig.Screen.Sponsor[3]!.target.Text);
    }

    [Theory]
    [InlineData("6", 2, "RaceCard")]
    [InlineData("11", 3, "SwimCard")]
    public void An_opened_race_shows_its_own_rows_inviter_and_prize_on_its_kinds_card(string index, int card, string shown)
    {
        var row = IdolDataManager.i!.Awards.RaceAsset.Data.Single(r => r.index == index);
        var parts = row.eventinvitation.Split('/');
        rig.Open(Race, Members, 2, index);
        rig.Screen.LetterBt!.OnClick.Invoke();
        rig.Host.StepUntil(() => rig.Screen.LetterSprite2!.Active == null, 100);

        // Guards against an empty prize making the reward check below meaningless.
        Assert.True(row.gamemoney > 0);
        Assert.Equal(Text(IdolInvitationUI.RaceRewardKey, AddOption.GetThousandCommaText(row.gamemoney)), rig.Screen.String[card]!.target.Text);
        Assert.Equal(RichText.Escape(parts[0] + "\n" + parts[1] + " " + parts[2]), rig.Screen.Sponsor[card]!.target.Text);
        Assert.Equal(shown, new[] { rig.Screen.RaceCard, rig.Screen.SwimCard }.Single(c => c!.ActiveSelf)!.Name);
    }

    [Fact]
    public void Race_slots_list_the_fastest_swimmer_first_and_show_her_speed()
    {
        rig.Open(Race, Members, 2, "9");
        var speeds = rig.Screen.SlotList.Select(s => rig.Game.Game.ICM!.GetIdol(s.TargetIndex)!.Data!.SwimSpeed).ToList();

        Assert.Equal(speeds.OrderByDescending(s => s), speeds);
        var first = rig.Screen.SlotList[0];
        Assert.Equal(IdolInvitation_Slot.ShownSpeed(speeds[0]).ToString(), first.Race_Stats!.Text);
    }

    /// <summary>
    /// Rounding to a tenth comes before the cut: 12.96 becomes 13.0 and shows 13, where a cut alone
    /// would give 12. 12.34 becomes 12.3 and shows 12; 0.04 becomes 0.0 and shows 0.
    /// </summary>
    [Theory]
    [InlineData(12.96f, "13")]
    [InlineData(12.34f, "12")]
    [InlineData(0.04f, "0")]
    public void A_race_slot_shows_its_speed_rounded_to_a_tenth_then_cut_to_a_whole_number(float speed, string shown)
    {
        rig.Open(Race, Members, 2, "1");
        var slot = rig.Screen.SlotList[0];

        slot.Set(Sprite.Circle(), "runner", 1, false, true, -1, speed);

        Assert.Equal(shown, slot.Race_Stats!.Text);
    }

    /// <summary>
    /// Taps toggle, so a named event starting with 1 to 3 chosen ends empty after all three are
    /// tapped. One runner for a race of two gets the wrong-count message; no runner gets the
    /// none-chosen one.
    /// </summary>
    public static TheoryData<InvitationListData.tempType, InvitaionType, int, int[], string> Refusals() => new()
    {
        // type, kind, count, idols tapped (named entries name 1 to 3 and start with them chosen), message
        { Race, Members, 2, [1], IdolInvitationUI.WrongCountKey },
        { Race, Members, 2, [], IdolInvitationUI.NoneChosenKey },
        { Event, Members, 3, [], IdolInvitationUI.NoneChosenKey },
        { Event, Named, 3, [1, 2, 3], IdolInvitationUI.NoneChosenKey },
        // More named than asked for: the entry opens over its count.
        { Event, Named, 2, [], IdolInvitationUI.NoneChosenKey },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Ok_refuses_a_wrong_number_with_a_message_and_changes_nothing(InvitationListData.tempType type, InvitaionType kind,
        int count, int[] taps, string key)
    {
        var named = new Dictionary<int, int> { [1] = 0, [2] = 1, [3] = 2 };
        // The entry gets a copy, so a change Ok made to its targets would differ from the
        // untouched original.
        var entry = rig.Open(type, kind, count, type == Race ? "1" : "2", kind == Named ? new(named) : null);
        rig.Tap(taps);

        rig.Screen.Ok();

        Assert.Equal(Language.GetString(key), rig.TakeMessage());
        Assert.True(rig.Screen.SceneObject.ActiveSelf);
        Assert.Equal(kind == Named ? named : [], entry.Target);
        // A refused Ok does not move the hub on to its next phase.
        Assert.Equal(IdolAwardsUI.AwardPhase.Invitation, rig.Hub.NowPhase);
    }

    [Fact]
    public void An_award_pays_the_fame_of_each_idols_prize_and_a_prize_missing_from_the_table_pays_its_first_row()
    {
        var prizes = rig.Game.Data.GetAwardsValueData(IdolDataManager.GoldenDisc)!;
        // One above the highest key, so no row can match and the first row's fame has to stand in.
        int missing = prizes.Keys.Max() + 1;
        // Taking the second row keeps the found prize apart from the fallback.
        var (second, first) = (prizes.Values.Skip(1).First(), prizes.Values.First());
        rig.Open(Award, Named, 2, IdolDataManager.GoldenDisc, new() { [1] = second.index, [2] = missing });

        Assert.Equal(second.famereward + first.famereward, rig.Screen.value);
        Assert.Equal(Text(IdolInvitationUI.AwardRewardKey, AddOption.GetThousandCommaText(rig.Screen.value)), rig.Screen.String[0]!.target.Text);
        Assert.True(rig.Screen.Trophy1!.Enabled);
        Assert.Equal("wuz_awards_album", rig.Screen.Trophy1.Sprite!.Name);
        Assert.Equal("Goldendisc", RichText.Parse(rig.Screen.Sponsor[0]!.target.Text, 20, FontStyle.Normal).Single().Text);
    }

    [Fact]
    public void Backing_out_of_the_wardrobe_gives_the_entry_its_first_targets_and_the_grid_the_choice_made_before_Ok()
    {
        var entry = rig.Open(Event, Named, 3, "2", new() { [1] = 0, [2] = 1, [3] = 2 });
        rig.Screen.LetterOpen();
        rig.Host.StepUntil(() => rig.Screen.InvitationCard!.ActiveSelf, 100);
        rig.Tap(2);
        rig.Screen.Ok();
        // Ok has already narrowed the entry to two, so the three targets after going back are
        // restored ones.
        Assert.Equal([1, 3], entry.Target.Keys);

        rig.Hub.GotoBackSelect();
        rig.Host.Step();

        Assert.Equal([(1, 0), (2, 1), (3, 2)], entry.Target.Select(e => (e.Key, e.Value)));
        Assert.True(rig.Screen.SceneObject.ActiveSelf);
        Assert.True(rig.Screen.InvitationCard!.ActiveSelf);
        Assert.Equal([1, 3], rig.Screen.FinalTarget);
        // One slot for each named idol: coming back must not add a second set.
        Assert.Equal(3, rig.Screen.SlotList.Count);
        Assert.Equal([true, false, true], new[] { 1, 2, 3 }.Select(n => rig.Slot(n).IsOn));
    }

    [Fact]
    public void Declining_takes_the_entry_off_the_list_while_the_back_key_only_puts_the_card_away()
    {
        var kept = rig.Open(Event, Members, 3);
        BackKeyPress();
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
        Assert.Contains(kept, rig.Hub.DataList);

        var declined = rig.Open(Event, Members, 3, "3");
        rig.Screen.Cancel();

        Assert.False(rig.Screen.SceneObject.ActiveSelf);
        Assert.DoesNotContain(declined, rig.Hub.DataList);
        // The decline must remove its own entry and not the one put away earlier.
        Assert.Contains(kept, rig.Hub.DataList);
    }

    [Fact]
    public void The_back_key_closes_the_selection_panel_before_the_card()
    {
        rig.Open(Event, Members, 3);
        rig.Screen.OpenSelect();
        rig.Tap(1);

        BackKeyPress();

        Assert.False(rig.Screen.Select!.ActiveSelf);
        Assert.True(rig.Screen.SceneObject.ActiveSelf);
        // Closing the panel with the back key refreshes the card as CloseSelect does, so it
        // already counts the 1 chosen of 3.
        Assert.Equal(Text(IdolInvitationUI.FreeIdolsKey, "", 1, 3), rig.Screen.Target[1]!.target.Text);
    }

    [Fact]
    public void Group_choices_list_full_groups_and_the_first_and_second_group_follow_the_players_first_group_gender()
    {
        var registry = rig.Game.Game.ICM!;
        IdolGroupData Group(IdolGroupData.SEX sex, string name, params int[] members)
        {
            var group = new IdolGroupData(members.Length, name, 11020706 + (int)sex) { SexType = sex };
            foreach (var n in members) group.AddIdol(registry.GetIdol(n)!, -1);
            // Both lookups must hold the same object: one finds a group by sex, the other by its
            // local key.
            registry.IdolSexGroupDatas[(int)sex] = registry.IdolGroupDatas[group.GroupLocalKey] = group;
            return group;
        }
        var boys = Group(IdolGroupData.SEX.Male, "Boys", 1, 2);
        var girls = Group(IdolGroupData.SEX.Female, "Girls", 3, 4);
        // A slot holding an idol the player does not own keeps a group off the free list.
        var mixed = Group(IdolGroupData.SEX.Mix, "Mixed", 5);
        mixed.IdolSlots[0] = new IdolObjData { GhostNum = 99 };
        rig.Game.Game.UD.FirstGroupGender = 2;

        rig.Open(Event, Groups, 2);
        Assert.Equal([boys.GroupLocalKey, girls.GroupLocalKey], rig.Screen.SlotList.Select(s => s.TargetIndex));
        // Put away by hand before the second entry is opened on the same screen, so the grid below
        // holds that entry's slot alone.
        rig.Screen.ClearData();
        rig.Screen.Close();

        // The player's first group is the female one: the entry's group 0 is the girls.
        var entry = rig.Open(Event, NamedGroups, 1, "2", new() { [0] = 3 });
        var slot = Assert.Single(rig.Screen.SlotList);
        Assert.Equal("Girls", RichText.Parse(slot.Name!.Text, 20, FontStyle.Normal).Single().Text);
        rig.Tap(0);
        // A tap takes the group out and a second one brings it back, and Ok still writes the
        // entry's own key 0 and value 3, not the group's local key.
        Assert.Empty(rig.Screen.FinalTarget);
        rig.Tap(0);
        rig.Screen.Ok();
        Assert.Equal([(0, 3)], entry.Target.Select(e => (e.Key, e.Value)));
    }

    void BackKeyPress()
    {
        // The key press is read on a frame, so the step must follow it.
        rig.Host.Runtime.InputState.PressKey(Key.Back);
        rig.Host.Step();
    }
}
