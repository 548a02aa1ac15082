/*
 * Checks how TrainingExpEffect turns a number into lit digit faces. Every position holds ten
 * children named 0 to 9, and SetNum activates the matching one, filling from the first position
 * and leaving the unused ones at the end dark.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;

namespace IdolAgency.Game.Tests.Building;

public sealed class TrainingExpEffectTests : IDisposable
{
    readonly EffectsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each row gives a number and the name of the face lit at each position, with an empty text
    /// where none is lit.
    /// </summary>
    public static TheoryData<int, string[]> Numbers => new()
    {
        { 7, ["7", "", "", "", ""] },
        { 305, ["3", "0", "5", "", ""] },
        { 9999, ["9", "9", "9", "9", ""] },
        { 12345, ["1", "2", "3", "4", "5"] },
        // The first position would need a face "10": it stays dark, the rest show the last four digits.
        { 100000, ["", "0", "0", "0", "0"] },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_position_lights_its_digit_most_significant_first(int num, string[] lit)
    {
        var copy = EffectsRig.Template(TrainingExpEffect.TemplatePath).Clone(null);
        var effect = copy.GetComponent<TrainingExpEffect>()!;

        effect.SetNum(num);

        Assert.Equal(TrainingExpEffect.Positions, effect.listExpNums.Count);
        // Joins the names of all active faces at a position, so two lit at once would read as "57"
        // and fail.
        var shown = effect.listExpNums.Select(p => string.Concat(p.Children.Where(c => c.ActiveSelf).Select(c => c.Name))).ToArray();
        Assert.Equal(lit, shown);
    }

    [Fact]
    public void Every_position_has_the_ten_faces_and_a_face_carries_a_digit_picture()
    {
        var effect = EffectsRig.Template(TrainingExpEffect.TemplatePath).Clone(null).GetComponent<TrainingExpEffect>()!;

        foreach (var position in effect.listExpNums)
            Assert.Equal(Enumerable.Range(0, 10).Select(d => d.ToString()), position.Children.Select(c => c.Name));
        Assert.NotNull(effect.listExpNums[0].Find("5")!.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
