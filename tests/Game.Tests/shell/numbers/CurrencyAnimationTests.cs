/*
 * Checks the flying currency amount shown over the top bar. ShowCurrency moves the animation under
 * the target, turns on the dim and fills two layers with a sign and digits; once PlaySeconds have
 * passed it cleans up and runs the callback. The tests read the glyph names from both layers and
 * count Pools to see what is in use.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public class CurrencyAnimationTests
{
    /// <summary>
    /// Joins the child names in sibling order without the clone suffix, so -250 reads as "minus 2 5
    /// 0".
    /// </summary>
    static string Glyphs(Engine.Transform layer) => string.Join(" ", layer.SceneObject.Children.Select(c => c.Name.Replace("(Clone)", "")));

    [Theory]
    [InlineData(-250, "minus 2 5 0")]
    [InlineData(0, "plus 0")]
    [InlineData(1200, "plus 1 2 0 0")]
    public void The_sign_and_digits_show_on_both_layers_over_the_dim(int value, string glyphs)
    {
        using var rig = new HudRig();
        var flying = rig.Manager.UI.CurrencyAnimation!;
        var target = rig.Bar.dollarText!.SceneObject.Parent!.Transform;

        flying.ShowCurrency(value, target, null, CurrencyType.DL, 1);

        Assert.Equal(glyphs, Glyphs(flying.Chanel01!));
        Assert.Equal(glyphs, Glyphs(flying.Chanel02!));
        Assert.All(flying.Chanel01!.SceneObject.Children, g => Assert.False(g.FindChild("Content")!.ActiveSelf));
        Assert.All(flying.Chanel02!.SceneObject.Children, g => Assert.True(g.FindChild("Bg")!.ActiveSelf));
        // Pools counts the glyphs of both layers: "minus 2 5 0" is four glyphs, so eight entries.
        Assert.Equal(glyphs.Split(' ').Length * 2, flying.Pools.Count);
        Assert.Same(target.SceneObject, flying.SceneObject.Parent);
        Assert.True(rig.Manager.PowerDim!.ActiveSelf);
        Assert.Equal("coin", flying.CurrencyIcon!.Sprite!.Name);
    }

    [Fact]
    public void The_show_ends_by_itself_running_the_callback_once()
    {
        using var rig = new HudRig();
        var flying = rig.Manager.UI.CurrencyAnimation!;
        int callbacks = 0;
        flying.ShowCurrency(500, rig.Bar.starText!.SceneObject.Parent!.Transform, () => callbacks++, CurrencyType.ST, 1.5f);
        rig.Host.StepSeconds(CurrencyAnimation.PlaySeconds + 0.2f);

        Assert.Equal(1, callbacks);
        Assert.False(flying.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.PowerDim!.ActiveSelf);
        Assert.Empty(flying.Pools);
        Assert.Same(rig.Manager.UICanvas, flying.SceneObject.Parent);
        // A close after the show has ended must not run the callback a second time.
        flying.Close();
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void A_new_show_during_a_show_replaces_its_glyphs()
    {
        using var rig = new HudRig();
        var flying = rig.Manager.UI.CurrencyAnimation!;
        var target = rig.Bar.dollarText!.SceneObject.Parent!.Transform;
        flying.ShowCurrency(99, target, null, CurrencyType.DL, 1);
        rig.Host.StepSeconds(0.3f);
        flying.ShowCurrency(-5, target, null, CurrencyType.DL, 1);

        Assert.Equal("minus 5", Glyphs(flying.Chanel02!));
        // Two glyphs on two layers make four. Had the first show's "plus 9 9" stayed, its six
        // would bring the count to ten.
        Assert.Equal(4, flying.Pools.Count);
    }
}
