#pragma warning disable CS8981 // the frame list keeps the name the badge's data knows it by
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// The exp badge: a short frame animation over a board figure in the trained stat's hue, then a flight to the status
/// button, which swells as it lands.
/// </summary>
public class KQ_EXPUI : Component
{
    public const string TemplatePath = "EXP/EXPUI";
    public const string FrameFolder = "ui/expbadge/frame_";
    public const int FrameCount = 6;
    public const float Size = 72;

    public class spritelist
    {
        public List<Sprite> list = new();
        /// <summary>The frames are white; the image takes this colour.</summary>
        public Color tint = Color.White;
    }

    public class Dic1 : Dictionary<IdolScheduleType, spritelist>;

    public Dic1 dic = new();
    public Image? targetImage;
    public AnimationCurve ScaleCurve = new(new AnimationCurve.Key(0, 0.6f), new AnimationCurve.Key(0.5f, 1.25f), new AnimationCurve.Key(1, 1));
    public float waitframe = 0.06f;

    Routine? playing;

    public void Play(IdolScheduleType isttype)
    {
        if (playing != null) StopRoutine(playing);
        playing = StartRoutine(PlayAnimation(isttype));
    }

    protected override void OnDisable() => playing = null;

    public IEnumerator PlayAnimation(IdolScheduleType isttype)
    {
        if (!dic.TryGetValue(isttype, out var frames) || frames.list.Count == 0) yield break;
        float step = 1f / frames.list.Count;
        float progress = 0;
        if (targetImage != null) targetImage.Color = frames.tint;
        foreach (var frame in frames.list)
        {
            progress += step;
            if (targetImage != null)
            {
                targetImage.Sprite = frame;
                targetImage.Enabled = true;
                targetImage.RectTransform.LocalScale = new Vector3(ScaleCurve.Evaluate(progress));
            }
            yield return Wait.Seconds(waitframe);
        }
        if (StatusButton.Find() is not { } button || StatusButton.FlightTarget(button) is not { } target)
        {
            // Nowhere to fly: the badge would stay on the screen for good.
            SceneObject.Destroy();
            yield break;
        }
        var animator = button.GetComponent<Animator>();
        AddOption.InitCurveMove(SceneObject, target, () => Arrived(animator), 1, spin: false);
    }

    static void Arrived(Animator? animator)
    {
        StatusButton.Swell(animator);
        IdolSoundManager.i?.Play("reward");
        IdolStatusUI.i?.AllClickAnimation();
    }

    /// <summary>The badge image over a flight that shrinks it into the button; the frames per stat are tinted copies.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(Size);
        var image = RectTransform.Create("Image", rect).Stretch().SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        // Nothing shows until the first frame.
        image.Enabled = false;
        var frames = Enumerable.Range(0, FrameCount).Select(k => BuiltInSprites.Load(FrameFolder + k)).OfType<Sprite>().ToList();
        var badge = root.AddComponent(new KQ_EXPUI { targetImage = image });
        foreach (var stat in StatHues.Trained) badge.dic[stat] = new spritelist { list = frames, tint = StatHues.Of(stat) };
        root.AddComponent(new CurveMove { Scale = AnimationCurve.Linear(1, 0.4f), maxtime = 1 });
        root.AddComponent<LootAt>();
    }
}
