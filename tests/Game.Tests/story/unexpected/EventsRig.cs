using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Story;

/// <summary>
/// The game manager on a date, news tables made in code (every roll sure unless a test says otherwise), the idol
/// registry, the main story at a grade that has opened the events, top toasts that can be read, and the events'
/// component hung on the clock. No backend: saves end at once.
/// </summary>
sealed class EventsRig : IDisposable
{
    public EventsRig(DateTime? date = null, int grade = 13, Action<IdolDataManager>? tables = null)
    {
        Game = new ManagerRig(date ?? new DateTime(2020, 3, 10, 0, 10, 0));
        var data = new IdolDataManager();
        var news = data.Interview;
        news.UnexpectedDayAsset.Data.AddRange(
        [
            new daynewsData { eventoccurs = 3, medianame = "Morning Talk", coverimage = "day_a", scriptindex = 1, idolIndex = -1 },
            new daynewsData { eventoccurs = 5, medianame = "Daily Buzz", coverimage = "day_b", scriptindex = 3, idolIndex = 7 },
            new daynewsData { eventoccurs = 6, medianame = "City Radio", coverimage = "day_c", scriptindex = 4, idolIndex = -1 },
        ]);
        news.UnexpectedRandomAsset.Data.AddRange(Enumerable.Range(0, 26)
            .Select(k => new randomnewsData { medianame = $"Media {k}", cover = $"random {k}", scriptindex_min = 100 + k, scriptindex_max = 100 + k, rate = 1 }));
        news.UnexpectedFanLetterAsset.Data.AddRange(Enumerable.Range(0, 5)
            .Select(k => new fanletterData { medianame = "Fan Mail", coverimage = "letter" + k + "_{0}", scriptindex_min = 200 + k, scriptindex_max = 200 + k, rate = 1 }));
        news.UnexpectedBirthDayAsset.Data.AddRange(
        [
            new birthdayData { maniafan = 0, medianame = "Fan Cafe", coverimage = "small_{0}", scriptindex = 301, rate = 1 },
            new birthdayData { maniafan = 1000, medianame = "Fan Cafe", coverimage = "big_{0}", scriptindex = 302, rate = 1 },
        ]);
        tables?.Invoke(data);
        Data = new SceneObject("Test_DataManager").AddComponent(data);
        Registry = new SceneObject("Characters").AddComponent<IdolCharacterManager>();
        Story = new SceneObject("Story").AddComponent(new IdolMainStoryUI { NowData = new MainStoryData { Index = grade, State = MissionState.Progress } });
        Manager.MainStoryUI = Story;
        Manager.PM!.TT = ToastPrefabs.BuildTopToast(UIFactory.Canvas("Toasts").RectTransform);
        Language.Lan.LanList = texts.Value;
        Events = new SceneObject("UnexpectedUI").AddComponent<UnexpectedUI>();
        Manager.UI.UnexpectedUI = Events;
    }

    /// <summary>The shipped English texts, read once for all the tests.</summary>
    static readonly Lazy<languagepackClass.SubDic> texts = new(() =>
        TableFile.Load<languagepackClass>(Path.Combine(ContentPaths.Tables, "English", "LanguagePackAsset.json"), "LanguagePackAsset").dic[SystemLanguage.English]);

    public ManagerRig Game { get; }
    public IdolGameManager Manager => Game.Manager;
    public IdolDataManager Data { get; }
    public IdolCharacterManager Registry { get; }
    public IdolMainStoryUI Story { get; }
    public UnexpectedUI Events { get; }

    /// <summary>Runs the pre-day step of a game day.</summary>
    public void Day(DateTime day)
    {
        Manager.LocalGameTime = day.Date.AddMinutes(10);
        Events.TryTimeEvent();
    }

    /// <summary>The day <paramref name="days"/> after the calendar's first.</summary>
    public static DateTime CalendarDay(int days) => IdolCalculation.StartDateTime.AddDays(days);

    public idolinfoData Idol(int number, string birth = "1/1")
    {
        var profile = new idolinfoData { idolnumber = number, birth = birth };
        Registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(profile) };
        return profile;
    }

    /// <summary>The toasts waiting or showing, oldest first.</summary>
    public List<(string Text, TopToast.linecolor Color)> Toasts()
    {
        var toast = Manager.PM!.TT!;
        var all = new List<(string, TopToast.linecolor)>();
        if (toast.Current is { } current) all.Add((current.text, current.color));
        all.AddRange(toast.stackQueue.Select(s => (s.text, s.color)));
        return all;
    }

    public void Dispose() => Game.Dispose();
}
