using IdolAgency.Game.IdolRoster;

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
}
