/*
 * Checks that material parameters are stored by name, and when a renderer gets a material of its
 * own. SharedMaterial hands out the object that several renderers may hold, so a change there
 * shows on each of them. Reading Material copies it the first time and puts the copy in the
 * renderer's SharedMaterial, so later changes stay with that renderer. The last test covers draw
 * order and the version count.
 */
namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>Parameters kept by name, and the difference between a renderer's shared material and its own copy.</summary>
public sealed class MaterialTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static MeshRenderer Renderer(string name, Material material)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveType.Sphere);
        renderer.SharedMaterial = material;
        return renderer;
    }

    [Fact]
    public void Parameters_of_every_kind_are_kept_and_read_back_by_name()
    {
        // 2 x 2 pixels at three bytes each make the 12 bytes.
        var texture = new ScreenImage(2, 2, new byte[12]);
        var material = new Material("Toon");
        material.SetFloat("_Glossiness", 0.4f);
        material.SetInt("_MVCOL", 3);
        material.SetColor("_TintColor", Color.FromHex("#FF5C8A"));
        material.SetTexture("_MainTex", texture);

        Assert.Equal(0.4f, material.GetFloat("_Glossiness"));
        Assert.Equal(3, material.GetInt("_MVCOL"));
        Assert.Equal(Color.FromHex("#FF5C8A"), material.GetColor("_TintColor"));
        // MainTexture is another way to read the parameter named _MainTex.
        Assert.Same(texture, material.MainTexture);
        Assert.True(material.HasProperty("_MVCOL"));
        Assert.False(material.HasProperty("_Outline"));
        // A parameter that was not set gives the fallback passed in.
        Assert.Equal(0.25f, material.GetFloat("_Outline", 0.25f));
    }

    [Fact]
    public void A_parameter_set_on_a_shared_material_shows_on_every_user_and_one_set_on_a_copy_only_there()
    {
        var shared = new Material(Color.White, "Fade");
        var a = Renderer("A", shared);
        var b = Renderer("B", shared);
        var c = Renderer("C", shared);

        a.SharedMaterial.SetFloat("_Opacity", 0.5f);
        Assert.All(new[] { a, b, c }, r => Assert.Equal(0.5f, r.SharedMaterial.GetFloat("_Opacity")));

        // This read is what makes the copy; it already holds the 0.5 set above, and the writes
        // below do not reach the shared one.
        var own = c.Material;
        own.SetFloat("_Opacity", 0.1f);
        own.SetColor("_TintColor", Color.Black);

        Assert.NotSame(shared, own);
        // A second read returns the same copy rather than making another.
        Assert.Same(own, c.Material);
        Assert.Same(own, c.SharedMaterial);
        Assert.Equal("Fade (Instance)", own.Name);
        Assert.Equal(0.5f, a.SharedMaterial.GetFloat("_Opacity"));
        Assert.Equal(0.5f, b.SharedMaterial.GetFloat("_Opacity"));
        Assert.False(b.SharedMaterial.HasProperty("_TintColor"));
        Assert.Equal(0.1f, c.SharedMaterial.GetFloat("_Opacity"));
    }

    [Fact]
    public void A_copied_renderer_shares_the_material_until_it_asks_for_its_own()
    {
        var original = Renderer("Original", new Material(Color.White));
        // The original gets its own material before it is cloned, so the clone starts out sharing
        // that copy.
        var own = original.Material;
        var copy = original.SceneObject.Clone().GetComponent<MeshRenderer>()!;

        Assert.Same(own, copy.SharedMaterial);
        // Reading Material on the clone makes a further copy, even though the one it shares was
        // itself made for a renderer.
        copy.Material.SetFloat("_Radius", 2f);
        Assert.False(own.HasProperty("_Radius"));
    }

    [Fact]
    public void Transparency_moves_the_draw_order_unless_one_is_set_and_changes_count()
    {
        var material = new Material();
        Assert.Equal(Material.GeometryQueue, material.RenderQueue);
        int version = material.Version;

        material.Transparent = true;
        Assert.Equal(Material.TransparentQueue, material.RenderQueue);
        material.RenderQueue = 3100;
        // A queue set by hand wins over the one that follows from transparency, and a copied
        // material keeps it.
        Assert.Equal(3100, new Material(material).RenderQueue);
        Assert.True(material.Version > version);
    }
}
