using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// A developer's viewer of the idols' stories: each idol that has stories of the chosen chain, story after story, played
/// on the story stage. Only the stories shipped with the game are read, never a file from a folder the player can write.
/// </summary>
public sealed class IdolStoryView : Component
{
    public enum StoryType { Basic = 0, Scout = 1 }

    /// <summary>The idols the viewer looks for, by number.</summary>
    public const int FirstIdol = 1, LastIdol = 44;

    public StoryType st;
    public IdolStoryPlayer ISP = null!;
    /// <summary>The viewer's own buttons and labels, hidden while a story plays.</summary>
    public SceneObject Controls = null!;
    public Label IdolShowText = null!, StoryShowText = null!, Log = null!;
    /// <summary>The stories of every idol that has any, in idol order.</summary>
    public readonly List<List<activestoryClass>> story = new();
    public List<activestoryClass> selectstory = new();
    public int SelectIdolIndex, selectstoryindex;

    /// <summary>Reads the chain's stories of idols 1 to 44, the boys' numbers and the girls', and selects the first idol that has any.</summary>
    public void Load()
    {
        story.Clear();
        for (int idol = FirstIdol; idol <= LastIdol; idol++)
        {
            var stories = new List<activestoryClass>();
            for (int number = 1; StoryTables.Load(Path(idol, number)) is { } table; number++)
            {
                stories.Add(table);
                Log.Text = $"{idol} : {number}";
            }
            if (stories.Count > 0) story.Add(stories);
        }
        SelectIdolIndex = 0;
        SelectIdol();
    }

    string Path(int idol, int number) =>
        st == StoryType.Scout ? IdolPath.GetActiveScoutPath(idol, number) : IdolPath.GetActiveStoryPath(idol, number);

    /// <summary>The label counts the idols that have stories, not the idols' numbers.</summary>
    public void SelectIdol()
    {
        selectstory = story.ElementAtOrDefault(SelectIdolIndex) ?? new();
        if (selectstory.Count == 0)
        {
            Log.Text = $"Idol {SelectIdolIndex + 1} is Null";
            return;
        }
        IdolShowText.Text = $"Idol {SelectIdolIndex + 1}";
        selectstoryindex = 0;
        UpdateStoryLabel();
    }

    void UpdateStoryLabel() => StoryShowText.Text = $"Story {selectstoryindex + 1}";

    public void PreIdol() => StepIdol(-1);

    public void NextIdol() => StepIdol(1);

    public void PreStory() => StepStory(-1);

    public void NextStory() => StepStory(1);

    void StepIdol(int step)
    {
        SelectIdolIndex = Wrap(SelectIdolIndex + step, story.Count);
        SelectIdol();
    }

    void StepStory(int step)
    {
        selectstoryindex = Wrap(selectstoryindex + step, selectstory.Count);
        UpdateStoryLabel();
    }

    /// <summary>Below the first goes to the last and past the last to the first; 0 for an empty list.</summary>
    static int Wrap(int index, int count) => count == 0 ? 0 : (index % count + count) % count;

    /// <summary>Plays the chosen story with the viewer's controls hidden until it ends.</summary>
    public void Show()
    {
        if (selectstoryindex < 0 || selectstoryindex >= selectstory.Count) return;
        Controls.SetActive(false);
        ISP.ChatEndEvent += () => Controls.SetActive(true);
        ISP.ForceShowStory(selectstory[selectstoryindex], true, true);
    }
}
