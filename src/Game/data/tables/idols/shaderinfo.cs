/*
 * Turns authored toon-shader rows into the form used at run time, and back. FindInvalidRow reports
 * repeated parts and malformed colours; Imported has each row export itself and files the result
 * by part name under the basic context. Colours are texts in ShaderInfoData and Color values in
 * ShaderInfoDetail, so each crossing goes through a Convert method. A new setting has to be added
 * to the row, ExportData and ImportData alike, or it is lost on the way.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace IdolAgency.Game.Data;

/// <summary>
/// The toon-shader settings of the body parts, one row per part name. The shipped rows tune the basic viewing
/// context; reading the table files their run-time forms under it by part name.
/// </summary>
public class ShaderInfoClass : excledefault<ShaderInfoData>
{
    /// <summary>
    /// Filled by Imported alone, so later edits to Data do not show here until it runs again. Each
    /// entry is the same object as its row's Export until that row is exported again.
    /// </summary>
    public Dictionary<IdolDataManager.IdolShaderType, Dictionary<string, ShaderInfoDetail>> dic { get; } = new();

    protected internal override void Imported()
    {
        // Cleared first so that parts from an earlier import do not linger. An empty table then
        // leaves no Basic entry at all, and indexing by Basic would throw.
        dic.Clear();
        if (Data.Count == 0) return;
        var parts = dic[IdolDataManager.IdolShaderType.Basic] = new();
        // Assigning through the indexer lets the last row win when a part name repeats, instead of
        // throwing; FindInvalidRow is what reports the repeat.
        foreach (var row in Data) parts[row.PartType] = row.ExportData();
    }

    /// <summary>
    /// Stops at the first problem and gives its 0-based row position; null means the rows passed.
    /// Within a row the part name is checked before the colours.
    /// </summary>
    protected internal override (int Position, string Column, string Problem)? FindInvalidRow()
    {
        // Ordinal comparison matches how the part dictionary compares its string keys, so names
        // that differ only in case count as two parts.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int k = 0; k < Data.Count; k++)
        {
            if (!seen.Add(Data[k].PartType)) return (k, nameof(ShaderInfoData.PartType), "a part has one row of settings");
            foreach (var (column, text) in Data[k].ColourTexts)
                if (!ShaderInfoData.TryConvert(text, out _)) return (k, column, "a colour is four whole numbers 0 to 255, separated by commas");
        }
        return null;
    }
}

/// <summary>One part's toon-shader settings as authored: colours as "red,green,blue,alpha" texts of 0 to 255.</summary>
public class ShaderInfoData
{
    public string localname = "";
    public string PartType = "";
    /// <summary>
    /// The colour columns start as opaque white in the very format TryConvert accepts, so a new row
    /// passes the check before any colour is set.
    /// </summary>
    public string Main_Color = "255,255,255,255";
    public bool Min_Vertex_Color;
    public bool Scenes_Light_Only;
    public bool Main_Color_In_Ambient_Light_Only;
    public bool Use_Custom_Light;
    public string Custom_Light_Color = "255,255,255,255";
    public string Highlight_Color = "255,255,255,255";
    public float Highlight_Color_Power;
    public bool Gloss_Use;
    public float Glossiness;
    public float GlossSoftenss;
    public string Gloss_Color = "255,255,255,255";
    public float Gloss_Color_Power;
    public float Directional_Light_intenssity;
    public float Point_and_Spot_Light_intensity;
    public bool Use_Old_Ambient_Light;
    public float Light_Falloff_Softness;
    public bool Rim_Light_Use;
    public float Unfill;
    public float Softness;
    public bool Light_After_Rim_Light_Color;
    public string Rim_Color = "255,255,255,255";
    public float Rim_Color_Power;
    public bool Rim_Light_in_Light;
    public bool Xhold;
    public float Out_Line_Width;
    public float Out_Line_Zposition;
    public bool Out_Line_Distance_Use;
    public float Out_Line_Distance_Value;
    /// <summary>The run-time form <see cref="ExportData"/> made last.</summary>
    [JsonIgnore] public ShaderInfoDetail? Export { get; private set; }

    public ShaderInfoData() => localname = nameof(ShaderInfoData);

    /// <summary>
    /// FindInvalidRow checks just the colours listed here. A new colour column left out would go
    /// unreported, and Convert would turn a bad text into white.
    /// </summary>
    internal IEnumerable<(string Column, string Text)> ColourTexts =>
    [
        (nameof(Main_Color), Main_Color), (nameof(Custom_Light_Color), Custom_Light_Color), (nameof(Highlight_Color), Highlight_Color),
        (nameof(Gloss_Color), Gloss_Color), (nameof(Rim_Color), Rim_Color),
    ];

    /// <summary>The run-time form: the flags and numbers as they are, each colour text as its colour.</summary>
    public ShaderInfoDetail ExportData() => Export = new()
    {
        PartType = PartType,
        Min_Vertex_Color = Min_Vertex_Color,
        Scenes_Light_Only = Scenes_Light_Only,
        Main_Color_In_Ambient_Light_Only = Main_Color_In_Ambient_Light_Only,
        Use_Custom_Light = Use_Custom_Light,
        Highlight_Color_Power = Highlight_Color_Power,
        _Main_Color = Convert(Main_Color),
        _Custom_Light_Color = Convert(Custom_Light_Color),
        _Highlight_Color = Convert(Highlight_Color),
        Gloss_Use = Gloss_Use,
        Glossiness = Glossiness,
        GlossSoftenss = GlossSoftenss,
        Gloss_Color_Power = Gloss_Color_Power,
        _Gloss_Color = Convert(Gloss_Color),
        Directional_Light_intenssity = Directional_Light_intenssity,
        Point_and_Spot_Light_intensity = Point_and_Spot_Light_intensity,
        Use_Old_Ambient_Light = Use_Old_Ambient_Light,
        Light_Falloff_Softness = Light_Falloff_Softness,
        Rim_Light_Use = Rim_Light_Use,
        Unfill = Unfill,
        Softness = Softness,
        Light_After_Rim_Light_Color = Light_After_Rim_Light_Color,
        Rim_Color_Power = Rim_Color_Power,
        Rim_Light_in_Light = Rim_Light_in_Light,
        Xhold = Xhold,
        _Rim_Color = Convert(Rim_Color),
        Out_Line_Width = Out_Line_Width,
        Out_Line_Zposition = Out_Line_Zposition,
        Out_Line_Distance_Use = Out_Line_Distance_Use,
        Out_Line_Distance_Value = Out_Line_Distance_Value,
    };

    /// <summary>Takes a run-time form back into the row, each colour as the text the table writes.</summary>
    public void ImportData(ShaderInfoDetail detail)
    {
        // Overwrites the settings but leaves localname and Export alone, so Export still shows the
        // earlier values until ExportData is called.
        PartType = detail.PartType;
        Main_Color = ShaderInfoDetail.Convert(detail._Main_Color);
        Min_Vertex_Color = detail.Min_Vertex_Color;
        Scenes_Light_Only = detail.Scenes_Light_Only;
        Main_Color_In_Ambient_Light_Only = detail.Main_Color_In_Ambient_Light_Only;
        Use_Custom_Light = detail.Use_Custom_Light;
        Custom_Light_Color = ShaderInfoDetail.Convert(detail._Custom_Light_Color);
        Highlight_Color = ShaderInfoDetail.Convert(detail._Highlight_Color);
        Highlight_Color_Power = detail.Highlight_Color_Power;
        Gloss_Use = detail.Gloss_Use;
        Glossiness = detail.Glossiness;
        GlossSoftenss = detail.GlossSoftenss;
        Gloss_Color = ShaderInfoDetail.Convert(detail._Gloss_Color);
        Gloss_Color_Power = detail.Gloss_Color_Power;
        Directional_Light_intenssity = detail.Directional_Light_intenssity;
        Point_and_Spot_Light_intensity = detail.Point_and_Spot_Light_intensity;
        Use_Old_Ambient_Light = detail.Use_Old_Ambient_Light;
        Light_Falloff_Softness = detail.Light_Falloff_Softness;
        Rim_Light_Use = detail.Rim_Light_Use;
        Unfill = detail.Unfill;
        Softness = detail.Softness;
        Light_After_Rim_Light_Color = detail.Light_After_Rim_Light_Color;
        Rim_Color = ShaderInfoDetail.Convert(detail._Rim_Color);
        Rim_Color_Power = detail.Rim_Color_Power;
        Rim_Light_in_Light = detail.Rim_Light_in_Light;
        Xhold = detail.Xhold;
        Out_Line_Width = detail.Out_Line_Width;
        Out_Line_Zposition = detail.Out_Line_Zposition;
        Out_Line_Distance_Use = detail.Out_Line_Distance_Use;
        Out_Line_Distance_Value = detail.Out_Line_Distance_Value;
    }

    /// <summary>A row of the same settings under a fresh name, without the run-time form of this one.</summary>
    public ShaderInfoData Copy()
    {
        // A shallow clone is enough, since the settings are strings, numbers and flags; Export is
        // the one reference to a changeable object.
        var copy = (ShaderInfoData)MemberwiseClone();
        copy.localname = nameof(ShaderInfoData);
        // Without this the copy would share its run-time object with the source row, and a change
        // through one would show in the other.
        copy.Export = null;
        return copy;
    }

    /// <summary>A colour text as its colour; a malformed one (refused when the table is read) as white.</summary>
    public static Color Convert(string text) => TryConvert(text, out var colour) ? colour : Color.White;

    /// <summary>
    /// Accepts exactly four parts in the order red, green, blue, alpha. On failure it returns false
    /// with colour white; a null text throws at Split.
    /// </summary>
    public static bool TryConvert(string text, out Color colour)
    {
        // Set before the early returns, so a text that fails halfway gives plain white and not a
        // partly read colour.
        colour = Color.White;
        var parts = text.Split(',');
        var bytes = new float[4];
        // A trailing comma makes a fifth, empty part, so "1,2,3,4," is refused here.
        if (parts.Length != 4) return false;
        for (int k = 0; k < 4; k++)
        {
            // NumberStyles.None allows digits only, so "-1" and " 20" fail to parse and just the
            // upper bound needs its own test. A number too large for an int fails to parse as
            // well.
            if (!int.TryParse(parts[k], NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value > 255) return false;
            // Scales 0 to 255 onto 0 to 1; the f suffix avoids integer division, which would give
            // 0 for anything below 255. "255,51,0,255" becomes 1, 0.2, 0, 1.
            bytes[k] = value / 255f;
        }
        colour = new Color(bytes[0], bytes[1], bytes[2], bytes[3]);
        return true;
    }
}

/// <summary>The shader settings the game data carries: one table, the basic one.</summary>
[TableHolder]
public class IdolShaderPanel
{
    /// <summary>
    /// Starts as an empty table rather than null; its dic has no entries until Imported has run on
    /// rows.
    /// </summary>
    public ShaderInfoClass Basic = new();
}
