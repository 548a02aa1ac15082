using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>Sprite names of the town map's buildings and icon paths of the schedule buttons.</summary>
public static partial class AddOption
{
    /// <summary>
    /// The icon path of a schedule button: training and skill buttons append their key to it, auditions use it as it
    /// stands; an audition other than a movie, drama or musical has none ("").
    /// </summary>
    public static string GetSchedulePath(ActionButtonType abt, AuditionType at) => abt switch
    {
        ActionButtonType.Training => IdolPath.TrainingIcon,
        ActionButtonType.Skill => IdolPath.SkillIcon,
        ActionButtonType.Audition => at switch
        {
            AuditionType.Movie => IdolPath.AuditionMovieIcon,
            AuditionType.Drama => IdolPath.AuditionDramaIcon,
            AuditionType.Musical => IdolPath.AuditionMusicalIcon,
            _ => "",
        },
        _ => "",
    };

    public static string GetWorldMapSpriteIdon(string? itemtype, int level) => WorldMapSprites.Name(itemtype, level);
}
