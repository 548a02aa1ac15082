namespace IdolAgency.Game.Data;

/// <summary>
/// A room as the backend client stores its layout file: the character it belongs to and the file's form taken from
/// what the room holds at the moment it is sent.
/// </summary>
public interface IRoomLayoutFile
{
    string LayoutKey { get; }

    object TakeLayout();
}
