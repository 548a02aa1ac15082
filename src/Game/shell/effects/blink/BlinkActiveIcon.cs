namespace IdolAgency.Game.Shell;

/// <summary>
/// Blinks the "on" marks of a row of icons that were lit when it first ran; a mark lit later stays still, as the row
/// is read once.
/// </summary>
public class BlinkActiveIcon : Component
{
    public const string OnMark = "on";

    public List<Image> OnIcon = [];

    protected override void Start()
    {
        foreach (var child in SceneObject.Children)
            if (child.FindChild(OnMark) is { ActiveSelf: true } mark && mark.GetComponent<Image>() is { } image) OnIcon.Add(image);
        StartRoutine("Blink", BlinkFade.Loop(Runtime, OnIcon));
    }
}
