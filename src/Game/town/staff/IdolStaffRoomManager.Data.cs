namespace IdolAgency.Game;

/// <summary>The scene data of a staff room's tables and their monitors.</summary>
public partial class IdolStaffRoomManager
{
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
