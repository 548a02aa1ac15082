namespace IdolAgency.Game.Data;

/// <summary>One idol's story state; its records live on the idol's story character on the backend.</summary>
public class StoryData
{
    public enum StoryType { Scout = 0, Story = 1, None = 2 }

    public enum StoryStatus { Complete = 0, Empty = 1, Counseling = 2, Event = 3 }

    /// <summary>The date that makes the next evaluation update whatever today is.</summary>
    public static readonly ymd ForceDay = new(1, 1, 1);

    /// <summary>The game date of the evaluation that last started a new month for this record.</summary>
    public ymd ActiveDay;
    /// <summary>The id of the idol's story character on the backend; empty until known. Not part of the saved form.</summary>
    public string serverId = "";
    public int idolindex;
    public StoryType Storytype;
    /// <summary>How many stories of the current chain are done; the story played next is the table's row at this position.</summary>
    public int Storyindex;
    public StoryStatus Status;
    /// <summary>Likeability gathered by scout stories before the idol joins.</summary>
    public int like;
    /// <summary>0 until the record's first evaluation.</summary>
    public int iscreated;

    /// <summary>The saved form of a record, written as an object keyed by these names.</summary>
    public sealed class SD
    {
        public int index;
        public int type;
        public int storyIndex;
        public int status;
        public int like;
        public int created;
        public ymd activeDay;
    }

    public SD SaveData() => new()
    {
        index = idolindex,
        type = (int)Storytype,
        storyIndex = Storyindex,
        status = (int)Status,
        like = like,
        created = iscreated,
        activeDay = ActiveDay,
    };

    public void SetData(SD data)
    {
        idolindex = data.index;
        Storytype = (StoryType)data.type;
        Storyindex = data.storyIndex;
        Status = (StoryStatus)data.status;
        like = data.like;
        iscreated = data.created;
        ActiveDay = data.activeDay;
    }
}
