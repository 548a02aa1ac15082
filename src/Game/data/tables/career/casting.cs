namespace IdolAgency.Game.Data;

/// <summary>
/// The offers of one casting kind. The file holds full offer rows; <c>Datas</c> (all rows in table order) and
/// <c>dic</c> (level 1 to 20 to the rows of that level) are the same rows, filed when the table is read.
/// </summary>
public class castingClass : excledefault<castingData>
{
    public const int Levels = 20;

    public CastingData Datas { get; } = new();
    public Dic dic { get; } = new();

    public override Type StoredRowType => typeof(castingTotalData);

    protected internal override void Imported()
    {
        Datas.Data = Data.Cast<castingTotalData>().ToList();
        dic.Clear();
        for (int level = 1; level <= Levels; level++)
            dic[level] = new CastingData { Data = Datas.Data.Where(r => r.level == level).ToList() };
    }

    protected internal override (int Position, string Column, string Problem)? FindInvalidRow()
    {
        int position = Data.FindIndex(r => r.level < 1 || r.level > Levels);
        return position < 0 ? null : (position, nameof(castingData.level), $"an offer level runs from 1 to {Levels}");
    }

    public class CastingData
    {
        public List<castingTotalData> Data = new();
    }

    public class Dic : Dictionary<int, CastingData>;
}

/// <summary>The album broadcast castings; the file holds full offer rows, also kept in <c>Datas</c>.</summary>
public class castingAlbumClass : excledefault<castingAlbumData>
{
    public CastingData Datas { get; } = new();

    public override Type StoredRowType => typeof(castingTotalData);

    protected internal override void Imported() => Datas.Data = Data.Cast<castingTotalData>().ToList();

    public class CastingData
    {
        public List<castingTotalData> Data = new();
    }
}

/// <summary>
/// A casting offer. The ten-thousands digit of <c>castingindex</c> is its kind, the last three digits its 1-based row
/// in that kind's table.
/// </summary>
public class castingData : nameidentifier
{
    public string localname = "";
    public int castingindex;
    public string castingicon = "";
    public int level;
    public string name = "";
    public string genre = "";
    public string importance = "";
    public int rewardfame;
    public int rewardmoney;
    public int rewardfan;
    public int mental;
    public int personality;
    public int sensibility;
    public int social;
    public int fatiguerate;
    public int stressrate;
    public string description = "";
    public string eventscene = "";

    public castingData() => localname = nameof(castingData);
}

public class castingAlbumData : castingData
{
    public int fame;
    public int fandom;
    public int health;
    public int intelligence;
    public int visual;
    public int vocal;
    public int dance;
    public int acting;
    public int joke;
    public int audience;
    public string stagebg = "";

    public castingAlbumData() => localname = nameof(castingAlbumData);
}

/// <summary>The full offer row of the offer board.</summary>
public class castingTotalData : castingAlbumData
{
    public castingTotalData() => localname = nameof(castingTotalData);
}
