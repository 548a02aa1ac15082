using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Events;

/// <summary>
/// The end of a show. A town-map show pays the reward row of its total, which the server prices and pays once for the
/// show, may put the best photo on a magazine cover, credits each idol's score to her fashion experience and goes back
/// to the rooms; an event show pays nothing and hands its total to the clan map.
/// </summary>
public partial class IdolFashionShowScene
{
    public const string MagazineState = "Magazine";
    public const string AddRewardKey = "UI_FashionShow_AddReward", RewardTitleKey = "PopupTitle21", RewardMessageKey = "PopupMessage55";
    public const string RefusedKey = "FashionShow_GrantRefused";
    public const int ShowGoal = 126, IdolScoreGoal = 226, TotalScoreGoal = 227;

    /// <summary>The magazine view: the best photo, the cover over it, its message and the cover's fame line.</summary>
    public Image? MagazinePicture, MagazineCover;
    public Label? MagazineTMP, AddRewardTMP;
    /// <summary>The magazine's name on its masthead.</summary>
    public Label? MagazineName;
    /// <summary>Plays the magazine view in; its object is the view.</summary>
    public Animator? MagazineAni;
    public IdolFashionShowExp? Exp;
    public IdolFashionShowTotalScore? TotalScore;

    /// <summary>The stage is on its way out: a second press of a way out reports nothing again.</summary>
    bool leaving;

    static GameRandom Random => Runtime.Current.Random;

    /// <summary>The show is over: a town-map show is rewarded, an event show shows its total-score panel.</summary>
    public partial void EndScene()
    {
        if (IsEvent)
        {
            TotalScore?.SetScore(Score);
            return;
        }
        var game = IdolGameManager.i;
        ResultTotalScore = Score.Values.Sum();
        var row = IdolDataManager.i?.GetFashionShow_Reward(ResultTotalScore);
        var magazine = row != null && SelectTexture != null && MakesCover(row.rate, Random.Range(0, 100)) ? PutOnCover(row) : null;
        int fame = row == null ? 0 : row.fame * (magazine != null ? 2 : 1);

        void Leave()
        {
            if (magazine != null) Magazine(magazine);
            else GotoLobby();
        }
        void ShowReward()
        {
            var lines = new List<SimpleRewardPopup.PopupSubData>
            {
                new(SimpleRewardPopup.PopupSubData.SpriteIcon.Fame, Language.GetString("Fame"), fame, 0, null, null, SimpleRewardPopup.PopupSubData.DefaultScaleMax),
                new(SimpleRewardPopup.PopupSubData.SpriteIcon.GameMoney, Language.GetString("GameMoney"), row?.gamemoney ?? 0, 0, null, null,
                    SimpleRewardPopup.PopupSubData.DefaultScaleMax),
            };
            var data = new SimpleRewardPopup.PopupData(lines, Language.GetString(RewardTitleKey), Language.GetString(RewardMessageKey));
            if (PopupManager.Current is { } popups) popups.SRWPP(null, Leave, null, data);
            else Leave();
        }
        // A refusal (the day's rewards used up) pays nothing: the player is told, and the show still ends.
        void Refused()
        {
            PopupManager.Current?.ShowTosk(Language.GetString(RefusedKey), 2);
            Leave();
        }
        void Pay()
        {
            var net = NetManager.i;
            if (row == null || net == null)
            {
                ShowReward();
                return;
            }
            ShowEntries.Current.WhenEntered(GrantReason.FashionShow,
                show => net.FashionShowPay(ResultTotalScore, magazine != null, show, row.gamemoney, () => net.SetTitleData(true, ShowReward, ShowReward), Refused),
                Refused);
        }
        if (game?.UI.FashionShowUI is { } setup) setup.SaveIdol(Score, Pay);
        else Pay();
    }

    /// <summary>A town-map show is entered at the server with its line-up; its reward is claimed under that entry.</summary>
    public void EnterShow()
    {
        if (IsEvent || NetManager.i is not { } net) return;
        new ShowEntryClient(net).Enter(GrantReason.FashionShow, 0, IdolList.Select(i => i.Data?.idolkey ?? "").Where(key => key.Length > 0));
    }

    /// <summary>An event show's panel is closed: its total goes to the event's result action, and back to the clan map.</summary>
    public void EndScene_Event()
    {
        if (leaving) return;
        ResultTotalScore = Score.Values.Sum();
        IdolGameManager.i?.EventCallback?.Invoke(ResultTotalScore);
        GotoLobby();
    }

    /// <summary>
    /// Whether a row's cover chance makes a cover for a draw of 0 to 99: its rate as a percentage, in single precision,
    /// above the draw, so 0 never does and 1 always does.
    /// </summary>
    public static bool MakesCover(float rate, int draw) => rate * 100f > draw;

    /// <summary>One of the row's magazine levels, drawn evenly; an entry that is no number names no magazine (the first one).</summary>
    public static int MagazineLevel(frewardData row)
    {
        var levels = row.magazine_grade.Split(',');
        return int.TryParse(levels[Random.Range(0, levels.Length)], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) ? level : -1;
    }

    /// <summary>The best photo goes on a magazine of the row's: written as a picture file and filed in its idol's album.</summary>
    magazinelvData PutOnCover(frewardData row)
    {
        string name = PictureFile.NewName();
        IdolCalculation.SaveFile(IdolCalculation.GetPicturePath(name), SelectTexture!);
        int level = MagazineLevel(row);
        var magazine = IdolDataManager.Required.GetFashionShow_Magazine(level);
        if (MagazineTMP != null) MagazineTMP.Text = magazine.IdentifiApply(magazine.reward_message);
        if (AddRewardTMP != null) AddRewardTMP.Text = string.Format(CultureInfo.InvariantCulture, Language.GetString(AddRewardKey), row.fame);
        long maniaFans = IdolCharacterManager.i?.GetIdol(SelectTextureIdol)?.Data?.IdolInfo.maniafan ?? 0;
        var picture = new PictureData
        {
            FileName = name, IdolIndex = SelectTextureIdol, IsPicType = PictureData.MagazinePhoto,
            Day = IdolGameManager.i?.LocalGameTime ?? default, MagazineIndex = level, Sales = (long)BestScore * maniaFans,
        };
        IdolGameManager.i?.UI.Awards?.AddPicture(SelectTextureIdol, picture, null);
        return magazine;
    }

    /// <summary>Shows the best photo on the magazine's cover.</summary>
    public void Magazine(magazinelvData magazine)
    {
        if (MagazinePicture != null && SelectTexture != null) MagazinePicture.Sprite = Sprite.FromImage(SelectTexture, "magazine photo");
        if (MagazineCover != null) MagazineCover.Sprite = IdolCalculation.GetFashionMagazineCover(magazine.magazine_bg);
        if (MagazineName != null) MagazineName.Text = magazine.magazine_name;
        MagazineAni?.SceneObject.SetActive(true);
        MagazineAni?.Play(MagazineState);
    }

    /// <summary>Leaves the stage: an event show for the clan map; a town-map show reports its goals and returns to the rooms.</summary>
    public void GotoLobby()
    {
        if (leaving) return;
        leaving = true;
        var game = IdolGameManager.i;
        if (IsEvent)
        {
            game?.LoadScene(LobbyManager.ClanMapScene);
            return;
        }
        if (game?.MainStoryUI is { } story)
            foreach (var idol in IdolList)
            {
                story.CheckMission(1, ShowGoal, idol.IdolNum);
                if (Score.TryGetValue(idol.IdolNum, out int score)) story.CheckMission(score, IdolScoreGoal, idol.IdolNum);
                // Reported once per idol, as the goals count it.
                story.CheckMission(ResultTotalScore, TotalScoreGoal, -1);
            }
        game?.LoadRooms(0, null);
    }
}
