using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Plays a cut-out animation on world sprites: one child "MS_sprite" + index per part, made on demand and kept for
/// later animations, placed, turned, scaled, shown and ordered each frame under the object's own sprite renderer.
/// </summary>
public sealed class MultiSpriteAnimator : Component
{
    public const string PartPrefix = "MS_sprite";

    public MSAnimation? defaultAnimation;
    public float timeScale = 1;
    public bool playing;
    public MSAnimation? currentAnimation;
    public string animName = "";
    public readonly List<Transform> parts = new();
    public readonly List<SpriteRenderer> sRend = new();
    public readonly List<Animator> sAnimator = new();
    /// <summary>The figure's own renderer: the layer, order and flip its parts draw by.</summary>
    public SpriteRenderer? spriteRenderer;
    public MSPlayback playback = new();

    protected override void Awake()
    {
        playback = new MSPlayback();
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (defaultAnimation != null) Play(defaultAnimation, 0, false);
    }

    public void Play(MSAnimation? animation, float startAnimationAtTime = 0, bool forcePlay = false) =>
        Play(animation, null, startAnimationAtTime, forcePlay);

    /// <summary>Plays an animation with part i's pictures cut from texture i; the animation itself is changed.</summary>
    public void PlayWithOtherTexture(MSAnimation? animation, Texture?[] textures, float startAnimationAtTime = 0, bool forcePlay = false) =>
        Play(animation, textures, startAnimationAtTime, forcePlay);

    void Play(MSAnimation? animation, Texture?[]? textures, float start, bool force)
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

    /// <summary>Every part shows the texture, each cut as its picture was.</summary>
    public void ChangeTexture(int index, Texture texture)
    {
        foreach (var r in sRend)
        {
            if (r.Sprite is not { } old) continue;
            r.Sprite = Sprite.FromTexture(texture, texture.Name).Cut(old.SourceRect, old.Pivot, old.PixelsPerUnit);
        }
    }

    void PrepareSprites(int total)
    {
        while (parts.Count < total) CreateSprite();
        for (int i = 0; i < sRend.Count; i++)
            if (i >= total) sRend[i].Enabled = false;
    }

    void CreateSprite()
    {
        var part = new SceneObject(PartPrefix + parts.Count);
        part.SetParent(SceneObject, false);
        part.Layer = SceneObject.Layer;
        sRend.Add(part.AddComponent<SpriteRenderer>());
        parts.Add(part.Transform);
    }

    void KeyframeUpdateSprites()
    {
        var a = currentAnimation!;
        int k = playback.cFrameFPS;
        for (int i = 0; i < a.totalSprites; i++)
        {
            if (a.spriteLable is { } labels && i < labels.Count) parts[i].SceneObject.Name = labels[i];
            sRend[i].Enabled = !a.GetHidden(k, i);
            sRend[i].FlipX = a.GetFlipX(k, i);
            if (a.GetSprite(k, i) is { } picture) sRend[i].Sprite = picture;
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
            if (a.pixelPerfect) position = playback.PixelPerfertSnap(position, sRend[i].Sprite);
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

    void SortingOrder()
    {
        var a = currentAnimation!;
        string ownLayer = spriteRenderer?.SortingLayerName ?? SortingLayer.Default;
        int ownOrder = spriteRenderer?.SortingOrder ?? 0;
        for (int i = 0; i < a.totalSprites && i < sRend.Count; i++)
        {
            string layer = i < a.spriteLayer.Length ? a.spriteLayer[i] : "";
            sRend[i].SortingLayerName = string.IsNullOrEmpty(layer) || layer == MSAnimation.UseParent ? ownLayer : layer;
            sRend[i].SortingOrder = ownOrder + a.GetSortOrder(playback.cFrameFPS, i);
        }
    }

    // The whole figure mirrors by its scale when its own renderer is flipped; the parts keep their own flips.
    protected override void LateUpdate()
    {
        if (spriteRenderer == null) return;
        var scale = Transform.LocalScale;
        if (spriteRenderer.FlipX == scale.X > 0) Transform.LocalScale = scale with { X = -scale.X };
    }
}
