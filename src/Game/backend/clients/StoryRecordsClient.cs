using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The idols' story records, each on its idol's story character as "storyData". They are written after the player's
/// own objects are saved, one idol after the other so that a long roster never floods the backend.
/// </summary>
public sealed class StoryRecordsClient(NetManagerUser net)
{
    public const string StoryDataObject = "storyData";

    /// <summary>Merges a story character's objects: its record when it has one, otherwise only the character's id.</summary>
    public static void ReadStoryCharacter(ToTalStoryData stories, int idolNumber, string id, StoryData.SD? record)
    {
        if (record != null)
        {
            stories.SetData(record, id);
            return;
        }
        if (idolNumber < 0) return;
        if (stories.TryGetStory(idolNumber, out var known)) known.serverId = id;
        else stories.AddStory(idolNumber, new StoryData { serverId = id, iscreated = 0 });
    }

    /// <summary>
    /// Saves the roster's records in roster order. An idol without a record or a story character is passed over, and a
    /// save that gives up (after the request's own retries) does not stop the idols after it.
    /// </summary>
    public void SaveRosterStories(Action? done = null)
    {
        var numbers = Roster.Current.Idols.Select(pair => pair.Key).ToList();
        SaveFrom(numbers, 0, done);
    }

    void SaveFrom(List<int> numbers, int position, Action? done)
    {
        for (; position < numbers.Count; position++)
        {
            int number = numbers[position];
            if (GameRecords.Current?.Stories.SaveDataInIdolNum(number) is not { } record || NetManagerUser.StoryCharacter(number) is not { } story) continue;
            if (!net.CanSend(nameof(SaveRosterStories))) break;
            int next = position + 1;
            net.SaveObject(story, StoryDataObject, () => NetConverter.ToNode(record)!, story.Id + "StoryDataSetObjects",
                () => SaveFrom(numbers, next, done), () => SaveFrom(numbers, next, done));
            return;
        }
        done?.Invoke();
    }
}
