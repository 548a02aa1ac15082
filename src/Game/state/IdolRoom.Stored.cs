#pragma warning disable CS8981 // the layout file keeps its short wire name
using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>The room's stored forms: "BuildingInfo", "TrainerData" and the layout file's <see cref="rsender"/>.</summary>
public partial class IdolRoom : IRoomLayoutFile
{
    /// <summary>The room record "BuildingInfo".</summary>
    public class D
    {
        public string? k;
        public int l;
        public DateTime lbt;
        public float bt;
        public bool be;
        public int e;
        public int i;
    }

    /// <summary>The trainer record "TrainerData": slot keys and, at the same positions, who trains there.</summary>
    public class T
    {
        public List<int>? i;
        public List<S2?>? s;
    }

    /// <summary>A trainer slot: a hired staff trainer, or the id of a friend training there (empty when none).</summary>
    public class S2
    {
        public T1? t;
        public string? f = "";
    }

    /// <summary>A staff trainer as the room's trainer record holds it.</summary>
    public class T1 : TrainerStaffData.T;

    /// <summary>The layout file "buildingdata" as the room keeps it.</summary>
    public class rsender : RoomLayoutFile
    {
        public static rsender Read(string text) => Read<rsender>(text);
    }

    public D SaveData() => new() { k = Key, l = Level, lbt = lastbuildtime, bt = buildtime, be = buildend, e = ExpStatus, i = CostLevel };

    /// <summary>Through the properties, so a new level reloads the row and the cost level sets the budget.</summary>
    public void SetData(D record)
    {
        Key = record.k ?? Key;
        Level = record.l;
        lastbuildtime = record.lbt;
        buildtime = record.bt;
        buildend = record.be;
        ExpStatus = record.e;
        CostLevel = record.i;
    }

    /// <summary>Only a training room has a trainer record.</summary>
    public T? SaveTrainer() => roomtype == RoomType.Training ? Trainers ?? new T { i = [], s = [] } : null;

    public rsender Sender() => new() { q = Key, w = MaxLevel, e = roomkey, r = bsd };

    string IRoomLayoutFile.LayoutKey => roomkey;

    /// <summary>A loaded room's layout is taken from what the room holds now, never the layout it was loaded with.</summary>
    object IRoomLayoutFile.TakeLayout()
    {
        if (View is { } loaded) bsd = loaded.BuildSaveData();
        return Sender();
    }

    /// <summary>Takes the file's key, level cap, character id and layout; the row is left as it is.</summary>
    public void Reciver(rsender form)
    {
        Key = form.q ?? Key;
        MaxLevel = form.w;
        roomkey = form.e ?? roomkey;
        bsd = form.r;
    }
}
