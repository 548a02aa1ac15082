using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// What both cut-out animators do: one child "MS_sprite" + index per part, made on demand and kept for later
/// animations, shown, placed, turned and scaled each frame from the playback. How a part draws is the animator's.
/// </summary>
public abstract class MultiPartAnimator : Component
{
    public const string PartPrefix = "MS_sprite";

    public MSAnimation? defaultAnimation;
    public float timeScale = 1;
    public bool playing;
    public MSAnimation? currentAnimation;
    public string animName = "";
    public readonly List<Transform> parts = new();
    public readonly List<Animator> sAnimator = new();
    public MSPlayback playback = new();

    protected override void Awake()
    {
        playback = new MSPlayback();
        FindOwnRenderer();
        if (defaultAnimation != null) Play(defaultAnimation, 0, false);
    }

    /// <summary>Takes the object's own renderer, which the parts draw by.</summary>
    protected abstract void FindOwnRenderer();
    /// <summary>A new part object with its renderer.</summary>
    protected abstract SceneObject NewPart(string name);
    protected abstract void ShowPart(int index, bool shown);
    /// <summary>Shows a keyframe's flip and picture on a part.</summary>
    protected abstract void DressPart(int index, bool flipX, Sprite? picture);
    protected abstract Sprite? PictureOf(int index);
    /// <summary>Sets the parts' drawing order, every frame.</summary>
    protected virtual void SortingOrder() { }

    public void Play(MSAnimation? animation, float startAnimationAtTime = 0, bool forcePlay = false) =>
        Play(animation, null, startAnimationAtTime, forcePlay);

    protected void Play(MSAnimation? animation, Texture?[]? textures, float start, bool force)
    {
        if (animation == null || (!force && animation.Name == animName)) return;
        animation.PrepareFrames();
        currentAnimation = animation;
        if (textures != null)
            for (int i = 0; i < textures.Length; i++) animation.ChangeSpriteTexture(i, textures[i]);
        PrepareSprites(animation.totalSprites);
        playback.PrepareAnimationData(animation, start);
        animName = animation.Name;
        KeyframeUpdateSprites();
    }

    public float GetTime() => playback.time;

    public bool IsPlaying(MSAnimation? animation = null) => animation == null ? playing : playing && animName == animation.Name;

    public List<Transform> GetParts() => parts;

    void PrepareSprites(int total)
    {
        while (parts.Count < total) CreateSprite();
        for (int i = total; i < parts.Count; i++) ShowPart(i, false);
    }

    void CreateSprite()
    {
        var part = NewPart(PartPrefix + parts.Count);
        part.SetParent(SceneObject, false);
        part.Layer = SceneObject.Layer;
        parts.Add(part.Transform);
    }

    void KeyframeUpdateSprites()
    {
        var a = currentAnimation!;
        int k = playback.cFrameFPS;
        for (int i = 0; i < a.totalSprites; i++)
        {
            if (a.spriteLable is { } labels && i < labels.Count) parts[i].SceneObject.Name = labels[i];
            ShowPart(i, !a.GetHidden(k, i));
            DressPart(i, a.GetFlipX(k, i), a.GetSprite(k, i));
        }
    }

    protected override void Update()
    {
        if (currentAnimation is not { } a) return;
        if (!a.loop && playback.time >= a.GetTotalTime())
        {
            SortingOrder();
            return;
        }
        playing = true;
        playback.IncrementTime(Runtime.Time.DeltaTime * timeScale);
        if (playback.time >= a.GetTotalTime()) playing = false;
        if (playback.framePercentFPS > 1)
        {
            playback.AdvanceFrame(false);
            KeyframeUpdateSprites();
        }
        else if (playback.framePercentFPS <= 0)
        {
            playback.DecrementFrame(false);
            KeyframeUpdateSprites();
        }
        UpdateSprites();
        SortingOrder();
    }

    void UpdateSprites()
    {
        var a = currentAnimation!;
        int k = playback.cFrameFPS;
        float eased = MSCurves.GetCurve(playback.framePercentFPS, a.GetFrameCurve(k));
        for (int i = 0; i < a.totalSprites; i++)
        {
            int own = a.GetSpriteCurve(k, i);
            float f = own >= 0 ? MSCurves.GetCurve(playback.framePercentFPS, own) : eased;
            var position = playback.GetUpdatedPosition(i, f);
            if (a.pixelPerfect) position = playback.PixelPerfertSnap(position, PictureOf(i));
            // Depth and turn carry on past the keyframes' ends as an overshooting easing takes them.
            float z = a.GetSpriteZPosition(k, i) + (a.GetSpriteZPosition(k, i, true) - a.GetSpriteZPosition(k, i)) * f;
            float turn = a.GetSpriteRotation(k, i) + (a.GetSpriteRotation(k, i, true) - a.GetSpriteRotation(k, i)) * f;
            var scale = playback.GetUpdatedScale(i, f);
            parts[i].LocalPosition = new Vector3(position, z);
            // Flat parts need no depth scale; a zero one would leave their placement without an inverse.
            parts[i].LocalScale = new Vector3(scale, 1);
            parts[i].LocalEulerAngles = new Vector3(0, 0, turn);
        }
    }
}
