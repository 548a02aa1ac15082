using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Draws the face weights on the face: the eyes close, narrow and widen, the mouth opens and stretches into its talking
/// and vowel shapes, the brows tilt with the expression, and a face shape sets eye size and spacing. The features are
/// the face part's own objects ("EYE_L", "EYE_R", "Mouth", "Brow_L", "Brow_R"), moved after the frame's animation and
/// only when a weight changed.
/// </summary>
public sealed class IdolFace : Component
{
    public static readonly Vector3 EyeSize = new(0.055f, 0.075f, 0.03f);
    public static readonly Vector3 MouthSize = new(0.06f, 0.014f, 0.02f);
    public static readonly Vector3 BrowSize = new(0.07f, 0.012f, 0.012f);
    /// <summary>How far apart a round and a slim face set the eyes, against the usual spacing.</summary>
    public const float RoundSpacing = 1.12f, SlimSpacing = 0.9f;
    const float EyeSpacing = 0.075f, EyeHeight = 0.165f, MouthHeight = 0.085f, BrowHeight = 0.225f, FaceFront = 0.19f;

    int drawnVersion = -1;

    public BlendWeights? Weights { get; set; }
    public Transform? EyeL { get; set; }
    public Transform? EyeR { get; set; }
    public Transform? Mouth { get; set; }
    public Transform? BrowL { get; set; }
    public Transform? BrowR { get; set; }

    protected override void LateUpdate()
    {
        // No window shows the features; the weights' version keeps, so a face shown again is redrawn.
        if (!Runtime.Unseen) Redraw();
    }

    /// <summary>Moves the features to the current weights, when any changed since the last time.</summary>
    public void Redraw()
    {
        if (Weights == null || Weights.Version == drawnVersion) return;
        drawnVersion = Weights.Version;
        float W(int shape) => Weights.Get(shape) / BlendWeights.Max;

        float bigEyes = W(IdolFaceShapes.FaceBigEyes), slim = W(IdolFaceShapes.FaceSlim), round = W(IdolFaceShapes.FaceRound), sharp = W(IdolFaceShapes.FaceSharp);
        float eyeOpen = (1 - 0.92f * W(IdolFaceShapes.Blink)) * (1 - 0.55f * W(IdolFaceShapes.Smile)) * (1 + 0.3f * W(IdolFaceShapes.Surprise)) * (1 - 0.2f * sharp);
        var eye = EyeSize * new Vector3(1 + 0.2f * bigEyes + 0.1f * round, (1 + 0.2f * bigEyes) * eyeOpen, 1);
        float spacing = EyeSpacing * (1 + (RoundSpacing - 1) * round + (SlimSpacing - 1) * slim);
        Place(EyeL, new Vector3(-spacing, EyeHeight, FaceFront), eye);
        Place(EyeR, new Vector3(spacing, EyeHeight, FaceFront), eye);

        float open = Math.Min(1.2f, 0.3f * W(IdolFaceShapes.MouthSmall) + 0.55f * W(IdolFaceShapes.MouthWide) + 0.6f * W(IdolFaceShapes.MouthRound)
            + 0.2f * W(IdolFaceShapes.MouthGrin) + W(IdolFaceShapes.A) + 0.35f * W(IdolFaceShapes.I) + 0.45f * W(IdolFaceShapes.U)
            + 0.55f * W(IdolFaceShapes.E) + 0.8f * W(IdolFaceShapes.O) + 0.4f * W(IdolFaceShapes.Surprise));
        float wide = 1 + 0.5f * W(IdolFaceShapes.MouthWide) + 0.6f * W(IdolFaceShapes.MouthGrin) + 0.35f * W(IdolFaceShapes.Smile)
            + 0.4f * W(IdolFaceShapes.I) + 0.3f * W(IdolFaceShapes.E) - 0.35f * W(IdolFaceShapes.MouthRound) - 0.45f * W(IdolFaceShapes.U)
            - 0.25f * W(IdolFaceShapes.O) - 0.3f * W(IdolFaceShapes.Sad);
        Place(Mouth, new Vector3(0, MouthHeight - 0.012f * open, FaceFront - 0.004f), MouthSize * new Vector3(Math.Max(0.4f, wide), 1 + 3.2f * open, 1));

        float tilt = 22 * W(IdolFaceShapes.Angry) - 16 * W(IdolFaceShapes.Sad);
        float lift = 0.025f * W(IdolFaceShapes.Surprise) - 0.008f * W(IdolFaceShapes.Angry);
        Place(BrowL, new Vector3(-spacing, BrowHeight + lift, FaceFront - 0.01f), BrowSize, -tilt);
        Place(BrowR, new Vector3(spacing, BrowHeight + lift, FaceFront - 0.01f), BrowSize, tilt);
    }

    static void Place(Transform? feature, Vector3 position, Vector3 scale, float roll = 0)
    {
        if (feature == null || feature.SceneObject.IsDestroyed) return;
        feature.LocalPosition = position;
        feature.LocalScale = scale;
        feature.LocalEulerAngles = new Vector3(0, 0, roll);
    }
}
