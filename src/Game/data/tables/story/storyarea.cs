namespace IdolAgency.Game.Data;

/// <summary>The places of the story map, with up to four links, backdrops and texts each.</summary>
public class storyareaClass : excledefault<storyareaData>;

public class storyareaData : nameidentifier
{
    public string localname = "";
    public string where = "";
    public string point = "";
    public string showname = "";
    public string link1 = "", link2 = "", link3 = "", link4 = "";
    public string background1 = "", background2 = "", background3 = "", background4 = "";
    public string text1 = "", text2 = "", text3 = "", text4 = "";

    public storyareaData() => localname = nameof(storyareaData);
}
