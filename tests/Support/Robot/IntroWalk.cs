using IdolAgency.Engine;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>
/// A player's way through the first-run intro, every answer a press on the screen: the lines tapped on, the gender
/// picked and confirmed, each name typed and confirmed, the first group chosen. Ends once the intro hands over to the
/// agency; gives the stories it saw, in order.
/// </summary>
sealed class IntroWalk(IFrames frames)
{
    public const string PlayerName = "Robin", GroupName = "Starlight";

    /// <summary>1 male, 2 female: the gender button pressed and the group chosen.</summary>
    public int Gender { get; init; } = 1;
    public int Group { get; init; } = 1;
    public List<string> Stories { get; } = new();
    public List<string> Questions { get; } = new();
    /// <summary>Every text the story box showed, as it was typed out.</summary>
    public List<string> Lines { get; } = new();
    /// <summary>Runs after each answer is confirmed, with the questions asked so far.</summary>
    public Action<IReadOnlyList<string>>? Answered { get; init; }

    public List<string> Walk(int limit = 20_000)
    {
        var runtime = frames.Runtime;
        var hand = new Hand(frames);
        // A popup answered is closing for a few frames more; it is not asked again.
        SceneObject? answered = null;
        for (int f = 0; f < limit; f++)
        {
            frames.Step();
            if (IntroTutorial.i is not { } intro || intro.State is IntroTutorial.IntroState.Saving or IntroTutorial.IntroState.Loading) return Stories;
            if (intro.PlayingStory.Length > 0 && (Stories.Count == 0 || Stories[^1] != intro.PlayingStory)) Stories.Add(intro.PlayingStory);
            var stage = intro.ISP;
            if (stage.ICU?.TEMP?.GetOriginText is { Length: > 0 } line && (Lines.Count == 0 || Lines[^1] != line)) Lines.Add(line);
            if (answered is { ActiveInHierarchy: true }) continue;
            answered = null;
            if (stage.GenderPopup is { SceneObject.ActiveInHierarchy: true } gender && Pressable(gender.SceneObject.Find("Ok")) is { } ok)
            {
                Ask("gender");
                hand.Press(gender.SceneObject.Find("gender_buttons/" + (Gender == 2 ? "Female" : "Male"))!);
                frames.Step();
                hand.Press(ok);
                Done(gender.SceneObject);
            }
            else if (stage.IP is { SceneObject.ActiveInHierarchy: true } input && Pressable(input.SceneObject.Find("InputField")) is { } field)
            {
                bool player = Questions.Count(q => q == "name") == 0;
                Ask("name");
                hand.Press(field);
                runtime.InputState.Type(player ? PlayerName : GroupName);
                frames.Step();
                hand.Press(input.SceneObject.Find("buttons/Ok")!);
                Done(input.SceneObject);
            }
            else if (Pressable(stage.ICU?.SceneObject.Find("Select/Select" + Group)) is { } choice)
            {
                Ask("group");
                hand.Press(choice);
            }
            else if (Pressable(stage.ICU?.SceneObject.Find("Box/area")) is { } area && f % 4 == 0) hand.Press(area);
        }
        throw new InvalidOperationException($"the intro did not end; it saw {string.Join(", ", Stories)} and asked {string.Join(", ", Questions)}");

        void Done(SceneObject popup)
        {
            answered = popup;
            Answered?.Invoke(Questions);
        }

        SceneObject? Pressable(SceneObject? o) => o != null && o.ActiveInHierarchy && Pointer.IsPressable(runtime, o) ? o : null;
    }

    void Ask(string question)
    {
        Questions.Add(question);
        frames.Sight("intro-" + question);
    }
}
