#pragma warning disable CS8981 // the component keeps its name with the underscore
using System.Collections;

namespace IdolAgency.Game.Building;

/// <summary>
/// The warp star field without input, sound or flash of its own: it prepares still stars when created and offers the
/// jump for other scene logic to start.
/// </summary>
public class WarpDrive_Temp : WarpStarField
{
    protected override void Awake()
    {
        TintStars(Color.Black);
        StartRoutine(SetUpStars());
    }

    public IEnumerator GoToWarp()
    {
        atWarp = true;
        yield return Wait.Seconds(0.2);
        StartStars();
        while (!finishedWarping)
        {
            if (RampStep())
            {
                warpFX?.Play();
                yield return Wait.Seconds(3);
                screenFlash = 1;
                yield return Wait.Seconds(1);
                screenFlash = 0;
            }
            yield return Wait.NextFrame;
        }
    }
}
