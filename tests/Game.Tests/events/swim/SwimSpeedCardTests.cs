/*
 * Loads the swimming scene through a RaceRig and checks the race view's labels, icons and card
 * panel against the expose asset's row for that scene. The first test gives the player's first
 * idol one of the three cards before the scene loads, steps the host until the race is ready, then
 * reads the built cards. The second needs no scene and calls the speed formatter alone.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Events.Races;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events.Swim;

/// <summary>The race view's speed line and cards, for a booted player's idol in the scene "Swimmer" and with no game behind it.</summary>
public sealed class SwimSpeedCardTests : IDisposable
{
    readonly RaceRig rig = new("swim-cards");

    public void Dispose() => rig.Dispose();

    static string Text(SceneObject card, string child) => card.Find(child)!.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData(OlympicGameType.Single_Qualifying)]
    [InlineData(OlympicGameType.Relay_Final)]
    public void The_race_view_shows_the_idols_speed_and_greys_the_cards_she_lacks(OlympicGameType type)
    {
        rig.Select(type, invited: false);
        var idol = IdolCharacterManager.i!.GetIdol(rig.FirstIdol)!.Data!;
        var row = IdolDataManager.i!.ExposeAsset.Data.Single(r => r.scene == SwimmerManager.SwimExposeScene);
        // The idol is given the middle card alone, so the expected grey factors below are 1, 0, 1:
        // full grey on the two she lacks, none on hers.
        int owned = row.cardindex_2;
        idol.AddPotenCard(owned, IdolDataManager.i.PotentialCard[owned]);
        rig.Game.LoadScene(IdolAwardsUI.SwimmingScene);
        // The race object does not exist until the scene has loaded, so the pattern also covers
        // null while waiting.
        rig.Host.StepUntil(() => SwimmerManager.i is { Status: >= SwimmerManager.GameStatus.GameReady }, 4000);
        var race = SwimmerManager.i!;

        Assert.Equal($"Speed {SpeedCards.SpeedText((decimal)idol.SwimSpeed)}km/h", race.GameView!.Find("Cards/info")!.GetComponent<Label>()!.Text);
        Assert.Equal([row.cardname_1, row.cardname_2, row.cardname_3], race.SkillCards.Select(c => Text(c, "name")));
        Assert.Equal(row.description_1 + "km/h", Text(race.SkillCards[0], "value"));
        Assert.Equal([1f, 0f, 1f], race.SkillCards.Select(c => c.Find("icon")!.GetComponent<UIEffect>()!.effectFactor));
        Assert.All(race.SkillCards, c => Assert.NotNull(c.Find("icon")!.GetComponent<Image>()!.Sprite));
        // One panel holds the speed line and the cards: no second, empty one beside it.
        var panel = race.GameView.Find("Cards")!;
        Assert.All(race.SkillCards, c => Assert.Same(panel, c.Parent));
        Assert.Single(race.GameView.Children, c => c.Name == "Cards");
    }

    /// <summary>
    /// The cast to decimal keeps about seven digits, so 12.35f becomes exactly 12.35, a true half
    /// that goes to the even 12.4, as 12.25 goes to 12.2. A whole result drops its decimal: 9.96
    /// shows as 10.
    /// </summary>
    [Theory]
    [InlineData(12.34f, "12.3")]
    [InlineData(12.25f, "12.2")] // halves to the even tenth
    [InlineData(12.35f, "12.4")]
    [InlineData(12.04f, "12")]
    [InlineData(9.96f, "10")]
    public void The_speed_rounds_to_a_tenth_in_its_shortest_form(float speed, string shown) =>
        Assert.Equal(shown, SpeedCards.SpeedText((decimal)speed));
}
