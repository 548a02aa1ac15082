/*
 * Covers the two reward dialogs, the simple one opened with SRWPP and the idol one opened with
 * RWPP, which share the same line data. The constructor builds both under the "Popup" node and
 * assigns them to the manager, and adds a UICanvas on which Counter places the targets of the icon
 * flights. Tests open a dialog, step the host through its reveal, press OK and watch the close,
 * the flights and the waiting dialogs. Opening and closing run over frames, so checks between them
 * depend on how far the host has been stepped.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Shell;
using Sub = IdolAgency.Game.Shell.SimpleRewardPopup.PopupSubData;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The reward dialogs: amount texts, the line-by-line reveal, the icon flights after OK and the queue.</summary>
public sealed class RewardPopupTests : IDisposable
{
    readonly PopupRig rig = new();
    readonly SimpleRewardPopup simple;
    readonly RewardPopup idol;
    readonly RectTransform layer;

    public RewardPopupTests()
    {
        layer = (RectTransform)rig.Popups.SceneObject.Find("Popup")!.Transform;
        simple = rig.Popups.SRWP = RewardPrefabs.SimpleReward(layer);
        idol = rig.Popups.RWP = RewardPrefabs.IdolReward(layer);
        rig.Manager.UICanvas = UIFactory.Canvas("UICanvas", 10).SceneObject;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// An amount is written as sign, space and grouped digits without its own minus, and zero
    /// counts as plus. A bonus other than zero follows in brackets with its own sign: 5 and -20
    /// read "+ 5(- 20)". The idol dialog leaves the bonus out.
    /// </summary>
    [Theory]
    [InlineData(1200, 300, "+ 1,200(+ 300)", "+ 1,200")]
    [InlineData(-1500, 0, "- 1,500", "- 1,500")]
    [InlineData(0, 0, "+ 0", "+ 0")]
    [InlineData(5, -20, "+ 5(- 20)", "+ 5")]
    public void Amounts_read_in_the_simple_dialog_with_their_bonus_and_in_the_idol_dialog_without(int amount, int bonus, string simpleText, string idolText)
    {
        var line = new Sub(Sub.SpriteIcon.GameMoney, "Money", amount, bonus, null, null, 1.2f);
        rig.Popups.SRWPP(null, null, null, new SimpleRewardPopup.PopupData(line, "Done", ""));
        rig.Host.Step();
        Assert.Equal(simpleText, Values(simple.SceneObject, "value").Single());

        // The simple dialog must be fully closed first, or the idol dialog would wait behind it in
        // the queue.
        simple.OkButtonClick();
        rig.Host.StepUntil(() => !simple.SceneObject.ActiveSelf, 120);
        rig.Popups.RWPP(null, null, null, null, new RewardPopup.RewardData { rewards = [line] });
        rig.Host.StepFrames(2);
        Assert.Equal(idolText, Values(idol.SceneObject, "value").Single());
    }

    [Fact]
    public void Lines_take_their_icon_from_the_sprite_table_by_name_and_alternate_their_backgrounds()
    {
        // A sprite set on the line itself wins over the key, so "NoSuchKey" needs no entry in the
        // table.
        var own = Sprite.Icon("camera");
        var lines = new List<Sub>
        {
            new(Sub.SpriteIcon.Coffee, "Coffee", "+ 1", "", null, null),
            new("NoSuchKey", "Fallback", "+ 2", "", null, null) { Icon = own },
            new(Sub.SpriteIcon.StarCoin, "Stars", "+ 3", null, null, null),
        };
        // The enum member's name becomes the key, so renaming a SpriteIcon member without its
        // sprite breaks the lookup.
        Assert.Equal("Coffee", lines[0].IconKey);
        rig.Popups.SRWPP(null, null, null, new SimpleRewardPopup.PopupData(lines, "Title", "Text"));
        rig.Host.Step();

        var items = Items(simple.SceneObject);
        Assert.Equal([rig.Popups.SpritePool["Coffee"], own, rig.Popups.SpritePool["StarCoin"]],
            items.Select(i => i.FindChild("icon")!.GetComponent<Image>()!.Sprite));
        Assert.Equal([SimpleRewardPopup.c1, SimpleRewardPopup.c2, SimpleRewardPopup.c1], items.Select(i => i.GetComponent<Image>()!.Color));
        Assert.Equal("Title", simple.TitleText!.text);
        Assert.Equal("Text", simple.Text!.text);
    }

    [Fact]
    public void Every_reward_kind_has_a_drawn_icon()
    {
        // A new member without a drawn sprite fails here, and the message names the kind that is
        // missing.
        foreach (var kind in Enum.GetNames<Sub.SpriteIcon>())
            Assert.True(rig.Popups.SpritePool.Get(kind) is { } sprite && IconShapes.Names.Contains(sprite.IconName!), kind);
    }

    [Fact]
    public void Lines_turn_into_view_one_after_another()
    {
        var lines = Enumerable.Range(1, 3).Select(k => new Sub(Sub.SpriteIcon.Fan, "Fans", k, 0, null, null, 1.2f)).ToList();
        rig.Popups.SRWPP(null, null, null, new SimpleRewardPopup.PopupData(lines, "", ""));
        var items = Items(simple.SceneObject);
        // A line is in view once its value has turned back to no rotation; until then it is turned
        // away.
        bool Shown(SceneObject item) => item.FindChild("value")!.Transform.LocalRotation == Quaternion.Identity;
        // Checked before the first step, when none of the three lines may have started to show.
        Assert.DoesNotContain(items, Shown);

        rig.Host.StepUntil(() => Shown(items[0]), 120);
        // The first line has arrived and the third has not, which is what tells a staggered reveal
        // from one that turns all lines together.
        Assert.False(Shown(items[2]));
        rig.Host.StepUntil(() => Shown(items[2]), 120);
        Assert.All(items, item => Assert.True(Shown(item)));
    }

    [Fact]
    public void Ok_runs_the_callers_ok_then_each_flight_which_pulses_its_own_target_and_calls_back_once()
    {
        var events = new List<string>();
        // The two counters stand on opposite sides and get different pulse scales, 1.5 and 1.3, so
        // a flight that pulsed the wrong one would show in the peaks.
        var coins = Counter("Coins", new Vector2(-300, 300));
        var stars = Counter("Stars", new Vector2(300, 300));
        float coinsPeak = 1, starsPeak = 1;
        // The middle line has no target, so it gets no flight and its callback must stay silent.
        var lines = new List<Sub>
        {
            new(Sub.SpriteIcon.GameMoney, "Money", 100, 0, coins, () => events.Add("coins"), 1.5f),
            new(Sub.SpriteIcon.Fame, "Fame", 5, 0, null, () => events.Add("never"), 1.2f),
            new(Sub.SpriteIcon.StarCoin, "Stars", 3, 0, stars, () => events.Add("stars"), 1.3f),
        };
        rig.Popups.SRWPP(null, () => events.Add("ok"), () => events.Add("disable"), new SimpleRewardPopup.PopupData(lines, "", ""));
        rig.Host.StepSeconds(0.5);

        Pointer.At(rig.Host, simple.Okbt!.SceneObject);
        // The caller's action comes first, ahead of the flights' callbacks.
        Assert.Equal("ok", events[0]);
        // The pulse is over within a few frames, so the largest scale is collected on each step
        // instead of being read at the end.
        for (int frame = 0; frame < 360; frame++)
        {
            rig.Host.Step();
            coinsPeak = MathF.Max(coinsPeak, MathF.Max(coins.LocalScale.X, coins.LocalScale.Y));
            starsPeak = MathF.Max(starsPeak, MathF.Max(stars.LocalScale.X, stars.LocalScale.Y));
        }

        // The disable callback is filtered out, because its place in the order is not part of this
        // check.
        Assert.Equal(["ok", "coins", "stars"], events.Where(e => e != "disable"));
        Assert.Single(events, "coins");
        Assert.Single(events, "stars");
        Assert.DoesNotContain("never", events);
        // Scale is sampled once per frame and may miss the exact top, so the range reaches 0.05
        // below 1.5 and only 0.01 above it. The stars use the same margins around 1.3.
        Assert.InRange(coinsPeak, 1.45f, 1.51f);
        Assert.InRange(starsPeak, 1.25f, 1.31f);
        Assert.Equal((1f, 1f), (coins.LocalScale.X, coins.LocalScale.Y));
        // No enabled CurveMove may remain on an active object, so the flying icons have to be put
        // away after landing.
        Assert.Equal(0, rig.Runtime().FindAll<CurveMove>().Count(m => m.Enabled && m.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_additive_open_leaves_the_queue_waiting_and_the_queued_open_moves_it_on()
    {
        var data = new SimpleRewardPopup.PopupData(new Sub(Sub.SpriteIcon.Fan, "Fans", 1, 0, null, null, 1.2f), "", "");
        // "first" opens and "second" waits. The additive reward opens at once beside them, so
        // closing "first" must bring up "second" while the reward still shows.
        rig.Popups.PPR(null, "first");
        rig.Popups.PPR(null, "second");
        rig.Popups.AddtiveSRWPP(null, null, null, data);
        rig.Host.Step();
        rig.PP.PopupClose();
        rig.StepUntilClosed();
        rig.Host.StepFrames(2);
        Assert.Equal("second", rig.Text);
        Assert.True(simple.SceneObject.ActiveSelf);

        // This reward is queued behind "second" while the additive one is still open. The OK
        // closes the additive one, which must not move the queue, so "second" stays as the single
        // entry in Poupdepth.
        rig.Popups.SRWPP(null, null, null, data);
        simple.OkButtonClick();
        rig.Host.StepUntil(() => !simple.SceneObject.ActiveSelf, 120);
        rig.Host.StepFrames(2);
        Assert.True(rig.PP.SceneObject.ActiveSelf);
        Assert.Single(rig.Popups.Poupdepth);

        // Closing "second" is what lets the queued reward open; once that is closed too, the
        // manager has no popup left.
        rig.PP.PopupClose();
        rig.StepUntilClosed();
        rig.Host.StepFrames(2);
        Assert.True(simple.SceneObject.ActiveSelf);
        simple.OkButtonClick();
        rig.Host.StepUntil(() => !simple.SceneObject.ActiveSelf, 120);
        rig.Host.StepFrames(2);
        Assert.False(rig.Popups.IsPopup);
    }

    [Fact]
    public void The_back_key_acts_as_ok()
    {
        int ok = 0;
        rig.Popups.SRWPP(null, () => ok++, null, new SimpleRewardPopup.PopupData());
        rig.Host.Step();
        rig.PressBack();
        rig.Host.StepUntil(() => !simple.SceneObject.ActiveSelf, 120);
        Assert.Equal(1, ok);
    }

    [Fact]
    public void The_dialog_is_as_high_as_its_content_and_margin()
    {
        // The height is the content's 300 plus the margin of 10, so 310. The content's width of
        // 552 is not taken over: the dialog keeps 600.
        simple.TargetRect1!.SizeDelta = new Vector2(552, 300);
        simple.Target1 = 10;
        simple.Match();
        Assert.Equal(new Vector2(600, 310), ((RectTransform)simple.Transform).SizeDelta);
    }

    [Fact]
    public void The_idol_dialog_places_losses_after_gains_and_reveals_them_last_in_red()
    {
        var gain = new Sub(Sub.SpriteIcon.Sensibility, "Vocal", 3, 0, null, null, 1.2f);
        var loss = new Sub(Sub.SpriteIcon.Personality, "Stamina", -2, 0, null, null, 1.2f);
        // Two gains and one loss, so the loss must come third, at sibling index 2. The path "none"
        // and the empty flag go with the hidden background and character picture checked below.
        rig.Popups.RWPP(null, null, null, null, new RewardPopup.RewardData { status = [gain, gain], badstatus = [loss], des = "Well done" },
            BgPath: "none", _isEmpty: true);
        rig.Host.Step();

        Assert.Single(idol.BadstatusList);
        var lossLine = idol.BadstatusList[0].SceneObject;
        Assert.Equal(2, lossLine.SiblingIndex);
        Assert.Equal(RewardPopup.c2, lossLine.Find("content/value")!.GetComponent<Label>()!.Color);
        Assert.Equal(RewardPopup.c1, idol.StatusList[0].SceneObject.Find("content/value")!.GetComponent<Label>()!.Color);
        Assert.False(idol.RewardBG!.SceneObject.ActiveSelf);
        Assert.False(idol.CharImage!.SceneObject.ActiveSelf);

        // A line's content slides from LineStart to zero, so a zero position means that it has
        // arrived.
        Vector2 At(SceneObject line) => ((RectTransform)line.Find("content")!.Transform).AnchoredPosition;
        // Waits for the last gain, then checks that the loss has not left its start: losses move
        // only after the gains have come in.
        rig.Host.StepUntil(() => At(idol.StatusList[1].SceneObject) == Vector2.Zero, 240);
        Assert.Equal(RewardPopup.LineStart, At(lossLine));
        rig.Host.StepUntil(() => At(lossLine) == Vector2.Zero, 240);
        Assert.Equal("Well done", idol.Text!.text);
    }

    [Fact]
    public void The_extra_button_runs_its_action_and_hides_while_the_dialog_stays()
    {
        int added = 0;
        rig.Popups.RWPP(null, null, null, null, new RewardPopup.RewardData(), AddEvent: () => added++);
        rig.Host.StepSeconds(0.5);
        Pointer.At(rig.Host, idol.AddButton!.SceneObject);
        Assert.Equal(1, added);
        // Pressing the extra button hides only the button, so it cannot be pressed twice while the
        // dialog stays open.
        Assert.False(idol.AddButton.SceneObject.ActiveSelf);
        Assert.True(idol.SceneObject.ActiveSelf);
    }

    Transform Counter(string name, Vector2 at)
    {
        var counter = RectTransform.Create(name, (RectTransform)rig.Manager.UICanvas!.Transform).Place(new Vector2(0.5f), new Vector2(40, 40), at);
        // Lays out the canvas at once, so the counter has its final place before a flight is aimed
        // at it.
        rig.Manager.UICanvas.GetComponent<Canvas>()!.EnsureLayout();
        return counter;
    }

    /// <summary>
    /// Sorted by sibling index, so the tests compare lines in their order within the dialog and not
    /// in the order of the component search.
    /// </summary>
    static List<SceneObject> Items(SceneObject dialog) =>
        dialog.GetComponentsInChildren<SimpleRewardPopupItem>().Select(i => i.SceneObject).OrderBy(o => o.SiblingIndex).ToList();

    /// <summary>
    /// Labels are matched by object name, and inactive ones are left out, so hidden lines do not
    /// add values to the result.
    /// </summary>
    static List<string> Values(SceneObject dialog, string name) =>
        dialog.GetComponentsInChildren<Label>().Where(l => l.SceneObject.Name == name && l.SceneObject.ActiveInHierarchy).Select(l => l.Text).ToList();
}
