using System.Collections;

namespace IdolAgency.Game.Shell;

/// <summary>A looping marker: cycles its frames for as long as its object is active.</summary>
public class TouchEffect : Component
{
    public float Speed;
    public Image? BaseImage;
    public Sprite[] Sp = [];

    protected override void Start() => StartRoutine(Loop());

    IEnumerator Loop()
    {
        int i = 0;
        while (Sp.Length > 0)
        {
            if (BaseImage != null) BaseImage.Sprite = Sp[i];
            i = (i + 1) % Sp.Length;
            yield return Speed > 0 ? Wait.Seconds(Speed) : null;
        }
    }
}
