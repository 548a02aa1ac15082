/*
 * Runs the shipped tables of each language folder through checks that the card box depends on.
 * Languages turns the folder names into test cases, and each test loads that language's holder and
 * cross-checks one table against another, so a bad row in a single translation fails under its own
 * language.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The shipped expose table of every language: a row for every kind a performance opens the card box with.</summary>
public class ExposeContentTests
{
    /// <summary>
    /// Folder names double as SystemLanguage names: a folder whose name is no enum member makes
    /// Enum.Parse throw in the tests below.
    /// </summary>
    public static TheoryData<string> Languages() =>
        new(Directory.EnumerateDirectories(ContentPaths.Tables).Select(Path.GetFileName).Order().ToList()!);

    [Theory, MemberData(nameof(Languages))]
    public void Every_kind_has_a_row_of_known_potentialwith_effects_that_read_as_bonuses(string language)
    {
        var data = DataManagerTemplates.Load(Enum.Parse<SystemLanguage>(language)).Holder;
        var potential = data.KQ_SUB.potentialcard.dic;
        // Auditions 2 to 4, castings 5 to 8, the live view 9.
        Assert.True(data.ExposeAsset.Data.Count >= 10);
        Assert.All(data.ExposeAsset.Data, row =>
        {
            Assert.NotEqual("", row.skill_description);
            // Slots holding NoCard are empty and have no potential card to look up, so they are
            // dropped first; a row left with none fails.
            var cards = row.Cards.Where(c => c.index != exposeData.NoCard).ToList();
            Assert.NotEmpty(cards);
            Assert.All(cards, c =>
            {
                Assert.True(potential.ContainsKey(c.index), $"{row.scene}: card {c.index} is not a potential card");
                Assert.Equal(potential[c.index].name, c.name);
                Assert.True(IdolCardBoxUI.GetValue(c.description) > 0, $"{row.scene}: '{c.description}' gives no bonus");
            });
        });
    }

    [Theory, MemberData(nameof(Languages))]
    public void Every_potential_card_has_an_icon(string language)
    {
        var cards = DataManagerTemplates.Load(Enum.Parse<SystemLanguage>(language)).Holder.KQ_SUB.potentialcard.Data;
        Assert.All(cards, c => Assert.Contains(c.reference, PotentialCardIcons.References));
    }
}
