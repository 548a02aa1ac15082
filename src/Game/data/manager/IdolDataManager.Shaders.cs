namespace IdolAgency.Game.Data;

/// <summary>The toon-shader settings by viewing context and part name, and the part-type settings a part without its own falls back on.</summary>
public partial class IdolDataManager
{
    /// <summary>Where a body is seen: each context may tune the parts its own way.</summary>
    public enum IdolShaderType { Basic = 0, ingame = 1, focus = 2, costume = 3, Record = 4, Concert1 = 5, Concert2 = 6, Concert3 = 7, Concert4 = 8, Concert5 = 9, academy = 10 }

    public const string BasicBody = "Basic_Body";

    /// <summary>The settings by context and part name; none while the game data holds no shader table.</summary>
    public Dictionary<IdolShaderType, Dictionary<string, ShaderInfoDetail>>? idolshader;

    partial void IdolShaderInit() => idolshader = KQ_SUB.ISP.Basic.dic.Count > 0 ? KQ_SUB.ISP.Basic.dic : null;

    /// <summary>The parts of a context; a context the table does not tune reads the basic one.</summary>
    public Dictionary<string, ShaderInfoDetail>? GetIdolShader(IdolShaderType type) =>
        idolshader?.GetValueOrDefault(type) ?? idolshader?.GetValueOrDefault(IdolShaderType.Basic);

    /// <summary>
    /// A part's settings: its own under its name, else those of its part type, else the body's; none when even the
    /// body has none.
    /// </summary>
    public ShaderInfoDetail? GetShaderDetail(IdolShaderType type, IdolClothType cloth, string key)
    {
        if (GetIdolShader(type) is not { } parts) return null;
        if (key.Length > 0 && parts.TryGetValue(key, out var own)) return own;
        string fallback = cloth switch
        {
            IdolClothType.Hair => "Basic_Sex",
            IdolClothType.Dress => "Basic_Dress",
            IdolClothType.Shoes => "Basic_Shoes",
            IdolClothType.Face => "Basic_Face",
            _ => BasicBody,
        };
        return parts.GetValueOrDefault(fallback) ?? parts.GetValueOrDefault(BasicBody);
    }
}
