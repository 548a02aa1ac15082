using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The game rig with the screens and idols the feature records are read into, and the start-up read of the data characters.</summary>
static class FeatureRig
{
    /// <summary>The screens that hold the stored feature state, as the UI set-up makes them.</summary>
    public static void Screens(this GameRig rig)
    {
        var ui = rig.Game.UI;
        ui.Awards = new SceneObject("Awards").AddComponent<IdolAwardsUI>();
        ui.InterviewUI = new SceneObject("Interview").AddComponent<IdolInterviewUI>();
        ui.UnexpectedUI = new SceneObject("Unexpected").AddComponent<UnexpectedUI>();
        ui.FashionShowUI = new SceneObject("FashionShow").AddComponent<IdolFashionShowUI>();
        ui.ScheduleUI = new SceneObject("Schedule").AddComponent<IdolScheduleUI>();
        ui.SFU = new SceneObject("Friends").AddComponent<KQ_IdolFriends>();
        rig.Game.MainStoryUI = new SceneObject("MainStory").AddComponent<IdolMainStoryUI>();
    }

    /// <summary>An idol registry holding the given idols.</summary>
    public static IdolCharacterManager Idols(this GameRig rig, params int[] numbers)
    {
        var registry = rig.Game.ICM ??= new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        foreach (var number in numbers) registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = number }) };
        return registry;
    }

    /// <summary>The start-up read of every data character; the missing ones are made on the way.</summary>
    public static void ReadDataCharacters(this GameRig rig)
    {
        bool done = false;
        rig.Net.GetDataInfo(() => done = true);
        rig.Run(() => done);
    }

    public static System.Text.Json.Nodes.JsonNode? DataObject(this GameRig rig, DataInfoType kind, string name) =>
        rig.Stored(rig.Net.DataID[kind.ToString()], name);

    public static string? DataFile(this GameRig rig, DataInfoType kind, string name) => rig.StoredFile(rig.Net.DataID[kind.ToString()], name);

    /// <summary>Gives the idol a story character on the server and its story entry.</summary>
    public static string StoryCharacter(this GameRig rig, int number)
    {
        var id = rig.Character($"Idol_{number}_Story", "Story");
        rig.Game.Story.AddStory(number, new StoryData { serverId = id });
        return id;
    }

    /// <summary>
    /// Steps until <paramref name="done"/>, collecting the retry keys of the object writes sent on the way: a write holds
    /// its key from its send until its answer, which comes in a later frame.
    /// </summary>
    public static List<string> WritesUntil(this GameRig rig, Func<bool> done, Action start)
    {
        var keys = new List<string>();
        start();
        for (int frame = 0; !done(); frame++)
        {
            if (frame > 3000) throw new TimeoutException("The save did not end.");
            foreach (var key in KQ_ServerReTryEngine.i?.ReTryEvents.Keys ?? Enumerable.Empty<string>())
                if (key.EndsWith("SetObjects", StringComparison.Ordinal) && !keys.Contains(key)) keys.Add(key);
            rig.Host.Step();
        }
        return keys;
    }
}
