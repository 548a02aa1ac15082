using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>A board room's name label: the localized name of the room its tile stands for.</summary>
public class BoardRoomName : Component
{
    /// <summary>The name key used until the tile knows its room.</summary>
    public string Fallback = "";

    protected override void Start()
    {
        Language.ChangeEvent += Show;
        Show();
    }

    protected override void OnDestroy() => Language.ChangeEvent -= Show;

    void Show()
    {
        if (GetComponent<Label>() is not { } label) return;
        var room = SceneObject.GetComponentInParent<TrainingRoomObject>();
        label.Text = Language.GetString(room?.SceneObject.Name ?? Fallback);
    }
}
