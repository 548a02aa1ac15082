using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>The named pictures of a building's radial menu, for the menu service to show by name.</summary>
public class BuildPopup : IdolBase
{
    public sealed record BuildPoupData(Sprite sprite, string spritename);

    public List<BuildPoupData> bpd = new();
    /// <summary>Name to picture; of two entries with one name the later wins.</summary>
    public Dictionary<string, Sprite> dss = new(StringComparer.Ordinal);
    public CirclePopupManager? cpm;

    protected override void PathData()
    {
        cpm = IdolGameManager.i?.CPM;
        dss.Clear();
        foreach (var entry in bpd) dss[entry.spritename] = entry.sprite;
    }

    public void Init(int _) => PathInit();

    public void BuildInit() { }

    public Sprite? Get(string name) => dss.GetValueOrDefault(name);
}
