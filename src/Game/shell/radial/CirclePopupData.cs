namespace IdolAgency.Game.Shell;

/// <summary>One button of a radial menu: its picture, label and actions.</summary>
public class CirclePopupData
{
    public string Name = "";
    public string SpritePreset = "";
    public Sprite? Sprite;
    public Action? Event;
    public Action? Enter;
    public Action? Up;
    /// <summary>Queued when the button is pressed, to run once the menu has closed.</summary>
    public Action? CloseEvent;
    /// <summary>Pressing this button closes and destroys the menu.</summary>
    public bool Destroy;
    /// <summary>The button shows its blocking overlay.</summary>
    public bool Block;

    public CirclePopupData() { }

    public CirclePopupData(string _Name = "", string _SpritePreset = "", Sprite? _Sprite = null, Action? _Event = null, Action? _CloseEvent = null, bool block = false)
    {
        Name = _Name;
        SpritePreset = _SpritePreset;
        Sprite = _Sprite;
        Event = _Event;
        CloseEvent = _CloseEvent;
        Block = block;
    }

    /// <summary>A copy, so what the menu adds to its actions never reaches the caller's records.</summary>
    public CirclePopupData Copy() => (CirclePopupData)MemberwiseClone();
}

/// <summary>An icon preset of the radial menus.</summary>
public record CirclePopupIcon(Sprite? sp, string name);

/// <summary>One open radial menu: its root, its ring and the place of its cancel entry (-1 for none).</summary>
public record CirclePopupContent(SceneObject ActivePopup, CircleUiAnimation CUA, int CancelIndex = -1);
