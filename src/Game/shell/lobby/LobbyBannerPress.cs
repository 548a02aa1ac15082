namespace IdolAgency.Game.Shell;

/// <summary>On the banner strip's window: tells the strip which banner showed when a finger went down on it.</summary>
public class LobbyBannerPress : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData data) => LobbyManager.i?.LobbyBanner?.Press();
}
