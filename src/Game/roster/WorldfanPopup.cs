using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>The fans of one idol, or of a group's members together, by nation.</summary>
public class WorldfanPopup : PopupBase
{
    public Label[] NationCount = [];

    readonly BackKeyEntry closeKey = new();
    Button? dim;

    protected override void PathData() => m_ani = GetComponent<Animator>();

    public void PopupInitAndOpenAddCloseEvent(Button? bt, IdolObjData idol) =>
        Open(bt, idol.Data?.IdolInfo.Worldfan.ToDictionary(e => e.Key, e => e.Value.fan));

    public void PopupInitAndOpenAddCloseEvent(Button? bt, IdolGroupData group) => Open(bt, group.GetWorldFanList());

    void Open(Button? bt, IReadOnlyDictionary<int, long>? fans)
    {
        dim = bt;
        bt?.OnClick.RemoveListener(CloseButton);
        bt?.OnClick.AddListener(CloseButton);
        Init();
        IdolFanInfo_WorldFan.Show(NationCount, fans);
        PopupOpen();
    }

    public override void PopupOpen()
    {
        base.PopupOpen();
        closeKey.Push(CloseButton);
    }

    protected override void OnDisable()
    {
        closeKey.Drop();
        base.OnDisable();
    }

    public void CloseButton()
    {
        closeKey.Drop();
        // The manager's dim serves every dialog: the next one must not close this one again.
        dim?.OnClick.RemoveListener(CloseButton);
        dim = null;
        PopupClose();
    }
}
