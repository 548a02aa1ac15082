using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// How a surface looks: named parameters ("_Color", "_MainTex", "_TintColor", "_EmissionColor" and any a caller
/// invents) kept and read back, a transparency switch and a draw order. The renderer shades with the colour times the
/// tint, adds the emission, and samples the main texture. A material is shared by every renderer given it; a renderer
/// that asks for <see cref="MeshRenderer.Material"/> gets a copy of its own (see there).
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string TintColorProperty = "_TintColor";
    public const string EmissionColorProperty = "_EmissionColor";
    /// <summary>Draw orders: solid surfaces first, then see-through ones far to near.</summary>
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;
    /// <summary>Queues from here on draw as see-through, after the solid ones.</summary>
    public const int FirstSeeThroughQueue = 2500;

    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, Color> colors = new();
    readonly Dictionary<string, Texture?> textures = new();
    readonly Dictionary<string, Matrix4x4> matrices = new();
    int renderQueue = -1;

    public Material(string name = "Material") => Name = name;
    public Material(Color color, string name = "Material") : this(name) => Color = color;

    /// <summary>A copy with every parameter of <paramref name="source"/>, named as the platform names instances.</summary>
    public Material(Material source) : this(source.Name + " (Instance)")
    {
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.ints) ints[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.textures) textures[k] = v;
        foreach (var (k, v) in source.matrices) matrices[k] = v;
        Transparent = source.Transparent;
        renderQueue = source.renderQueue;
        mainTextureOffset = source.mainTextureOffset;
    }

    public string Name { get; set; }
    /// <summary>Counts the changes, so a renderer tells a changed material from the one it drew last.</summary>
    public int Version { get; private set; }

    public Color Color { get => GetColor(ColorProperty, Color.White); set => SetColor(ColorProperty, value); }
    public Texture? MainTexture { get => GetTexture(MainTextureProperty); set => SetTexture(MainTextureProperty, value); }

    /// <summary>Moves where the main texture is read on the surface, in whole textures; the texture repeats.</summary>
    public Vector2 MainTextureOffset
    {
        get => mainTextureOffset;
        set { if (mainTextureOffset != value) { mainTextureOffset = value; Version++; } }
    }
    Vector2 mainTextureOffset;

    /// <summary>Blended by its alpha over what is behind, and drawn after the solid surfaces.</summary>
    public bool Transparent
    {
        get => transparent;
        set { if (transparent != value) { transparent = value; Version++; } }
    }
    bool transparent;

    /// <summary>Lower draws first; unless set, the geometry or transparent queue.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : Transparent ? TransparentQueue : GeometryQueue;
        set { renderQueue = value; Version++; }
    }

    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || ints.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name) ||
        matrices.ContainsKey(name);

    public void SetFloat(string name, float value) { floats[name] = value; Version++; }
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;
    public void SetInt(string name, int value) { ints[name] = value; Version++; }
    public int GetInt(string name, int fallback = 0) => ints.TryGetValue(name, out var v) ? v : fallback;
    public void SetColor(string name, Color value) { colors[name] = value; Version++; }
    public Color GetColor(string name, Color fallback = default) => colors.TryGetValue(name, out var v) ? v : fallback;
    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);
    public void SetTexture(string name, Texture? value) { textures[name] = value; Version++; }
    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var v) ? v : null;
    public void SetMatrix(string name, Matrix4x4 value) { matrices[name] = value; Version++; }
    public Matrix4x4 GetMatrix(string name) => matrices.TryGetValue(name, out var v) ? v : Matrix4x4.Identity;

    public override string ToString() => Name;
}
