/*
 * Holds the authored columns of a tutorial step and turns them into the status dictionary that
 * answers which objects are open. SetDic wraps each object column in a Status, and the column's
 * type picks the constructor: int cells are simply open or locked, while text cells can also name
 * the step that sets them. The constructor does not call SetDic, so dic stays empty until it is
 * filled by that call or by stored data. A column changed later shows in dic only after another
 * SetDic.
 */
namespace IdolAgency.Game.Data;

/// <summary>
/// One tutorial step: the step it runs (<see cref="missionIndex"/>), its texts, and which lobby and town-map objects are
/// open while it is the row in force. The columns are authored per object; <see cref="dic"/> is what the game reads.
/// </summary>
public partial class tutorialData : nameidentifier
{
    public string localname = "";
    public int missionIndex;
    public string startscene = "";
    public string success = "";
    public string title = "";
    /// <summary>
    /// In the int columns only 1 means open; any other number, including the default 0 and -1,
    /// gives EmptyLock.
    /// </summary>
    public int tutorialtest;
    public int goouticon;
    public int menuoption;
    public int house;
    public int worldmap;
    public int lobbyschedule;
    public int album;
    /// <summary>
    /// Goes into dic under ObjType.cashshop, the one key whose name differs from its column;
    /// lobbyshop and idolshop are other objects and have no column.
    /// </summary>
    public int shop;
    public int gachaicon;
    public int lobbyconcert;
    public int lobbyidolchange;
    public int lobbyinventory;
    public int Auditiontap;
    public int lobbycastingicon;
    public int diaryicon;
    public int lobbyworldtour;
    public int worldtutorialtest;
    public int worldroomswitching;
    public int worldgachaicon;
    public int worldcastingicon;
    public int roomswitching;
    public int interior;
    public int livingroom;
    public int bedroom;
    public int kitchen;
    public int garden;
    public int bathroom;
    public int housetutorialtest;
    public int housecastingicon;
    public int worldtouricon;
    public int piemenuidolmission;
    public int piemenucompliment;
    public int piemenuInventory;
    public int piemenuschedule;
    /// <summary>
    /// The text columns must start as "-1", which reads as EmptyLock. An empty text matches no
    /// fixed form and has no step number, so SetDic would throw a FormatException. As examples,
    /// "12/-1" gives SetLock with IKey 12, and "12/1" gives SetOpen with IKey 12.
    /// </summary>
    public string house_1 = "-1";
    public string house_2 = "-1";
    public string house_3 = "-1";
    public string fitnesscenter = "-1";
    public string library = "-1";
    public string beautyshop = "-1";
    public string vocalcenter = "-1";
    public string dancecenter = "-1";
    public string actingcenter = "-1";
    public string varietycenter = "-1";
    public string swimmingpool = "-1";
    public string record = "-1";
    public string concert = "-1";
    public string office = "-1";
    public string store = "-1";
    public string vapp = "-1";
    public string postoffice = "-1";
    public string adbuilding = "-1";
    public string broadcast = "-1";
    /// <summary>
    /// From here the columns are int again, so they start at 0, which is locked, and cannot name a
    /// step.
    /// </summary>
    public int fanmeeting;
    public int trainerslot;
    public int trainingcenterhouse;
    public int trainingcentertutorialtest;
    public int trainingcentercastingicon;
    /// <summary>The status of every object that has a column, as stored with the table.</summary>
    public Dictionary<ObjType, Status> dic = new();

    /// <summary>
    /// Sets only the row's type name; dic is still empty afterwards, so looking up an object in a
    /// fresh row finds nothing.
    /// </summary>
    public tutorialData() => localname = nameof(tutorialData);

    /// <summary>Derives <see cref="dic"/> from the columns; the tables are authored with its result.</summary>
    public void SetDic()
    {
        // The whole dictionary is built before it is assigned, so a malformed text cell throws and
        // leaves the old dic in place, and code holding the old dictionary does not see the new
        // one. The keys are ObjType 0 to 57. Objects 58 to 69, from buildingWorldmap to
        // achievement, have no entry, so a reader must allow for a missing key. A new column needs
        // its own line here, and a key written twice would silently keep the later value.
        dic = new Dictionary<ObjType, Status>
        {
            [ObjType.tutorialtest] = new Status(tutorialtest),
            [ObjType.goouticon] = new Status(goouticon),
            [ObjType.menuoption] = new Status(menuoption),
            [ObjType.house] = new Status(house),
            [ObjType.worldmap] = new Status(worldmap),
            [ObjType.lobbyschedule] = new Status(lobbyschedule),
            [ObjType.album] = new Status(album),
            [ObjType.cashshop] = new Status(shop),
            [ObjType.gachaicon] = new Status(gachaicon),
            [ObjType.lobbyconcert] = new Status(lobbyconcert),
            [ObjType.lobbyidolchange] = new Status(lobbyidolchange),
            [ObjType.lobbyinventory] = new Status(lobbyinventory),
            [ObjType.Auditiontap] = new Status(Auditiontap),
            [ObjType.lobbycastingicon] = new Status(lobbycastingicon),
            [ObjType.diaryicon] = new Status(diaryicon),
            [ObjType.lobbyworldtour] = new Status(lobbyworldtour),
            [ObjType.worldtutorialtest] = new Status(worldtutorialtest),
            [ObjType.worldroomswitching] = new Status(worldroomswitching),
            [ObjType.worldgachaicon] = new Status(worldgachaicon),
            [ObjType.worldcastingicon] = new Status(worldcastingicon),
            [ObjType.roomswitching] = new Status(roomswitching),
            [ObjType.interior] = new Status(interior),
            [ObjType.livingroom] = new Status(livingroom),
            [ObjType.bedroom] = new Status(bedroom),
            [ObjType.kitchen] = new Status(kitchen),
            [ObjType.garden] = new Status(garden),
            [ObjType.bathroom] = new Status(bathroom),
            [ObjType.housetutorialtest] = new Status(housetutorialtest),
            [ObjType.housecastingicon] = new Status(housecastingicon),
            [ObjType.worldtouricon] = new Status(worldtouricon),
            [ObjType.piemenuidolmission] = new Status(piemenuidolmission),
            [ObjType.piemenucompliment] = new Status(piemenucompliment),
            [ObjType.piemenuInventory] = new Status(piemenuInventory),
            [ObjType.piemenuschedule] = new Status(piemenuschedule),
            [ObjType.house_1] = new Status(house_1),
            [ObjType.house_2] = new Status(house_2),
            [ObjType.house_3] = new Status(house_3),
            [ObjType.fitnesscenter] = new Status(fitnesscenter),
            [ObjType.library] = new Status(library),
            [ObjType.beautyshop] = new Status(beautyshop),
            [ObjType.vocalcenter] = new Status(vocalcenter),
            [ObjType.dancecenter] = new Status(dancecenter),
            [ObjType.actingcenter] = new Status(actingcenter),
            [ObjType.varietycenter] = new Status(varietycenter),
            [ObjType.swimmingpool] = new Status(swimmingpool),
            [ObjType.record] = new Status(record),
            [ObjType.concert] = new Status(concert),
            [ObjType.office] = new Status(office),
            [ObjType.store] = new Status(store),
            [ObjType.vapp] = new Status(vapp),
            [ObjType.postoffice] = new Status(postoffice),
            [ObjType.adbuilding] = new Status(adbuilding),
            [ObjType.broadcast] = new Status(broadcast),
            [ObjType.fanmeeting] = new Status(fanmeeting),
            [ObjType.trainerslot] = new Status(trainerslot),
            [ObjType.trainingcenterhouse] = new Status(trainingcenterhouse),
            [ObjType.trainingcentertutorialtest] = new Status(trainingcentertutorialtest),
            [ObjType.trainingcentercastingicon] = new Status(trainingcentercastingicon),
        };
    }
}
