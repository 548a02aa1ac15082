namespace IdolAgency.Engine.Desktop;

/// <summary>
/// What each world canvas last painted into its texture, so an unchanged canvas is not painted again: the texture
/// keeps its picture from frame to frame. A canvas showing a render texture is painted every frame, as a camera may
/// have drawn something new into that one.
/// </summary>
sealed class WorldCanvasPictures
{
    sealed class Picture
    {
        public readonly UIStillness Stillness = new();
        public RenderTexture? Texture;
        public uint TargetId;
        public int Frame;
    }

    readonly Dictionary<Canvas, Picture> pictures = new(ReferenceEqualityComparer.Instance);
    readonly List<Canvas> gone = new();

    /// <summary>
    /// True when <paramref name="commands"/>, just painted for the canvas, differ from what its texture (the window's
    /// <paramref name="targetId"/>) holds; the caller then paints them in. Either way the canvas counts as seen in
    /// <paramref name="frame"/>.
    /// </summary>
    public bool NeedsPainting(Canvas canvas, RenderTexture texture, uint targetId, List<UIDrawCommand> commands, int frame)
    {
        if (!pictures.TryGetValue(canvas, out var picture)) pictures.Add(canvas, picture = new Picture());
        picture.Frame = frame;
        if (picture.Texture == texture && picture.TargetId == targetId && picture.Stillness.Shows(commands) && !ShowsRenderTexture(commands))
            return false;
        picture.Texture = texture;
        picture.TargetId = targetId;
        picture.Stillness.Drew(commands);
        return true;
    }

    /// <summary>Drops what is known of canvases not seen in <paramref name="frame"/>.</summary>
    public void Forget(int frame)
    {
        foreach (var (canvas, picture) in pictures)
            if (picture.Frame != frame) gone.Add(canvas);
        foreach (var canvas in gone) pictures.Remove(canvas);
        gone.Clear();
    }

    static bool ShowsRenderTexture(List<UIDrawCommand> commands)
    {
        foreach (var command in commands)
            if (command is UIMeshDraw { Texture: RenderTexture }) return true;
        return false;
    }
}
