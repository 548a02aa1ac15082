using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shop;

/// <summary>
/// One drawn costume's info box on the result stage: a small view always, and a large view a tap opens; the stage
/// keeps at most one large view open.
/// </summary>
public class IdolGachaInfo : Component
{
    public IdolGacha_LargeBox? LargeBox;
    public IdolGacha_SmallBox? SmallBox;
    public ARplay? ARPlay;
    public bool IsLargeBox;
    public Button? Button;

    protected override void Awake() => Button?.OnClick.AddListener(OnClick);

    public void SetItem(iteminfoData item)
    {
        var digits = ARPlay?.LevelNum ?? [];
        LargeBox?.SetItem(item, digits);
        SmallBox?.SetItem(item, digits);
    }

    public void OnClick()
    {
        if (IsLargeBox)
        {
            OffLargeBox();
            return;
        }
        if (ARPlay?.LargeBoxOpen is { } open && open != this) open.OffLargeBox();
        OnLargeBox();
    }

    public void OnLargeBox()
    {
        if (ARPlay != null) ARPlay.LargeBoxOpen = this;
        LargeBox?.SceneObject.SetActive(true);
        IsLargeBox = true;
    }

    public void OffLargeBox()
    {
        if (ARPlay != null && ARPlay.LargeBoxOpen == this) ARPlay.LargeBoxOpen = null;
        LargeBox?.SceneObject.SetActive(false);
        IsLargeBox = false;
    }
}
