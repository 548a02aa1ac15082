/*
 * Buys avatar layers through the editor and compares the backend's balances, the local items and
 * the stored avatar before and after. Buy opens a confirmation with the sums, OK checks the local
 * balance and pays the rows one after another, and the avatar is saved only when they have all
 * succeeded. Two balances matter: Manager.Star is the local count, while ServerBalance reads what
 * the backend holds, and some tests set them apart on purpose. The later classes cover the stat
 * texts, the trophy factor and a restart on the same backend.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>Buying the avatar's layers: one confirmation, each row paid once at the catalog price, then the save.</summary>
public sealed class AvatarShopTests : IDisposable
{
    readonly AvatarEditorRig rig = new("avatar-shop");

    public AvatarShopTests() => rig.Open();

    public void Dispose() => rig.Dispose();

    AvatarTap Editor => rig.Editor;

    /// <summary>Presses Buy and OK to the confirmation, whose text it gives back, then waits for the cover to go.</summary>
    string BuyAndConfirm()
    {
        // The text has to be read before OK closes the dialog. The lowered cover is not taken as
        // proof of a save, so tests that need the stored avatar wait for it as well.
        rig.Press("Buy");
        var asked = rig.Dialog();
        rig.DialogOk();
        rig.Run(() => !rig.CoverShown);
        return asked;
    }

    [Fact]
    public void Buying_charges_each_row_once_then_saves_the_avatar_and_the_profile()
    {
        // Taken from the backend before the purchase, so the test checks differences and does not
        // depend on the starting amounts.
        int stars = rig.ServerBalance(CurrencyType.ST), money = rig.ServerBalance(CurrencyType.DL);
        rig.Pick("Hair", 3110002);
        rig.Pick("Dress", 3150003);
        Assert.True(Editor.BuyButtonObj!.ActiveSelf);

        // The hair costs 20 star coins and the dress 2500 money, so the message for both
        // currencies is the one expected.
        Assert.Equal(string.Format(Language.GetString(AvatarTap.BothMessageKey), 20, 2500), BuyAndConfirm());
        rig.Run(() => rig.StoredAvatar() != null && rig.Backend.PlayerObject("Export") != null);

        Assert.Equal((stars - 20, money - 2500), (rig.ServerBalance(CurrencyType.ST), rig.ServerBalance(CurrencyType.DL)));
        Assert.Equal([1, 1], new[] { "3110002", "3150003" }.Select(id => rig.Manager.PlayerItem[id].Count));
        Assert.Equal((3110002, 3150003), (rig.StoredAvatar()!["Hair"]!.GetValue<int>(), rig.StoredAvatar()!["Dress"]!.GetValue<int>()));
        Assert.Equal(3110002, Editor.NowData!.Hair);
        Assert.Equal((true, false), (Editor.SaveButtonObj!.ActiveSelf, Editor.BuyButtonObj.ActiveSelf));
        Assert.False(rig.Cell(3150003).Lock!.ActiveSelf);

        // Owned now: buying asks nothing.
        Editor.BuyButton();
        // Gives a dialog a few frames to appear, so its absence means something.
        rig.Host.StepFrames(3);
        Assert.False(rig.Manager.PM!.PP!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_row_priced_in_both_currencies_shows_its_money_price_counts_in_both_sums_and_is_paid_in_star_coins()
    {
        int stars = rig.ServerBalance(CurrencyType.ST), money = rig.ServerBalance(CurrencyType.DL);
        rig.Pick("Hair", 3110003);
        Assert.Equal("x3000", Editor.CostTMP!.text);

        // The row has a price of 10 star coins and one of 3000 money. The message counts both, yet
        // the balances below show that just the 10 star coins are paid.
        Assert.Equal(string.Format(Language.GetString(AvatarTap.BothMessageKey), 10, 3000), BuyAndConfirm());
        rig.Run(() => rig.StoredAvatar() != null);
        Assert.Equal((stars - 10, money), (rig.ServerBalance(CurrencyType.ST), rig.ServerBalance(CurrencyType.DL)));
    }

    [Theory]
    [InlineData("Hair", 3110002, AvatarTap.StarMessageKey, 20)]
    [InlineData("Skin", 3160002, AvatarTap.MoneyMessageKey, 1500)]
    public void The_confirmation_names_the_one_currency_asked_for(string tab, int item, string key, int total)
    {
        rig.Pick(tab, item);
        Assert.Equal(string.Format(Language.GetString(key), total), BuyAndConfirm());
    }

    [Fact]
    public void Too_little_at_the_confirmation_offers_the_star_coin_shop_and_buys_nothing()
    {
        int stars = rig.ServerBalance(CurrencyType.ST);
        rig.Pick("Hair", 3110002);
        // One short of the price of 20. Only the local count is changed, so the stop comes from
        // the editor's own check and not from the backend.
        rig.Manager.Star = 19;
        rig.Press("Buy");
        rig.DialogOk();

        // DialogOk has closed the confirmation by now, so this text belongs to a second dialog.
        Assert.Contains(Language.GetString("LackStarCoin"), rig.Dialog());
        Assert.False(rig.CoverShown);
        Assert.Equal(stars, rig.ServerBalance(CurrencyType.ST));
        Assert.Null(rig.StoredAvatar());
    }

    [Fact]
    public void A_purchase_the_backend_refuses_ends_the_list_lifts_the_cover_and_saves_nothing()
    {
        // The local balance says enough; the backend holds fewer stars than the hair costs.
        int stars = rig.ServerBalance(CurrencyType.ST);
        // Leaves the backend with 5 star coins against a price of 20. Manager.Star is not told, so
        // the local check still passes and the refusal comes from the backend.
        rig.Backend.Service.RunServer(scope => scope.Currencies.Subtract(rig.Backend.Login.PlayerId, "ST", stars - 5));
        rig.Pick("Hair", 3110002);
        rig.Pick("Skin", 3160002);
        // Read after the picks, which cost nothing by themselves. The skin's 1500 leaves this
        // balance although the hair was picked first: a refusal ends the list, so the skin is paid
        // before the hair.
        int money = rig.ServerBalance(CurrencyType.DL);
        BuyAndConfirm();

        Assert.False(rig.CoverShown);
        Assert.Null(rig.StoredAvatar());
        // The skin is owned now but the hair is not, and one unowned layer is enough to keep Buy.
        Assert.True(Editor.BuyButtonObj!.ActiveSelf);
        // The rows bought on the way stay bought.
        Assert.Equal(money - 1500, rig.ServerBalance(CurrencyType.DL));
        Assert.True(Editor.HaveItem(AvatarType.Skin, 3160002));
        Assert.False(Editor.HaveItem(AvatarType.Hair, 3110002));
    }

    [Fact]
    public void A_free_row_or_a_balance_short_after_the_confirmation_reports_failure_and_sends_nothing()
    {
        var data = IdolDataManager.Required;
        int failed = 0, bought = 0;
        // Hair 3110001 has no price, and a row with nothing to pay goes to the failure callback.
        Editor.BuyAvatarItem(data.GetAvatarData(AvatarType.Hair, 3110001)!, () => bought++, () => failed++);
        rig.Manager.Star = 0;
        bool ended = false;
        // Starts the purchase list directly, past the confirmation, with a local balance of 0
        // against a price of 20. Both callbacks set ended, so the wait below finishes whichever
        // one runs.
        rig.Manager.StartRoutine(Editor.BuyItem([data.GetAvatarData(AvatarType.Hair, 3110002)!], () => { bought++; ended = true; }, () => { failed++; ended = true; }));
        rig.Run(() => ended);

        // One failure comes from the free row and one from the short balance.
        Assert.Equal((2, 0), (failed, bought));
        Assert.False(rig.CoverShown);
        Assert.Equal(0, rig.Backend.Net.Client!.Pending);
        Assert.Contains(Language.GetString("LackStarCoin"), rig.Dialog());
    }

    [Fact]
    public void The_bonus_of_the_worn_items_shows_beside_the_values_and_a_pending_change_shows_both()
    {
        rig.Pick("Hair", 3110002);
        BuyAndConfirm();
        rig.Run(() => rig.StoredAvatar() != null);
        // Hair 3110002 gives a bonus of 2 to the value at index 1 and none to the one at index 2,
        // whose label therefore stays a plain number.
        int visual = Editor.NowTrainingStat[1];
        Assert.Equal($"{visual}<size=-3>(+<color=red>2</color>)</size>", Editor.Stats[1]!.text);
        Assert.Equal(Editor.NowTrainingStat[2].ToString(), Editor.Stats[2]!.text);

        rig.Pick("Hair", 3110001);
        // Going back to the free hair would drop the bonus from 2 to 0. The value in front stays
        // the same, and the larger bonus is red, the smaller blue.
        Assert.Equal($"{visual}<size=-3>(<color=red>2</color>><color=blue>0</color>)", Editor.Stats[1]!.text);
    }

    [Fact]
    public void A_save_the_backend_gives_up_hides_the_cover_tells_the_player_and_keeps_the_avatar_it_holds()
    {
        // A copy, because Save changes NowData before the backend answers and the test must
        // compare with the state before that.
        var before = Editor.NowData!.Copy();
        // Set before the press, so that the one failure meets the write of this save.
        rig.Backend.Net.Client!.Faults.FailNext(nameof(BackendOperations.SetObjects), 1, BackendErrorCode.InvalidParams);
        rig.Pick("Hair", 3110000);
        rig.Press("Save");
        rig.Run(() => !rig.CoverShown);

        // NowData goes back to the worn avatar while ChangeData keeps the pick, so the player's
        // change is still pending after the failure.
        Assert.Equivalent(before, Editor.NowData, strict: true);
        Assert.Equal(3110000, Editor.ChangeData.Hair);
        Assert.Equal(Language.GetString(AvatarTap.SaveFailedKey), rig.Dialog());
        Assert.Null(rig.StoredAvatar());
        Assert.True(rig.Cell(3110001).NowIcon!.ActiveSelf);
    }
}

/// <summary>The stat labels' texts and the trophy factor.</summary>
public class AvatarStatTextTests
{
    /// <summary>
    /// The cases fit 1 + score / 10 with a ceiling of 3: a score of 5 gives 1.5, 20 just reaches 3,
    /// and 35 would give 4.5 but is held at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(5, 1.5f)]
    [InlineData(20, 3f)]
    [InlineData(35, 3f)]
    public void The_trophy_score_raises_the_values_up_to_three_times(int score, float factor) =>
        Assert.Equal(factor, AvatarTap.TrophyFactor(score));

    /// <summary>
    /// The arguments are the value, the worn bonus and the bonus after the change. Two zeros give
    /// the bare value, equal bonuses the plus form, and different ones the step from worn to
    /// pending with the larger in red.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 0, "12")]
    [InlineData(12, 2, 2, "12<size=-3>(+<color=red>2</color>)</size>")]
    [InlineData(12, 2, 0, "12<size=-3>(<color=red>2</color>><color=blue>0</color>)")]
    [InlineData(12, 0, 3, "12<size=-3>(<color=blue>0</color>><color=red>3</color>)")]
    public void A_label_shows_the_worn_bonus_and_how_a_pending_change_moves_it(int value, int now, int change, string text) =>
        Assert.Equal(text, AvatarTap.StatText(value, now, change));
}

/// <summary>The values the editor opens with, from the idols' stats and the stored trophy score.</summary>
public sealed class AvatarTrainingValueTests
{
    [Fact]
    public void The_values_are_the_training_steps_of_the_idols_totals_times_the_trophy_factor()
    {
        // The score is seeded before the boot, so the editor reads it as stored player data. A
        // score of 5 makes the factor 1.5.
        using var rig = new AvatarEditorRig("avatar-values", seed: backend => backend.SetUserData(IdolGameManager.TrophyScoreKey, "5"));
        rig.Open();
        var idols = IdolCharacterManager.i!.IdolObjDatas.Values.Select(i => i.Data!.IdolInfo).ToList();
        Assert.NotEmpty(idols);
        // The idols' stats are summed first and the total is converted, not each idol's share. The
        // product is then rounded up, so a converted value of 7 would show as 11 (10.5 rounded
        // up). Index 0 of the training values is vocal.
        int vocal = idols.Sum(i => i.Vocal.Stats);

        Assert.Equal((int)MathF.Ceiling(1.5f * IdolCalculation.HumanValueConvert(vocal)), rig.Editor.NowTrainingStat[0]);
        Assert.Equal("X5", rig.Editor.AvatarImage!.TrophyCount!.text);
    }

    [Fact]
    public void A_saved_avatar_is_the_one_the_next_start_opens_with()
    {
        // One service outlives both boots and carries the stored data between them. The inner
        // block ends the first game before the second one starts with the same custom id.
        using var service = BackendRig.NewService();
        using (var first = new AvatarEditorRig("avatar-restart", service))
        {
            first.Open();
            first.Pick("Hair", 3110002);
            first.Press("Buy");
            first.DialogOk();
            // Both conditions are needed: the hair must be stored and the cover down before the
            // first game is disposed, or the save could be cut off.
            first.Run(() => first.StoredAvatar()?["Hair"]?.GetValue<int>() == 3110002 && !first.CoverShown);
        }
        using var again = new AvatarEditorRig("avatar-restart", service);
        again.Open();

        Assert.Equal(3110002, again.Editor.NowData!.Hair);
        Assert.Equal("avatar_hair_twin_front", again.Editor.AvatarImage!.Hair_Front!.Sprite!.IconName);
        // The editor opens on the skin tab, and Cell finds only items whose cells are showing, so
        // the hair tab has to be opened first.
        again.Press("Tabs/Hair");
        Assert.Equal((false, true), (again.Cell(3110001).NowIcon!.ActiveSelf, again.Cell(3110002).NowIcon!.ActiveSelf));
    }
}
