namespace IdolAgency.Game.Data;

/// <summary>One chapter of the main story: its entries in order.</summary>
public class mainstoryClass : excledefault<mainstoryData>;

/// <summary>One entry of a chapter: its scene, texts, up to three goals (mission numbers of the chapter, -1 for none) and reward.</summary>
public class mainstoryData : nameidentifier
{
    public string localname = "";
    public int index;
    public string startscene = "";
    public string success = "";
    public string title = "";
    public int mission1;
    public int mission2;
    public int mission3;
    public int fame;
    public int gamemoney;
    public int stockholder;
    public string description = "";
    public int mission_cashpass;

    /// <summary>The entry's goals, filled at start-up from its own chapter's missions.</summary>
    public List<mainstorymissionData> MainStoryMission { get; set; } = new();

    public mainstoryData() => localname = nameof(mainstoryData);

    public int[] Missions => [mission1, mission2, mission3];

    /// <summary>A copy of the row's columns with an empty goal list; the texts' placeholders are shared.</summary>
    public mainstoryData CopyTo() => new()
    {
        LocalIdentifi = LocalIdentifi,
        index = index, startscene = startscene, success = success, title = title,
        mission1 = mission1, mission2 = mission2, mission3 = mission3,
        fame = fame, gamemoney = gamemoney, stockholder = stockholder, description = description,
        mission_cashpass = mission_cashpass,
    };
}

/// <summary>The goals of one chapter, each under its own mission number.</summary>
public class mainstorymissionClass : excledefault<mainstorymissionData>;

/// <summary>
/// One goal: the kind (<see cref="missiontype"/>), whom it is about (an idol number, 2000 + a group number, or a
/// dormitory for the room goals) and the amount. In the texts "@" stands for the goal value.
/// </summary>
public class mainstorymissionData : nameidentifier
{
    public int missionindex;
    public int idolindex;
    public int missiontype;
    public int target;
    public string title = "";
    public string description = "";
    public string description_detail = "";
}

/// <summary>The goals of the producer grades for one gender of first group; mission m is the row at m - 101.</summary>
public class tutorialmissionClass : excledefault<tutorialmissionData>;

public class tutorialmissionData : mainstorymissionData;

/// <summary>Texts the tutorial steps show, one per position.</summary>
public class descriptionClass : excledefault<descriptionData>;

public class descriptionData : nameidentifier
{
    public string localname = "";
    public string Type = "";
    public string Description = "";

    public descriptionData() => localname = nameof(descriptionData);
}
