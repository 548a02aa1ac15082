/*
 * Tests the catalogue, which lists every idol of the table by gender, whether the player owns her
 * or not. Catalogue builds the list from the unit screen's template on top of a UnitRig, and
 * ShowUnit fills its cards. A card finds its idol through CardIndex, a position in the table's
 * idol numbers sorted upwards, so the tests sort the rows the same way to know whom a card shows.
 * The last test follows a card tap through the picker into the group's slots.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using UnitType = IdolAgency.Game.Data.UnitType;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>The idol catalogue: a card per idol row by gender tab, owned and unowned idols, and its own mode.</summary>
public class IdolCatalogueTests
{
    /// <summary>
    /// Puts the list on a canvas of its own and registers it with the game's UI. The rig must
    /// outlive the list, since the list works on that rig's game.
    /// </summary>
    static IdolListAll Catalogue(UnitRig rig)
    {
        var canvas = UIFactory.Canvas("Catalogue");
        var list = UnitScreenTemplate.Build<IdolListAll>(RectTransform.Create(UIClass.IdolListAllName, canvas.RectTransform).SceneObject);
        rig.Game.Game.UI.IdolListAll = list;
        return list;
    }

    [Theory]
    [InlineData(1, 0, "1")]
    [InlineData(2, 1, "2")]
    public void Each_tab_shows_one_card_per_idol_row_of_its_gender(int gender, int tab, string sex)
    {
        using var rig = new UnitRig(gender);
        // Set to another mode on purpose, so that the None checked at the end must come from
        // ShowUnit. The field is static and would otherwise carry over from earlier use.
        IdolLiveUI.MGType = UnitType.Live;
        var list = Catalogue(rig);
        list.ShowUnit();

        var rows = rig.Game.Data.IdolInfoDatas;
        // Both genders have their cards built, one per table row; the tab then decides which are
        // active.
        Assert.Equal(rows.Count, list.Cards.Count);
        Assert.Equal(Enumerable.Range(1, rows.Count).Select(n => "IdolSlot" + n), list.Cards.Select(c => c.SceneObject.Name));
        Assert.Equal(tab, list.SelectGroupIndex);
        var numbers = rows.Keys.Order().ToList();
        var shown = list.Cards.Where(c => c.SceneObject.ActiveSelf).Select(c => numbers[c.CardIndex]);
        Assert.Equal(rows.Values.Where(r => r.Basic_Sex == sex).Select(r => r.idolnumber).Order(), shown.Order());
        Assert.Equal(UnitType.None, IdolLiveUI.MGType);
    }

    [Fact]
    public void An_unowned_idol_is_greyed_with_the_table_name_and_an_owned_one_shows_her_own()
    {
        using var rig = new UnitRig(firstGender: 2);
        // Registering the idol is what makes her owned. Idol 26 is left out of the registry and
        // serves as the unowned one.
        var mine = rig.Idol(25);
        mine.Data!.IdolInfo.idolname = "Mine";
        var list = Catalogue(rig);
        list.ShowUnit();

        // The girls' tab opens on the first girl, idol 25, then idol 26.
        var owned = list.Cards.First(c => c.SceneObject.ActiveSelf);
        var unowned = list.Cards.Where(c => c.SceneObject.ActiveSelf).ElementAt(1);
        Assert.True(owned.SceneObject.ActiveSelf && unowned.SceneObject.ActiveSelf);
        Assert.Equal("Mine", RichText.StripTags(owned.Idolname!.target.Text));
        // An effect factor of 0 leaves the portrait in colour and 1 greys it.
        Assert.Equal(0, owned.PortraitEffect!.effectFactor);
        Assert.True(owned.Fatigue!.SceneObject.ActiveSelf);
        Assert.Equal(rig.Game.Data.IdolInfoDatas[26].idolname, RichText.StripTags(unowned.Idolname!.target.Text));
        Assert.Equal(1, unowned.PortraitEffect!.effectFactor);
        Assert.False(unowned.Fatigue!.SceneObject.ActiveSelf);
        // An unowned idol is greyed through her portrait; the card's dim, which marks empty slots
        // on the unit screen, stays off.
        Assert.False(unowned.Dim!.SceneObject.ActiveSelf);
    }

    /// <summary>The table keeps the genre as a lower-case word; a player reads the stat's name in her language.</summary>
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Korean)]
    public void The_favourite_genre_reads_as_the_stats_name_in_the_players_language(SystemLanguage language)
    {
        using var rig = new UnitRig(firstGender: 1);
        // The word list is shared by the whole process, so it is put back in the finally block
        // even when an assertion fails. Other tests would otherwise run in this language.
        var previous = Language.Lan.LanList;
        Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(language);
        try
        {
            var list = Catalogue(rig);
            list.ShowUnit();

            var rows = rig.Game.Data.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).ToList();
            var shown = list.Cards.Where(c => c.SceneObject.ActiveSelf).ToList();
            Assert.NotEmpty(shown);
            foreach (var card in shown)
            {
                string genre = rows[card.CardIndex].preferencegenre;
                string text = RichText.StripTags(card.Preference!.Text);
                // The key is "Stat" plus the genre with its first letter raised, so "dance" would
                // give "StatDance".
                Assert.Equal(Language.GetString("Stat" + char.ToUpperInvariant(genre[0]) + genre[1..]), text);
                // Catches a card that prints the table's raw word, which the comparison above
                // would miss if the language pack held the same word.
                Assert.NotEqual(genre, text);
            }
        }
        finally { Language.Lan.LanList = previous; }
    }

    /// <summary>
    /// First group gender, the group's size, its members, the card's place on its tab, the idol picked, and the slot she
    /// then holds (-1: the picker stays shut and says the group is full).
    /// </summary>
    public static TheoryData<string, int, int, int[], int, int, int> CardTaps => new()
    {
        { "the first girl's card", 2, 12, [], 0, 26, 0 },
        { "a girl's card past the group's slots", 2, 12, [25], 14, 26, 1 },
        { "a boy's card past a small group's slots", 1, 4, [1], 6, 2, 1 },
        { "a card on a member's slot", 2, 12, [25, 26], 1, 27, 1 },
        { "a card past a full group's slots", 2, 2, [25, 26], 5, 27, -1 },
    };

    /// <summary>
    /// A card's place is not always a slot. Place 14 lies past 12 slots, so idol 26 goes to the
    /// first free one, slot 1 after idol 25. Place 1 is a slot held by idol 26, so idol 27 replaces
    /// her there.
    /// </summary>
    [Theory]
    [MemberData(nameof(CardTaps))]
    public void Every_card_opens_the_picker_for_a_slot_of_its_tabs_group_while_the_group_has_room(
        string tap, int gender, int size, int[] members, int place, int picked, int slot)
    {
        using var rig = new UnitRig(firstGender: gender);
        var sex = gender == 1 ? IdolGroupData.SEX.Male : IdolGroupData.SEX.Female;
        var group = rig.Group(sex);
        // The size is set before the members join, so two members in a size of 2 make the full
        // group of the last row.
        group.UpdateMaxCount(size, false);
        rig.Members(sex, members);
        // The picked idol is owned but belongs to no group yet.
        rig.Idol(picked);
        var list = Catalogue(rig);
        list.ShowUnit();
        var card = list.Cards.Where(c => c.SceneObject.ActiveSelf).ElementAt(place);

        card.InputEvent();
        rig.Host.StepFrames(3);
        var picker = rig.Popups.IdolSelectPopup!;

        // The comparison with zero binds tighter than the equality, so this reads as: the picker
        // is open exactly when a slot is expected.
        Assert.True(picker.SceneObject.ActiveSelf == slot >= 0, tap);
        if (slot < 0)
        {
            Assert.Equal(Language.GetString(IdolListAll.GroupFullKey), rig.Shown);
            // The slots are compared by number and position, with 0 for an empty one, so a refused
            // tap may neither move nor drop a member.
            Assert.Equal(members, group.IdolSlots.Select(i => i?.IdolNum ?? 0));
            return;
        }
        picker.SlotSelect(0, picked);
        picker.Next();
        rig.Host.StepFrames(3);

        Assert.Equal(picked, group.IdolSlots[slot]?.IdolNum);
        // One member to a slot: whoever stood in the slot left the group, and no one else did.
        var expected = members.Where((_, k) => k != slot).Append(picked).Order();
        // The group keeps its members twice, by idol number and by slot, and both must agree. With
        // members 25 and 26 and idol 27 put in slot 1, both must hold 25 and 27.
        Assert.Equal(expected, group.IdolObjDatas.Keys.Order());
        Assert.Equal(expected, group.IdolSlots.OfType<IdolObjData>().Select(i => i.IdolNum).Order());
    }
}
