/*
 * Steps the blink and glow components through a known number of frames and reads colours, alphas
 * or material values back after them. BlinkActiveIcon drives the marks in a row, BlinkIcon a
 * single text, BloomChanger a shared material's tint and blurupdater a blur radius. A blink climbs
 * from alpha 0 to 1 in ten frames and falls back in ten, which is where the expected values come
 * from. The last test finds the same blink in a lobby built from its template.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The blinkers and the glow flicker, on a stepped clock of tenth seconds.</summary>
public sealed class BlinkerTests : IDisposable
{
    readonly HeadlessHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>A row of icons, each with its "on" mark, lit as <paramref name="lit"/> says.</summary>
    static (SceneObject Row, List<Image> Marks) Row(params bool[] lit)
    {
        var row = new SceneObject("Row");
        var marks = new List<Image>();
        for (int k = 0; k < lit.Length; k++)
        {
            var icon = new SceneObject("Icon" + k);
            icon.SetParent(row, false);
            var mark = new SceneObject(BlinkActiveIcon.OnMark);
            mark.SetParent(icon, false);
            var image = mark.AddComponent<Image>();
            // A colour other than white lets a test tell a mark the blinker has taken over from
            // one it left alone.
            image.Color = Color.FromHex("#FF5C8A");
            mark.SetActive(lit[k]);
            marks.Add(image);
        }
        return (row, marks);
    }

    [Theory]
    [InlineData(new[] { true, false, true }, new[] { true, false, true })]
    [InlineData(new[] { false, false }, new[] { false, false })]
    public void Only_the_marks_lit_at_the_first_run_blink_even_when_others_light_up_later(bool[] lit, bool[] blinking)
    {
        var (row, marks) = Row(lit);
        var blinker = row.AddComponent<BlinkActiveIcon>();
        // This first frame is when the blinker collects the marks that are lit. The others are lit
        // just after it, too late to be taken in.
        host.Step();
        foreach (var mark in marks) mark.SceneObject.SetActive(true);
        // The first frame showed alpha 0, and five more of 0.1 s bring it to 0.5.
        host.StepFrames(5);
        Assert.Equal(blinking.Count(b => b), blinker.OnIcon.Count);
        for (int k = 0; k < marks.Count; k++)
        {
            // A blinking mark is white, half faded in; a still one keeps its own colour.
            if (blinking[k]) Assert.Equal(Color.White.WithAlpha(0.5f), marks[k].Color, ColorTolerance);
            else Assert.Equal(Color.FromHex("#FF5C8A"), marks[k].Color);
        }
    }

    [Fact]
    public void A_blink_fades_in_for_a_second_then_out_for_a_second()
    {
        var (row, marks) = Row(true);
        row.AddComponent<BlinkActiveIcon>();
        var alphas = new List<float>();
        for (int frame = 0; frame < 40; frame++)
        {
            host.Step();
            alphas.Add(marks[0].Color.A);
        }
        Assert.Equal(0, alphas[0], 3);
        Assert.Equal(1, alphas.Max(), 1);
        // Index 0 is the first frame at alpha 0, so the peak a second later falls at index 10,
        // give or take a frame.
        Assert.InRange(alphas.IndexOf(alphas.Max()), 9, 11);
        // Skipping 15 frames leaves out the zero at the start, so the minimum found is the next
        // low point. Adding 15 turns its place back into a frame index near 20.
        Assert.InRange(alphas.Skip(15).Min(), 0, 0.1f);
        Assert.InRange(alphas.Skip(15).ToList().IndexOf(alphas.Skip(15).Min()) + 15, 19, 21);
    }

    [Theory]
    [InlineData(13)]   // in the middle of a fade-out
    [InlineData(4)]    // in the middle of a fade-in
    public void A_blinking_text_switched_off_comes_back_invisible_and_fades_in(int framesBeforeOff)
    {
        var holder = new SceneObject("Mark");
        var label = holder.AddComponent<Label>();
        holder.AddComponent<BlinkIcon>();
        host.StepFrames(framesBeforeOff);
        // Makes sure the text is really part-way through a fade before it is switched off. After 4
        // frames, for example, alpha is about 0.3.
        Assert.InRange(label.Color.A, 0.2f, 0.8f);
        holder.SetActive(false);
        // Frames that pass while the object is off must not move the blink on.
        host.StepFrames(3);
        holder.SetActive(true);
        // Alpha is already 0 on enabling, before a frame runs, so the old strength never flashes
        // up.
        Assert.Equal(0, label.Color.A, 3);
        host.StepFrames(3);
        Assert.InRange(label.Color.A, 0.2f, 0.35f);
    }

    [Fact]
    public void One_glow_flickers_every_object_sharing_its_material_and_holds_when_stopped()
    {
        var glow = new Material(Color.FromHex("#4FD1E8"));
        glow.SetColor(Material.TintColorProperty, Color.Black);
        var first = new SceneObject("Gem1").AddComponent<MeshRenderer>();
        var second = new SceneObject("Gem2").AddComponent<MeshRenderer>();
        // Both renderers hold the same material and the flicker sits on the first. Reading the
        // tint through the second shows that the shared material is changed and not a private
        // copy.
        first.SharedMaterial = second.SharedMaterial = glow;
        var flicker = first.SceneObject.AddComponent<BloomChanger>();
        var seen = new HashSet<float>();
        for (int frame = 0; frame < 20; frame++)
        {
            host.Step();
            var tint = second.SharedMaterial.GetColor(Material.TintColorProperty, Color.Black);
            // The tint started black, so the flicker has to set white itself; the strength is
            // carried by alpha alone.
            Assert.Equal((1f, 1f, 1f), (tint.R, tint.G, tint.B));
            Assert.InRange(tint.A, BloomChanger.FaintestGlow, BloomChanger.BrightestGlow);
            seen.Add(tint.A);
        }
        // A fresh goal every twentieth of a second: at a tenth-second frame every frame brings a new strength.
        Assert.True(seen.Count > 10);
        flicker.Enabled = false;
        var held = glow.GetColor(Material.TintColorProperty, Color.Black);
        // A stopped flicker leaves the last tint in place and doesn't restore the black it began
        // with.
        host.StepFrames(5);
        Assert.Equal(held, glow.GetColor(Material.TintColorProperty, Color.Black));
    }

    [Fact]
    public void The_blur_radius_reaches_its_material_each_frame()
    {
        var blur = new Material();
        var updater = new SceneObject("Blur").AddComponent(new blurupdater { Blur = blur, radius = 2 });
        host.Step();
        Assert.Equal(2, blur.GetFloat(blurupdater.RadiusProperty));
        // Changing the field is enough, as the next frame carries it to the material.
        updater.radius = 5.5f;
        host.Step();
        Assert.Equal(5.5f, blur.GetFloat(blurupdater.RadiusProperty));
    }

    [Fact]
    public void The_lobby_s_new_marks_blink_while_they_show()
    {
        var screen = RectTransform.Create("LobbyScreen", UIFactory.Canvas("Screen").RectTransform).SceneObject;
        LobbyScreenTemplate.Build(screen);
        var marks = screen.SelfAndDescendants().Where(o => o.Name == "New").ToList();
        Assert.NotEmpty(marks);
        var mark = marks[0];
        var word = mark.FindChild("Text")!.GetComponent<Label>()!;
        Assert.NotNull(word.SceneObject.GetComponent<BlinkIcon>());
        // The mark is switched on here so that the blink on its word runs during the frames that
        // follow.
        mark.SetActive(true);
        host.StepFrames(5);
        Assert.InRange(word.Color.A, 0.3f, 0.7f);
    }

    /// <summary>
    /// Compares channel by channel, so 0.45 and 0.5 count as equal. Colours that are equal this way
    /// must share a hash, which the constant 0 guarantees.
    /// </summary>
    static readonly IEqualityComparer<Color> ColorTolerance = EqualityComparer<Color>.Create(
        (a, b) => Math.Abs(a.R - b.R) < 0.06f && Math.Abs(a.G - b.G) < 0.06f && Math.Abs(a.B - b.B) < 0.06f && Math.Abs(a.A - b.A) < 0.06f,
        c => 0);
}
