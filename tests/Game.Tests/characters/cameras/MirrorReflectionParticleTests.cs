/*
 * Checks a mirror that draws its reflection through helper cameras and hands the result to a
 * particle material as textures. The constructor sets up the mirror at a height of 0.5, and the
 * tests call AboutToDraw directly with viewing cameras in place of a real render. They then
 * inspect the dictionary of reflection cameras, keyed by viewer, along with the matrices, layers
 * and textures. The textures are shared by all the reflection cameras and live until the size
 * changes or the mirror is disabled.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>A particle mirror's reflection cameras: one per looking camera, what they draw and how they see.</summary>
public sealed class MirrorReflectionParticleTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);
    readonly MirrorReflectionParticle mirror;
    readonly Material material = new("Sparkles");

    public MirrorReflectionParticleTests()
    {
        var floor = new SceneObject("Mirror Particles");
        floor.Transform.Position = new Vector3(0, 0.5f, 0);
        // The particle system and its material are in place before the mirror is added and
        // started, since the mirror passes its textures to that material.
        floor.AddComponent<ParticleSystem>().SharedMaterial = material;
        mirror = floor.AddComponent<MirrorReflectionParticle>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    static Camera Viewer(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LookAt(Vector3.Zero);
        return o.AddComponent<Camera>();
    }

    [Fact]
    public void Each_camera_gets_a_reflection_camera_of_its_own_kept_for_its_later_looks()
    {
        var first = Viewer("First", new Vector3(0, 3, -6));
        var second = Viewer("Second", new Vector3(4, 2, -4));

        mirror.AboutToDraw(first);
        mirror.AboutToDraw(second);
        // The first viewer's camera is remembered before its second look, to prove that it is
        // reused and not made again.
        var kept = mirror.ReflectionCameras[first];
        mirror.AboutToDraw(first);

        Assert.Equal(2, mirror.ReflectionCameras.Count);
        Assert.NotSame(mirror.ReflectionCameras[first], mirror.ReflectionCameras[second]);
        Assert.Same(kept, mirror.ReflectionCameras[first]);
        Assert.All(mirror.ReflectionCameras.Values, c =>
        {
            // A reflection camera is not enabled but has a render requested, so it draws when the
            // mirror asks and not by itself every frame. Culling is inverted because mirroring
            // reverses the winding of triangles.
            Assert.False(c.Enabled);
            Assert.True(c.RenderRequested);
            Assert.True(c.InvertCulling);
            Assert.Same(mirror.m_ReflectionTexture, c.TargetTexture);
        });
        Assert.Same(mirror.m_ReflectionTexture, material.GetTexture(MirrorReflectionParticle.ReflectionTexture));
        Assert.Same(mirror.m_ReflectionDepthTexture, material.GetTexture(MirrorReflectionParticle.ReflectionDepthTexture));
    }

    /// <summary>
    /// The second mask is 16 + 1 = 17, so layer 4 is asked for by name as well as through
    /// Everything. It must be dropped in both cases while layer 0 stays.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.Everything)]
    [InlineData(1 << 4 | 1 << 0)]
    public void Layer_four_is_never_reflected(int layers)
    {
        mirror.m_ReflectLayers = layers;
        var viewer = Viewer("Viewer", new Vector3(0, 3, -6));
        mirror.AboutToDraw(viewer);
        var reflection = mirror.ReflectionCameras[viewer];
        Assert.False(reflection.Draws(MirrorReflectionParticle.UnreflectedLayer));
        Assert.True(reflection.Draws(0));
    }

    [Fact]
    public void A_reflection_camera_looking_is_not_reflected_again()
    {
        var viewer = Viewer("Viewer", new Vector3(0, 3, -6));
        mirror.AboutToDraw(viewer);
        // Passing a reflection camera back in must add no entry, or mirrors would keep making
        // cameras for their own cameras.
        mirror.AboutToDraw(mirror.ReflectionCameras[viewer]);
        Assert.Single(mirror.ReflectionCameras);
    }

    [Fact]
    public void The_reflection_sees_a_point_where_the_viewer_sees_its_mirror_image_and_cuts_away_what_lies_below()
    {
        var viewer = Viewer("Viewer", new Vector3(1, 3, -6));
        // With no offset the clip plane lies exactly on the mirror at y = 0.5, which the near
        // plane check below depends on.
        mirror.m_ClipPlaneOffset = 0;
        mirror.AboutToDraw(viewer);
        var reflection = mirror.ReflectionCameras[viewer];
        var above = new Vector3(0.3f, 1.7f, 0.4f);
        // Mirroring a height y in the plane at 0.5 gives 2 * 0.5 - y, so 1.7 becomes -0.7 while x
        // and z stay.
        var image = new Vector3(0.3f, 2 * 0.5f - 1.7f, 0.4f);

        // Takes a world point through the view and projection matrices, keeping w so that the
        // caller can divide by it or compare against it.
        Vector4 Clip(Camera c, Vector3 p) => Vector4.Transform(Vector3.Transform(p, c.WorldToCameraMatrix), c.ProjectionMatrix);
        var seen = Clip(reflection, above);
        var real = Clip(viewer, image);
        // After the divide by w these are screen positions. Equal values mean that the reflection
        // texture can be sampled at the viewer's own screen coordinates.
        Assert.Equal(real.X / real.W, seen.X / seen.W, 3);
        Assert.Equal(real.Y / real.W, seen.Y / seen.W, 3);

        // On the plane: at the near plane; under it: before the near plane, so not drawn.
        var onPlane = Clip(reflection, new Vector3(-0.2f, 0.5f, 0.8f));
        // A depth of -1 after the divide is the near plane in this projection, so the near plane
        // has been tilted to lie along the mirror.
        Assert.Equal(-1, onPlane.Z / onPlane.W, 3);
        var under = Clip(reflection, new Vector3(0, 0.2f, 0));
        // At y = 0.2 the point is under the mirror, and z below -w puts it outside the clip
        // volume.
        Assert.True(under.Z < -under.W);
    }

    [Fact]
    public void A_new_texture_size_makes_new_textures_at_the_next_look_and_disabling_frees_everything()
    {
        var viewer = Viewer("Viewer", new Vector3(0, 3, -6));
        mirror.AboutToDraw(viewer);
        // The old texture is held here because the field points to the new one after the next
        // look. Changing the size alone does nothing until then.
        var old = mirror.m_ReflectionTexture!;
        mirror.m_TextureSize = 128;
        mirror.AboutToDraw(viewer);

        Assert.True(old.IsReleased);
        Assert.Equal(128, mirror.m_ReflectionTexture!.Width);

        // The camera and texture are picked up before disabling, because the dictionary is emptied
        // and they could not be reached through it afterwards.
        var reflection = mirror.ReflectionCameras[viewer];
        var texture = mirror.m_ReflectionTexture;
        mirror.Enabled = false;
        host.Step();
        Assert.True(texture.IsReleased);
        Assert.Empty(mirror.ReflectionCameras);
        Assert.True(reflection.SceneObject.IsDestroyed);
    }
}
