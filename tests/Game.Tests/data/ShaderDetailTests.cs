/*
 * Covers the shader settings of clothing parts from lookup to storage. The first tests search a
 * small handmade table and then the shipped one through GetShaderDetail. The rest follow a
 * settings row through its forms: colour text to Color and back, JSON that the table reader must
 * refuse, and export, import and copy of a whole row. The row tests go over the public fields by
 * reflection, so a newly added column is compared without changing them.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using ShaderType = IdolAgency.Game.Data.IdolDataManager.IdolShaderType;

namespace IdolAgency.Game.Tests.Data;

/// <summary>Finding a part's shader settings: its own row, else its part type's, else the body's, in the basic context when its own has none.</summary>
public sealed class ShaderDetailTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// The focus context has only a face row, and its PartType text differs from its key, so a
    /// result shows which context it came from. The costume context has no table at all.
    /// </summary>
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

    /// <summary>
    /// The basic context stands in only when the asked context has no table. Costume has none, so
    /// its dress reads Basic_Dress; focus has one without a dress or body row, so Dress_07 gives
    /// null even though Basic holds it.
    /// </summary>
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

    [Fact]
    public void The_shipped_table_tunes_every_part_type_in_the_basic_context()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var shipped = IdolDataManager.Required;
        // Hair has its part type row under the key Basic_Sex. If a part's row were missing, the
        // lookup would end at the body's row and the PartType comparison would fail.
        foreach (var (cloth, part) in new[] { (IdolClothType.None, "Basic_Body"), (IdolClothType.Face, "Basic_Face"), (IdolClothType.Hair, "Basic_Sex"),
                     (IdolClothType.Dress, "Basic_Dress"), (IdolClothType.Shoes, "Basic_Shoes") })
            Assert.Equal(part, shipped.GetShaderDetail(ShaderType.focus, cloth, "")?.PartType);
    }

    [Fact]
    public void A_colour_text_reads_as_its_four_bytes_over_255_and_writes_back_as_the_same_text()
    {
        var colour = new ShaderInfoData { Main_Color = "255,128,0,255" }.ExportData()._Main_Color;
        Assert.Equal(new Color(1, 128 / 255f, 0, 1), colour);
        Assert.Equal(0.50196f, colour.G, 0.00001f);
        Assert.Equal("255,128,0,255", ShaderInfoDetail.Convert(colour));
    }

    /// <summary>
    /// A channel is clamped to 0 to 1, multiplied by 255 and rounded: 0.5 gives 127.5 and so 128,
    /// 0.001 gives 0.255 and so 0, and 1.5 ends at 255.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1.5f, 0.5f, 0.001f, "0,255,128,0")]
    [InlineData(0.2f, 0.4f, 0.6f, 0.8f, "51,102,153,204")]
    public void A_colour_outside_the_range_is_clamped_and_channels_round_to_the_nearest_byte(float r, float g, float b, float a, string text) =>
        Assert.Equal(text, ShaderInfoDetail.Convert(new Color(r, g, b, a)));

    /// <summary>
    /// With two dollar signs, single braces are literal JSON and double braces mark the inserted
    /// rows.
    /// </summary>
    static string Rows(params string[] rows) => $$"""{ "Data": [ {{string.Join(", ", rows)}} ] }""";

    /// <summary>
    /// The columns are public fields, which System.Text.Json leaves out unless IncludeFields is
    /// set; the JSON would then lack the colour under test.
    /// </summary>
    static string Row(string part, string colour) => System.Text.Json.JsonSerializer.Serialize(new ShaderInfoData { PartType = part, Rim_Color = colour },
        new System.Text.Json.JsonSerializerOptions { IncludeFields = true });

    /// <summary>
    /// Rows are counted from 1 in the message. The duplicate case uses a valid colour, so the
    /// repeated part is the only thing left to refuse, and it is reported at the second row.
    /// </summary>
    [Theory]
    [InlineData("255,255,256,255", false, "row 1, column 'Rim_Color': a colour is four whole numbers 0 to 255, separated by commas")]
    [InlineData("255,255,255", false, "row 1, column 'Rim_Color': a colour is four whole numbers 0 to 255, separated by commas")]
    [InlineData("255,255,255,255", true, "row 2, column 'PartType': a part has one row of settings")]
    public void A_bad_colour_or_a_second_row_of_a_part_is_refused(string colour, bool twice, string expected)
    {
        string json = twice ? Rows(Row("Basic_Face", colour), Row("Basic_Face", colour)) : Rows(Row("Basic_Body", colour));
        var error = Assert.Throws<TableLoadException>(() => TableFile.Read(typeof(ShaderInfoClass), json, "Basic.json"));
        Assert.Equal("Basic.json: " + expected, error.Message);
    }

    /// <summary>A row with a different value in every column, so a column left out of a copy shows.</summary>
    static ShaderInfoData Distinct()
    {
        var row = new ShaderInfoData { localname = "edited" };
        int n = 0;
        foreach (var field in typeof(ShaderInfoData).GetFields())
        {
            // The count rises for every field, whichever branch it takes. Floats are multiples of
            // 0.25, which are stored exactly, and colours use n, 2n and 3n, which must stay within
            // 255, so n may reach 85. A column of another type keeps its default until it gets a
            // branch here.
            n++;
            if (field.FieldType == typeof(bool)) field.SetValue(row, n % 2 == 0);
            else if (field.FieldType == typeof(float)) field.SetValue(row, n * 0.25f);
            else if (field.Name.EndsWith("Color")) field.SetValue(row, $"{n},{2 * n},{3 * n},255");
            else if (field.Name == nameof(ShaderInfoData.PartType)) field.SetValue(row, "Dress_07");
        }
        return row;
    }

    /// <summary>
    /// localname is left out because a copied or imported row does not take it over.
    /// </summary>
    static IEnumerable<(string, object?)> Columns(ShaderInfoData row) => typeof(ShaderInfoData).GetFields()
        .Where(f => f.Name != nameof(ShaderInfoData.localname)).Select(f => (f.Name, f.GetValue(row)));

    [Fact]
    public void A_row_exported_and_imported_into_a_new_row_keeps_every_column()
    {
        var row = Distinct();
        var detail = row.ExportData();
        // ExportData also stores what it returns, so Export gives the same object afterwards.
        Assert.Same(detail, row.Export);

        var back = new ShaderInfoData();
        back.ImportData(detail);
        Assert.Equal(Columns(row), Columns(back));
    }

    [Fact]
    public void A_copied_row_has_the_same_columns_under_a_fresh_name_and_no_run_time_form()
    {
        var row = Distinct();
        // The source needs a run-time form before it is copied; otherwise the null check on the
        // copy's Export would prove nothing.
        row.ExportData();

        var copy = row.Copy();
        Assert.Equal(Columns(row), Columns(copy));
        Assert.Equal(nameof(ShaderInfoData), copy.localname);
        Assert.Null(copy.Export);
        copy.Rim_Color_Power = 99;
        Assert.NotEqual(99, row.Rim_Color_Power);
    }
}
