namespace IdolAgency.Game.Data;

/// <summary>All idols' story states, created by the game manager.</summary>
public sealed class ToTalStoryData
{
    /// <summary>The story of each idol, by idol number, in the order they were added.</summary>
    public Dictionary<int, StoryData> Storys = new();

    /// <summary>The collection form; nothing stores it, each idol's record is saved on its own character.</summary>
    public sealed class TD
    {
        public List<StoryData.SD> storyData = new();
    }

    public bool TryGetStory(int index, out StoryData sd) => Storys.TryGetValue(index, out sd!);

    public void AddStory(int index, StoryData sd)
    {
        sd.idolindex = index;
        Storys[index] = sd;
    }

    /// <summary>Merges one saved record into the one stored under its number, or stores a new one; an empty id keeps the known one.</summary>
    public void SetData(StoryData.SD data, string serverId)
    {
        if (!Storys.TryGetValue(data.index, out var sd)) Storys[data.index] = sd = new StoryData();
        sd.SetData(data);
        if (serverId.Length > 0) sd.serverId = serverId;
    }

    public void SetData(TD data)
    {
        Storys.Clear();
        foreach (var sd in data.storyData) SetData(sd, "");
    }

    public TD SaveData() => new() { storyData = Storys.Values.Select(sd => sd.SaveData()).ToList() };

    public StoryData.SD? SaveDataInIdolNum(int idolNum) =>
        Storys.Values.FirstOrDefault(sd => sd.idolindex == idolNum)?.SaveData();
}
