using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Shell;

/// <summary>
/// A cover of the song carousel: the picture, the lock over a song the group cannot record yet, and a tap that asks the
/// performance screen to bring it to the centre.
/// </summary>
public class ScrollerItem : Component
{
    sealed class Selection
    {
        public string Key = "";
    }

    static readonly RuntimeState<Selection> selection = new();

    /// <summary>The song key of the cover in the centre, kept for the whole run.</summary>
    public static string SelectKey
    {
        get => selection.Value.Key;
        set => selection.Value.Key = value;
    }

    public Image? image;
    public SceneObject? Lock;
    public Label? tt;
    public Button? bt;
    public int index = -1;
    public string key = "";
    public string IndexKey = "";
    public IdolLiveUI? ILUI;
    public ScrollInitData? LastItem;

    protected override void Awake()
    {
        bt = image?.SceneObject.GetComponent<Button>();
        bt?.OnClick.AddListener(() => ILUI?.MoveScroll(index));
    }

    public void UpdateContent(ScrollInitData d)
    {
        ILUI ??= IdolGameManager.i?.UI.ILU;
        LastItem = d;
        if (image != null) image.Sprite = d.sprite;
        index = d.Index;
        key = d.key;
        IndexKey = d.IndexKey;
        Lock?.SetActive(IdolLiveUI.MGType == UnitType.Album && d.SIType is ScrollItemType.currentlack or ScrollItemType.next);
        if (tt != null) tt.Text = "";
    }
}
