using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>The followed idol's running speed and the three potential cards that add to it.</summary>
public sealed partial class RunnerManager
{
    /// <summary>The expose row of the running cards, by its scene name.</summary>
    public const string RunningExpose = "running";
    public const string SpeedKey = "RunSpeed", SpeedUnit = "km/h";
    /// <summary>Three card panels, each with its "icon", "name" and "value".</summary>
    public readonly List<SceneObject> SkillCards = [];

    public void UpdateSkillCard(int idol) => SpeedCards.Fill(GameView, SkillCards, RunningExpose, idol,
        followed => Language.GetString(SpeedKey) + " " + SpeedCards.SpeedText(followed.RunSpeed) + SpeedUnit,
        description => description + SpeedUnit);
}
