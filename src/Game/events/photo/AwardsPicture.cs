namespace IdolAgency.Game.Events;

/// <summary>The red carpet's photo shoot, which the pose list tells the chosen pose.</summary>
public partial class AwardsPicture : Component
{
    public void PlayPose(string poseName) { }
}
