/*
 * Plays level-up attempts through the dialog's own buttons: hire a person, open the dialog, press
 * a payment, step frames until the verdict, and close it with the end button or the back key.
 * LevelUpRig supplies the dialog, the staff manager and the backend, and the results are read both
 * from the game's objects and from what the server holds. Payment, study and closing all take
 * frames, so each step waits for its result before the next one. Success rates are written
 * straight into the level row, which has to happen before the payment.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>A level-up attempt as the player makes it: pay, watch the study, see the verdict, on the real backend.</summary>
public sealed class StaffLevelPopupTests : IDisposable
{
    /// <summary>
    /// Indexes into the shipped list of office staff; the first is hired for the office and the
    /// second for the store.
    /// </summary>
    const int PrPerson = 4, SalesPerson = 19;
    readonly LevelUpRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Reads the balance the server holds, so a deduction made only in the running game would not
    /// count.
    /// </summary>
    int ServerMoney => rig.Game.ServerBalance(CurrencyType.DL);

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.0005f, false)]
    public void The_success_rate_decides_every_roll(float rate, bool succeeds)
    {
        var person = rig.Hire(PrPerson, Staff_Type.Office);
        // Ten attempts are paid from one grant, each at the price of level 1.
        rig.Game.ServerGrant(CurrencyType.DL, 10 * rig.NextRow(person).levelupexpense);
        for (int attempt = 0; attempt < 10; attempt++)
        {
            // Each attempt gets a seed of its own (0, 7919, 15838 and so on) that is the same in
            // every run, so even the tiny rate of 0.0005 gives a repeatable result.
            rig.Host.Runtime.Random.Reseed(attempt * 7919);
            // A success leaves the person at level 1; without the reset the next attempt would use
            // the row of level 2, with its own price and rate.
            person.AddLevel = 0;
            rig.NextRow(person).successrate = rate;
            rig.Open(person, goods: false);
            rig.Press("Cost/GameMoney");
            rig.StudyToTheEnd();

            Assert.Equal(succeeds, rig.Popup.Succeeded);
            Assert.Equal(succeeds ? 1 : 0, person.AddLevel);
            rig.Press("Directing/EndButton");
            // The dialog must be gone before the next round opens it again.
            rig.Host.StepUntil(() => !rig.Popup.SceneObject.ActiveSelf, 300);
        }
    }

    [Fact]
    public void The_study_films_its_stage_counts_the_gauge_to_100_and_then_shows_the_verdict()
    {
        var person = rig.Hire(PrPerson, Staff_Type.Office);
        int money = ServerMoney, price = rig.NextRow(person).levelupexpense;
        rig.Open(person, goods: false);
        Assert.Equal((true, false), (rig.Part("Cost").ActiveSelf, rig.Part("Directing").ActiveSelf));

        rig.Press("Cost/GameMoney");
        var shown = rig.StudyToTheEnd();

        // The gauge never goes back, passes the middle and ends full at 100.
        Assert.Equal(shown.OrderBy(n => n), shown);
        Assert.Contains(shown, n => n is > 40 and < 60);
        Assert.Equal((100, 1f), (shown[^1], rig.GaugeShare));
        Assert.Equal(money - price, ServerMoney);

        // Kept in a variable because the stage is checked once more after the dialog has closed.
        var stage = rig.Popup.OfficePrefab!;
        // The view must show the very texture the stage holds, not another picture.
        Assert.Same(stage.GetComponent<RenderTexture_Wuz>()!.RT, rig.Part("Directing/View").GetComponent<Engine.Image>()!.Sprite!.Texture);
        var figure = stage.Find("Pos")!.Children.Single();
        Assert.Equal(stage.Find("Pos")!.Layer, figure.Layer);
        // An enabled agent could move the figure from its place on the stage.
        Assert.False(figure.GetComponent<Engine.NavMeshAgent>()!.Enabled);
        // No rate is set here, so either verdict may come; the checks below take the one that fell
        // and demand that exactly its effect and panel show.
        bool won = rig.Popup.Succeeded == true;
        Assert.Equal((false, won, !won), (stage.Find("Table")!.ActiveSelf, stage.Find("Success_Effect")!.ActiveSelf, stage.Find("Fail_Effect")!.ActiveSelf));
        Assert.Equal((won, !won, true), (rig.Part("Directing/SuccessObj").ActiveSelf, rig.Part("Directing/FailObj").ActiveSelf, rig.Part("Directing/EndButton").ActiveSelf));

        rig.Press("Directing/EndButton");
        rig.Host.StepUntil(() => !rig.Popup.SceneObject.ActiveSelf, 300);
        Assert.True(stage.IsDestroyed);
    }

    [Fact]
    public void The_clock_stands_still_while_the_dialog_shows_and_the_back_key_cannot_end_a_paid_study()
    {
        var person = rig.Hire(PrPerson, Staff_Type.Office);
        rig.Open(person, goods: false);
        Assert.True(rig.Manager.Pause);

        rig.Press("Cost/StarCoin");
        // Gives the payment time to go through, so that the back key meets a study already paid
        // for.
        rig.Host.StepFrames(10);
        BackKey.Press(rig.Host);
        Assert.True(rig.Popup.SceneObject.ActiveSelf);
        rig.StudyToTheEnd();

        // With the verdict shown the same key does close the dialog, and the clock runs again.
        BackKey.Press(rig.Host);
        rig.Host.StepUntil(() => !rig.Popup.SceneObject.ActiveSelf, 300);
        Assert.False(rig.Manager.Pause);
    }

    [Fact]
    public void A_payment_that_fails_closes_the_dialog_with_a_message_and_changes_nothing()
    {
        var person = rig.Hire(PrPerson, Staff_Type.Office);
        // One short of the price, the largest amount that still cannot pay.
        rig.Manager.Dollar = rig.NextRow(person).levelupexpense - 1;
        float fandom = rig.Staff.GetAdventage(Staff_Advantage.Fandom);
        rig.Open(person, goods: false);

        rig.Press("Cost/GameMoney");
        rig.Host.StepUntil(() => !rig.Popup.SceneObject.ActiveSelf, 300);
        rig.Host.StepUntil(() => rig.Popups.PP!.SceneObject.ActiveInHierarchy, 300);

        Assert.Equal(Language.GetString(StaffLevelPopup.FailedKey), rig.Popups.PP!.Text!.text);
        Assert.Equal((0, fandom), (person.AddLevel, rig.Staff.GetAdventage(Staff_Advantage.Fandom)));
        // No verdict at all, neither won nor lost: the attempt ended before the roll.
        Assert.Null(rig.Popup.Succeeded);
    }

    [Fact]
    public void A_store_persons_success_raises_the_sales_and_saves_the_store_list()
    {
        var person = rig.Hire(SalesPerson, Staff_Type.Store);
        int before = rig.Staff.Sales;
        rig.NextRow(person).successrate = 1;
        rig.Open(person, goods: true);

        rig.Press("Cost/StarCoin");
        rig.StudyToTheEnd();
        var store = rig.Manager.UD.IdolRoomdatas["Goods"].roomkey;
        // The save reaches the server some frames after the verdict, so the stored list is waited
        // for.
        rig.Host.StepUntil(() => rig.Game.Stored(store, "StaffData") != null, 300);

        // The person was already counted at level 0, so the total may grow only by the goods of
        // the level 1 row.
        Assert.Equal(before + rig.Game.Data.GetStaffLevelData(1, StaffJobType.Store)!.goods, rig.Staff.Sales);
        var saved = rig.Game.Stored(store, "StaffData")!;
        Assert.Equal([1], saved["l"]!.AsArray().Select(n => n!.GetValue<int>()));
    }
}
