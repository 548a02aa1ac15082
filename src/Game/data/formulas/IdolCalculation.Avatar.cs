namespace IdolAgency.Game.Data;

/// <summary>The player's avatar as a list of part ids, and the training points its parts carry.</summary>
public static partial class IdolCalculation
{
    /// <summary>Parts in avatar order: background, hair, skin, dress, lips, eyes, eyebrows.</summary>
    public const int AvatarPartCount = 7;
    /// <summary>Training points in the order vocal, visual, dance, health, acting, mental, joke, intelligence.</summary>
    public const int TrainingPointCount = 8;

    /// <summary>
    /// The sums of the eight training columns over the avatar rows of the seven parts; a part without a row adds
    /// nothing, and a list too short to be an avatar, or no tables loaded, gives eight zeros.
    /// </summary>
    public static List<int> GetTraningPoint(IReadOnlyList<int>? parts)
    {
        var points = new List<int>(new int[TrainingPointCount]);
        if (parts == null || parts.Count < AvatarPartCount || IdolDataManager.i is not { } data) return points;
        for (int k = 0; k < AvatarPartCount; k++)
        {
            if (data.GetAvatarData((AvatarType)k, parts[k]) is not { } row) continue;
            int[] columns = [row.vocal, row.visual, row.dance, row.health, row.acting, row.mental, row.joke, row.intelligence];
            for (int c = 0; c < TrainingPointCount; c++) points[c] += columns[c];
        }
        return points;
    }

    /// <summary>The avatar a part list describes; a list too short to be one gives an avatar with no parts chosen.</summary>
    public static AvatarData ConverterAvata(IReadOnlyList<int>? parts)
    {
        var avatar = new AvatarData(0);
        if (parts == null || parts.Count < AvatarPartCount) return avatar;
        (avatar.BG, avatar.Hair, avatar.Skin, avatar.Dress) = (parts[0], parts[1], parts[2], parts[3]);
        (avatar.Lips, avatar.Eyes, avatar.Eyebrow) = (parts[4], parts[5], parts[6]);
        return avatar;
    }

    /// <summary>
    /// The avatar's part ids in avatar order; with no avatar, the default avatar of the player's gender (from the
    /// player record, or before the game runs from the intro's "UserGender"), and none for any other gender.
    /// </summary>
    public static List<int> ConverterAvata(AvatarData? avatar)
    {
        if (avatar != null) return [.. avatar.Parts];
        int gender = PlayerGender();
        return gender is 1 or 2 ? [.. new AvatarData(gender).Parts] : [];
    }

    /// <summary>The player record's gender, or before the game runs the intro's "UserGender"; 0 without either.</summary>
    public static int PlayerGender() => RunningGame.PlayerGender;

    public const string UserGenderKey = RunningGame.UserGenderKey;

    /// <summary>The lower edges of the bands of a stat total (ten times the band's edge) and the step each gives.</summary>
    static readonly (int From, int Step)[] HumanValueBands =
    [
        (0, 1), (60, 5), (120, 8), (180, 10), (240, 12), (300, 14), (360, 16), (420, 18), (480, 20), (540, 22),
        (610, 24), (690, 26), (780, 28), (880, 30), (990, 32), (1100, 34), (1210, 36), (1320, 38), (1430, 40),
        (1540, 42), (1650, 44), (1760, 47), (1870, 50), (1980, 55),
    ];

    /// <summary>The training step of a stat total by the band a tenth of it falls in; a negative total gives 0.</summary>
    public static int HumanValueConvert(double value)
    {
        // Compared against ten times each edge, so a total of exactly 60 lies in the band from 6.
        if (double.IsNaN(value) || value < 0) return 0;
        int step = 0;
        foreach (var (from, bandStep) in HumanValueBands)
            if (value >= from) step = bandStep;
        return step;
    }
}
