using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The runway's panel motions, on a canvas group of the animated object: the pose panel fades "On" and "Off", the
/// score card rises in with "ScoreOn" and fades with "ScoreOff", and the shutter's flare flashes once as it shows.
/// </summary>
public static class FashionShowPanels
{
    public const string On = "On", Off = "Off", ScoreOn = "ScoreOn", ScoreOff = "ScoreOff", Flash = "Flash";
    const float FadeSeconds = 0.2f, FlashSeconds = 0.45f;

    public static AnimatorController PoseUI() => Fades("FashionShowPoseUI", On, Off);
    public static AnimatorController Score() => Fades("FashionShowScore", ScoreOn, ScoreOff);

    static AnimatorController Fades(string name, string on, string off)
    {
        var controller = new AnimatorController(name);
        controller.AddState(on, new PoseClip(FadeSeconds, (a, t) => Show(a, Easing.OutCubic(t))));
        controller.AddState(off, new PoseClip(FadeSeconds, (a, t) => Show(a, 1 - t)));
        controller.Layers[0].DefaultState = off;
        return controller;
    }

    public static AnimatorController Flare()
    {
        var controller = new AnimatorController("FashionShowFlare");
        controller.AddState(Flash, new PoseClip(FlashSeconds, (a, t) => Group(a).Alpha = 1 - t));
        controller.Layers[0].DefaultState = Flash;
        return controller;
    }

    /// <summary>Fades in while growing from 0.9 to full size.</summary>
    static void Show(Animator a, float amount)
    {
        Group(a).Alpha = amount;
        a.Transform.LocalScale = Vector3.One * (0.9f + 0.1f * amount);
    }

    static CanvasGroup Group(Animator a) => a.SceneObject.GetComponent<CanvasGroup>() ?? a.SceneObject.AddComponent<CanvasGroup>();
}
