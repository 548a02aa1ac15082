using IdolAgency.Engine;
using IdolAgency.Game.Data;
using ShaderType = IdolAgency.Game.Data.IdolDataManager.IdolShaderType;

namespace IdolAgency.Game.Tests.Data;

/// <summary>Finding a part's shader settings: its own row, else its part type's, else the body's, in the basic context when its own has none.</summary>
public sealed class ShaderDetailTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolDataManager data = new()
    {
        idolshader = new()
        {
            [ShaderType.Basic] = new()
            {
                ["Basic_Body"] = new() { PartType = "Basic_Body" },
                ["Basic_Dress"] = new() { PartType = "Basic_Dress" },
                ["Dress_07"] = new() { PartType = "Dress_07" },
            },
            [ShaderType.focus] = new() { ["Basic_Face"] = new() { PartType = "focus Basic_Face" } },
        },
    };

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(ShaderType.Basic, IdolClothType.Dress, "Dress_07", "Dress_07")]
    [InlineData(ShaderType.Basic, IdolClothType.Dress, "Dress_99", "Basic_Dress")]
    [InlineData(ShaderType.Basic, IdolClothType.Necklace, "", "Basic_Body")]
    [InlineData(ShaderType.Basic, IdolClothType.Hair, "", "Basic_Body")]
    [InlineData(ShaderType.costume, IdolClothType.Dress, "", "Basic_Dress")]
    [InlineData(ShaderType.focus, IdolClothType.Face, "", "focus Basic_Face")]
    [InlineData(ShaderType.focus, IdolClothType.Dress, "Dress_07", null)]
    public void A_part_reads_its_own_settings_then_its_types_then_the_bodys(ShaderType type, IdolClothType cloth, string key, string? found) =>
        Assert.Equal(found, data.GetShaderDetail(type, cloth, key)?.PartType);

    [Fact]
    public void Without_a_shader_table_no_part_has_settings() =>
        Assert.Null(new IdolDataManager().GetShaderDetail(ShaderType.Basic, IdolClothType.None, ""));
}
