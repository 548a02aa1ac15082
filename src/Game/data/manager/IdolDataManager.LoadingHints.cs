namespace IdolAgency.Game.Data;

public partial class IdolDataManager
{
    public enum LoadingHintType { None = 0, Award = 1, Generalelecion = 2, Worldtour = 3, Concert = 4, Record = 5, Gamestart = 6, AlbumData = 7, ConcertData = 8 }

    /// <summary>The hint table of each hint kind.</summary>
    public class LoadingHints : Dictionary<LoadingHintType, LoadingHintClass>;

    /// <summary>The hint kind chosen last; the loading panel reads it to choose what it shows.</summary>
    public LoadingHintType LastHintType { get; private set; } = LoadingHintType.None;

    /// <summary>
    /// The hint table for a scene about to load. "Rooms" keeps the kind chosen last; a scene without hints clears it.
    /// </summary>
    public LoadingHintClass? GetLoadingHint(string? sceneKey)
    {
        LoadingHintType? chosen = sceneKey switch
        {
            "Academy 1" => LoadingHintType.Award,
            "ClanMap" or "ReadyRoom" or "ClanBattle_Battle" => LoadingHintType.Generalelecion,
            "BMSStart_WorldTour" => LoadingHintType.Worldtour,
            "BMSStart_Concert" => LoadingHintType.Concert,
            "BMSStart_Record" => LoadingHintType.Record,
            "WorldMap_KQ" => LoadingHintType.Gamestart,
            "Rooms" => null,
            _ => LoadingHintType.None,
        };
        if (chosen is { } type) LastHintType = type;
        if (LastHintType == LoadingHintType.None) return null;
        return LoadingHint.TryGetValue(LastHintType, out var table) ? table : null;
    }
}
