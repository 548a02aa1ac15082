using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>What a song is to the group: already recorded, ready, short of fans, or still ahead.</summary>
public enum ScrollItemType { pre = 0, currentok = 1, currentlack = 2, next = 3 }

/// <summary>One cover of the song carousel: the picture, the song's state and row, its place in the list and its key.</summary>
public class ScrollInitData
{
    public Sprite? sprite;
    public ScrollItemType SIType;
    public int Index;
    /// <summary>The song's key, also the key its audio match is stored under.</summary>
    public string IndexKey = "";
    public musiclistData? arg;

    /// <summary>The cover's picture name; empty without a picture.</summary>
    public string key => sprite?.Name ?? "";
}
