using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The story player's effect layers, under the dialogue box: the reminiscence tints "D60001" and "D60002", the text
/// overlay "D40002", the rain's veil "Rain", the pictures "Pictures/Picture1" to "Picture3" with their tap catcher "50000s", the memory scene
/// "D90000", the circle transition's cover "D40000" and the dark cover "Dim" with its text "DImText", which lies over everything but the box's own fade.
/// </summary>
public static class StoryEffectsPrefab
{
    public const int PictureCount = 3;
    public const float PictureWidth = 760, PictureHeight = 420;
    static readonly Color Remembrance = Color.FromHex("#C8A46A"), Dream = Color.FromHex("#7FA8FF"), Overlay = Color.FromHex("#14162A");
    static readonly Color[] PictureColours = [Color.FromHex("#FF5C8A"), Color.FromHex("#5B8CFF"), Color.FromHex("#39C48A")];

    public static void Build(RectTransform root)
    {
        var layers = new List<SceneObject>
        {
            Cover(root, "D60001", Remembrance.WithAlpha(0.35f)),
            Cover(root, "D60002", Dream.WithAlpha(0.35f)),
            Faded(Cover(root, "D40002", Overlay.WithAlpha(0.55f))),
        };
        layers.Add(Faded(Cover(root, "Rain", Color.FromHex("#5A6E94"))));
        var pictures = RectTransform.Create("Pictures", root).Stretch();
        layers.Add(pictures.SceneObject);
        var catcher = RectTransform.Create("50000s", pictures).Stretch();
        catcher.SceneObject.AddComponent<Image>().Color = Color.Clear;
        catcher.SceneObject.AddComponent<Button>().HoveredColor = Color.Clear;
        for (int n = 1; n <= PictureCount; n++)
        {
            var card = UIFactory.Panel(pictures, "Picture" + n, light: true);
            card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(PictureWidth, PictureHeight), new Vector2(0, 60));
            card.Color = PictureColours[n - 1];
            card.RaycastTarget = false;
            var text = UIFactory.Label(card.RectTransform, "Text", "", UIStyle.TitleSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
            text.RectTransform.Stretch();
            text.RaycastTarget = false;
            text.SceneObject.AddComponent<TMPExtention>();
            Faded(card.SceneObject);
        }
        layers.Add(Memory(root));
        foreach (var (name, colour) in new[] { ("Hart", UIStyle.Primary), ("NegativeHart", Color.FromHex("#7A7F91")) }) layers.Add(Heart(root, name, colour));
        layers.Add(Faded(Cover(root, "D40000", Color.Black)));
        var dim = Faded(Cover(root, "Dim", Color.Black));
        dim.GetComponent<Image>()!.RaycastTarget = true;
        var dimText = UIFactory.Label((RectTransform)dim.Transform, "DImText", "", UIStyle.TitleSize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        dimText.RectTransform.Stretch();
        dimText.SceneObject.AddComponent<TMPExtention>();
        layers.Add(dim);
        // Under the box and the choices, in this order.
        for (int k = layers.Count - 1; k >= 0; k--) layers[k].SetAsFirstSibling();
    }

    static SceneObject Cover(RectTransform root, string name, Color colour)
    {
        var image = RectTransform.Create(name, root).Stretch().SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    static SceneObject Faded(SceneObject layer)
    {
        layer.AddComponent<CanvasGroup>().Alpha = 0;
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A heart template over the scene's middle; its copies fly into the gauge.</summary>
    static SceneObject Heart(RectTransform root, string name, Color colour)
    {
        var heart = RectTransform.Create(name, root).Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(0, 80));
        var image = heart.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon("heart");
        image.Color = colour;
        image.RaycastTarget = false;
        heart.SceneObject.AddComponent<CurveMove>();
        heart.SceneObject.AddComponent<IdolStoryHart>();
        heart.SceneObject.SetActive(false);
        return heart.SceneObject;
    }

    /// <summary>How long a memory scene plays: the card and the title fade in, the text follows, all hold, then fade.</summary>
    public const float MemorySeconds = 6;

    /// <summary>
    /// The memory scene: a dark card "bg" with the title's band at rest in "TitleDimOrigin", lifted into "TitleDimTemp"
    /// over the card while the scene plays, and the text "text"; its animation plays when enabled, a tap ends it.
    /// </summary>
    static SceneObject Memory(RectTransform root)
    {
        var scene = RectTransform.Create("D90000", root).Stretch().SceneObject;
        scene.SetActive(false);
        var rt = (RectTransform)scene.Transform;
        var card = RectTransform.Create("bg", rt).Stretch();
        var cardImage = card.SceneObject.AddComponent<Image>();
        cardImage.Color = Color.FromHex("#0E1020").WithAlpha(0.92f);
        cardImage.RaycastTarget = false;
        var bg = card.SceneObject.AddComponent<CanvasGroup>();
        var origin = RectTransform.Create("TitleDimOrigin", card).Stretch();
        var band = UIFactory.Panel(origin, "TitleDim", light: false);
        band.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(960, 76), new Vector2(0, 90));
        band.RaycastTarget = false;
        var title = UIFactory.Label(band.RectTransform, "Title", "", UIStyle.TitleSize, UIStyle.Primary, Alignment.MiddleCenter);
        title.RectTransform.Stretch();
        title.RaycastTarget = false;
        var words = RectTransform.Create("text", rt).Place(new Vector2(0.5f, 0.5f), new Vector2(900, 160), new Vector2(0, -20));
        var text = words.SceneObject.AddComponent<CanvasGroup>();
        var context = UIFactory.Label(words, "Context", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        context.RectTransform.Stretch();
        context.Wrap = true;
        context.RaycastTarget = false;
        var temp = RectTransform.Create("TitleDimTemp", rt).Stretch();
        var catcher = scene.AddComponent<Image>();
        catcher.Color = Color.Clear;
        scene.AddComponent<Button>().HoveredColor = Color.Clear;

        var play = new AnimatorController("D90000");
        play.AddState("Play", new PoseClip(MemorySeconds, (_, t) =>
        {
            float fadeOut = 1 - MathUtil.Clamp01((t - 0.9f) / 0.1f);
            bg.Alpha = MathUtil.Clamp01(t / 0.1f) * fadeOut;
            text.Alpha = MathUtil.Clamp01((t - 0.12f) / 0.1f) * fadeOut;
        })).Event(0.02f, nameof(Story90000Sender.SoundPlay)).Event(1, nameof(Story90000Sender.D90000End));
        play.Layers[0].DefaultState = "Play";
        var ani = scene.AddComponent(new Animator { Controller = play });
        ani.Enabled = false;
        scene.AddComponent(new Story90000Sender
        {
            Title = title.SceneObject.AddComponent<TMPExtention>(),
            Context = context.SceneObject.AddComponent<TMPExtention>(),
            bg = bg,
            text = text,
            TitleDim = band.SceneObject,
            TitleDimOriginTarget = origin.SceneObject,
            TitleDimTempTarget = temp.SceneObject,
            Ani = ani,
        });
        return scene;
    }
}
