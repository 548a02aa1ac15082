#pragma warning disable CS8981 // the layout file keeps its short wire names

namespace IdolAgency.Game.Data;

/// <summary>The state of one placed or pending furniture item.</summary>
public class BuildItemData
{
    BuildItemInfoDataSub? bld;

    public int Upgread;
    /// <summary>The item's object name in its room, unique there.</summary>
    public string Name = "";
    public IdolScheduleType Activity;
    public IdolSubScheduleType SubActivity;
    /// <summary>Construction seconds left.</summary>
    public float buildtime;
    /// <summary>The device's local time when the item's activity joined its room.</summary>
    public DateTime createdtime;
    public List<DateTime> upgradetime = new();
    public List<DateTime> upgradeendtime = new();
    public bool buildend;
    /// <summary>The catalogue key of the item's row.</summary>
    public string realname = "";

    /// <summary>The catalogue row; a row given also names the sub-room, exactly as the row writes it (None when no sub-room is named so).</summary>
    public BuildItemInfoDataSub? BLD
    {
        get => bld;
        set
        {
            bld = value;
            if (value == null) return;
            SubActivity = Enum.GetNames<IdolSubScheduleType>().Contains(value.subroomtype, StringComparer.Ordinal)
                ? Enum.Parse<IdolSubScheduleType>(value.subroomtype)
                : IdolSubScheduleType.None;
        }
    }

    /// <summary>The row, or an empty one kept from now on, so an item without a row reads as priority 0.</summary>
    public BuildItemInfoDataSub GetBLD() => bld ??= new BuildItemInfoDataSub();

    public bidsender Sender() => new()
    {
        q = Upgread, w = Name, e = (int)Activity, s = (int)SubActivity, r = buildtime, t = createdtime, y = upgradetime, u = upgradeendtime,
        i = buildend, o = realname,
    };

    /// <summary>Takes the stored fields; the row is the caller's to restore.</summary>
    public void Reciver(bidsender form)
    {
        Upgread = form.q;
        Name = form.w ?? "";
        Activity = (IdolScheduleType)form.e;
        SubActivity = (IdolSubScheduleType)form.s;
        buildtime = form.r;
        createdtime = form.t;
        upgradetime = form.y ?? new();
        upgradeendtime = form.u ?? new();
        buildend = form.i;
        realname = form.o ?? "";
    }

    /// <summary>The stored form of an item in the layout file.</summary>
    public class bidsender
    {
        public int q;
        public string? w;
        public int e;
        public int s;
        public float r;
        public DateTime t;
        public List<DateTime>? y;
        public List<DateTime>? u;
        public bool i;
        public string? o;
    }
}
