/*
 * Pins the static helpers of HelperFunctions: modulo, base conversion, beat division, relative
 * paths, directions, colours, lists, components and events. Inputs and results are literals,
 * chosen around the points where a plain implementation would go wrong, such as negative operands,
 * zero, ties between names or offsets past the end. The component and child tests run on a
 * HeadlessHost of their own, and no state passes between tests.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Core;

public class HelperFunctionsTests
{
    /// <summary>
    /// The % operator keeps the sign of the dividend, so -11 % 5 is -1, while mod gives 4. An exact
    /// negative multiple such as -5 must give 0, not 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(-5, 5, 0)]
    [InlineData(-11, 5, 4)]
    [InlineData(0, 3, 0)]
    public void Integer_mod_lands_in_zero_to_m_minus_one(int x, int m, int expected) =>
        Assert.Equal(expected, HelperFunctions.mod(x, m));

    /// <summary>
    /// -0.5 + 2 and 5.5 - 2 * 2 both land on 1.5.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(5.5f, 2f, 1.5f)]
    public void Float_mod_lands_in_zero_to_m(float x, float m, float expected) =>
        Assert.Equal(expected, HelperFunctions.mod(x, m), 5);

    /// <summary>
    /// Base 0 stands for the full set of 36 digits: 35 is "z" and 36 carries to "10". Zero still
    /// writes one digit, which a loop that stops at zero would leave out.
    /// </summary>
    [Theory]
    [InlineData(255L, 16, "ff")]
    [InlineData(0L, 2, "0")]
    [InlineData(0L, 36, "0")]
    [InlineData(35L, 0, "z")]
    [InlineData(36L, 0, "10")]
    [InlineData(5L, 2, "101")]
    public void ToBaseString_writes_most_significant_digit_first(long value, int toBase, string expected) =>
        Assert.Equal(expected, HelperFunctions.ToBaseString(value, toBase));

    [Fact]
    public void ToBaseString_needs_enough_digit_characters()
    {
        // With a for 0 and b for 1, two in binary (10) reads "ba". The default set has 36
        // characters, so base 37 has no digit for its highest value and is refused.
        Assert.Equal("ba", HelperFunctions.ToBaseString(2, 2, new[] { 'a', 'b' }));
        Assert.Throws<ArgumentOutOfRangeException>(() => HelperFunctions.ToBaseString(5, 37));
    }

    /// <summary>
    /// The rows fit the smallest power of two n for which the beat is a multiple of 4 / n: 1.0 is 4
    /// / 4 and 0.5 is 4 / 8. A third of a beat is 4 / 12, which no power of two divides, so the
    /// result ends at 256.
    /// </summary>
    [Theory]
    [InlineData(1.0, 4)]
    [InlineData(0.0, 1)]
    [InlineData(0.5, 8)]
    [InlineData(4.0, 1)]
    [InlineData(2.0, 2)]
    [InlineData(1.0 / 3, 256)]
    public void FindDivision_finds_the_beat_grid(double beat, int expected) =>
        Assert.Equal(expected, HelperFunctions.FindDivision(beat));

    /// <summary>
    /// Both paths share root, a and b. What remains of the start is the folder c, which costs one
    /// "..", followed by d and e.
    /// </summary>
    [Fact]
    public void MakeRelative_climbs_out_of_the_remaining_folders()
    {
        string root = Path.Combine(Path.GetTempPath(), "rel");
        string from = Path.Combine(root, "a", "b", "c");
        string to = Path.Combine(root, "a", "b", "d", "e");
        Assert.Equal(string.Join(Path.DirectorySeparatorChar, "..", "d", "e"), HelperFunctions.MakeRelative(from, to));
        Assert.Throws<ArgumentException>(() => HelperFunctions.MakeRelative("", to));
        Assert.Throws<ArgumentException>(() => HelperFunctions.MakeRelative(from, null!));
    }

    /// <summary>
    /// The angle is measured from the first point to the second, anticlockwise from the x axis.
    /// Equal points have no direction and give the identity. In the last case the direction itself
    /// is 0 degrees, so the 30 comes from the extra argument alone.
    /// </summary>
    [Fact]
    public void GetDirection_turns_about_the_forward_axis()
    {
        var up = HelperFunctions.GetDirection(Vector2.Zero, new Vector2(0, 1));
        Assert.Equal(90f, MathUtil.ToEuler(up).Z, 3);
        Assert.Equal(Quaternion.Identity, HelperFunctions.GetDirection(Vector2.One, Vector2.One));
        var tuned = HelperFunctions.GetDirection(Vector2.Zero, new Vector2(1, 0), 30f);
        Assert.Equal(30f, MathUtil.ToEuler(tuned).Z, 3);
    }

    /// <summary>
    /// Without saturation the hue must have no influence: all three channels equal the lightness,
    /// and alpha passes through. The hues are spread out to reach different sectors.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void ColorFromHSL_without_saturation_is_grey_in_every_sector(float hue)
    {
        var grey = HelperFunctions.ColorFromHSL(hue, 0f, 0.4f, 0.5f);
        Assert.Equal(new Color(0.4f, 0.4f, 0.4f, 0.5f), grey);
    }

    /// <summary>
    /// Hue is a fraction of a full turn, so 1/6 lies halfway between red at 0 and green at 1/3,
    /// which is yellow. Full saturation at lightness 0.5 gives the pure colour.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f / 3, 0f, 1f, 0f)]
    [InlineData(2f / 3, 0f, 0f, 1f)]
    [InlineData(1f / 6, 1f, 1f, 0f)]
    public void ColorFromHSL_gives_the_pure_hues(float hue, float r, float g, float b)
    {
        var color = HelperFunctions.ColorFromHSL(hue, 1f, 0.5f, 1f);
        Assert.Equal(r, color.R, 4);
        Assert.Equal(g, color.G, 4);
        Assert.Equal(b, color.B, 4);
    }

    [Fact]
    public void Array_helpers()
    {
        // The index is zero-based, and one past the end gives null instead of throwing.
        Assert.Equal("b", HelperFunctions.Choose(1, "a", "b"));
        Assert.Null(HelperFunctions.Choose(2, "a", "b"));
        Assert.Equal(3, HelperFunctions.Last(new[] { 1, 2, 3 }));
        // The offset counts back from the end, so -2 is the second to last. Zero would point just
        // past the array and throws.
        Assert.Equal(2, HelperFunctions.Last(new[] { 1, 2, 3 }, -2));
        Assert.Throws<ArgumentOutOfRangeException>(() => HelperFunctions.Last(new[] { 1 }, 0));
        var list = new List<int> { 1, 2, 3, 4, 5, 6 };
        HelperFunctions.RemoveMatch(list, v => v % 2 == 0);
        Assert.Equal(new[] { 1, 3, 5 }, list);
        // The arguments are start, end and current: (11 - 10) / (14 - 10) = 0.25.
        Assert.Equal(0.25f, HelperFunctions.TimeLerpHelper(10f, 14f, 11f));
        Assert.Equal(0.5f, HelperFunctions.TimeLerpHelper(TimeSpan.Zero, TimeSpan.FromHours(2), TimeSpan.FromHours(1)));
    }

    sealed class Marker : Component;

    [Fact]
    public void Component_helpers_find_or_add_once()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Holder");
        Assert.Null(HelperFunctions.GetOrAddComponent<Marker>(null));
        var added = HelperFunctions.GetOrAddComponent<Marker>(obj);
        Assert.Same(added, HelperFunctions.GetOrAddComponent<Marker>(obj));
        Assert.Single(HelperFunctions.GenericGetComponents<Marker>(obj));

        Marker? field = null;
        // The return value tells whether a component was added, not whether one was found: here it
        // is false although the field gets filled.
        Assert.False(HelperFunctions.GetOrAddComponent(obj, ref field));
        Assert.Same(added, field);
        Marker? fresh = null;
        var other = new SceneObject("Other");
        Assert.True(HelperFunctions.GetOrAddComponent(other, ref fresh));
        Assert.NotNull(other.GetComponent<Marker>());
    }

    /// <summary>
    /// The plain and the typed event write to one list, so a surviving old listener of either kind
    /// would show up in the comparison.
    /// </summary>
    [Fact]
    public void ResetAndAddListener_leaves_only_the_new_listener()
    {
        var calls = new List<string>();
        var click = new UIEvent();
        click.AddListener(() => calls.Add("old"));
        click.AddListener(() => calls.Add("older"));
        HelperFunctions.ResetAndAddListener(click, () => calls.Add("new"));
        click.Invoke();

        var changed = new UIEvent<int>();
        changed.AddListener(v => calls.Add("old " + v));
        HelperFunctions.ResetAndAddListener(changed, v => calls.Add("new " + v));
        changed.Invoke(3);

        Assert.Equal(new[] { "new", "new 3" }, calls);
    }

    /// <summary>
    /// The checks follow with no frame stepped in between, so the children must be gone as soon as
    /// the call returns. The grandchild shows that destruction reaches below the direct children.
    /// </summary>
    [Fact]
    public void DestroyAllChildren_removes_the_whole_branch_but_not_the_parent()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.SetParent(parent);
        var grandchild = new SceneObject("Grandchild");
        grandchild.SetParent(child);
        HelperFunctions.DestroyAllChildren(parent);
        Assert.Empty(parent.Children);
        Assert.True(child.IsDestroyed);
        Assert.True(grandchild.IsDestroyed);
        Assert.False(parent.IsDestroyed);
    }
}
