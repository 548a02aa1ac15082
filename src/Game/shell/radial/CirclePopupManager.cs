using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The radial-menu service: builds a menu from its template around a point, registers it under a key and closes all
/// menus at once when asked.
/// </summary>
public class CirclePopupManager : Component
{
    /// <summary>The icon preset every menu's cancel entry carries.</summary>
    public const string CancelPreset = "cancel";

    static readonly InstanceSlot<CirclePopupManager> slot = new();

    public static CirclePopupManager? i => slot.Value;

    public string Path1 = CirclePopupTemplate.Path;
    public Dictionary<string, CirclePopupContent> CirclePopupContents = new();
    public List<CirclePopupIcon> cpis = new();
    public Dictionary<string, CirclePopupIcon> ButtonIconPreset = new();

    protected override void Awake()
    {
        slot.Set(this);
        foreach (var icon in cpis) ButtonIconPreset[icon.name] = icon;
    }

    protected override void OnDestroy() => slot.Clear(this);

    public SceneObject? PopupInit(string key, List<CirclePopupData> Data, bool IsRect = false, bool Destroy = true) =>
        PopupInit(key, Data, Vector2.Zero, IsRect, Destroy);

    public SceneObject? PopupInitray(string key, List<CirclePopupData> Data, bool IsRect = false, bool Destroy = true, bool boray = false) =>
        PopupInit(key, Data, Vector2.Zero, IsRect, Destroy, usedim: boray);

    /// <summary>
    /// Opens a menu of <paramref name="Data"/> around <paramref name="Position"/> (an anchored position with
    /// <paramref name="IsRect"/>, else a world point seen through <paramref name="targetcamera"/> or the main camera).
    /// </summary>
    public SceneObject? PopupInit(string key, List<CirclePopupData> Data, Vector2 Position, bool IsRect = false, bool Destroy = true,
        bool rayui = true, Camera? targetcamera = null, bool bgclose = false, bool usedim = true)
    {
        if (AssetBundleManager.Load<SceneObject>(Path1, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template)
        {
            Runtime.Log.Error("UI", $"The radial menu template '{Path1}' is missing");
            return null;
        }
        var root = AssetBundleManager.Instantiate(template, null);
        if (rayui) root.AddComponent(new IdolUIRaycaster { mycanvas = root.GetComponent<Canvas>() });
        if (root.GetComponentInChildren<CircleUiAnimation>(includeInactive: true) is not { } ring)
        {
            root.DestroyImmediate();
            return null;
        }
        var content = new CirclePopupContent(root, ring, Data.FindIndex(d => d.SpritePreset == CancelPreset));
        CirclePopupContents[key] = content;

        ring.ItemCount = Data.Count;
        ring.Initialized(IsRect ? Position : ToCanvas(root, Position, targetcamera), IsRect: true, AddDimClose: bgclose, uimode: targetcamera != null, usedim);
        for (int k = 0; k < ring.ItemCount; k++)
        {
            var d = Data[k].Copy();
            var picture = d.Sprite;
            if (picture == null && d.SpritePreset.Length > 0 && ButtonIconPreset.TryGetValue(d.SpritePreset, out var preset)) picture = preset.sp;
            if (d.CloseEvent is { } closed) d.Event += () => ring.CloseEvent += closed;
            if (Destroy || d.Destroy) d.Event += ring.UiCloseDestroy;
            ring.InitButton(k, d.Event, d.Enter, d.Up, picture, d.Name, setnativesize: true, block: d.Block);
        }
        // A newer menu under the same key keeps its entry when this one closes.
        ring.CloseEvent += () =>
        {
            if (CirclePopupContents.TryGetValue(key, out var now) && now == content) CirclePopupContents.Remove(key);
        };
        ring.UiOpen();
        return root;
    }

    /// <summary>A world point as an anchored position on the menu's canvas, whose ring is anchored at its centre.</summary>
    static Vector2 ToCanvas(SceneObject root, Vector2 world, Camera? camera)
    {
        if ((camera ?? Camera.Main) is not { } view || root.GetComponent<Canvas>() is not { } canvas) return world;
        var screen = view.WorldToScreenPoint(new Vector3(world, 0));
        var point = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        return new Vector2(point.X - canvas.Size.X / 2, canvas.Size.Y / 2 - point.Y);
    }

    public bool ContainKey(string key) => CirclePopupContents.ContainsKey(key);

    /// <summary>Whether a menu stands on the screen now.</summary>
    public bool AnyOpen => CirclePopupContents.Values.Any(c => c.ActivePopup is { IsDestroyed: false, ActiveInHierarchy: true });

    /// <summary>Every open menu is cancelled as the player's press on its cancel entry would; a menu without one stays.</summary>
    public void CancelOpen()
    {
        foreach (var content in CirclePopupContents.Values.ToList())
            if (!content.ActivePopup.IsDestroyed && content.CUA.GetItemTransform(content.CancelIndex)?.SceneObject.GetComponentInChildren<Button>() is { } cancel)
                cancel.OnClick.Invoke();
    }

    /// <summary>Every menu goes at once, without its closing and without any of its close actions.</summary>
    public void AllForceDestroy()
    {
        foreach (var content in CirclePopupContents.Values)
            if (!content.ActivePopup.IsDestroyed) content.ActivePopup.Destroy();
        CirclePopupContents.Clear();
    }
}
