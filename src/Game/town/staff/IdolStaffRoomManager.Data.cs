namespace IdolAgency.Game.Town;

/// <summary>The scene data of a staff room's tables and their monitors.</summary>
public partial class IdolStaffRoomManager
{
    /// <summary>
    /// A copy of the room gets table records of its own, pointing at its own chairs and tables: the copier moves only
    /// references held straight in the component, not those inside the records.
    /// </summary>
    protected override void OnCloned()
    {
        Tables = Tables.Select(entry => new OfficeTableData
        {
            Chair = Counterpart(entry.Chair), Table = Counterpart(entry.Table),
            Material = new MaterialData { Subs = [.. entry.Material.Subs.Select(sub => new MaterialSubData { M = sub.M, Mt = sub.Mt })], Switch = entry.Material.Switch },
        }).ToList();
        Chars = new();
    }

    /// <summary>The component at the same place in this copy as <paramref name="original"/> has in the room copied.</summary>
    T? Counterpart<T>(T? original) where T : Component
    {
        if (original == null) return null;
        var names = new List<string>();
        for (var at = original.SceneObject; at != null; at = at.Parent)
        {
            if (at.GetComponent<IdolStaffRoomManager>() is { } room && room != this)
                return (names.Count == 0 ? SceneObject : SceneObject.Find(string.Join("/", Enumerable.Reverse(names))))?.GetComponent<T>();
            names.Add(at.Name);
        }
        return original;
    }

    public enum MoniterType { Nomal = 0, Double = 1, DoubleMax = 2 }

    /// <summary>One table of the room: its chair, the table, its monitor materials and, in the store, its customer queue.</summary>
    public partial class OfficeTableData
    {
        public OfficeChair? Chair;
        public OfficeTable? Table;
        public MaterialData Material = new();
    }

    /// <summary>The materials of a table's monitors.</summary>
    public class MaterialData
    {
        public List<MaterialSubData> Subs = new();
        public bool Switch;
    }

    public class MaterialSubData
    {
        public Material? M;
        public MoniterType Mt;
    }
}
