/*
 * Holds a cut-out animation in two forms: flat lists, and working keyframes that most getters
 * read. The keyframes are built from the lists when first needed, and setting frames to null makes
 * the next getter build them again. Edited keyframes go back into the lists through
 * ConvertToSavableFormat; a change to one form does not reach the other by itself. MSPlayback
 * writes start and end times into the working keyframes, then reads a keyframe's values and those
 * of the next one to blend between them.
 */
using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// A cut-out 2D animation: parts (head, arms, props) placed, scaled, turned, layered, flipped and hidden per keyframe.
/// It is kept as flat parallel lists, per keyframe and per keyframe and part (index keyframe x parts + part), and
/// worked from as <see cref="frames"/>, built from them on first use. Animators tell animations apart by name.
/// </summary>
public sealed class MSAnimation
{
    public const string UseParent = "Use Parent";
    public const string FirstLabel = "sprite 1";

    public string Name { get; set; } = "";
    public bool limitToFPS;
    public int fps = 20;
    /// <summary>
    /// Parts per keyframe, and so the stride of the per-part lists: changing it means laying those
    /// lists out again.
    /// </summary>
    public int totalSprites = 1;
    public bool loop = true;
    public bool pixelPerfect;
    public int pixelsPerUnit = 32;
    public List<string>? spriteLable;
    public string[] spriteLayer = [""];

    // Per keyframe.
    public List<float> frameTime = new();
    public List<string> frameLable = new();
    /// <summary>
    /// May be shorter than frameTime; keyframes past its end use easing 0.
    /// </summary>
    public List<int> frameCurves = new();
    // Per keyframe and part.
    public List<AnimationClip?> animations = new();
    public List<Sprite?> sprites = new();
    public List<Vector2> positions = new();
    /// <summary>
    /// May be null or too short; VersionMigration fills it up before it is read.
    /// </summary>
    public List<float>? zPos = new();
    public List<bool> flipX = new();
    public List<Vector2> scales = new();
    public List<float> rotations = new();
    public List<int> sortOrders = new();
    public List<int> curves = new();
    public List<bool> hide = new();

    /// <summary>The working keyframes; never stored.</summary>
    public List<MSFrame>? frames;

    public MSAnimation(string name = "")
    {
        Name = name;
        InitializeLists();
        StartingFrame();
    }

    /// <summary>
    /// Puts new lists in place instead of clearing the old ones, so an animation that shares the
    /// old ones through CopyDataFrom keeps its data. The part labels and totalSprites stay.
    /// </summary>
    public void InitializeLists()
    {
        spriteLable ??= new List<string>();
        spriteLayer = [""];
        frameTime = new();
        frameLable = new();
        frameCurves = new();
        animations = new();
        sprites = new();
        positions = new();
        zPos = new();
        flipX = new();
        scales = new();
        rotations = new();
        sortOrders = new();
        curves = new();
        hide = new();
    }

    /// <summary>
    /// Adds one entry to each per-keyframe and per-part list, so it needs them empty, as
    /// InitializeLists leaves them. The result is one part without a picture, lasting half a
    /// second.
    /// </summary>
    public void StartingFrame()
    {
        totalSprites = 1;
        spriteLable!.Add(FirstLabel);
        spriteLayer[0] = UseParent;
        frameTime.Add(0.5f);
        frameLable.Add("frame 0");
        frameCurves.Add(0);
        animations.Add(null);
        sprites.Add(null);
        positions.Add(Vector2.Zero);
        zPos!.Add(0);
        flipX.Add(false);
        scales.Add(Vector2.One);
        rotations.Add(0);
        sortOrders.Add(0);
        curves.Add(0);
        hide.Add(false);
    }

    public List<MSFrame> ConvertForEditor()
    {
        var built = new List<MSFrame>();
        for (int i = 0; i < frameTime.Count; i++)
            built.Add(new MSFrame { frameTime = frameTime[i], frameLable = frameLable[i], frameCurve = i < frameCurves.Count ? frameCurves[i] : 0 });
        // Must run before the loop below, which reads a depth for each keyframe and part. The
        // other per-part lists are not filled up, so a short one throws there.
        VersionMigration();
        for (int i = 0; i < built.Count; i++)
            for (int p = 0; p < totalSprites; p++)
            {
                // With 3 parts, part 1 of keyframe 2 is at 2 x 3 + 1 = 7.
                int at = i * totalSprites + p;
                built[i].sprites.Add(new MSFrameSprite
                {
                    animation = animations[at], sprite = sprites[at], position = positions[at], zPos = zPos![at], flipX = flipX[at],
                    scale = scales[at], rotation = rotations[at], sortOrder = sortOrders[at], curve = curves[at], hide = hide[at],
                });
            }
        // The new keyframes have start and end times of 0 until MSPlayback.PrepareAnimationData
        // sets them.
        return frames = built;
    }

    /// <summary>Older assets had no depths: they stand at 0.</summary>
    public void VersionMigration()
    {
        zPos ??= new List<float>();
        while (zPos.Count < frameTime.Count * totalSprites) zPos.Add(0);
    }

    /// <summary>
    /// Builds only when there are no keyframes, so a later change to the flat lists shows only once
    /// frames is null again or ConvertForEditor is called.
    /// </summary>
    public void PrepareFrames()
    {
        if (frames == null) ConvertForEditor();
    }

    /// <summary>
    /// totalSprites must already match the edited keyframes: parts beyond it are dropped, and a
    /// keyframe with fewer parts throws.
    /// </summary>
    public void ConvertToSavableFormat(List<MSFrame> edited)
    {
        InitializeLists();
        foreach (var frame in edited)
        {
            frameTime.Add(frame.frameTime);
            frameLable.Add(frame.frameLable);
            frameCurves.Add(frame.frameCurve);
            for (int p = 0; p < totalSprites; p++)
            {
                var part = frame.sprites[p];
                animations.Add(part.animation);
                sprites.Add(part.sprite);
                positions.Add(part.position);
                zPos!.Add(part.zPos);
                flipX.Add(part.flipX);
                scales.Add(part.scale);
                rotations.Add(part.rotation);
                sortOrders.Add(part.sortOrder);
                curves.Add(part.curve);
                hide.Add(part.hide);
            }
        }
        // Makes the next getter rebuild from the new lists; start and end times go with the old
        // keyframes.
        frames = null;
    }

    /// <summary>Takes over another animation's settings and, shared rather than copied, its lists; builds its own keyframes.</summary>
    public void CopyDataFrom(MSAnimation source)
    {
        limitToFPS = source.limitToFPS;
        fps = source.fps;
        totalSprites = source.totalSprites;
        loop = source.loop;
        pixelPerfect = source.pixelPerfect;
        pixelsPerUnit = source.pixelsPerUnit;
        spriteLable = source.spriteLable;
        spriteLayer = source.spriteLayer;
        frameTime = source.frameTime;
        frameLable = source.frameLable;
        frameCurves = source.frameCurves;
        animations = source.animations;
        sprites = source.sprites;
        positions = source.positions;
        zPos = source.zPos;
        flipX = source.flipX;
        scales = source.scales;
        rotations = source.rotations;
        sortOrders = source.sortOrders;
        curves = source.curves;
        hide = source.hide;
        // The old keyframes no longer match the lists just taken over. Rebuilding gives this
        // animation its own start and end times, while a change made inside a shared list reaches
        // both animations.
        frames = null;
    }

    List<MSFrame> Frames
    {
        get
        {
            PrepareFrames();
            return frames!;
        }
    }

    public int GetTotalFrames() => Frames.Count;
    public MSFrame GetFrame(int frameNo) => Frames[frameNo];
    public float GetFrameTime(int frameNo) => Frames[frameNo].frameTime;

    /// <summary>
    /// Adds up the durations, so unlike GetTotalTime it does not depend on the end times having
    /// been set.
    /// </summary>
    public float GetLength()
    {
        float sum = 0;
        foreach (var f in Frames) sum += f.frameTime;
        return sum;
    }

    /// <summary>
    /// Running sums: durations of 0.5, 0.25 and 0.25 give 0.5, 0.75 and 1.
    /// </summary>
    public List<float> GetCumulativeFrameTimes()
    {
        var sums = new List<float>();
        float sum = 0;
        foreach (var f in Frames) sums.Add(sum += f.frameTime);
        return sums;
    }

    public void SetFrameStartTime(int frameNo, float time) => Frames[frameNo].startTime = time;
    public void SetFrameEndTime(int frameNo, float time) => Frames[frameNo].endTime = time;
    public float GetFrameStartTime(int frameNo) => Frames[frameNo].startTime;
    public float GetFrameEndTime(int frameNo) => Frames[frameNo].endTime;
    public float GetTotalTime() => Frames.Count == 0 ? 0 : Frames[^1].endTime;

    /// <summary>How far into its keyframe a time is; a keyframe of no length is over as soon as it is reached.</summary>
    public float GetFramePercent(int currentframe, float currentFrameTime)
    {
        float length = GetFrameTime(currentframe);
        // Infinity takes the place of a division by zero; MSPlayback clamps it to 1 when blending.
        return length > 0 ? currentFrameTime / length : float.PositiveInfinity;
    }

    /// <summary>
    /// With 3 keyframes, 0 leads to 1, and 2 leads to 0 when looping or to itself when not. A last
    /// pose that leads to itself blends with itself and so holds still.
    /// </summary>
    public int GetNextFrameNo(int currentframe) =>
        currentframe + 1 < GetTotalFrames() ? currentframe + 1 : loop ? 0 : currentframe;

    /// <summary>
    /// With next set it reads the following keyframe, the pose to blend towards. A keyframe or part
    /// out of range throws.
    /// </summary>
    MSFrameSprite Part(int frame, int sprite, bool next = false) => Frames[next ? GetNextFrameNo(frame) : frame].sprites[sprite];

    public Vector2 GetSpritePosition(int currentframe, int currentSprite, bool next = false) => Part(currentframe, currentSprite, next).position;
    public float GetSpriteZPosition(int currentframe, int currentSprite, bool next = false) => Part(currentframe, currentSprite, next).zPos;
    public Vector2 GetSpriteScale(int currentframe, int currentSprite, bool next = false) => Part(currentframe, currentSprite, next).scale;
    /// <summary>
    /// Stored turns run the other way, so 30 comes back as -30; the next keyframe's turn is negated
    /// too, which keeps both ends of a blend in the same sense.
    /// </summary>
    public float GetSpriteRotation(int currentframe, int currentSprite, bool next = false) => -Part(currentframe, currentSprite, next).rotation;
    public int GetSortOrder(int currentframe, int currentSprite, bool next = false) => Part(currentframe, currentSprite, next).sortOrder;
    public bool GetHidden(int currentframe, int currentSprite) => Part(currentframe, currentSprite).hide;
    public bool GetFlipX(int currentframe, int currentSprite) => Part(currentframe, currentSprite).flipX;
    public Sprite? GetSprite(int currentframe, int currentSprite) => Part(currentframe, currentSprite).sprite;
    public AnimationClip? GetAnimation(int currentframe, int currentSprite) => Part(currentframe, currentSprite).animation;

    /// <summary>
    /// Reads the flat list, not the working keyframe, so a change to MSFrame.frameCurve counts only
    /// after ConvertToSavableFormat.
    /// </summary>
    public int GetFrameCurve(int currentframe)
    {
        PrepareFrames();
        return currentframe < frameCurves.Count ? frameCurves[currentframe] : 0;
    }

    /// <summary>
    /// Stored values are one above the MSCurves index: 2 gives 1, Sin In-Out, and 0 gives -1,
    /// meaning the keyframe's own easing applies.
    /// </summary>
    public int GetSpriteCurve(int currentframe, int currentSprite) => Part(currentframe, currentSprite).curve - 1;

    /// <summary>Puts the same cut of another texture in place of one part's picture in every keyframe that shows one.</summary>
    public void ChangeSpriteTexture(int spriteIndex, Texture? texture)
    {
        if (texture == null) return;
        int n = 0;
        // Swaps pictures in the working keyframes only; the flat list keeps the old ones, so
        // rebuilding the keyframes undoes the swap.
        foreach (var frame in Frames)
        {
            if (spriteIndex < 0 || spriteIndex >= frame.sprites.Count || frame.sprites[spriteIndex].sprite is not { } old) continue;
            // n counts replaced pictures, not keyframes: if keyframe 1 shows none, keyframes 0 and
            // 2 get the endings _0 and _1.
            string name = texture.Name + "_" + n;
            // Reuses the old rectangle, pivot and scale, so the new texture must be laid out like
            // the old one.
            frame.sprites[spriteIndex].sprite = Sprite.FromTexture(texture, name).Cut(old.SourceRect, old.Pivot, old.PixelsPerUnit, name);
            n++;
        }
    }
}
