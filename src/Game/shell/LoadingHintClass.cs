namespace IdolAgency.Game;

/// <summary>The hints one loading screen can show; the data manager keeps one table per hint kind.</summary>
public class LoadingHintClass : excledefault<LoadingHintData>
{
    /// <summary>A row chosen uniformly at random; none when the table is empty.</summary>
    public LoadingHintData? GetLoadingHintData => Data.Count == 0 ? null : Data[Runtime.Current.Random.Range(0, Data.Count)];
}

/// <summary>One hint; its texts are shown as they stand, not looked up as keys.</summary>
public class LoadingHintData : nameidentifier
{
    public string localname = "";
    public int index;
    public string title = "";
    public string hintimage = "";
    public string description = "";

    public LoadingHintData() => localname = nameof(LoadingHintData);
}
