/*
 * Checks that a component copies its sorting layer and order onto the renderer beside it when it
 * starts. Each test puts the objects together, takes one step so that the start runs, and then
 * reads the renderer or the reference the component found.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>A renderer given its sorting layer and order when the component starts.</summary>
public sealed class SortingRendererTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_mesh_or_a_sprite_takes_the_layer_and_order_at_the_start()
    {
        // The renderers are added before the sorting components, so each is already there to be
        // found at the start.
        var mesh = new SceneObject("Glow").AddComponent<MeshRenderer>();
        var sprite = new SceneObject("Spark").AddComponent<SpriteRenderer>();
        var sortedMesh = mesh.SceneObject.AddComponent(new SortingRenderer { SortingLayer = "Effects", SortingOrder = 3 });
        // A negative order is used here to show that the number is passed on as it is, not clamped
        // at zero.
        var sortedSprite = sprite.SceneObject.AddComponent(new SortingRenderer { SortingLayer = "Effects", SortingOrder = -2 });
        host.Step();

        Assert.Same(mesh, sortedMesh.R);
        Assert.Equal(("Effects", 3), (mesh.SortingLayerName, mesh.SortingOrder));
        Assert.Same(sprite, sortedSprite.R);
        Assert.Equal(("Effects", -2), (sprite.SortingLayerName, sprite.SortingOrder));
    }

    [Fact]
    public void An_object_without_a_renderer_is_left_alone()
    {
        // With no renderer to find, the step must not throw and the reference stays null.
        var sorted = new SceneObject("Empty").AddComponent(new SortingRenderer { SortingLayer = "Effects" });
        host.Step();
        Assert.Null(sorted.R);
    }
}
