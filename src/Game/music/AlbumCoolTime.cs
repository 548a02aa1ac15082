using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>One album on the charts.</summary>
public sealed class AlbumCoolTime
{
    /// <summary>The game date of the release.</summary>
    public ymd StartDay;
    public int GroupIndex;
    /// <summary>Sundays counted since the release.</summary>
    public int Week;
    public int MusicIndex;
    public int Rank = 9999;

    public IdolGroupData? SelectGroup => IdolCharacterManager.i?.GetGroupData(GroupIndex);
}
