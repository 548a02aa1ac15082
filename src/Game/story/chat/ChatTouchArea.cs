namespace IdolAgency.Game.Story;

/// <summary>The chat's input area: a press is a tap for the chat, a release ends it.</summary>
public sealed class ChatTouchArea : Component, IPointerDownHandler, IPointerUpHandler
{
    public SNSChatEngine Engine { get; set; } = null!;

    public void OnPointerDown(PointerEventData data) => Engine.Touch();

    public void OnPointerUp(PointerEventData data) => Engine.TouchEnd();
}
