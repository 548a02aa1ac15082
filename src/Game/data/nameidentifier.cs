#pragma warning disable CS8981 // the row base keeps the lower-case name every table row derives from
namespace IdolAgency.Game;

/// <summary>The base of most table rows: the placeholders that occur in the row's texts, listed by the table data.</summary>
public class nameidentifier
{
    [OptionalColumn]
    public List<string> LocalIdentifi = new();
}
