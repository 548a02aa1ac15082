namespace IdolAgency.Game.Data;

/// <summary>The tutorial steps in table order; a producer grade lists its steps by their 1-based positions.</summary>
public class tutorialClass : excledefault<tutorialData>;

/// <summary>The lockable objects of the lobby and the town map, as the tutorial and main-story steps name them.</summary>
public partial class tutorialData
{
    public enum ObjType
    {
        tutorialtest = 0, goouticon = 1, menuoption = 2, house = 3, worldmap = 4, lobbyschedule = 5, album = 6, cashshop = 7,
        gachaicon = 8, lobbyconcert = 9, lobbyidolchange = 10, lobbyinventory = 11, Auditiontap = 12, lobbycastingicon = 13,
        diaryicon = 14, lobbyworldtour = 15, worldtutorialtest = 16, worldroomswitching = 17, worldgachaicon = 18,
        worldcastingicon = 19, roomswitching = 20, interior = 21, livingroom = 22, bedroom = 23, kitchen = 24, garden = 25,
        bathroom = 26, housetutorialtest = 27, housecastingicon = 28, worldtouricon = 29, piemenuidolmission = 30,
        piemenucompliment = 31, piemenuInventory = 32, piemenuschedule = 33, house_1 = 34, house_2 = 35, house_3 = 36,
        fitnesscenter = 37, library = 38, beautyshop = 39, vocalcenter = 40, dancecenter = 41, actingcenter = 42,
        varietycenter = 43, swimmingpool = 44, record = 45, concert = 46, office = 47, store = 48, vapp = 49,
        postoffice = 50, adbuilding = 51, broadcast = 52, fanmeeting = 53, trainerslot = 54, trainingcenterhouse = 55,
        trainingcentertutorialtest = 56, trainingcentercastingicon = 57, buildingWorldmap = 58, lobbyshop = 59,
        fashionshow = 60, Battle = 61, PSolve = 62, idolshop = 63, lobbymissionicon = 64, lobbyfriend = 65,
        lobbyranking = 66, lobbychart = 67, leaderboard = 68, achievement = 69,
    }

    /// <summary>How a step leaves an object: the three locks shut it, the three opens open it.</summary>
    public enum ObjStatus
    {
        EmptyLock = 0, SetLock = 1, CurrnetLock = 2, EmptyOpen = 3, SetOpen = 4, CurrentOpen = 5,
    }

    /// <summary>
    /// The status of one object in a step. An int cell is open when it is 1. A text cell is "-1" or "1", "@/1" or
    /// "@/-1" for the object the step itself works on, or "n/-1" and "n/v" naming the step n that sets it.
    /// </summary>
    public class Status
    {
        public int IntKey;
        public string StringKey = "";
        public ObjStatus NowStatus;
        public int IKey;

        public Status() { }

        public Status(int cell)
        {
            IntKey = cell;
            NowStatus = cell == 1 ? ObjStatus.EmptyOpen : ObjStatus.EmptyLock;
        }

        public Status(string cell)
        {
            StringKey = cell;
            switch (cell)
            {
                case "-1": NowStatus = ObjStatus.EmptyLock; return;
                case "1": NowStatus = ObjStatus.EmptyOpen; return;
                case "@/1": NowStatus = ObjStatus.CurrentOpen; return;
                case "@/-1": NowStatus = ObjStatus.CurrnetLock; return;
            }
            NowStatus = cell.Contains("-1", StringComparison.Ordinal) ? ObjStatus.SetLock : ObjStatus.SetOpen;
            int slash = cell.IndexOf('/');
            var step = slash < 0 ? cell : cell[..slash];
            if (!int.TryParse(step, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out IKey))
                throw new FormatException($"\"{cell}\" names no step before its '/'");
        }

        public bool IsOpen => NowStatus > ObjStatus.CurrnetLock;
    }
}
