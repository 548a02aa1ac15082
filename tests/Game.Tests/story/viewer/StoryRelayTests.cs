/*
 * Checks the small story components that pass animation events on or move a piece of the screen.
 * The card sender forwards its calls to a receiver, either one given beforehand or the gacha
 * screen it finds and then keeps. The furniture relay looks upward for the furniture it belongs
 * to. The photo frame and the panel act on their own objects, so those tests build a small scene
 * and compare positions, sizes or active states after stepping the host.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Tests.Story;

public sealed class StoryRelayTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Counts the calls that arrive from the relay on a part below it.
    /// </summary>
    sealed class CountingFurniture : IdolActivityObject
    {
        public int Events;
        public override void SubAnimatorEvnet() => Events++;
    }

    /// <summary>
    /// Writes down the name of each call in order, so a test sees a wrong target as well as a
    /// repeated call.
    /// </summary>
    sealed class RecordingReceiver : CardAnimationReciver
    {
        public readonly List<string> Heard = new();
        public void StartAni() => Heard.Add(nameof(StartAni));
        public void Recive() => Heard.Add(nameof(Recive));
        public void End() => Heard.Add(nameof(End));
        public void SwipeRawImage() => Heard.Add(nameof(SwipeRawImage));
    }

    /// <summary>
    /// The sender's and the receiver's names differ in two pairs: Send arrives as Recive, and Swipe
    /// as SwipeRawImage.
    /// </summary>
    [Theory]
    [InlineData(nameof(IdolStoryPotentialCardSender.StartAni), nameof(CardAnimationReciver.StartAni))]
    [InlineData(nameof(IdolStoryPotentialCardSender.Send), nameof(CardAnimationReciver.Recive))]
    [InlineData(nameof(IdolStoryPotentialCardSender.End), nameof(CardAnimationReciver.End))]
    [InlineData(nameof(IdolStoryPotentialCardSender.Swipe), nameof(CardAnimationReciver.SwipeRawImage))]
    public void The_card_reveals_animation_event_reaches_its_receiver_once_through_the_animator(string animationEvent, string heard)
    {
        var receiver = new RecordingReceiver();
        var reveal = new SceneObject("PotenAni");
        var motion = new AnimatorController("Reveal");
        // The animator finds the sender's method by this name on its own object. Renaming a sender
        // method therefore also means changing the animations that call it.
        motion.AddState("Cards", new PoseClip(1)).Event(0.5f, animationEvent);
        motion.Layers[0].DefaultState = "Cards";
        reveal.AddComponent(new IdolStoryPotentialCardSender { RecuveObject = receiver });
        reveal.AddComponent(new Animator { Controller = motion });
        host.StepSeconds(1.5);
        Assert.Equal([heard], receiver.Heard);
    }

    [Fact]
    public void A_reveal_nobody_claimed_reports_to_the_gacha_screen_and_keeps_it_and_without_one_does_nothing()
    {
        var loose = new SceneObject("Loose").AddComponent<IdolStoryPotentialCardSender>();
        // Must run before the manager below exists: with no gacha screen to find, the call has no
        // effect and the receiver stays null.
        loose.Send();
        Assert.Null(loose.RecuveObject);

        var manager = new SceneObject("IdolGameManager").AddComponent(new IdolGameManager());
        var gacha = new SceneObject("GachaUI").AddComponent<IdolGachaManager>();
        manager.UI.Gacha = gacha;
        var sender = new SceneObject("PotenAni").AddComponent<IdolStoryPotentialCardSender>();
        sender.End();
        // The first call stored its gacha screen, so swapping the manager's screen must not change
        // where the next call goes.
        manager.UI.Gacha = new SceneObject("Other GachaUI").AddComponent<IdolGachaManager>();
        sender.Swipe();
        Assert.Same(gacha, sender.RecuveObject);
    }

    [Fact]
    public void The_reveals_end_through_the_relay_ends_the_story_once()
    {
        var canvas = UIFactory.Canvas("Story");
        var player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        player.SceneObject.SetActive(true);
        var finishes = new List<int>();
        player.ChatFinish = finishes.Add;
        var sender = new SceneObject("PotenAni").AddComponent(new IdolStoryPotentialCardSender { RecuveObject = player });
        // Send and Swipe do not finish the story; only End does, and the few frames after it would
        // reveal a second finish.
        sender.Send();
        sender.Swipe();
        sender.End();
        host.StepFrames(3);
        Assert.Equal([0], finishes);
    }

    (StoryScreenShotSender frame, Transform target) PhotoFrame()
    {
        var canvas = UIFactory.Canvas("Story");
        var board = RectTransform.Create("Board", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(800, 400));
        var target = RectTransform.Create("Pin", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(10), new Vector2(300, -200));
        target.LocalScale = new Vector3(0.25f);
        // Size, position and scale differ on purpose from what the frame should have, so the test
        // can see that switching it on sets all three.
        var frame = RectTransform.Create("Frame", board).Place(new Vector2(0.5f), new Vector2(50), new Vector2(70, 70));
        frame.LocalScale = new Vector3(3);
        // Kept inactive while the target is assigned, since the frame fits itself to its parent
        // when it is switched on.
        frame.SceneObject.SetActive(false);
        var sender = frame.SceneObject.AddComponent<StoryScreenShotSender>();
        sender.Target = target;
        host.Step();
        frame.SceneObject.SetActive(true);
        return (sender, target);
    }

    [Fact]
    public void The_photo_frame_covers_its_parent_then_flies_to_its_pin_slowly_at_first_and_lands_after_one_second()
    {
        var (sender, target) = PhotoFrame();
        var frame = (RectTransform)sender.SceneObject.Transform;
        // The board's 800 by 400 plus 20 in each direction.
        Assert.Equal(new Vector2(820, 420), sender.size);
        Assert.Equal((sender.size, Vector2.Zero, Vector3.One), (frame.SizeDelta, frame.AnchoredPosition, frame.LocalScale));

        var start = frame.Position;
        sender.StartMove();
        host.StepSeconds(0.1);
        // The share of the way covered so far. Constant speed would give 0.1 at this moment, so a
        // value below that shows the slow start.
        float early = Vector3.Distance(start, frame.Position) / Vector3.Distance(start, target.Position);
        Assert.InRange(early, 0.001f, 0.1f);
        host.StepSeconds(0.4);
        // Half the way at half the time: the movement speeds up and slows down evenly around its
        // middle.
        Assert.Equal(0.5f, Vector3.Distance(start, frame.Position) / Vector3.Distance(start, target.Position), 0.03f);
        // Brings the total to 1.1 seconds, past the end of the flight, so the frame must sit
        // exactly on the pin.
        host.StepSeconds(0.6);
        Assert.Equal(target.Position, frame.Position);
        Assert.Equal(target.LocalScale, frame.LocalScale);
        Assert.Equal(sender.targetsize, frame.SizeDelta);
    }

    [Fact]
    public void A_furniture_parts_animation_event_reaches_its_furniture_and_an_orphan_part_does_nothing()
    {
        var furniture = new SceneObject("Bed").AddComponent<CountingFurniture>();
        var part = new SceneObject("Blanket");
        part.SetParent(furniture.SceneObject, keepWorldPosition: false);
        // The relay sits two levels below the furniture, so looking only at the direct parent
        // would not find it.
        var relay = new SceneObject("Pillow");
        relay.SetParent(part, keepWorldPosition: false);
        relay.AddComponent<IdolSubAnimatorEvent>().AnimatorEvent();
        // Without furniture above it the call must simply return, leaving the count at the one
        // from the pillow.
        new SceneObject("Loose").AddComponent<IdolSubAnimatorEvent>().AnimatorEvent();
        Assert.Equal(1, furniture.Events);
    }

    [Fact]
    public void A_story_panel_closes_itself_and_not_its_parent()
    {
        // The parent starts active too, so closing the wrong object would show in either
        // assertion.
        var parent = new SceneObject("Story");
        var panel = new SceneObject("Notice");
        panel.SetParent(parent, keepWorldPosition: false);
        panel.AddComponent<StoryContain>().Close();
        Assert.False(panel.ActiveSelf);
        Assert.True(parent.ActiveSelf);
    }
}
