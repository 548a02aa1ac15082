using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Data;

public class musiclistClass : excledefault<musiclistData>;

/// <summary>
/// A song. In a running game the credits name the player's groups and the player (a group the player does not have
/// or has not named leaves the singer empty and the table's composer and lyricist), and a custom song ("[noname]")
/// takes its title, icon and credits from the player's own song of its index; outside a game each reads what is stored.
/// </summary>
public class musiclistData : nameidentifier
{
    public const string CustomSong = "[noname]", NoneIcon = "none_icon", UserName = "[user_name]";

    /// <summary>The singer placeholders of the groups of the first, second and third dormitory, with their group numbers.</summary>
    static readonly (string Placeholder, int Group)[] GroupSingers = [("[group1_name]", 101), ("[group2_name]", 102), ("[group3_name]", 103)];

    public string localname = "";
    public string indexkey = "";
    public string soundsource = "";
    public int hitlevel;
    public int usegroup;
    public int recordingcondition;
    public int productioncost;
    /// <summary>The song concept.</summary>
    public int musicstyleindex;
    public float combomission;
    public int danceindex;
    public string concertcamera = "";
    public string recordcamera = "";
    public int runtime;
    public int mainvocal;
    public int averagevocal;
    public int maindance;
    public int averagedance;
    public int soundsource_have;

    int _index;
    string _song = "", _albumincon = "", _singer = "", _songwriter = "", _lyricist = "";

    public musiclistData() => localname = nameof(musiclistData);

    [Column]
    public int index
    {
        get => _index;
        set
        {
            _index = value;
            indexkey = value.ToString();
        }
    }

    public bool IsCosutomMusic => _song == CustomSong;

    [Column]
    public string song
    {
        get => Running && IsCosutomMusic ? Custom?.song ?? "" : _song;
        set => _song = value;
    }

    [Column]
    public string albumincon
    {
        get
        {
            if (!Running || _albumincon != NoneIcon) return _albumincon;
            return Custom is { } custom ? ConceptIcon(custom.Concept) : NoneIcon;
        }
        set => _albumincon = value;
    }

    [Column]
    public string singer
    {
        get => Running ? SingerName(_singer) : _singer;
        set => _singer = value;
    }

    [Column]
    public string songwriter
    {
        get => Credit(_songwriter, c => c.songwriter);
        set => _songwriter = value;
    }

    [Column]
    public string lyricist
    {
        get => Credit(_lyricist, c => c.lyricist);
        set => _lyricist = value;
    }

    public static string ConceptIcon(int concept) => concept switch
    {
        2 => "cuty1",
        3 => "innocence1",
        4 => "school1",
        5 => "retro1",
        _ => "sexy1",
    };

    static bool Running => IdolGameManager.i != null;

    CustomMusicData? Custom => IdolGameManager.i?.AM?.CustomMusic.GetValueOrDefault(_index);

    static string PlayerName => IdolGameManager.i?.UD.Username ?? "";

    string Credit(string stored, Func<CustomMusicData, string> custom)
    {
        if (!Running) return stored;
        if (stored == UserName) return Custom is { } song ? custom(song) : PlayerName;
        // A group with no name yet leaves the credits as the table gives them.
        return IsGroupSinger(_singer) && SingerName(_singer) is { Length: > 0 } group ? group : stored;
    }

    static bool IsGroupSinger(string stored) => GroupSingers.Any(g => g.Placeholder == stored);

    static string SingerName(string stored)
    {
        if (stored == UserName) return PlayerName;
        foreach (var (placeholder, group) in GroupSingers)
            if (stored == placeholder) return IdolCharacterManager.i?.GetGroup(group)?.GroupName ?? "";
        return stored;
    }
}
