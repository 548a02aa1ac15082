/*
 * Holds the shared palette and measurements as plain values with no state or behaviour. The
 * colours are built once, when the type is first initialised, and cannot be reassigned; the sizes
 * are compile-time constants, so an assembly that uses them keeps the old number until it is
 * rebuilt.
 */
namespace IdolAgency.Engine;

/// <summary>The game's look in numbers: colours, corner radii and type sizes every screen shares.</summary>
public static class UIStyle
{
    public static readonly Color BackgroundTop = Color.FromHex("#1E2233");
    public static readonly Color BackgroundBottom = Color.FromHex("#2B3050");
    public static readonly Color PanelLight = Color.FromHex("#FFFFFF").WithAlpha(0.96f);
    /// <summary>A text field set on a light panel.</summary>
    public static readonly Color FieldOnLight = Color.FromHex("#E4E7F0");
    public static readonly Color PanelDark = Color.FromHex("#2F3552");
    /// <summary>
    /// LineChart takes this as its default label colour, but its axis colour spells out the same
    /// hex itself, so a change here leaves the chart's grid lines as they were.
    /// </summary>
    public static readonly Color TextOnLight = Color.FromHex("#2A2D3A");
    public static readonly Color TextOnDark = Color.FromHex("#F4F5FA");
    public static readonly Color Primary = Color.FromHex("#FF5C8A");
    public static readonly Color Secondary = Color.FromHex("#5B8CFF");
    public static readonly Color Success = Color.FromHex("#39C48A");
    public static readonly Color Warning = Color.FromHex("#FFB547");
    public static readonly Color Danger = Color.FromHex("#FF5A5A");
    public static readonly Color Money = Color.FromHex("#F5C842");
    public static readonly Color Stars = Color.FromHex("#B07CFF");
    public static readonly Color Tickets = Color.FromHex("#4FD1E8");
    public static readonly Color Fame = Color.FromHex("#FF8A3D");
    public static readonly Color ModalDim = Color.Black.WithAlpha(0.55f);

    public const float SafeMargin = 24f;
    public const float Grid = 8f;
    public const float PanelRadius = 12f;
    public const float ButtonRadius = 10f;
    public const float ChipRadius = 6f;

    public const float TitleSize = 40f;
    public const float HeadingSize = 28f;
    public const float BodySize = 22f;
    public const float SmallSize = 18f;
    /// <summary>
    /// The default label size of LineChart, whose plot margins are multiples of it: a larger
    /// caption also shrinks the plotted area.
    /// </summary>
    public const float CaptionSize = 14f;
}
