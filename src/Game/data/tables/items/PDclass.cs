namespace IdolAgency.Game.Data;

/// <summary>The producer grades of the tutorial, in the order the player climbs them.</summary>
public class PDclassClass : excledefault<PDclassData>;

/// <summary>
/// One producer grade: up to three tutorial steps (1-based rows of the tutorial table, -1 for none), up to three goals
/// (tutorial mission numbers from 101, -1 for none), and its reward.
/// </summary>
public class PDclassData : nameidentifier
{
    /// <summary>The first tutorial mission number; mission m is the row at m - this.</summary>
    public const int FirstTutorialMission = 101;

    public string localname = "";
    public string PDclass = "";
    public int turorial1;
    public int turorial2;
    public int turorial3;
    public int tutorialmission1;
    public int tutorialmission2;
    public int tutorialmission3;
    public string tutorialmissionsuccess = "";
    public int fame;
    public int gamemoney;
    public int stockholder;
    public string description = "";

    /// <summary>The grade's tutorial steps, filled at start-up.</summary>
    public List<tutorialData> Tutorial { get; set; } = new();
    /// <summary>The goals for a male first group, filled at start-up.</summary>
    public List<mainstorymissionData> TutorialMission { get; set; } = new();
    /// <summary>The goals for a female first group, filled at start-up.</summary>
    public List<mainstorymissionData> TutorialMissionW { get; set; } = new();

    public PDclassData() => localname = nameof(PDclassData);

    public int[] TutorialRows => [turorial1, turorial2, turorial3];

    public int[] TutorialMissions => [tutorialmission1, tutorialmission2, tutorialmission3];

    /// <summary>A copy of the row's columns with empty lists; the texts' placeholders are shared.</summary>
    public PDclassData CopyTo() => new()
    {
        LocalIdentifi = LocalIdentifi,
        PDclass = PDclass,
        turorial1 = turorial1, turorial2 = turorial2, turorial3 = turorial3,
        tutorialmission1 = tutorialmission1, tutorialmission2 = tutorialmission2, tutorialmission3 = tutorialmission3,
        description = description,
        fame = fame, gamemoney = gamemoney, stockholder = stockholder,
        tutorialmissionsuccess = tutorialmissionsuccess,
    };

    /// <summary>Fills the two goal lists from the men's and women's tutorial-mission tables.</summary>
    public void InitTutorialMission(tutorialmissionClass missionClassMan, tutorialmissionClass missionClassWoman)
    {
        TutorialMission = Pick(missionClassMan);
        TutorialMissionW = Pick(missionClassWoman);
    }

    List<mainstorymissionData> Pick(tutorialmissionClass table)
    {
        var picked = new List<mainstorymissionData>();
        foreach (var number in TutorialMissions)
        {
            if (number == -1) continue;
            int position = number - FirstTutorialMission;
            if (position < 0 || position >= table.Data.Count)
                throw new InvalidDataException($"grade \"{PDclass}\" names tutorial mission {number}, which the table does not have");
            picked.Add(table.Data[position]);
        }
        return picked;
    }

    /// <summary>The goals for the gender of the player's first group; none before a gender is chosen.</summary>
    public List<mainstorymissionData>? GetTutorialMission() => FirstGroupGender() switch
    {
        1 => TutorialMission,
        2 => TutorialMissionW,
        _ => null,
    };

    /// <summary>The player's record once the game runs, before that the value the first login stored.</summary>
    public static int FirstGroupGender() => RunningGame.FirstGroupGender;
}
