using System.Numerics;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A cut-out singer made from an idol's flat sheets of the singing pose: the body breathes and the head tilts to the
/// beat a little after it, eased in and out.
/// </summary>
public static class SingerAnimation
{
    public const string Name = "Singer";

    public static MSAnimation Build(Sprite body, Sprite head)
    {
        var animation = new MSAnimation(Name) { totalSprites = 2 };
        animation.spriteLable = ["Body", "Head"];
        // Breath and head tilt per beat: left, up, right, up. The body's picture has a head of its own under the
        // head's: the body only breathes, and the head rises with it, so the one under stays hidden.
        (float Sway, float Breath, float Tilt, float Lift)[] beats =
            [(0, 1.0f, 6, 0), (0, 1.03f, 0, 0.03f * ExampleIdol.HeadHeight), (0, 1.0f, -6, 0), (0, 1.03f, 0, 0.03f * ExampleIdol.HeadHeight)];
        var frames = new List<MSFrame>();
        foreach (var (sway, breath, tilt, lift) in beats)
            frames.Add(new MSFrame
            {
                frameTime = 0.4f, frameCurve = 1,
                sprites =
                [
                    new MSFrameSprite { sprite = body, rotation = sway, scale = new Vector2(1, breath), sortOrder = 0 },
                    // The head follows its own easing, so it lags the body a little.
                    new MSFrameSprite
                    {
                        sprite = head, position = new Vector2(0, ExampleIdol.HeadHeight + lift), rotation = sway + tilt, sortOrder = 1,
                        curve = 4, zPos = -0.01f,
                    },
                ],
            });
        animation.ConvertToSavableFormat(frames);
        animation.spriteLayer = [MSAnimation.UseParent, MSAnimation.UseParent];
        return animation;
    }
}
