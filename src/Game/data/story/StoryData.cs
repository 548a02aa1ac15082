namespace IdolAgency.Game.Data;

/// <summary>One idol's story state; its records live on the idol's story character on the backend.</summary>
public class StoryData
{
    /// <summary>The id of the idol's story character on the backend; empty until known.</summary>
    public string serverId = "";
}
