namespace IdolAgency.Game.Shell;

/// <summary>The goods-sales ranking, opened through the queue.</summary>
public partial class PopupManager
{
    public void GoodsPopup()
    {
        // Without its popup nothing would ever close to move the queue on.
        if (Goods == null)
        {
            Runtime.Log.Warning("UI", "The goods-sales ranking has no popup in this scene");
            return;
        }
        Queue(Goods, () => Goods?.PopupInitAndOpenAddCloseEvent());
    }
}
