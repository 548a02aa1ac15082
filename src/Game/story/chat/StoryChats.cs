using System.Text.Json;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Story;

/// <summary>The shipped chats of content/story/chat, read by name with their texts in the current language.</summary>
public static class StoryChats
{
    public const string Folder = "content/story/chat";

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The chat of that name, or none when there is no such file.</summary>
    public static SNSChatEngine.SNSData? Load(string name)
    {
        if (ContentPaths.Locate(Folder) is not { } folder) return null;
        var path = Path.Combine(folder, name + ".json");
        if (Path.GetDirectoryName(Path.GetFullPath(path)) != Path.GetFullPath(folder) || !File.Exists(path)) return null;
        var data = JsonSerializer.Deserialize<SNSChatEngine.SNSData>(File.ReadAllText(path), Options)
            ?? throw new InvalidDataException($"The chat {name} is empty.");
        foreach (var message in data.ChatData)
        {
            message.CharName = Text(message.CharName);
            message.Context = Text(message.Context);
            message.WriteTime = Text(message.WriteTime);
        }
        return data;
    }

    static string Text(string keyOrText) => keyOrText.Length == 0 ? "" : Language.GetString(keyOrText);
}
