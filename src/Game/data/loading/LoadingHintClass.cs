namespace IdolAgency.Game.Data;

/// <summary>The hints one loading screen can show; the data manager keeps one table per hint kind.</summary>
public class LoadingHintClass : excledefault<LoadingHintData>
{
    /// <summary>A row chosen uniformly at random; none when the table is empty.</summary>
    public LoadingHintData? GetLoadingHintData => Data.Count == 0 ? null : Data[Runtime.Current.PresentationRandom.Range(0, Data.Count)];
}

/// <summary>One hint; its texts are shown as they stand, not looked up as keys, with their placeholders filled in.</summary>
public class LoadingHintData : nameidentifier
{
    public string localname = "";
    public int index;
    public string title = "";
    public string hintimage = "";
    public string description = "";

    public LoadingHintData() => localname = nameof(LoadingHintData);

    /// <summary>The title over the description, as the loading screen shows them.</summary>
    public string ShownText => IdentifiApply(title.Length > 0 ? $"{title}\n{description}" : description);
}
