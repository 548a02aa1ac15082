using IdolAgency.Game.Data;

namespace IdolAgency.Game.Story;

/// <summary>
/// A story script: its rows in playing order and the spot numbers the story map reads. Every story of the game is one
/// of these: idol and scout stories, tutorial and intro stories, the chapters' start scenes and closing stories.
/// </summary>
public class activestoryClass : excledefault<activestoryData>
{
    public List<int> positiondatas = new();

    /// <summary>The asset name the table was loaded under; the intro's gender choice is told apart by it.</summary>
    public string name { get; set; } = "";

    /// <summary>A choice block needs its closing branch row and fits the box's four choice slots.</summary>
    protected internal override (int Position, string Column, string Problem)? FindInvalidRow()
    {
        for (int n = 0; n < Data.Count; n++)
        {
            if (Data[n].select != StoryRowCodes.Choice) continue;
            int close = Data.FindIndex(n + 1, r => r.select == StoryRowCodes.FirstBranch);
            if (close < 0) return (n, nameof(activestoryData.select), "a choice block without its closing 201 row");
            if (close - n > StoryRowCodes.MaxChoices)
                return (n, nameof(activestoryData.select), $"a choice block of {close - n} choices; the box has {StoryRowCodes.MaxChoices}");
        }
        return null;
    }
}

/// <summary>One step of a story: a text line with its speaker, portrait, characters, background and music, a choice, or an effect.</summary>
public class activestoryData : nameidentifier
{
    public string localname = "";
    public string bgimage = "-1";
    public string bgm = "-1";
    public int select;
    public string left_body = "-1";
    public bool left_back;
    public string left_gesture = "";
    public List<string> leftani = new();
    public string center_body = "-1";
    public bool center_back;
    public string center_gesture = "";
    public List<string> centerani = new();
    public string right_body = "-1";
    public bool right_back;
    public string right_gesture = "";
    public List<string> rightani = new();
    public string name_display = "";
    public string face_image = "";
    public string script = "";
    public string voice = "";
    public bool hide;
    public int liking;
    public string talkkey = "";

    public activestoryData() => localname = nameof(activestoryData);

    /// <summary>The key the characters' talk animation is found by: the portrait's first part when none is given.</summary>
    public string GetTalkKey()
    {
        if (talkkey.Length == 0)
        {
            int cut = face_image.IndexOf('_');
            talkkey = cut < 0 ? face_image : face_image[..cut];
        }
        return talkkey;
    }
}
