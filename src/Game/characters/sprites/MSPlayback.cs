/*
 * Turns elapsed time into a pose. PrepareAnimationData must come first; then IncrementTime adds
 * time, AdvanceFrame or DecrementFrame finds the keyframe that time falls in, and the GetUpdated
 * methods blend a keyframe with the next. cFrame and framePercent follow the time itself, while
 * cFrameFPS and framePercentFPS are the copies Show takes for display. Start and end times are
 * kept in the animation's keyframes, so playbacks of the same animation share them.
 */
using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Where an animator is in a cut-out animation: the keyframe the time falls in and how far through it, and the
/// keyframe and fraction on show, which with a limited frame rate move on only at that rate.
/// </summary>
public sealed class MSPlayback
{
    public MSAnimation? animation;
    public int cFrame;
    public float framePercent;
    public float frameTime;
    public float time;
    public float fpsTimer;
    /// <summary>Seconds per shown frame.</summary>
    public float fps;
    public float framePercentFPS;
    public int cFrameFPS;
    /// <summary>World units per pixel.</summary>
    public float pixelUnit;
    public int loops;

    MSAnimation Animation => animation ?? throw new InvalidOperationException("The playback has no animation prepared.");

    /// <summary>
    /// Lays the keyframes end to end: durations of 0.5 and 0.25 run from 0 to 0.5 and from 0.5 to
    /// 0.75. The animation needs at least one keyframe, or the closing IncrementTime throws.
    /// </summary>
    public void PrepareAnimationData(MSAnimation newAnimation, float startingTime = 0)
    {
        animation = newAnimation;
        ResetPlayback();
        fps = 1f / newAnimation.fps;
        float s = 0;
        for (int i = 0; i < newAnimation.GetTotalFrames(); i++)
        {
            newAnimation.SetFrameStartTime(i, s);
            s += newAnimation.GetFrameTime(i);
            newAnimation.SetFrameEndTime(i, s);
        }
        if (newAnimation.pixelPerfect) pixelUnit = 1f / newAnimation.pixelsPerUnit;
        // Adds the starting time but stays on keyframe 0; AdvanceFrame moves to the right one.
        IncrementTime(startingTime);
    }

    /// <summary>
    /// The loop count and fpsTimer are left as they are.
    /// </summary>
    public void ResetPlayback()
    {
        cFrame = 0;
        framePercent = frameTime = time = framePercentFPS = 0;
        cFrameFPS = 0;
    }

    /// <summary>
    /// Does not change keyframe, so framePercent can pass 1 until AdvanceFrame is called.
    /// </summary>
    public void IncrementTime(float deltaTime)
    {
        frameTime += deltaTime;
        time += deltaTime;
        fpsTimer += deltaTime;
        framePercent = Animation.GetFramePercent(cFrame, frameTime);
        if (!Animation.limitToFPS) Show();
        else FPSBasedFramePercent();
    }

    public void FPSBasedFramePercent()
    {
        if (fpsTimer <= fps) return;
        // Keeps the remainder so the rate holds on average: at 20 a second, two steps of 0.03 make
        // 0.06, which shows once and leaves 0.01.
        fpsTimer -= fps;
        Show();
    }

    void Show()
    {
        framePercentFPS = framePercent;
        cFrameFPS = cFrame;
    }

    /// <summary>
    /// Searches forward only, from the current keyframe. With keyframes ending at 0.5, 0.75 and 1,
    /// time 0.6 gives keyframe 1, 0.1 into it, fraction 0.4. A time exactly on an end still belongs
    /// to the keyframe that ends there.
    /// </summary>
    public void AdvanceFrame(bool forceLoop = false)
    {
        var a = Animation;
        int count = a.GetTotalFrames();
        while (cFrame < count && a.GetFrameEndTime(cFrame) < time) cFrame++;
        if (cFrame > 0) frameTime = time - a.GetFrameEndTime(cFrame - 1);
        if (cFrame == count)
        {
            // An animation of no length has nowhere to wrap to: it rests on its last pose like one that does not loop.
            if ((a.loop || forceLoop) && a.GetTotalTime() > 0)
            {
                LoopBack();
                return;
            }
            // Resting on the last pose, all the way through it.
            cFrame = count - 1;
            frameTime = a.GetFrameTime(cFrame);
            framePercent = 1;
        }
        else framePercent = a.GetFramePercent(cFrame, frameTime);
        Show();
    }

    public void LoopBack()
    {
        // Back to 0 first, because AdvanceFrame only searches forward.
        cFrame = 0;
        loops++;
        time = frameTime = time - Animation.GetTotalTime();
        // A looping animation wraps again here if the time still exceeds its length, counting each
        // loop. One looped only by forceLoop wraps once and then rests on its last pose.
        AdvanceFrame(false);
    }

    /// <summary>
    /// Finds the keyframe for time running backwards, searching down from the last. With starts at
    /// 0, 0.5 and 0.75 and a length of 1, time -0.2 wraps to 0.8, which is 0.05 into keyframe 2.
    /// </summary>
    public void DecrementFrame(bool forceLoop = false)
    {
        var a = Animation;
        // Without looping, a backward run may wrap to the end once; after that, a call that finds
        // it in keyframe 0 stops there.
        if (!forceLoop && !a.loop && cFrame == 0 && loops >= 1)
        {
            framePercentFPS = 0;
            cFrameFPS = 0;
            return;
        }
        cFrame = a.GetTotalFrames() - 1;
        if (time < 0)
        {
            time += a.GetLength();
            loops++;
        }
        // Holds for keyframe 0, which starts at 0; later keyframes subtract the end of the one
        // before.
        float into = time;
        while (cFrame >= 1)
        {
            if (a.GetFrameStartTime(cFrame) > time) cFrame--;
            else
            {
                into = time - a.GetFrameEndTime(cFrame - 1);
                break;
            }
        }
        frameTime = into;
        framePercent = a.GetFramePercent(cFrame, frameTime);
        Show();
    }

    (int Frame, float T) At(float curvedPercent, int _frame) =>
        (_frame < 0 ? cFrameFPS : _frame, Math.Clamp(curvedPercent < 0 ? framePercent : curvedPercent, 0, 1));

    /// <summary>
    /// A negative curvedPercent stands for the plain framePercent and a negative _frame for
    /// cFrameFPS; the fraction is clamped to 0 to 1. Between x 0 and x 10, a fraction of 0.29 gives
    /// 2.9.
    /// </summary>
    public Vector2 GetUpdatedPosition(int sprite, float curvedPercent = -1, int _frame = -1)
    {
        var (f, t) = At(curvedPercent, _frame);
        return Vector2.Lerp(Animation.GetSpritePosition(f, sprite), Animation.GetSpritePosition(f, sprite, true), t);
    }

    public float GetUpdatedZPosition(int sprite, float curvedPercent = -1, int _frame = -1)
    {
        var (f, t) = At(curvedPercent, _frame);
        return float.Lerp(Animation.GetSpriteZPosition(f, sprite), Animation.GetSpriteZPosition(f, sprite, true), t);
    }

    public Vector2 GetUpdatedScale(int sprite, float curvedPercent = -1, int _frame = -1)
    {
        var (f, t) = At(curvedPercent, _frame);
        return Vector2.Lerp(Animation.GetSpriteScale(f, sprite), Animation.GetSpriteScale(f, sprite, true), t);
    }

    /// <summary>
    /// Blends the plain numbers, not the shorter way round: from -350 to -10 it passes through
    /// -180.
    /// </summary>
    public float GetUpdatedRotation(int sprite, float curvedPercent = -1, int _frame = -1)
    {
        var (f, t) = At(curvedPercent, _frame);
        return float.Lerp(Animation.GetSpriteRotation(f, sprite), Animation.GetSpriteRotation(f, sprite, true), t);
    }

    /// <summary>The blended draw order, halves going to the even neighbour.</summary>
    public int GetCurvedSortOrder(int sprite, float curvedPercent = -1, int _frame = -1)
    {
        var (f, t) = At(curvedPercent, _frame);
        float a = Animation.GetSortOrder(f, sprite), b = Animation.GetSortOrder(f, sprite, true);
        return (int)MathF.Round(a + (b - a) * t, MidpointRounding.ToEven);
    }

    /// <summary>A part's place on the pixel grid, its picture's pivot kept on whole pixels.</summary>
    public Vector2 PixelPerfertSnap(Vector2 spritePos, Sprite? sprite)
    {
        float ppu = Animation.pixelsPerUnit;
        // The pivot is a fraction of the picture, so multiplying by its size gives pixels.
        var pivot = sprite != null ? sprite.Pivot * sprite.SourceRect.Size : Vector2.Zero;
        return new Vector2(Snap(spritePos.X, pivot.X, ppu), Snap(spritePos.Y, pivot.Y, ppu));
    }

    float Snap(float position, float pivot, float ppu)
    {
        // The pivot's part of a pixel, in world units. At 32 pixels per unit, position 0.11 falls
        // to pixel 3, or 0.09375, and a pivot at 8.5 pixels adds 0.015625, giving 0.109375.
        float off = pixelUnit * (pivot - MathF.Floor(pivot));
        float snapped = MathF.Floor(position * ppu) / ppu + off;
        return off >= 0.5f ? snapped - pixelUnit / 2 : snapped;
    }
}
