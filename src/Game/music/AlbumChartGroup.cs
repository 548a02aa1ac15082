using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>The agency's group a charting album belongs to.</summary>
public static class AlbumChartGroup
{
    extension(AlbumCoolTime album)
    {
        public IdolGroupData? SelectGroup => IdolCharacterManager.i?.GetGroupData(album.GroupIndex);
    }
}
