/*
 * Holds one body part's shader settings as plain fields, where colours start white and the rest
 * start at zero, false or empty text, and turns a colour into the comma-separated text form.
 */
using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>The toon-shader settings of one body part: colours, gloss, rim light, light intensities and outline.</summary>
public sealed class ShaderInfoDetail
{
    public string PartType = "";
    public bool Min_Vertex_Color;
    public bool Scenes_Light_Only;
    public bool Main_Color_In_Ambient_Light_Only;
    public bool Use_Custom_Light;
    public float Highlight_Color_Power;
    public Color _Main_Color = Color.White;
    public Color _Custom_Light_Color = Color.White;
    public Color _Highlight_Color = Color.White;
    public bool Gloss_Use;
    public float Glossiness;
    public float GlossSoftenss;
    public float Gloss_Color_Power;
    public Color _Gloss_Color = Color.White;
    public float Directional_Light_intenssity;
    public float Point_and_Spot_Light_intensity;
    public bool Use_Old_Ambient_Light;
    public float Light_Falloff_Softness;
    public bool Rim_Light_Use;
    public float Unfill;
    public float Softness;
    public bool Light_After_Rim_Light_Color;
    public float Rim_Color_Power;
    public bool Rim_Light_in_Light;
    public bool Xhold;
    public Color _Rim_Color = Color.White;
    public float Out_Line_Width;
    public float Out_Line_Zposition;
    public bool Out_Line_Distance_Use;
    public float Out_Line_Distance_Value;

    /// <summary>A colour as the table writes it: "red,green,blue,alpha", each channel clamped and rounded to 0..255.</summary>
    public static string Convert(Color colour)
    {
        // Clamping comes before scaling, so a channel of 1.2 gives 255 and one of -0.5 gives 0
        // rather than a number outside a byte. An exact half rounds to the even neighbour: 0.5
        // becomes 127.5 and then 128.
        static string Byte(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0, 1) * 255)).ToString(CultureInfo.InvariantCulture);
        // The order is fixed, with alpha last: red 1, green 0.5, blue 0 and alpha 1 give
        // "255,128,0,255".
        return string.Join(",", Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(colour.A));
    }
}
