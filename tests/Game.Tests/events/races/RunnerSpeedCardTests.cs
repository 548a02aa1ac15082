/*
 * Checks the speed line and the three speed cards shown for the followed idol. The cards are given
 * to the idol before the race is entered, because the labels are read straight after entering,
 * with no further frame. Each card adds 1 to her run speed, so the expected speed is her own plus
 * the number of cards.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>The race view's speed line and speed cards of the runner the camera follows, in a booted game.</summary>
public sealed class RunnerSpeedCardTests
{
    const int DanceCamp = 20010002, VoiceLesson = 20010001, PhotoShoot = 20010003;

    /// <summary>
    /// Attribute arguments cannot be decimal, so the rows hold doubles and the body casts them.
    /// Both halves go to the even tenth: 12.25 down to 12.2 and 12.75 up to 12.8.
    /// </summary>
    [Theory]
    [InlineData(12.0, "12")]
    [InlineData(12.34, "12.3")]
    [InlineData(12.25, "12.2")]
    [InlineData(12.75, "12.8")]
    public void A_speed_reads_to_a_tenth_halves_to_even_in_its_shortest_form(double kmh, string text) =>
        Assert.Equal(text, SpeedCards.SpeedText((decimal)kmh));

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { VoiceLesson })]
    [InlineData(new[] { DanceCamp, VoiceLesson, PhotoShoot })]
    public void The_followed_idols_speed_and_cards_show_and_the_cards_she_lacks_are_greyed(int[] owned)
    {
        using var rig = new RaceRig("race-cards-" + owned.Length);
        rig.Select(OlympicGameType.Relay_Qualifying, invited: false);
        var idol = IdolCharacterManager.i!.GetIdol(rig.FirstIdol)!.Data!;
        // The speed is read before any card is added, since RunSpeed includes the cards she holds.
        int before = idol.RunSpeed;
        foreach (int card in owned) idol.AddPotenCard(card, IdolDataManager.i!.PotentialCard[card]);
        Assert.Equal(before + owned.Length, idol.RunSpeed);

        var race = rig.Enter();

        var info = race.GameView!.Find(SpeedCards.InfoPath)!.GetComponent<Label>()!;
        Assert.Equal(Language.GetString(RunnerManager.SpeedKey) + " " + (before + owned.Length) + "km/h", info.Text);
        Assert.True(race.GameView.Find("Cards")!.ActiveSelf);
        // This is the order on the screen; it follows neither the card numbers nor the order in
        // which cards were gained.
        int[] order = [DanceCamp, VoiceLesson, PhotoShoot];
        for (int k = 0; k < 3; k++)
        {
            var card = race.SkillCards[k];
            Assert.Equal(IdolDataManager.i!.PotentialCard[order[k]].name, card.Find("name")!.GetComponent<Label>()!.Text);
            Assert.Equal("1km/h", card.Find("value")!.GetComponent<Label>()!.Text);
            var icon = card.Find("icon")!;
            Assert.NotNull(icon.GetComponent<Image>()!.Sprite);
            // A factor of 1 greys the icon and 0 leaves its colours. The name, value and picture
            // show in both cases.
            Assert.Equal(owned.Contains(order[k]) ? 0 : 1, icon.GetComponent<UIEffect>()!.effectFactor);
        }

        // A runner with no idol of the agency behind it shows no cards.
        race.UpdateSkillCard(-1);
        Assert.False(race.GameView.Find("Cards")!.ActiveSelf);
    }
}
