namespace IdolAgency.Game.Town;

/// <summary>The fan-meeting hall's bubble: its bonus is paid as mania fans to the idols in its seats.</summary>
public class FanmeetingUIAnimation : HallUIAnimation
{
    public override Hall Hall => Hall.Fanmeeting;
}
