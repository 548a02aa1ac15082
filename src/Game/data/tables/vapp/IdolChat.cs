namespace IdolAgency.Game.Data;

/// <summary>One line an idol says on a broadcast and the picture that goes with it.</summary>
public class IdolChat
{
    public string Chatting = "";
    public string Animation = "";
}
