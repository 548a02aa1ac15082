namespace IdolAgency.Game.Shell;

/// <summary>Sets its label's text; bound where a scene calls it by name.</summary>
public class Text_Up : Component
{
    public TMPExtention? Text;

    public void SetText(string s) => Text?.TextUpdate(s);
}
