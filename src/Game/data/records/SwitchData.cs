namespace IdolAgency.Game.Data;

/// <summary>One option of a costume part in the costume switcher.</summary>
public class SwitchData
{
    public int key;
    public string name = "";
    public string path = "";

    public SwitchData() { }

    public SwitchData(int _key, string _name, string _path)
    {
        key = _key;
        name = _name;
        path = _path;
    }
}

/// <summary>The options of one costume-switcher tab, with their keys and names in the same order, and the selected one.</summary>
public class SwitchDataIndex
{
    public string key;
    public IdolClothType TapName;
    public SwitchData[] SD = [];
    public int[] SDS = [];
    public string[] SDSN = [];
    int _Index;

    public SwitchDataIndex(SwitchData[] sd, IdolClothType tapname, string _key)
    {
        key = _key;
        TapName = tapname;
        UpdateDataIndex(sd, tapname, false);
    }

    public int Index
    {
        get => _Index;
        set => _Index = value;
    }

    /// <summary>Replaces the options; the tab's key, slot and selection stay.</summary>
    public void UpdateDataIndex(SwitchData[] sd, IdolClothType tapname, bool isfirst)
    {
        SD = sd;
        SDS = sd.Select(s => s.key).ToArray();
        SDSN = sd.Select(s => s.name).ToArray();
    }
}
