/*
 * Checks the helpers for laying out furniture: SubTile lays the cells of a footprint, TilePosition
 * tidies child positions, and BuildSystem turns positions into cells or grid points. Two rules for
 * halves live side by side and must not be swapped: cells and hundredths go to the even neighbour,
 * grid snapping goes away from zero.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;

namespace IdolAgency.Game.Tests.Activities;

public class AuthoringAidTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_footprint_of_two_by_three_lays_six_named_cells_row_by_row()
    {
        var item = new SceneObject("Bed");
        var link = new SceneObject("link");
        link.SetParent(item);
        var foot = new SceneObject("Foot");
        foot.SetParent(link);
        foot.SetActive(false);
        var tile = item.AddComponent(new SubTile { Size = new Vector2(2, 3), Foot = foot });

        // Five names are given for six cells, so the last keeps the name of its clone. The cells
        // are centred on the link: two columns at -0.5 and 0.5, three rows at -1, 0 and 1.
        var cells = tile.SetFoot(["a", "b", "c", "d", "e"]);

        Assert.Equal(
            [new(-0.5f, 0, -1), new(-0.5f, 0, 0), new(-0.5f, 0, 1), new(0.5f, 0, -1), new(0.5f, 0, 0), new(0.5f, 0, 1)],
            cells.Select(c => c.Transform.LocalPosition));
        Assert.Equal(["a", "b", "c", "d", "e", "Foot(Clone)"], cells.Select(c => c.Name));
        Assert.All(cells, c => Assert.Same(link, c.Parent));
        Assert.All(cells, c => Assert.True(c.ActiveSelf));
        // A side of zero gives no cells, and null is accepted for the names.
        Assert.Empty(item.AddComponent(new SubTile { Size = new Vector2(0, 3), Foot = foot }).SetFoot(null));
    }

    [Fact]
    public void Tile_children_snap_to_hundredths_with_halves_to_even()
    {
        var tile = new SceneObject("Tile");
        var child = new SceneObject("Spot");
        child.SetParent(tile);
        // Eighths are exact in binary, so these are true halves of a hundredth: 12.5 goes to 12
        // and 37.5 to 38.
        child.Transform.LocalPosition = new Vector3(0.125f, 0.375f, -0.125f);

        tile.AddComponent<TilePosition>().Match();

        Assert.Equal(new Vector3(0.12f, 0.38f, -0.12f), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    public void Rounding_to_cells_sends_halves_to_the_even_neighbour(float value, int cell) =>
        Assert.Equal(cell, BuildSystem.RoundInt(value));

    [Theory]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(-0.5f, 0f, -1f)]
    [InlineData(1.4f, 0f, 1f)]
    [InlineData(2f, 0.5f, 2.5f)]
    public void Snapping_to_the_grid_sends_halves_away_from_zero(float x, float offset, float snapped)
    {
        // A half such as 0.5 goes to 1 here, where RoundInt would give 0. The height of 7 passes
        // through untouched.
        var editor = new SceneObject("Editor").AddComponent<BuildSystem>();
        var p = editor.ConvertPoint(new Vector3(x, 7, x), new Vector3(offset, 0, offset));
        Assert.Equal(new Vector3(snapped, 7, snapped), p);
    }
}
