using IdolAgency.Game.Characters;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

public partial class IdolStoryPlayer
{
    /// <summary>One character of a story: her object, the camera that films her and her number.</summary>
    public abstract class CharData
    {
        public enum Type { Type2D = 0, Type3D = 1 }

        public Type type;
        public SceneObject obj = null!;
        public KQ_StoryCamera camera = null!;
        public int index;
    }

    /// <summary>A standing picture on the stage's canvas, one picture per gesture.</summary>
    public sealed class CharData2D : CharData
    {
        public const string Request = "Request", Fail = "Fail", Heart = "Heart";
        public static readonly string[] Gestures = [Request, Fail, Heart];

        public Dictionary<string, Sprite?> sprGestures = new(StringComparer.Ordinal);

        public CharData2D() => type = Type.Type2D;

        public Image? Picture => obj.GetComponent<Image>();

        /// <summary>Shows the gesture's picture at its own size; an unknown gesture keeps the picture shown.</summary>
        public void ChangeSprite(string gesture)
        {
            if (Picture is not { } image || !sprGestures.TryGetValue(gesture, out var sprite) || sprite == null) return;
            image.Sprite = sprite;
            image.SetNativeSize();
        }
    }

    /// <summary>A figure filmed by her own camera: an extra, or an idol in her everyday clothes.</summary>
    public sealed class CharData3D : CharData
    {
        public IdolCostumeController? icc;
        public TriggerAni? ta;

        public CharData3D() => type = Type.Type3D;
    }
}
