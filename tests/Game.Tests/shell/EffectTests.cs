/*
 * Exercises small visual helpers one at a time on a headless host: the combo digits, frame
 * animation, building title, blast, reward burst and size fitters. Most tests build the objects in
 * code, step the host past a known moment and read the resulting state. The size fitters need no
 * stepping, since Match computes the size when called. The animated effects are also checked for
 * what they leave behind: letters, callbacks or objects.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The small shared effects and size fitters.</summary>
public sealed class EffectTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Leading places are hidden, but a zero inside the number is drawn: 305 hides the first place
    /// and shows 3, 0 and 5. A value too big for four places shows 9999, and 0 hides all four. The
    /// digits given for hidden places are not compared.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { false, false, false, true }, new[] { 0, 0, 0, 7 })]
    [InlineData(305, new[] { false, true, true, true }, new[] { 0, 3, 0, 5 })]
    [InlineData(12345, new[] { true, true, true, true }, new[] { 9, 9, 9, 9 })]
    [InlineData(0, new[] { false, false, false, false }, new[] { 0, 0, 0, 0 })]
    public void The_combo_counter_writes_its_digits_right_aligned(int value, bool[] shown, int[] digits)
    {
        var sprites = Enumerable.Range(0, 10).Select(d => Sprite.RoundedRect(d, $"digit{d}")).ToArray();
        var places = Enumerable.Range(0, 4).Select(n => RectTransform.Create($"n{n}").SceneObject.AddComponent<Image>()).ToArray();
        var combo = new SceneObject("Combo").AddComponent(new ComboSprite { number = sprites, ns = places });
        // Setting the value updates the places at once, with no frame in between.
        combo.numvalue = value;
        for (int n = 0; n < 4; n++)
        {
            Assert.Equal(shown[n], places[n].SceneObject.ActiveSelf);
            if (shown[n]) Assert.Same(sprites[digits[n]], places[n].Sprite);
        }
    }

    [Fact]
    public void A_one_shot_frame_animation_hides_its_image_and_runs_each_end_action_once()
    {
        var image = RectTransform.Create("Frames").SceneObject.AddComponent<Image>();
        var frames = new[] { Sprite.Circle("a"), Sprite.Circle("b"), Sprite.Circle("c") };
        var animation = image.SceneObject.AddComponent(new UISpriteAnimation { image = image, sprites = frames, waittime = 0.1f });
        int first = 0, second = 0;
        animation.SetAction(() => first++);
        // A second SetAction adds to the first instead of replacing it, so both counters must
        // reach one.
        animation.SetAction(() => second++);
        animation.Play();
        // Three frames of 0.1 seconds take about 0.3 seconds, so one second leaves time for a
        // wrong second round to show up in the counters.
        host.StepSeconds(1);
        Assert.Equal((1, 1), (first, second));
        Assert.False(image.Enabled);
        Assert.Null(animation.Active);
    }

    [Fact]
    public void A_building_title_ends_inactive_and_leaves_no_letters_even_when_interrupted()
    {
        var layer = UIFactory.Canvas("Layer").RectTransform;
        var title = EffectPrefabs.BuildText(layer);
        var animation = title.GetComponent<SpriteTextAnimation>()!;
        var row = title.Find("Letters")!;

        // Chosen before activation, because switching the title on starts its animation.
        animation.bpt = PopupManager.BuildPopupType.Upgrage;
        title.SetActive(true);
        host.StepSeconds(0.8);
        // One letter object is expected for each of the 17 characters.
        Assert.Equal("BuildTitleUpgrade".Length, animation.newimages.Count);
        // Switching the title off midway must remove the letters; otherwise they would pile up
        // with the next showing. The row goes back to its single child.
        title.SetActive(false);
        Assert.Single(row.Children);

        title.SetActive(true);
        // This time the animation runs to its end and switches the title off by itself.
        host.StepSeconds(4);
        Assert.False(title.ActiveSelf);
        Assert.Single(row.Children);
    }

    [Fact]
    public void The_building_title_lights_the_letters_on_show_and_fades_in_with_come()
    {
        var layer = UIFactory.Canvas("Layer").RectTransform;
        var title = EffectPrefabs.BuildText(layer);
        var animation = title.GetComponent<SpriteTextAnimation>()!;
        var group = title.GetComponent<CanvasGroup>()!;
        animation.bpt = PopupManager.BuildPopupType.New;
        title.SetActive(true);
        host.StepSeconds(0.1);
        // Partly faded in after 0.1 seconds: neither still invisible nor already at full strength.
        Assert.InRange(group.Alpha, 0.3f, 0.99f);

        // Waits for the animator's state by name, so the test does not depend on how long the fade
        // takes.
        host.StepUntil(() => title.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("light"));
        host.StepSeconds(0.3);
        var shown = animation.newimages.Select(letter => letter.GetComponentInChildren<Label>(includeInactive: true)!).ToList();
        Assert.NotEmpty(shown);
        // The letters must have left the colour UIStyle.Money by now.
        Assert.All(shown, label => Assert.NotEqual(UIStyle.Money, label.Color));
    }

    [Fact]
    public void A_blast_pushes_its_bodies_outwards_and_shrinks_them_to_nothing_instead_of_mirroring()
    {
        var blast = new SceneObject("Blast");
        SceneObject Piece(string name, Vector3 at, bool withBody)
        {
            var piece = new SceneObject(name);
            piece.SetParent(blast);
            piece.Transform.Position = at;
            piece.Transform.LocalScale = new Vector3(0.02f);
            if (withBody) piece.AddComponent(new Rigidbody { UseGravity = false });
            return piece;
        }
        // Left and Up lie one unit from the blast and are pushed. Far, at five units, is out of
        // reach of the push but still shrinks, because it has a body. Loose is as near as the
        // first two, so only its missing body can explain why it stays as it was.
        var left = Piece("Left", new Vector3(-1, 0, 0), true);
        var up = Piece("Up", new Vector3(0, 1, 0), true);
        var far = Piece("Far", new Vector3(5, 0, 0), true);
        var loose = Piece("Loose", new Vector3(0, 0, 1), false);
        // Added last, when the pieces are already children of the blast.
        blast.AddComponent(new CellExplosion { timer = 0.5f });
        host.StepFrames(10);

        Assert.True(left.GetComponent<Rigidbody>()!.Velocity.X < 0);
        Assert.True(up.GetComponent<Rigidbody>()!.Velocity.Y > 0);
        Assert.Equal(Vector3.Zero, far.GetComponent<Rigidbody>()!.Velocity);
        Assert.True(left.Transform.Position.X < -1);
        // Exactly zero: a scale that kept falling past zero would turn negative and draw the piece
        // mirrored.
        Assert.Equal(Vector3.Zero, left.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, far.Transform.LocalScale);
        // Only the pieces with a body take part in the blast.
        Assert.Equal(new Vector3(0.02f), loose.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 0, 1), loose.Transform.Position);
    }

    [Fact]
    public void A_bursts_pieces_are_thrown_by_their_bodies_fall_and_go_with_the_burst()
    {
        var layer = UIFactory.Canvas("Layer").RectTransform;
        // The burst is cloned from the template that the flying icon carries, so the test covers
        // the same object as a real arrival.
        var burst = EffectPrefabs.CurveMove(layer).GetComponent<CurveMove>()!.Boom!.Clone(layer.SceneObject);
        burst.SetActive(true);
        // One step lets the burst create and throw its pieces before they are counted.
        host.Step();
        var boom = burst.GetComponent<Boom>()!;
        Assert.Equal(boom.Count, boom.BDs.Count);
        var bodies = boom.BDs.Select(d => d.T.SceneObject.GetComponent<Rigidbody2D>()!).ToList();
        // Every piece is thrown upwards, left or right as its spin factor says.
        Assert.All(bodies, b => Assert.True(b.Velocity.Y > 0));
        Assert.All(boom.BDs.Zip(bodies), p => Assert.Equal(MathF.Sign(p.First.X), MathF.Sign(p.Second.Velocity.X)));

        var start = boom.BDs.Select(d => d.T.AnchoredPosition).ToList();
        host.StepSeconds(0.9);
        // The pull has turned each throw around: every piece is now on its way down and has moved off its start.
        Assert.All(bodies, b => Assert.True(b.Velocity.Y < 0));
        Assert.All(boom.BDs.Zip(start), p => Assert.NotEqual(p.Second, p.First.T.AnchoredPosition));
        // About 1.1 seconds after it was switched on, the burst has removed itself.
        host.StepSeconds(0.2);
        Assert.True(burst.IsDestroyed);
    }

    /// <summary>
    /// The same targets are measured twice: without a limit the width is 900, and a MaxSize of 800
    /// cuts it to 800. Only Horizontal is set, so the height stays 33.
    /// </summary>
    [Theory]
    [InlineData(float.MaxValue, 900)]
    [InlineData(800, 800)]
    public void A_multi_box_adds_its_targets_widths_times_the_scale(float maxWidth, float width)
    {
        var a = RectTransform.Create("A").Place(Vector2.Zero, new Vector2(100, 20));
        var b = RectTransform.Create("B").Place(Vector2.Zero, new Vector2(50, 20));
        var box = RectTransform.Create("Box").Place(Vector2.Zero, new Vector2(10, 33));
        var multi = box.SceneObject.AddComponent(new TextMatchMulti
        {
            Target = [a, b], Horizontal = true, MaxSize = new Vector2(maxWidth, float.MaxValue),
        });
        multi.Match(2);
        Assert.Equal(new Vector2(width, 33), box.SizeDelta);
    }

    [Fact]
    public void A_receiver_follows_its_targets_height_and_tells_the_box_above()
    {
        var outer = RectTransform.Create("Outer");
        var outerMatch = outer.SceneObject.AddComponent(new TextMatchReceiver { Size = new Vector2(700, 40) });
        var box = RectTransform.Create("Box", outer);
        var text = RectTransform.Create("Text").Place(Vector2.Zero, new Vector2(300, 120));
        outerMatch.Target = box;
        // Match is called on the inner box alone; the outer box changes only because the inner one
        // passes the call upwards.
        box.SceneObject.AddComponent(new TextMatchReceiver { Target = text }).Match();
        // The height is the target's plus the box's own Size.Y: 120 + 10 = 130 here, then 130 + 40
        // = 170 for the outer box. The width does not follow the text, which is 300 wide; the
        // outer box takes 700 from its Size.
        Assert.Equal(new Vector2(600, 130), box.SizeDelta);
        Assert.Equal(new Vector2(700, 170), outer.SizeDelta);
    }
}
