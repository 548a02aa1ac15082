namespace IdolAgency.Game;

/// <summary>
/// The casting screen of offers and auditions. Until its own feature lands it is the labelled panel the screen
/// registry builds, holding the offers it will list.
/// </summary>
public class IdolCastingUI : IdolBase
{
    /// <summary>Every idol's current offers, fewest days left first.</summary>
    public List<CastingSubData> CastingList = new();

    /// <summary>Rebuilds the lists; a failure keeps the old ones and is reported.</summary>
    public void WorldUpdateData()
    {
        try
        {
            if (IdolDataManager.i is { } data) CastingList = data.GetCasting();
        }
        catch (Exception error)
        {
            Runtime.Current.Log.Error(nameof(IdolCastingUI), $"Func15: {error.Message}");
            NetManager.i?.PlayerEvent("TimeError", "Func15");
        }
    }
}
