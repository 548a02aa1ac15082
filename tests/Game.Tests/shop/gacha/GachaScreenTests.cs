/*
 * Checks what the gacha screen shows and asks for before anything is bought: ticket badges, star
 * prices, the costume draw's idol picker and the game's pause. The tests boot a GachaRig, open the
 * screen and read its objects or the purchase popup, and none of them confirms a purchase. Tickets
 * are therefore set in the game's wallet alone, and the backend's balances are left as they are.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The gacha screen over a booted agency: its badges and prices follow the tickets, and it holds the clock while open.</summary>
public sealed class GachaScreenTests
{
    /// <summary>
    /// In the second row the idol ticket covers its draw, 4 costume tickets cover one costume but
    /// not five, and 5 potential tickets cover one card but not six, which gives T T S T S.
    /// </summary>
    [Theory]
    // idol, costume and potential tickets; then per button (idol, costume x1, x5, potential x1, x6): S star badge, T ticket badge
    [InlineData(0, 0, 0, "S S S S S")]
    [InlineData(1, 4, 5, "T T S T S")]
    [InlineData(3, 5, 6, "T T T T T")]
    [InlineData(0, 1, 0, "S T S S S")]
    [InlineData(0, 0, 9, "S S S T T")]
    public void Each_draw_button_shows_the_ticket_badge_only_when_the_tickets_cover_it(int idol, int costume, int potential, string badges)
    {
        using var rig = new GachaRig($"badges{idol}{costume}{potential}");
        rig.Manager.SetCurrency(CurrencyType.AT, idol);
        rig.Manager.SetCurrency(CurrencyType.IT, costume);
        rig.Manager.SetCurrency(CurrencyType.PT, potential);

        rig.Gacha.GachaUI();

        // Builds one letter per button in button order, so a wrong badge shows its position in the
        // failure message.
        var shown = string.Join(" ", Enumerable.Range(0, GachaOffer.Buttons).Select(k =>
        {
            var (star, ticket) = (rig.Gacha.Star[k]!.ActiveSelf, rig.Gacha.Ticket[k]!.ActiveSelf);
            // Exactly one of the two badges may be lit; both or neither would otherwise be read as
            // a plain S or T.
            Assert.NotEqual(star, ticket);
            return star ? "S" : "T";
        }));
        Assert.Equal(badges, shown);
        Assert.Equal([idol.ToString(), costume.ToString(), potential.ToString()],
            new[] { rig.Gacha.IdolTicket!.Text, rig.Gacha.ItemTicket!.Text, rig.Gacha.PotentialTicket!.Text });
        // The star prices are the same in all rows: tickets change the badge, never the price
        // printed beside it.
        Assert.Equal(["7", "7", "30", "3", "15"], rig.Gacha.StarCost.Select(l => l!.Text));
    }

    /// <summary>
    /// Four tickets for five costumes ask 30 stars, not 4 tickets and the rest in stars; with five
    /// the same draw asks 5 tickets.
    /// </summary>
    [Theory]
    [InlineData(GachaType.Costume, 4, 5, CurrencyType.ST, 30)]
    [InlineData(GachaType.Costume, 0, 1, CurrencyType.ST, 7)]
    [InlineData(GachaType.Costume, 5, 5, CurrencyType.IT, 5)]
    [InlineData(GachaType.Costume, 1, 1, CurrencyType.IT, 1)]
    [InlineData(GachaType.Potential, 6, 6, CurrencyType.PT, 6)]
    [InlineData(GachaType.Potential, 5, 6, CurrencyType.ST, 15)]
    [InlineData(GachaType.Potential, 0, 1, CurrencyType.ST, 3)]
    [InlineData(GachaType.Idol, 1, 1, CurrencyType.AT, 1)]
    [InlineData(GachaType.Idol, 0, 1, CurrencyType.ST, 7)]
    public void A_draw_asks_for_tickets_only_when_they_cover_the_whole_draw_else_its_star_price(GachaType kind, int tickets, int count,
        CurrencyType currency, int amount)
    {
        using var rig = new GachaRig($"offer{kind}{tickets}{count}");
        // The screen is opened before the tickets are set, so the price has to follow the balance
        // at the moment of the draw and not the one found on opening.
        rig.Gacha.GachaUI();
        var idol = rig.Idol.Data!.IdolInfo.idolnumber;
        switch (kind)
        {
            case GachaType.Idol:
                rig.Manager.SetCurrency(CurrencyType.AT, tickets);
                rig.Gacha.Idol_One();
                break;
            case GachaType.Costume:
                rig.Manager.SetCurrency(CurrencyType.IT, tickets);
                rig.Gacha.CostumeGacha(idol, count);
                break;
            default:
                rig.Manager.SetCurrency(CurrencyType.PT, tickets);
                rig.Gacha.PotentialGacha(idol, count);
                break;
        }

        Assert.Equal((currency, amount), rig.Asked());
    }

    [Fact]
    public void The_costume_draw_s_picker_lists_the_first_group_s_own_idols_whatever_their_sex()
    {
        // The male first group's guide is idol 1, whom the roster makes a girl.
        using var rig = new GachaRig("picker");
        int gender = rig.Manager.UD.FirstGroupGender;
        var starter = IdolAgency.Game.Characters.IdolCharacterManager.i!.GetIdol(IdolAgency.Game.Characters.IdolCharacterManager.StarterIdols(gender)[0]);
        Assert.NotNull(starter);
        rig.Gacha.GachaUI();
        rig.Gacha.Costume_One();
        // Gives the picker half a second of game time to open and fill its slots before they are
        // read.
        rig.Rig.Host.StepSeconds(0.5);

        var picker = rig.Manager.PM!.IdolSelectPopup!;
        Assert.True(picker.SceneObject.ActiveInHierarchy);
        // Inactive slots are left out, since one may still carry an idol's index without being
        // shown.
        Assert.Contains(starter!.IdolNum, picker.Slots.Where(slot => slot.SceneObject.ActiveInHierarchy).Select(slot => slot.IdolIndex));
    }

    /// <summary>
    /// Started unpaused, the game must run again after closing; started paused, it must stay
    /// paused, so closing has to restore the earlier value and not just clear the pause.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_screen_holds_the_clock_while_open_and_gives_back_the_pause_it_found(bool pausedBefore)
    {
        using var rig = new GachaRig("pause" + pausedBefore);
        rig.Manager.Pause = pausedBefore;

        rig.Gacha.GachaUI();
        Assert.True(rig.Manager.Pause);
        Assert.True(rig.Gacha.SceneObject.ActiveSelf);
        rig.Gacha.CostumeGacha(rig.Idol.Data!.IdolInfo.idolnumber, 1);
        // Raising the purchase popup over the screen must not release the clock.
        Assert.True(rig.Manager.Pause);

        rig.Gacha.CloseGacha();
        Assert.Equal(pausedBefore, rig.Manager.Pause);
        Assert.False(rig.Gacha.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_lobby_s_draw_button_opens_the_screen_and_the_back_key_closes_it()
    {
        using var rig = new GachaRig("lobby");
        LobbyManager.i!.Gacha();
        Assert.True(rig.Gacha.SceneObject.ActiveSelf);
        Assert.True(rig.Manager.Pause);

        BackspaceButton.i!.Press();
        // The key press is given two frames to take effect before the screen is checked.
        rig.Rig.Host.StepFrames(2);

        Assert.False(rig.Gacha.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.Pause);
    }
}
