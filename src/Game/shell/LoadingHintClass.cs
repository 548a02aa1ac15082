namespace IdolAgency.Game;

/// <summary>The hints one loading screen can show; the data manager keeps one table per hint kind.</summary>
public class LoadingHintClass : excledefault<LoadingHintData>;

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
