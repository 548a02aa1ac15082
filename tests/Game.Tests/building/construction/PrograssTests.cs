/*
 * Tests the Prograss countdown, first its price and label calculations alone, then the live widget
 * on PrograssRig. Start puts the widget over the rig's item, host frames run the time down, and
 * the count ends by itself, by payment through the dialog or by losing its item. Completed counts
 * the completion callback, so the tests can show that it runs once or not at all. Payments are
 * checked against the backend's balance as well as the local one.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The countdown over a furniture item under construction, on the rig's stepped clock of 0.1 s frames.</summary>
public sealed class PrograssTests : IDisposable
{
    readonly PrograssRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The price is left / whole * star, cut to a whole number and raised to at least 1: 90 / 300 *
    /// 10 gives 3, 299.9 gives 9.99 and so 9, and 10 gives 0.33 and so 1. A whole time of zero also
    /// yields 1.
    /// </summary>
    [Theory]
    [InlineData(90f, 10, 300f, 3)]
    [InlineData(10f, 10, 300f, 1)]
    [InlineData(300f, 10, 300f, 10)]
    [InlineData(299.9f, 10, 300f, 9)]
    [InlineData(50f, 10, 0f, 1)]
    [InlineData(0f, 10, 300f, 1)]
    public void Finishing_now_costs_the_share_of_the_stars_the_time_left_is_worth_and_never_less_than_one(float left, int star, float whole, int price) =>
        Assert.Equal(price, Prograss.FinishPrice(left, star, whole));

    /// <summary>
    /// Seconds are cut before they are split, so 89.99 reads 01:29. Minutes do not roll over into
    /// hours, and a time below zero reads as zero.
    /// </summary>
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(89.99f, "01:29")]
    [InlineData(59.999f, "00:59")]
    [InlineData(0.4f, "00:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.05f, "00:00")]
    [InlineData(3600f, "60:00")]
    public void The_label_shows_whole_minutes_and_seconds_cut_never_rounded_up(float left, string shown) =>
        Assert.Equal(shown, Prograss.TimeText(left));

    [Fact]
    public void It_counts_down_on_real_time_while_the_game_is_paused_and_ends_once_saving_the_room()
    {
        // Both the pause flag and a time scale of zero are set, so only a count on unscaled time
        // can advance.
        rig.Game.Pause = true;
        rig.Host.Runtime.Time.TimeScale = 0;
        var widget = rig.Start(91);
        Assert.Equal("01:31", widget.tmpu!.text);

        // Ten frames of 0.1 s take one second off both the label and the item's record.
        rig.Host.StepFrames(10);
        Assert.Equal("01:30", widget.tmpu.text);
        Assert.Equal(90, rig.Item.BO!.ObjData.buildtime, 2);

        var shown = new List<string>();
        // About 900 frames remain; the cap of 1000 keeps a stuck count from looping forever.
        while (!widget.isEnd && shown.Count < 1000)
        {
            rig.Host.Step();
            shown.Add(widget.tmpu.text);
        }
        // Rounding the seconds apart from the minutes would show 00:60 just below a full minute.
        Assert.DoesNotContain(shown, s => s.EndsWith(":60", StringComparison.Ordinal));
        // The last frame of the count shows nothing left, and the record keeps no time.
        Assert.Equal("00:00", shown[^2]);
        Assert.Equal(0, rig.Item.BO.ObjData.buildtime);
        Assert.Equal(1, rig.Completed);
        rig.Layout.Game.Run(() => rig.Layout.StoredLayout() != null);

        // A second save would overwrite what the server holds now.
        rig.Layout.StoreFile(new buildsavedata());
        // The stored layout is now empty, and some twenty rounds give a second save time to show
        // itself by filling it again.
        int frames = 0;
        rig.Layout.Game.Run(() => ++frames > 20);
        Assert.Equal(1, rig.Completed);
        Assert.Empty(rig.Layout.StoredLayout()!.s ?? []);
        Assert.True(widget.IsDestroyed);
        Assert.True(widget.Constructor!.IsDestroyed);
    }

    [Fact]
    public void Paying_spends_the_offered_stars_through_the_backend_and_ends_the_build_once()
    {
        rig.Layout.Game.ServerGrant(CurrencyType.ST, 20);
        // Read after the grant, so the difference at the end is the price alone.
        int before = rig.Layout.Game.ServerBalance(CurrencyType.ST);
        var widget = rig.Start(90);

        rig.TapFinishAndConfirm();
        Assert.Equal(Language.GetString(Prograss.OfferTextKey), rig.Popups.QP!.context!.Text);
        // 90 of 300 s left at a full price of 10 stars makes 3.
        Assert.Equal("3 stars", rig.Popups.QP.star!.Text);
        Assert.True(rig.Cover.ActiveSelf);
        rig.Layout.Game.Await(() => widget.isEnd);
        // Further frames let the widget go, and would reveal a second completion.
        rig.Host.StepFrames(5);

        Assert.Equal(before - 3, rig.Layout.Game.ServerBalance(CurrencyType.ST));
        Assert.Equal(before - 3, rig.Game.Star);
        Assert.Equal(1, rig.Completed);
        Assert.True(widget.IsDestroyed);
        Assert.False(rig.Cover.ActiveSelf);
    }

    [Fact]
    public void The_dialog_asks_the_furniture_question_and_afterwards_the_towns_own_again()
    {
        var dialog = rig.Popups.QP!;
        // The same dialog is opened twice, so the question from the first opening must not linger
        // in the second.
        dialog.PopupInitAndOpenAddCloseEvent(40, 2, Language.GetString(Prograss.OfferTextKey), null);
        rig.Host.Step();
        Assert.Equal(Language.GetString(Prograss.OfferTextKey), dialog.context!.Text);
        dialog.PopupClose();
        rig.Host.Step();

        dialog.PopupInitAndOpenAddCloseEvent(40, 2, "", null);
        rig.Host.Step();
        Assert.Equal(Language.GetString(QuickBuildPopup.ContextKey), dialog.context.Text);
    }

    [Fact]
    public void Paying_once_the_record_has_no_time_left_spends_nothing_and_only_lifts_the_cover()
    {
        rig.Layout.Game.ServerGrant(CurrencyType.ST, 20);
        int before = rig.Layout.Game.ServerBalance(CurrencyType.ST);
        rig.Start(90);
        rig.Widget.button!.OnClick.Invoke();
        rig.Host.Step();

        // The time runs out between the offer and the confirmation, so the check has to be made
        // when the player confirms, not only when the dialog opens.
        rig.Item.BO!.ObjData.buildtime = 0;
        rig.Popups.QP!.ok!.OnClick.Invoke();
        rig.Host.StepFrames(5);

        Assert.Equal(before, rig.Layout.Game.ServerBalance(CurrencyType.ST));
        Assert.False(rig.Cover.ActiveSelf);
        Assert.Equal(0, rig.Completed);
    }

    [Fact]
    public void A_payment_the_backend_refuses_leaves_it_counting_with_the_cover_hidden()
    {
        // The local balance says enough; the backend holds none.
        var game = rig.Layout.Game;
        int stars = game.ServerBalance(CurrencyType.ST);
        if (stars > 0) game.Backend.Service.RunServer(scope => scope.Currencies.Subtract(game.Backend.Login.PlayerId, nameof(CurrencyType.ST), stars));
        rig.Game.Star = 50;
        var widget = rig.Start(90);

        rig.TapFinishAndConfirm();
        rig.Layout.Game.Await(() => !rig.Cover.ActiveSelf);
        // Read only once the cover is down, because the count went on during a wait of unknown
        // length; ten more frames then take off one second.
        float left = widget.localtime;
        rig.Host.StepFrames(10);

        Assert.False(widget.isEnd);
        Assert.True(widget.isprograssing);
        Assert.Equal(left - 1, widget.localtime, 2);
        Assert.Equal(0, rig.Completed);
        Assert.Equal(0, rig.Layout.Game.ServerBalance(CurrencyType.ST));
    }

    [Fact]
    public void Too_few_stars_opens_no_payment_and_the_countdown_goes_on()
    {
        // The helper still expects the dialog to open, so the lack of stars must be caught at the
        // confirmation, before the cover is shown.
        rig.Game.Star = 0;
        var widget = rig.Start(90);

        rig.TapFinishAndConfirm();
        rig.Host.StepFrames(3);

        Assert.False(rig.Cover.ActiveSelf);
        Assert.False(widget.isEnd);
        Assert.Equal(0, rig.Completed);
    }

    [Fact]
    public void Hidden_with_its_canvas_and_shown_again_it_counts_on_and_ended_while_hidden_it_goes()
    {
        var widget = rig.Start(90);
        var canvas = widget.SceneObject.Parent!;
        rig.Host.StepFrames(5);
        canvas.SetActive(false);
        rig.Host.StepFrames(5);
        canvas.SetActive(true);
        rig.Host.StepFrames(10);

        // Of the 20 frames stepped, the five spent hidden do not count: 15 frames are 1.5 s, which
        // leaves 88.5 and the label 01:28.
        Assert.Equal(90 - 1.5f, widget.localtime, 2);
        Assert.Equal("01:28", widget.tmpu!.text);
        Assert.Equal(1, widget.localscale);

        // Paid for while hidden: it completes once and goes without its shrink.
        canvas.SetActive(false);
        widget.starbuy();
        rig.Host.StepFrames(2);
        Assert.Equal(1, rig.Completed);
        Assert.True(widget.IsDestroyed);
    }

    [Fact]
    public void An_item_taken_away_mid_build_ends_the_countdown_without_completing_it()
    {
        var widget = rig.Start(90);
        rig.Host.StepFrames(3);

        // Without its item the widget removes itself, and the completion callback must not run.
        rig.Item.SceneObject.Destroy();
        rig.Host.StepFrames(3);

        Assert.True(widget.IsDestroyed);
        Assert.Equal(0, rig.Completed);
    }

    [Fact]
    public void The_worker_goes_round_the_item_keeping_each_drawn_motion_for_its_seconds()
    {
        var widget = rig.Start(600);
        var worker = widget.Constructor!;
        Assert.Same(rig.Item.SceneObject, worker.Parent);
        var p = rig.Item.Transform.Position;
        // A 2 x 1 item: half a cell in z and a whole cell in x to its edges, then the clearance.
        var stations = new[]
        {
            (p + new System.Numerics.Vector3(0, 0, 0.5f + Prograss.StationClearance), 180f),
            (p + new System.Numerics.Vector3(-1 - Prograss.StationClearance, 0, 0), 90f),
            (p + new System.Numerics.Vector3(0, 0, -0.5f - Prograss.StationClearance), 0f),
            (p + new System.Numerics.Vector3(1 + Prograss.StationClearance, 0, 0), 270f),
        };

        var visits = new List<(int station, string state, float seconds)>();
        float since = 0;
        int at = -1;
        for (int frame = 0; frame < 300; frame++)
        {
            // The index is -1 when the worker is at no station, so the range check demands that it
            // stands at one on every frame, never between two.
            int now = Array.FindIndex(stations, s => System.Numerics.Vector3.Distance(s.Item1, worker.Transform.Position) < 1e-3f);
            Assert.InRange(now, 0, 3);
            if (now != at)
            {
                // A visit's length is known only when the next one begins, so it is filled in
                // here.
                if (visits.Count > 0) visits[^1] = visits[^1] with { seconds = since };
                var state = Prograss.Works.Single(w => widget.Constructorani!.GetCurrentAnimatorStateInfo(0).IsName(w.State)).State;
                Assert.Equal(stations[now].Item2, worker.Transform.EulerAngles.Y, 1);
                visits.Add((now, state, 0));
                at = now;
                since = 0;
            }
            rig.Host.Step();
            since += rig.Host.FrameTime;
        }

        Assert.True(visits.Count >= 6);
        // The round starts at the first station and keeps the order of the array, so visit 5 is at
        // station 1 again.
        for (int k = 0; k < visits.Count; k++) Assert.Equal(k % 4, visits[k].station);
        // The last visit is left out because the loop cut it short. The tolerance of 0.11 s allows
        // for one frame of 0.1 s.
        foreach (var (_, state, seconds) in visits.Take(visits.Count - 1))
            Assert.Equal(Prograss.Works.Single(w => w.State == state).Seconds, seconds, 0.11f);
    }
}
