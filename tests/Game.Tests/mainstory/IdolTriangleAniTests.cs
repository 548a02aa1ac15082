/*
 * Tests the tutorial pointer alone on a bare canvas, with a headless host whose clock moves only
 * when stepped. One 80 by 40 target at (-200, 120) serves as the reference, and expected positions
 * are worked out from it. SetPos places the click box and its bobbing arrow, and SetDescription
 * the text bubble, which goes on following its target over time. Layout is read after a step, so
 * tests move the target, step, and only then measure.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.MainStory;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>The tutorial pointer on a stepped clock: the click box over a target, the bubble beside one on each side, and taps.</summary>
public sealed class IdolTriangleAniTests : IDisposable
{
    /// <summary>
    /// A step is 0.02 seconds, which is why waits below add that much to be sure of passing a
    /// limit.
    /// </summary>
    readonly HeadlessHost host = new(0.02f);
    readonly IdolTriangleAni pointer;
    readonly RectTransform target;

    public IdolTriangleAniTests()
    {
        pointer = TriangleAniTemplate.Build();
        var screen = UIFactory.Canvas("Screen");
        target = RectTransform.Create("Target", screen.RectTransform).Place(new Vector2(0.5f), new Vector2(80, 40), new Vector2(-200, 120));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Places the click box over the target at the target's own size and returns where it landed.
    /// With no offset the result is also the target's position in the pointer's space, which the
    /// bubble test uses as its base.
    /// </summary>
    Vector2 ClickBoxAt(Vector3 offset = default)
    {
        pointer.SetPos(target.SceneObject, new Vector3(80, 40, 0), null, offset);
        host.Step();
        return pointer.ClickBox!.AnchoredPosition;
    }

    [Fact]
    public void The_click_box_covers_its_target_plus_the_offset_and_stays_when_the_target_moves()
    {
        var at = ClickBoxAt(new Vector3(5, -7, 0));

        // The target's (-200, 120) plus the offset (5, -7).
        Assert.Equal(new Vector2(-195, 113), at);
        Assert.Equal(pointer.ClickBox!.WorldRect.Center, target.WorldRect.Center + new Vector2(5, -7));
        Assert.Equal(new Vector2(80, 40), pointer.ClickBox.SizeDelta);
        Assert.False(pointer.Description!.ActiveSelf);

        // The click box is placed once, unlike the bubble: half a second after the target has
        // moved 300 to the right it must not have followed.
        target.AnchoredPosition += new Vector2(300, 0);
        host.StepSeconds(0.5);
        Assert.Equal(at, pointer.ClickBox.AnchoredPosition);
    }

    [Theory]
    [InlineData(120, false)]
    [InlineData(-300, false)]
    [InlineData(330, true)] // a button at the screen's top edge: an arrow above it would leave the screen
    public void The_click_boxs_arrow_bobs_above_it_or_below_it_where_above_leaves_the_screen(float y, bool below)
    {
        target.AnchoredPosition = new Vector2(-200, y);
        host.Step();
        var box = ClickBoxAt();

        Assert.Equal(below, pointer.HandBelow);
        var hand = pointer.Hand!.WorldRect;
        var rim = pointer.ClickBox!.WorldRect;
        var screen = ((RectTransform)pointer.Transform).WorldRect;
        // Y grows upwards, so Y is a rectangle's bottom edge and Y + Height its top; the arrow
        // must fit between the screen's two.
        Assert.True(hand.Y >= screen.Y && hand.Y + hand.Height <= screen.Y + screen.Height, $"the arrow {hand} leaves the screen {screen}");
        // The arrow may touch the box but not overlap it, on either side, because HandBelow has
        // already fixed which side is meant.
        Assert.True(hand.Y + hand.Height <= rim.Y || hand.Y >= rim.Y + rim.Height, $"the arrow {hand} covers the box {rim}");
        var arrow = pointer.Hand.SceneObject.GetComponent<TempArrowMove>()!.Tr!.SceneObject.GetComponent<Image>()!;
        // The picture must turn with the side: an arrow below the box points up at it, one above
        // points down.
        Assert.Equal(below ? TempArrowTemplates.UpIcon : TempArrowTemplates.DownIcon, arrow.Sprite!.IconName);
        Assert.Equal(box, pointer.ClickBox.AnchoredPosition);
    }

    /// <summary>
    /// Arrangements of text around the target, which spans y 100 to 140. A title at y 180 is 40
    /// high and fills 160 to 200, where the arrow above would bob; one at y 50 fills 30 to 70 and
    /// blocks the place below.
    /// </summary>
    public enum Texts { TitleOver, TitlesOverAndUnder, OwnCaption, TitleAside, HiddenTitle }

    /// <summary>Texts about the target, and whether the arrow then bobs below it.</summary>
    [Theory]
    [InlineData(Texts.TitleOver, true)]
    [InlineData(Texts.TitlesOverAndUnder, false)] // no side is free: it keeps to the top
    [InlineData(Texts.OwnCaption, false)]
    [InlineData(Texts.TitleAside, false)]
    [InlineData(Texts.HiddenTitle, false)]
    public void The_click_boxs_arrow_goes_below_it_where_above_it_would_cover_a_text_and_below_is_free(Texts texts, bool below)
    {
        var screen = (RectTransform)target.Parent!;
        // Makes a 300 by 40 text positioned from the middle of the given parent, so the same call
        // serves for texts on the screen and for one inside the target.
        Label Text(RectTransform parent, Vector2 at) =>
            UIFactory.Label(parent, "Text", "Trainee Producer", 24, Color.White, Alignment.MiddleCenter).RectTransform.Place(new Vector2(0.5f), new Vector2(300, 40), at)
                .SceneObject.GetComponent<Label>()!;
        switch (texts)
        {
            case Texts.TitleOver: Text(screen, new Vector2(-200, 180)); break;
            case Texts.TitlesOverAndUnder:
                Text(screen, new Vector2(-200, 180));
                Text(screen, new Vector2(-200, 50));
                break;
            // Lands at 120 + 60 = 180, the same height as TitleOver, but as a child of the target
            // it is part of what is pointed at and does not push the arrow away.
            case Texts.OwnCaption: Text(target, new Vector2(0, 60)); break;
            // At the title's height but spanning x 50 to 350, clear of the target's -240 to -160,
            // so nothing lies above the box.
            case Texts.TitleAside: Text(screen, new Vector2(200, 180)); break;
            // In the very place of TitleOver but inactive, so only visible texts may count.
            case Texts.HiddenTitle: Text(screen, new Vector2(-200, 180)).SceneObject.SetActive(false); break;
        }
        host.Step();
        ClickBoxAt();

        Assert.Equal(below, pointer.HandBelow);
        var hand = pointer.Hand!.WorldRect;
        var rim = pointer.ClickBox!.WorldRect;
        Assert.True(below ? hand.YMax <= rim.Y : hand.Y >= rim.YMax, $"the arrow {hand} is not on its side of the box {rim}");
    }

    /// <summary>Per side: where the arrow sits, its turn and the bubble's step from the target.</summary>
    public static TheoryData<int, float, float, float, float, float> Sides => new()
    {
        { 0, 0, 86, 0, 0, -85 },
        { 1, 0, -86, 180, 0, 85 },
        { 2, -185.5f, 0, 90, 175, 0 },
        { 3, 185.5f, 0, 270, -175, 0 },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_bubble_stands_beside_its_target_by_its_side_and_follows_it_within_a_tenth_of_a_second(int side, float arrowX, float arrowY, float turn, float stepX, float stepY)
    {
        // Fixes the base for the expected positions and leaves a click box showing, so the check
        // further down can see the bubble replace it.
        var over = ClickBoxAt();

        pointer.SetDescription(target.SceneObject, side, "Tap here", null);
        host.Step();

        Assert.Equal(new Vector2(arrowX, arrowY), pointer.Arrow!.AnchoredPosition);
        Assert.Equal(turn, pointer.Arrow.LocalEulerAngles.Z, 3);
        // The canvas draws no turn: the tip's own shape points from the bubble towards the target, one corner ahead.
        var towards = Vector2.Normalize(new Vector2(-stepX, -stepY));
        // The shape's points run from 0 to 1 with y downwards, so they are centred and y is
        // flipped before being measured along the line to the target. For side 0 the bubble steps
        // down 85, the line points straight up, and the tip must be the highest corner.
        var ahead = IconShapes.Triangles(pointer.Arrow.SceneObject.GetComponent<Image>()!.Sprite!.IconName!)
            .Select(p => Vector2.Dot(new Vector2(p.X - 0.5f, 0.5f - p.Y), towards)).OrderDescending().ToList();
        Assert.True(ahead[0] > 0.4f && ahead[1] < 0 && ahead[2] < 0, $"the tip points elsewhere: {string.Join(", ", ahead)}");
        // For side 0 this is (-200, 120) + (0, -85) = (-200, 35).
        Assert.Equal(over + new Vector2(stepX, stepY), pointer.Description_Box!.AnchoredPosition);
        Assert.Equal("Tap here", pointer.Desc_Text!.Text);
        Assert.False(pointer.ClickBox!.SceneObject.ActiveSelf);

        target.AnchoredPosition += new Vector2(0, -60);
        // One step more than the follow time, so the bubble must have arrived and not merely be on
        // its way.
        host.StepSeconds(IdolTriangleAni.FollowSeconds + 0.02);
        Assert.Equal(over + new Vector2(stepX, stepY - 60), pointer.Description_Box.AnchoredPosition);
    }

    /// <summary>A target at an edge of the screen, the side the bubble stands on, towards that edge.</summary>
    [Theory]
    [InlineData(-600f, 0f, 3)]
    [InlineData(600f, 0f, 2)]
    [InlineData(0f, 340f, 1)]
    [InlineData(-560f, -340f, 0)]
    public void A_bubble_beside_a_target_at_the_screens_edge_stays_whole_on_the_screen_by_the_least_move(float x, float y, int side)
    {
        // Each case asks for more room than the edge has: side 3 at x -600 would put the bubble's
        // centre at -600 - 175 = -775.
        target.AnchoredPosition = new Vector2(x, y);
        host.Step();
        pointer.SetDescription(target.SceneObject, side, "Tap here", null);
        host.Step();

        var bubble = pointer.Description_Box!.WorldRect;
        var screen = ((RectTransform)pointer.Transform).WorldRect;
        Assert.True(bubble.X >= screen.X && bubble.Y >= screen.Y && bubble.XMax <= screen.XMax && bubble.YMax <= screen.YMax,
            $"the bubble {bubble} leaves the screen {screen}");
        // It touches the edge it was pushed from: moved no further than needed.
        Assert.True(Math.Abs(bubble.X - screen.X) < 0.01f || Math.Abs(bubble.XMax - screen.XMax) < 0.01f
            || Math.Abs(bubble.Y - screen.Y) < 0.01f || Math.Abs(bubble.YMax - screen.YMax) < 0.01f, $"the bubble {bubble} was moved past the edge of {screen}");
    }

    [Fact]
    public void A_click_box_over_a_target_hides_the_bubble_and_stops_its_following_but_a_fixed_one_leaves_it()
    {
        pointer.SetDescription(target.SceneObject, 0, "Tap here", null);
        host.Step();
        // This overload takes a bare position and no target, so it has no reason to replace the
        // bubble, and both stay on show.
        pointer.SetPos(new Vector3(10, 20, 0), new Vector2(50, 50), null);
        host.Step();
        Assert.True(pointer.Description!.ActiveSelf);
        Assert.Equal(new Vector2(10, 20), pointer.ClickBox!.AnchoredPosition);

        ClickBoxAt();
        // Read after the click box has taken over, so any later change would mean the bubble was
        // still following the moved target.
        var bubble = pointer.Description_Box!.AnchoredPosition;
        target.AnchoredPosition += new Vector2(100, 0);
        host.StepSeconds(0.5);
        Assert.False(pointer.Description.ActiveSelf);
        // A null Cor shows that the following has ended, not just that the bubble is hidden.
        Assert.Null(pointer.Cor);
        Assert.Equal(bubble, pointer.Description_Box.AnchoredPosition);
    }

    [Fact]
    public void A_tap_runs_the_action_and_hides_the_pointer_a_tutorial_tap_leaves_it_and_no_action_only_hides()
    {
        int taps = 0;
        pointer.SetPos(target.SceneObject, new Vector3(80, 40, 0), () => taps++);
        // Runs the action and leaves the pointer up, so the Click after it brings the count to 2
        // and is the one that hides it.
        pointer.ClickInTutorial();
        Assert.True(pointer.SceneObject.ActiveSelf);
        pointer.Click();
        Assert.Equal(2, taps);
        Assert.False(pointer.SceneObject.ActiveSelf);

        // A null action is allowed: the tap must not throw, and hiding is all it does.
        pointer.SetPos(target.SceneObject, new Vector3(80, 40, 0), null);
        pointer.Click();
        Assert.False(pointer.SceneObject.ActiveSelf);
    }
}
