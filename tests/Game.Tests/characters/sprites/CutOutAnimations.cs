/*
 * Builds small animations in memory for the tests. One overload of Of turns bare lengths into
 * empty keyframes and hands them to the other, which pads the keyframes with blank parts and
 * stores them through ConvertToSavableFormat. Frame and At compose keyframes whose parts carry
 * values.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>Small cut-out animations for the playback and animator cases: keyframes of given lengths and parts.</summary>
static class CutOutAnimations
{
    public static MSAnimation Of(string name, int parts, bool loop, params float[] lengths) =>
        Of(name, parts, loop, lengths.Select(l => new MSFrame { frameTime = l }).ToArray());

    public static MSAnimation Of(string name, int parts, bool loop, params MSFrame[] frames)
    {
        var animation = new MSAnimation(name) { loop = loop, totalSprites = parts };
        // Pads the caller's own keyframes in place; one that already has enough parts is left
        // alone.
        foreach (var frame in frames)
            while (frame.sprites.Count < parts) frame.sprites.Add(new MSFrameSprite());
        animation.ConvertToSavableFormat(frames.ToList());
        return animation;
    }

    public static MSFrame Frame(float length, int curve = 0, params MSFrameSprite[] parts) =>
        new() { frameTime = length, frameCurve = curve, sprites = parts.ToList() };

    public static MSFrameSprite At(float x, int sortOrder = 0, int curve = 0, Sprite? sprite = null) =>
        new() { position = new Vector2(x, 0), sortOrder = sortOrder, curve = curve, sprite = sprite };

    /// <summary>
    /// Three bytes a pixel; at 32 pixels to the unit the default size spans one unit.
    /// </summary>
    public static Sprite Picture(string name, int size = 32) =>
        Sprite.FromImage(new ScreenImage(size, size, new byte[size * size * 3]), name).Cut(new Rect(0, 0, size, size), new Vector2(0.5f), 32);
}
