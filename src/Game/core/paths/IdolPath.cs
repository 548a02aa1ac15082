/*
 * Gives the load names that features pass to the asset loaders, and composes those that depend on
 * a part type, chapter, idol or language. Nothing here checks that an asset exists, so a wrong
 * name shows up only where it is loaded. The story builders join a numbered folder prefix with a
 * file name that, except for counseling, starts with LanguageName. Constants are copied into the
 * code that uses them, so every assembly using one must be rebuilt after a change.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>
/// Asset names and paths used by the features. A folder path ends with "/"; features join it with an item's number or
/// key. The story builders read the active language at each call, so a path built before a language change names the
/// old language's script.
/// </summary>
public static class IdolPath
{
    /// <summary>
    /// This name and the three fan names are also keys in BuiltInSprites, which compares them by
    /// exact case and gives a drawn icon before it looks for a PNG. A loader that writes the text
    /// out by hand must match it exactly.
    /// </summary>
    public const string shareholder = "Icons/shareholder/shareholder";
    public const string fan1 = "Icons/fan/fan1";
    public const string fan2 = "Icons/fan/fan2";
    public const string fan3 = "Icons/fan/fan3";
    public const string NpcAnimator = "Animator/Npc/Npc";
    public const string MisstionAnimator = "Animator/Mission/Mission";
    public const string CostumeAnimator = "Animator/Costume/Costume";
    public const string AthleticsAnimator = "Animator/Olympic/Athletics/Athletics";
    public const string SwimmingAnimator = "Animator/Olympic/Swimming/Swimming";
    public const string MusicIcon = "Icons/Music/";
    public const string PartIcon = "Icons/Part/";
    public const string IdolIcon = "Icons/Idol/";
    public const string IdolPolaroid = "Icons/Polaroid/";
    public const string LiveIcon = "Icons/Live/";
    public const string TrainingIcon = "Icons/Training/";
    public const string SkillIcon = "Icons/Skill/";
    /// <summary>
    /// The seven audition names are keys in BuiltInSprites too. Each has its own entry there,
    /// though musical and feat both draw the music note, so either can be given new art alone.
    /// </summary>
    public const string AuditionMusicalIcon = "Icons/Audition/musical";
    public const string AuditionDramaIcon = "Icons/Audition/drama";
    public const string AuditionMovieIcon = "Icons/Audition/movie";
    public const string AuditionAdIcon = "Icons/Audition/ad";
    public const string AuditionJokeIcon = "Icons/Audition/joke";
    public const string AuditionEventIcon = "Icons/Audition/event";
    public const string AuditionFeatIcon = "Icons/Audition/feat";
    /// <summary>
    /// These story folders start in lower case, unlike most icon folders, which matters on a file
    /// system that tells case apart.
    /// </summary>
    public const string StoryBackground = "story/storybackground/";
    public const string Storyhead = "story/storyhead/";
    public const string StoryVoiceIntro = "story/storyvoice/intro/";
    public const string StoryVoiceMission = "story/storyvoice/mission/";
    public const string Car = "Prefabs/Car/van";
    public const string BG = "BG/";
    public const string Invitation = "Invitation/";
    public const string Nominate = "Icons/nominate/";
    public const string EmployIcon = "Icons/Employ/";
    public const string EmployStaff = "Character/Staff/";
    public const string Customer = "Character/Customer/";
    public const string Avatar = "Avatar/";
    public const string AvatarIcon = "Icons/Avatar/";
    public const string FashionShow = "FashionShow/";
    public const string NpcPath = "Prefabs/Npc/";
    public const string BodyPath = "IdolBody/";
    /// <summary>
    /// The root of the costume folders below, joined at compile time so they stay constants.
    /// Changing it moves all of them together, as in "Prefab/IdolCloth/Top/".
    /// </summary>
    const string ClothFolder = "Prefab/IdolCloth/";
    public const string TopPath = ClothFolder + "Top/";
    public const string BottomPath = ClothFolder + "Bottom/";
    public const string HairPath = ClothFolder + "Hair/";
    /// <summary>
    /// GetClothPath does not return this folder or TexturePath, so code that needs either uses the
    /// constant itself.
    /// </summary>
    public const string HairColorPath = ClothFolder + "HairColor/";
    public const string MakeupPath = ClothFolder + "Makeup/";
    public const string DressPath = ClothFolder + "Dress/";
    public const string ShoesPath = ClothFolder + "Shoes/";
    /// <summary>
    /// Reached through the part type Stocking; the type and the folder have different names.
    /// </summary>
    public const string SocksPath = ClothFolder + "Socks/";
    public const string WristBandPath = ClothFolder + "WristBand/";
    public const string NecklacePath = ClothFolder + "Necklace/";
    /// <summary>
    /// Reached through the part type Accessory.
    /// </summary>
    public const string EarringsPath = ClothFolder + "Earrings/";
    public const string GlassesPath = ClothFolder + "Glasses/";
    public const string ConcertPath = ClothFolder + "Concert/";
    public const string TexturePath = ClothFolder + "Texture/";
    /// <summary>
    /// The spelling is part of the load name, here and in the other oddly spelled values, so
    /// correcting it means renaming the asset as well.
    /// </summary>
    public const string PrograssPath = "Prograss/prograss";
    public const string PrograssBarPath = "Prograss/prograssbar";
    public const string ConstructorPath = "Prograss/Constructor";
    public const string Room = "Prefabs/Rooms/";
    public const string Json = "Json/";
    public const string Xml = "Xml/";
    public const string Album_Create = "album_create/";
    public const string Album_Sell = "album_sell/";
    public const string Consert = "consert/";
    /// <summary>
    /// Writes its folder out in full, as BuildListPath does, so a change to BuildData does not move
    /// either of them.
    /// </summary>
    public const string BuildTransfromData = "BuildData/TransfromData";
    public const string BuildIcon = "BuildIcon/";
    public const string BuildPrefabs = "";
    public const string BuildData = "BuildData/";
    public const string BuildListPath = "BuildData/BuildListPath";
    public const string Particle = "Particle/";
    public const string Diary = "Diary/";
    public const string CameraMovie = "GachaTable/CameraMovie_GachaTable";
    public const string CostumeItem = "GachaTable/CostumeItem_GachaTable";
    public const string CostumeIcon = "ClothIcon/";
    public const string BattleSkillIcon = "BattleSkillIcon/";
    public const string EXP = "EXP/EXP";
    public const string UnexpectedThumbnail = "story/unexpected/";
    public const string CastingPath = "Casting/";
    /// <summary>
    /// The four basic outfit names are aliases of the IdolData constants, so the game data and the
    /// features cannot drift apart; change the value there.
    /// </summary>
    public const string BasicSwimmerDress = IdolData.BasicSwimmerDress;
    public const string BasicRunnerDress = IdolData.BasicRunnerDress;
    public const string BasicRunnerShoes = IdolData.BasicRunnerShoes;
    public const string BasicSwimmerCap = IdolData.BasicSwimmerCap;
    public const string Music = "music/";
    public const string Equip = "Prefabs/Build/Equip/";
    public const string rank = "Icons/Rank/";
    public const string potential = "Icons/potential/";
    public const string roomtexture = "RoomsProp/Prefab/Prob/Build/RoomTexture/";
    public const string emptysmall = "icons/User/empty small";
    public const string VideoPlayEngin = "Prefabs/VideoPlayEngin/KQ_VideoPlayEngin";
    public const string DataManager = "Prefabs/Init/DataManager";
    public const string ForcePopupCanvas = "Prefabs/Init/ForcePopupCanvas";
    public const string PMPath = "PopupCanvas/Popup";
    /// <summary>
    /// PM and the public costume and render texture names are built on this and follow it.
    /// StorySkipButton, StoryCharactor and StoryTempCamera repeat the folder as text and must be
    /// edited separately.
    /// </summary>
    public const string UI = "Prefabs/UI/";
    public const string PM = UI + "PM/";
    public const string UIIPC = UI + "PublicCostume/PublicCostume";
    public const string UIIPCCamera = UI + "PublicCostume/PublicCostumeCamera";
    public const string PublicRenderTextureCharacter = UI + "PublicRenderTextureCharacter";
    public const string StorySkipButton = "Prefabs/UI/SkipButton";
    public const string EquipItem = "Prefabs/EquipItems/";
    public const string TutorialMission = "00_tutorialmission/tutorial";
    /// <summary>
    /// The folder that TutorialMission also lies in. Its 00 keeps it apart from MainStoryFolder,
    /// where chapter 1 gives "01_mainstory/".
    /// </summary>
    public const string TutorialActiveStory = "00_tutorialmission/";
    /// <summary>The story folder of a main-story chapter, 1 for the first.</summary>
    public static string MainStoryFolder(int chapter) => chapter.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "_mainstory/";
    /// <summary>
    /// A prefix and not a folder: the builders add the idol's number in two digits and then the
    /// slash, so idol 3 gives "12_story_idol03/". Scout works the same way.
    /// </summary>
    public const string Story = "12_story_idol";
    public const string Scout = "13_scoutstory_idol";
    /// <summary>
    /// A complete folder name without its slash, which GetCounselingPath adds; it takes no idol
    /// number.
    /// </summary>
    public const string Counseling = "12_counseling";
    public const string StoryCharactor = "Prefabs/UI/StoryCharactor";
    /// <summary>The story's 3D extras, numbered 1000 to 1003 in a story's characters, each a figure under this folder.</summary>
    public const string StoryExtraFolder = "Character/Npc/";
    /// <summary>
    /// The order is part of the data: the position counts from 1000, so 1002 is "popularboyidol".
    /// Inserting or sorting entries would give existing stories another figure. The field is
    /// read-only but the elements are not, so callers must not write to them.
    /// </summary>
    public static readonly string[] StoryExtras = ["ceo", "dorvel", "popularboyidol", "Man_PD"];
    public const string StoryTempCamera = "Prefabs/UI/StoryTempCamera";
    public const string TransitionSingleFocusSoft = "TransitionSingleFocusSoft";
    public const string CameraPath = "Camera/";
    public const string Race = "17_race/";
    public const string RaceSwim = "17_swimrace/";
    public const string AT2 = "AT2/";
    public const string StoryCameraRT = "RenderTexture/Public";

    /// <summary>The costume-part folder of a part type; empty for a type without one (hair colour is read directly).</summary>
    public static string GetClothPath(IdolClothType type) => type switch
    {
        IdolClothType.Hair => HairPath,
        IdolClothType.Makeup => MakeupPath,
        IdolClothType.Dress => DressPath,
        IdolClothType.Shoes => ShoesPath,
        IdolClothType.Stocking => SocksPath,
        IdolClothType.Wristband => WristBandPath,
        IdolClothType.Necklace => NecklacePath,
        IdolClothType.Accessory => EarringsPath,
        IdolClothType.Glasses => GlassesPath,
        IdolClothType.Concert => ConcertPath,
        IdolClothType.Top => TopPath,
        IdolClothType.Bottom => BottomPath,
        _ => "",
    };

    /// <summary>
    /// The idol is padded to two digits in the folder but not in the file name, while the index
    /// takes at least three. Idol 3 with index 7 gives the folder "12_story_idol03" and a file name
    /// ending in "_idol3007_activestory".
    /// </summary>
    public static string GetActiveStoryPath(int idol, int index) =>
        $"{Story}{idol:00}/{LanguageName}_idol{idol}{index:000}_activestory";

    /// <summary>
    /// The 000 fills the place of the index, so only the ending separates this name from the active
    /// story with index 0.
    /// </summary>
    public static string GetEmptyStoryPath(int idol) => $"{Story}{idol:00}/{LanguageName}_idol{idol}000_emptystory";

    /// <summary>
    /// Has no index, so one condition file serves all of an idol's stories in a language.
    /// </summary>
    public static string GetConditionPath(int idol) => $"{Story}{idol:00}/{LanguageName}_idol{idol}_occurrencecondition";

    /// <summary>
    /// Here "scout" stands before the idol's number: idol 3 with index 7 ends in
    /// "_idolscout3007_activestory".
    /// </summary>
    public static string GetActiveScoutPath(int idol, int index) =>
        $"{Scout}{idol:00}/{LanguageName}_idolscout{idol}{index:000}_activestory";

    /// <summary>
    /// Here "scout" follows the number instead, as in "_idol3scout_occurrencecondition", so this
    /// name cannot be made from the one above by swapping the ending.
    /// </summary>
    public static string GetScoutConditionPath(int idol) => $"{Scout}{idol:00}/{LanguageName}_idol{idol}scout_occurrencecondition";

    /// <summary>
    /// Carries no language name, so the same script is named whatever language is active.
    /// </summary>
    public static string GetCounselingPath() => Counseling + "/counseling1_activestory";

    /// <summary>
    /// The language's own text becomes the start of the file name, so renaming a language value
    /// also means renaming its script files.
    /// </summary>
    static string LanguageName => Language.NowLanguage.ToString();
}
