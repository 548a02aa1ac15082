/*
 * Shows a note by switching its object off and on around the new text, then lets a routine size,
 * hold and dismiss it. The routine waits for layout, fits the background, enables the animator for
 * the fade-in, and after the given time plays EndState, whose closing event calls Hide.
 */
using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>A one-line coloured note that sizes itself to its text and fades after a time; a new note replaces it.</summary>
public class ToskPopup : Component
{
    public enum ToskPreset { OrangeWhite = 0, BlueWhite = 1, YellowGrey = 2 }

    public const string ShowState = "basicshow";
    public const string EndState = "basicend";
    const float TextPadding = 14;

    public TMPExtention? text;
    public RectTransform? bg;
    public Image[] bgs = [];
    public Animator? Ani;

    public void ShowTosk(string s, float time = 1.0f, ToskPreset TP = ToskPreset.OrangeWhite)
    {
        // The animator stays off until Run has fitted the background, so the fade-in does not
        // begin at the previous note's size.
        if (Ani != null) Ani.Enabled = false;
        SceneObject.SetActive(false);
        text?.TextUpdate(s);
        SceneObject.SetActive(true);
        SetColor(TP);
        if (IsActiveAndEnabled) StartRoutine(Run(time));
    }

    IEnumerator Run(float time)
    {
        yield return Wait.EndOfFrame;
        if (bg != null && text?.Transform is RectTransform label)
        {
            // The height is valid only after layout. A label 30 high gives a background of 30 + 14
            // = 44, with the width unchanged.
            label.Canvas?.EnsureLayout();
            bg.SizeDelta = new Vector2(bg.SizeDelta.X, label.LayoutRect.Height + TextPadding);
        }
        if (Ani != null) Ani.Enabled = true;
        yield return Wait.Seconds(time);
        Ani?.Play(EndState);
    }

    /// <summary>The end of "basicend".</summary>
    public void Hide() => SceneObject.SetActive(false);

    public void SetColor(ToskPreset TP)
    {
        // OrangeWhite and undefined values share the last arm.
        var (background, textColor) = TP switch
        {
            ToskPreset.BlueWhite => (Rgba(102, 156, 221, 178), Color.White),
            ToskPreset.YellowGrey => (Rgba(255, 234, 53, 178), Rgba(120, 80, 7, 255)),
            _ => (Rgba(255, 97, 0, 178), Color.White),
        };
        SetBgColor(background);
        SetTextColor(textColor);
    }

    public void SetTextColor(Color c)
    {
        if (text != null) text.color = c;
    }

    public void SetBgColor(Color c)
    {
        foreach (var image in bgs) image.Color = c;
    }

    /// <summary>
    /// Scales channels from 0-255 to 0-1, so alpha 178 becomes about 0.7.
    /// </summary>
    static Color Rgba(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
