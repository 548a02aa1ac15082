/*
 * Checks the potential-card box of the main scene: its card lines, greying, position and bonus
 * text. Row replaces the expose table with one whose last row holds the cards under test, Owns
 * gives cards to the idol, and box.Open then draws from both with a kind and a base value. The
 * tests read the result from the labels, effects and graphics in the box. Row and Owns therefore
 * have to come before Open.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The potential-card box on the main scene: which lines show, which are greyed, and the bonus line per kind.</summary>
public class CardBoxTests : IDisposable
{
    const int Voice = 20010001, Dance = 20010002, Photo = 20010003, Acting = 20010004, Unknown = 20019999;
    const string Skill = "Bonus";

    readonly MainSceneRig rig = new();
    readonly IdolCardBoxUI box;
    readonly IdolObjData idol;

    public CardBoxTests()
    {
        box = rig.PM.IdolCardBoxUI!;
        idol = new IdolObjData { Data = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy()) };
    }

    public void Dispose() => rig.Dispose();

    /// <summary>A table of empty rows up to the kind, the kind's row holding the given cards (-1 for an empty place).</summary>
    void Row(int kind, params (int Card, string Desc)[] cards)
    {
        // The kind is the row's index, so kind 3 needs rows 0 to 3, of which the last alone is
        // filled.
        var rows = Enumerable.Range(0, kind + 1).Select(_ => Empty()).ToList();
        var row = rows[kind];
        row.skill_description = Skill;
        (row.cardindex_1, row.description_1, row.cardname_1) = Card(cards, 0);
        (row.cardindex_2, row.description_2, row.cardname_2) = Card(cards, 1);
        (row.cardindex_3, row.description_3, row.cardname_3) = Card(cards, 2);
        (row.cardindex_4, row.description_4, row.cardname_4) = Card(cards, 3);
        // The copy's own table: the loaded one is shared by every game of the run.
        IdolDataManager.Required.ExposeAsset = new exposeClass { Data = rows };
    }

    /// <summary>
    /// Places past the given cards get NoCard; a negative card keeps its description but has no
    /// name.
    /// </summary>
    static (int, string, string) Card((int Card, string Desc)[] cards, int k) =>
        k < cards.Length ? (cards[k].Card, cards[k].Desc, cards[k].Card < 0 ? "" : "Card " + cards[k].Card) : (exposeData.NoCard, "", "");

    /// <summary>
    /// An int left unset would be 0, so the four places are marked empty explicitly.
    /// </summary>
    static exposeData Empty() => new()
    {
        cardindex_1 = exposeData.NoCard, cardindex_2 = exposeData.NoCard, cardindex_3 = exposeData.NoCard, cardindex_4 = exposeData.NoCard,
    };

    /// <summary>
    /// The card's data comes from the potential table, so Unknown, which that table lacks, cannot
    /// be given here.
    /// </summary>
    void Owns(params int[] cards)
    {
        foreach (int number in cards) idol.Data!.AddPotenCard(number, IdolDataManager.Required.PotentialCard[number]);
    }

    string BonusLine => box.SceneObject.Find(IdolCardBoxUI.DescPath)!.GetComponent<Label>()!.Text;
    SceneObject Line(int k) => box.SceneObject.Find(IdolCardBoxUI.SlotPath(k))!;

    /// <summary>
    /// Worked cases: 5% and 10% add up to 15%, and 1000 times 0.1 is 100. Halves round to the even
    /// number, so 2.5 shows 2 and 3.5 shows 4. A text that cannot be read counts as zero and the
    /// other cards still count, and kind 0 shows the skill's description with no amount.
    /// </summary>
    public static TheoryData<int, float, string[], string> Bonuses => new()
    {
        // An audition: its own rate and the owned cards' percentages.
        { 3, 0.25f, ["5%", "10%"], "Bonus : 25% (+ 15%)" },
        // A casting: the pay times the owned cards' fractions.
        { 6, 1000f, ["0.1"], "Bonus : + 100" },
        { 5, 2.5f, ["1"], "Bonus : + 2" },
        { 8, 3.5f, ["1"], "Bonus : + 4" },
        // The live view never shows less than 1%.
        { 9, 0.004f, [], "Bonus : 1% (+ 0%)" },
        { 9, 0.2f, ["5%"], "Bonus : 20% (+ 5%)" },
        // Text that is no number gives no bonus.
        { 2, 0.5f, ["lots", "5%"], "Bonus : 50% (+ 5%)" },
        { 7, 100f, ["%"], "Bonus : + 0" },
        { 0, 0.5f, ["5%"], "Bonus" },
    };

    [Theory, MemberData(nameof(Bonuses))]
    public void The_bonus_line_sums_the_owned_cards_in_the_form_of_its_kind(int kind, float baseValue, string[] owned, string expected)
    {
        int[] cards = [Voice, Dance, Photo, Acting];
        // An Acting card of 50% that the idol does not own ends the row; if it were counted, the
        // 15% of the first case would become 65%.
        Row(kind, owned.Select((desc, k) => (cards[k], desc)).Append((Acting, "50%")).ToArray());
        Owns(cards.Take(owned.Length).ToArray());

        box.Open(idol, kind, baseValue);

        Assert.True(box.SceneObject.ActiveSelf);
        Assert.Equal(expected, BonusLine);
    }

    [Fact]
    public void Only_the_rows_cards_show_and_those_the_idol_lacks_are_greyed()
    {
        Row(3, (Voice, "5%"), (-1, ""), (Photo, "10%"));
        Owns(Photo);

        box.Open(idol, 3, 0.1f);

        // An empty place leaves its line hidden and the later cards keep theirs: Photo stays on
        // the third line.
        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(k => Line(k).ActiveSelf));
        Assert.Equal(1, Line(0).GetComponent<UIEffect>()!.effectFactor);
        // The grey has to reach the graphics under the line, not just the effect's own factor.
        Assert.All(Line(0).GetComponentsInChildren<Graphic>(), g => Assert.Equal(1, g.GreyOut));
        Assert.Equal(0, Line(2).GetComponent<UIEffect>()!.effectFactor);
        Assert.Equal(("Card " + Photo, "10%"), (Line(2).Find("Name")!.GetComponent<Label>()!.Text, Line(2).Find("Desc")!.GetComponent<Label>()!.Text));
        Assert.Equal("Bonus : 10% (+ 10%)", BonusLine);
        var card = IdolDataManager.Required.PotentialCard[Photo];
        Assert.Equal(card.reference, Line(2).Find("Icon")!.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Reopening_on_another_idol_draws_every_line_again()
    {
        Row(3, (Voice, "5%"), (Dance, "5%"));
        Owns(Voice, Dance);
        box.Open(idol, 3, 0.1f);
        var stranger = new IdolObjData { Data = new IdolData(IdolDataManager.Required.IdolInfoDatas[2].Copy()) };

        // Opened again without a Close and with the same row; this idol owns neither card, so both
        // lit lines must turn grey and the 10% of bonuses drop to 0%.
        box.Open(stranger, 3, 0.1f);

        Assert.All(new[] { Line(0), Line(1) }, l => Assert.Equal(1, l.GetComponent<UIEffect>()!.effectFactor));
        Assert.Equal("Bonus : 10% (+ 0%)", BonusLine);
    }

    [Fact]
    public void A_card_the_potential_table_lacks_shows_its_texts_without_an_icon()
    {
        // Neither card is owned, so the bonus stays 0; counting Unknown would add 10 times 0.5,
        // which is 5.
        Row(6, (Unknown, "0.5"), (Voice, "0.1"));
        box.Open(idol, 6, 10);
        var line = Line(0);
        Assert.True(line.ActiveSelf);
        Assert.Null(line.Find("Icon")!.GetComponent<Image>()!.Sprite);
        Assert.Equal("Card " + Unknown, line.Find("Name")!.GetComponent<Label>()!.Text);
        Assert.Equal("Bonus : + 0", BonusLine);
    }

    /// <summary>
    /// The height alone depends on the kind: -145 for kind 9 and -68 for the other two.
    /// </summary>
    [Theory]
    [InlineData(9, -178.5f, -145f)]
    [InlineData(3, -178.5f, -68f)]
    [InlineData(6, -178.5f, -68f)]
    public void The_box_stands_lower_for_the_live_view(int kind, float x, float y)
    {
        Row(kind, (Voice, "5%"));
        box.Open(idol, kind, 0.5f);
        Assert.Equal(new System.Numerics.Vector2(x, y), ((RectTransform)box.SceneObject.Find(IdolCardBoxUI.BoxName)!.Transform).AnchoredPosition);
        box.Close();
        Assert.False(box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_kind_the_table_has_no_row_for_shows_no_cards()
    {
        Row(3, (Voice, "5%"));
        // The table ends at row 3, so 12 lies past its end; the last check covers an index below
        // zero.
        box.Open(idol, 12, 0.5f);
        Assert.All(Enumerable.Range(0, 4), k => Assert.False(Line(k).ActiveSelf));
        Assert.Null(IdolDataManager.Required.GetExposeData(-1));
    }

    [Fact]
    public void Nothing_in_the_box_takes_the_pointer()
    {
        // The four places are filled so that every line is showing when its graphics are checked.
        Row(3, (Voice, "5%"), (Dance, "5%"), (Photo, "5%"), (Acting, "5%"));
        box.Open(idol, 3, 0.5f);
        Assert.All(box.SceneObject.GetComponentsInChildren<Graphic>(), g => Assert.False(g.RaycastTarget));
    }

    /// <summary>
    /// A percent sign divides by 100, with or without a space before it; a plain number is taken as
    /// it is. NaN and 1e40, which is past the range of a float, read as 0, so neither can spoil a
    /// sum.
    /// </summary>
    [Theory]
    [InlineData("5%", 0.05f)]
    [InlineData("10 %", 0.1f)]
    [InlineData("0.1", 0.1f)]
    [InlineData("12", 12f)]
    [InlineData("", 0f)]
    [InlineData("%", 0f)]
    [InlineData("five", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("1e40", 0f)]
    public void A_cards_effect_text_reads_as_a_fraction_or_a_number(string text, float expected) =>
        Assert.Equal(expected, IdolCardBoxUI.GetValue(text), 6);
}
