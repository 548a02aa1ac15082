/*
 * Builds the audio loader's objects in one call and returns the loader. A holder under the manager
 * object carries the matcher and the loader, while the progress panel goes into the popup layer.
 * The two are tied together by ProgressObj, through which the loader reaches the panel.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Services;

/// <summary>The audio loader with its matcher and its progress panel (the title or the percentage, a gauge and Close), over the popups.</summary>
public static class AudioLoadPanel
{
    public const string Name = "AudioLoad";

    public static AudioLoadManager Build(SceneObject managerObject, PopupManager popups)
    {
        var holder = new SceneObject(Name);
        holder.SetParent(managerObject, keepWorldPosition: false);
        holder.AddComponent<AudioMatchManager>();
        // Without a "Popup" child the popup manager's own object is the parent; whichever is used
        // must have a RectTransform, or the cast throws.
        var layer = (RectTransform)(popups.SceneObject.Find("Popup") ?? popups.SceneObject).Transform;
        var panel = RectTransform.Create("AudioLoadProgress", layer).Stretch();
        panel.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var box = UIFactory.Panel(panel, "Bg", light: true);
        box.RectTransform.Place(new Vector2(0.5f), new Vector2(520, 230));
        var text = UIFactory.Label(box.RectTransform, "Text", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(460, 48), new Vector2(0, -24));
        var track = RectTransform.Create("Gauge", box.RectTransform).Place(new Vector2(0.5f), new Vector2(420, 18), new Vector2(0, 4));
        UIFactory.Gauge(track, UIStyle.TextOnLight.WithAlpha(0.15f), UIStyle.Tickets, UIStyle.ChipRadius);
        var close = UIFactory.Button(box.RectTransform, "Close", "", primary: true);
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 52), new Vector2(0, 24));
        // The button is made with an empty caption because the text is given by key here; this
        // relies on the button having a child named "Label".
        close.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = "PopupMessage50" });
        // Hidden before the loader receives it, so the dimmed layer stays out of sight until
        // something activates it.
        panel.SceneObject.SetActive(false);
        return holder.AddComponent(new AudioLoadManager { ProgressObj = panel.SceneObject });
    }
}
