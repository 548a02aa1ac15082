/*
 * Checks the display that spells a number with copies of ten digit templates. The constructor
 * builds the scene the component expects: two layers, and one inactive template per digit, each
 * with a Content and a Bg child. The tests call ShowExp and read the digits back from the names of
 * each layer's children.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The big-digit display: one backing and one digit per figure of the number, left to right.</summary>
public sealed class BuildExpTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    readonly BuildExp display;

    public BuildExpTests()
    {
        var root = new SceneObject("BuildExp");
        display = root.AddComponent<BuildExp>();
        display.Chanel01 = new SceneObject("Chanel01");
        display.Chanel02 = new SceneObject("Chanel02");
        display.Chanel01.SetParent(root);
        display.Chanel02.SetParent(root);
        // The order matters: the template for a digit must sit at that digit's place in Nums.
        for (int d = 0; d < 10; d++)
        {
            var template = new SceneObject("Num" + d);
            new SceneObject("Content").SetParent(template);
            new SceneObject("Bg").SetParent(template);
            template.SetActive(false);
            display.Nums.Add(template);
        }
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Takes the character right after "Num", so the copies must keep the start of their template's
    /// name.
    /// </summary>
    static string Digits(SceneObject layer) => string.Concat(layer.Children.Select(c => c.Name["Num".Length]));

    public static TheoryData<int, string> Values => new()
    {
        { 0, "0" },
        { 1205, "1205" },
        { 7, "7" },
    };

    [Theory, MemberData(nameof(Values))]
    public void A_number_shows_a_backing_and_a_digit_per_figure(int value, string digits)
    {
        display.ShowExp(value);

        Assert.Equal(digits, Digits(display.Chanel01!));
        Assert.Equal(digits, Digits(display.Chanel02!));
        Assert.All(display.Chanel01!.Children, c => Assert.False(c.Find("Content")!.ActiveSelf));
        Assert.All(display.Chanel02!.Children, c => Assert.True(c.Find("Bg")!.ActiveSelf));
        // Each figure puts one object in both layers: 1205 has four figures and so gives eight.
        Assert.Equal(2 * digits.Length, display.Pools.Count);
    }

    [Fact]
    public void A_second_number_replaces_the_first()
    {
        display.ShowExp(1205);
        display.ShowExp(38);
        // The layers are read after a step, so the test covers the state of the next frame and not
        // the moment ShowExp returns.
        host.Step();

        Assert.Equal("38", Digits(display.Chanel01!));
        Assert.Equal("38", Digits(display.Chanel02!));
    }
}
