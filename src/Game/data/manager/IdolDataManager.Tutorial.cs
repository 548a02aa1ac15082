namespace IdolAgency.Game.Data;

/// <summary>
/// The producer grades of the tutorial and the main-story chapters, each with its steps and goals attached once at
/// start; the progress record walks first through the grades, then through the chapters' entries in order.
/// </summary>
public partial class IdolDataManager
{
    public tutorialClass TutorialAsset = new();
    public PDclassClass PDClassAsset = new();
    public List<mainstoryClass> MainStoryAsset = new();
    public List<mainstorymissionClass> MainStoryMissinAsset = new();
    public tutorialmissionClass tutorialmissionAsset = new();
    public tutorialmissionClass tutorialmissionAsset_W = new();
    public descriptionClass TutorialDescription = new();

    /// <summary>The grades with their tutorial steps and goals.</summary>
    public List<PDclassData> PDClass { get; private set; } = new();
    /// <summary>Every chapter's entries, chapter by chapter, each with its goals.</summary>
    public List<mainstoryData> MainStory { get; private set; } = new();

    public int MainStroyChpaterCount => MainStoryAsset.Count;

    public partial void TutorialInit()
    {
        PDClass = new List<PDclassData>();
        foreach (var row in PDClassAsset.Data)
        {
            var grade = row.CopyTo();
            foreach (var number in row.TutorialRows)
            {
                if (number == -1) continue;
                if (number < 1 || number > TutorialAsset.Data.Count)
                    throw new InvalidDataException($"grade \"{row.PDclass}\" names tutorial row {number}, which the table does not have");
                grade.Tutorial.Add(TutorialAsset.Data[number - 1]);
            }
            grade.InitTutorialMission(tutorialmissionAsset, tutorialmissionAsset_W);
            PDClass.Add(grade);
        }

        if (MainStoryMissinAsset.Count < MainStoryAsset.Count)
            throw new InvalidDataException($"{MainStoryAsset.Count} main-story chapters but missions for only {MainStoryMissinAsset.Count}");
        MainStory = new List<mainstoryData>();
        for (int chapter = 0; chapter < MainStoryAsset.Count; chapter++)
        {
            var missions = new Dictionary<int, mainstorymissionData>();
            foreach (var mission in MainStoryMissinAsset[chapter].Data)
                if (!missions.TryAdd(mission.missionindex, mission))
                    throw new InvalidDataException($"chapter {chapter + 1} has mission {mission.missionindex} twice");
            foreach (var row in MainStoryAsset[chapter].Data)
            {
                var entry = row.CopyTo();
                foreach (var number in row.Missions)
                    if (number != -1 && missions.TryGetValue(number, out var mission)) entry.MainStoryMission.Add(mission);
                MainStory.Add(entry);
            }
        }
    }

    public PDclassData? GetPDClass(int grade) => grade >= 0 && grade < PDClass.Count ? PDClass[grade] : null;

    public List<PDclassData> GetPDClassList() => PDClass;

    public mainstoryData? GetMainStroy(int step) => step >= 0 && step < MainStory.Count ? MainStory[step] : null;

    public List<mainstoryData> GetMainStroyList() => MainStory;

    public tutorialData GetBasicTutorialData() => TutorialAsset.Data[0];

    /// <summary>The tutorial goals of the first group's gender; none before a gender is chosen.</summary>
    public tutorialmissionClass? GetTutorialMissionAsset() => PDclassData.FirstGroupGender() switch
    {
        1 => tutorialmissionAsset,
        2 => tutorialmissionAsset_W,
        _ => null,
    };

    /// <summary>A description row's text; empty for a row the table lacks, so the bubble shows rather than the step failing.</summary>
    public string GetTutorialDescription(int position) => TutorialDescription.Data.ElementAtOrDefault(position)?.Description ?? "";
}
