using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// One pose of a flat idol figure: the sheets in <see cref="idolTextures"/> (a head and a body, the idol of the face
/// in the dress) drawn on the pose's "Body" and "Head" sprites, bobbing to the pose's beat. It shows the sheets it holds when it starts and again
/// whenever a slot is given another sheet; a pose is filmed once a figure shows it, or earlier when asked to film ahead.
/// A moving pose steps through its sheets, one per beat.
/// Given a cut-out animation in <see cref="sing"/>, it plays its own copy of it instead on the object's
/// <see cref="MultiSpriteAnimator"/>, part k re-skinned with texture k, leaving <see cref="sing"/> as it was for its other players.
/// </summary>
public sealed class ExampleIdol : Component
{
    public const string BodyName = "Body", HeadName = "Head";
    /// <summary>World units per body picture: one across, two high.</summary>
    public const float BodyPixelsPerUnit = FigureSheetStudio.BodyWidth;
    /// <summary>The studio frames the body from just below the feet to above the head, the head picture around it: where they meet.</summary>
    public const float FeetInBody = 0.06f / 1.32f, HeadHeight = 1.07f * 2 / 1.32f, HeadSize = 0.32f * 2 / 1.32f;

    /// <summary>The sheets the pose plays with; a slot's sheet name says whether it is the head or the body.</summary>
    public Texture?[] idolTextures = new Texture?[2];
    /// <summary>The pose filmed; the object's name when empty.</summary>
    public string Pose = "";
    /// <summary>Seconds per bob, and how high it lifts.</summary>
    public float Beat = 2, Lift = 0.03f;
    /// <summary>The cut-out animation to play re-skinned; the flat pose's sheets when none.</summary>
    public MSAnimation? sing;
    MSAnimation? m_sing;
    MultiSpriteAnimator? msa;

    /// <summary>The copy of <see cref="sing"/> on show, re-skinned.</summary>
    public MSAnimation? Singing => m_sing;

    Texture?[] shown = [];
    RenderTexture? bodyPicture, headPicture;
    float clock;
    int step;

    public string ShownPose => Pose.Length > 0 ? Pose : Name;
    public SpriteRenderer? BodySprite => SceneObject.FindChild(BodyName)?.GetComponent<SpriteRenderer>();
    public SpriteRenderer? HeadSprite => SceneObject.FindChild(HeadName)?.GetComponent<SpriteRenderer>();

    protected override void OnCloned() => idolTextures = (Texture?[])idolTextures.Clone();

    protected override void Start()
    {
        if (sing != null)
        {
            Sing(sing);
            return;
        }
        Play();
        // A moving pose's later steps are filmed with its first, so no step shows blank while it is filmed.
        FilmAhead();
    }

    void Sing(MSAnimation animation)
    {
        m_sing = new MSAnimation(animation.Name);
        m_sing.CopyDataFrom(animation);
        msa = GetComponent<MultiSpriteAnimator>();
        if (msa != null)
        {
            msa.defaultAnimation = m_sing;
            // Forced: a copy of the same name already playing, or an unnamed one, would otherwise never show re-skinned.
            msa.PlayWithOtherTexture(m_sing, idolTextures, 0, true);
        }
        SceneObject.SetLayerRecursively(SceneObject.Layer);
    }

    protected override void Update()
    {
        if (sing != null) return;
        clock += Runtime.Time.DeltaTime;
        int now = Beat > 0 ? (int)(clock / Beat) % IdolFigureSheets.StepCount(ShownPose) : 0;
        if (now != step || !shown.AsSpan().SequenceEqual(idolTextures))
        {
            step = now;
            Play();
        }
        float lift = Beat > 0 ? MathF.Abs(MathF.Sin(clock * MathF.PI / Beat)) * Lift : 0;
        if (BodySprite is { } body) body.Transform.LocalPosition = new Vector3(0, lift, 0);
        if (HeadSprite is { } head) head.Transform.LocalPosition = new Vector3(0, HeadHeight + lift, -0.01f);
    }

    /// <summary>Puts the held sheets' pictures of the pose on the sprites.</summary>
    public void Play()
    {
        shown = (Texture?[])idolTextures.Clone();
        (headPicture, bodyPicture) = HeldPictures(IdolFigureSheets.Steps(ShownPose)[step]);
        Show(BodySprite, bodyPicture, new Vector2(0.5f, FeetInBody), BodyPixelsPerUnit);
        Show(HeadSprite, headPicture, new Vector2(0.5f), FigureSheetStudio.HeadSize / HeadSize);
    }

    /// <summary>
    /// Has the held sheets' pictures of the pose filmed now, while nothing shows it: the first showing then costs
    /// no filming in a frame the player watches.
    /// </summary>
    public void FilmAhead()
    {
        foreach (var sheet in IdolFigureSheets.Steps(ShownPose)) HeldPictures(sheet);
    }

    (RenderTexture? Head, RenderTexture? Body) HeldPictures(string pose)
    {
        if (!IdolFigureSheets.IsPose(pose)) return (null, null);
        BoardSheetTexture? face = null, dress = null;
        foreach (var texture in idolTextures)
        {
            if (texture is not BoardSheetTexture sheet) continue;
            if (sheet.Part == BoardSheetTexture.Head) face ??= sheet;
            else if (sheet.Part == BoardSheetTexture.Body) dress ??= sheet;
        }
        return BoardSheetTexture.Pictures(face, dress, pose);
    }

    /// <summary>The pictures on show: the body's and the head's, none where no sheet is held.</summary>
    public (RenderTexture? Body, RenderTexture? Head) Pictures => (bodyPicture, headPicture);

    static void Show(SpriteRenderer? renderer, RenderTexture? picture, Vector2 pivot, float pixelsPerUnit)
    {
        if (renderer == null) return;
        renderer.Enabled = picture != null;
        if (picture == null || renderer.Sprite?.Texture == picture) return;
        renderer.Sprite = Sprite.FromTexture(picture, picture.Name).Cut(new Rect(0, 0, picture.Width, picture.Height), pivot, pixelsPerUnit);
    }
}
