/*
 * Runs the live view of the broadcast held in NowInfo. LiveCamUI fills the texts, lets BuildScene
 * choose the scene and the camera type, then starts two endless routines, one for the fans' chat
 * and one for the idol's lines. The idol's routine works with the camera type and the picture that
 * the scene code sets, so the scene is built first. CloseLiveCam undoes the view and stops the
 * routines by name; it closes the result view as well, whose delayed routine it also stops.
 */
using System.Collections;
using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Music;

/// <summary>The live view: the idol in her scene, the fans' chat scrolling and her own lines.</summary>
public partial class IdolVAppUI
{
    public const string FanChatRoutine = "FanChatting", IdolChatRoutine = "IdolChatting", ResultRoutine = "ResultAnimation";
    public const float IdolChatSeconds = 3.5f;
    /// <summary>Entries the fan chat gathers before it starts its second log.</summary>
    public const int FanChatPage = 20;
    public const string KitchenTable = "cooking_01/kitchen_table_02", CuttingTable = "cooking_01/kitchen_table_01", DiningTable = "cooking_01/dining_table_01";
    /// <summary>
    /// Zero still shows as 0, and 1234567 as 1,234,567.
    /// </summary>
    const string Thousands = "#,##0";

    /// <summary>The seconds between two fan lines for a broadcast score: better broadcasts chat faster.</summary>
    public static float FanChatSeconds(float band) => (1.5f - band) * 2;

    /// <summary>The live view's title: the idol's name and the broadcast's title, both shown as typed.</summary>
    public static string LiveTitle(string idolName, string title) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", RichText.Escape(idolName), RichText.Escape("<" + title + ">"));

    /// <summary>
    /// The card box's base for the live view: the stat score as a share of the full score the broadcast is measured
    /// against, the rate the box reads as a percentage.
    /// </summary>
    public float StatRate(VAppInfo info, IdolData idol) => GetVappStat(info, idol) / IdolDataManager.VAppFullScore;

    public void LiveCamUI()
    {
        if (NowInfo is not { } info) return;
        // Leaves through CloseLiveCam, which drops this entry again; the return above comes first,
        // so nothing is pushed without a broadcast.
        liveKey.Push(CloseLiveCam);
        // OnDisable reads this to close the view when the whole screen is put away.
        LiveOn = true;
        var idol = info.IdolData;
        if (TitleText != null) TitleText.Text = LiveTitle(idol?.IdolInfo.idolname ?? "", info.Title);
        if (ViewText != null) ViewText.Text = info.TotalView.ToString(Thousands, CultureInfo.InvariantCulture);
        if (LikeText != null) LikeText.Text = info.Like.ToString(Thousands, CultureInfo.InvariantCulture);
        if (FanChatText != null) FanChatText.Text = "";
        if (IdolChatText != null) IdolChatText.Text = "";
        UIType(VAppUI.Live);
        // Sets NowCamType, which the idol's chat passes to the tables, so it comes before that
        // routine.
        BuildScene(info);
        StartRoutine(FanChatRoutine, FanChatting(info));
        StartRoutine(IdolChatRoutine, IdolChatting(info));
        if (idol != null && IdolCharacterManagerIdol(info.IdolIndex) is { } handle)
            PopupManager.Current?.IdolCardBoxUI?.Open(handle, IdolCardBoxUI.LiveViewKind, StatRate(info, idol));
    }

    /// <summary>The scene by concept: cooking and eating stand at a table, a game shows its clip's scene, talk the plain room.</summary>
    void BuildScene(VAppInfo info)
    {
        switch (info.ConceptIndex)
        {
            case 2:
                // The drawn number is cast straight to the camera type, so these bounds follow the
                // enum's numeric values.
                NowCamType = (VappCamType)Random.Range(4, 7);
                Scene(info, NowCamType == VappCamType.Cook_Cutting ? CuttingTable : KitchenTable);
                break;
            case 3:
                int clip = Random.Range(0, 4);
                NowCamType = VappCamType.Game_1 + clip;
                Scene(info, null);
                // Scene hides the video, so it is shown again after that call and before a clip is
                // played on it.
                ShowVideo(true);
                GameVideo?.PlayVideo(clip < GameVideoClip.Length ? GameVideos.Load(GameVideoClip[clip]) : null);
                break;
            case 4:
                NowCamType = (VappCamType)Random.Range(1, 4);
                Scene(info, DiningTable);
                break;
            default:
                NowCamType = VappCamType.Talk;
                Scene(info, null);
                break;
        }
    }

    void Scene(VAppInfo info, string? table)
    {
        ShowVideo(false);
        Backgrounds(info.IdolData?.IdolInfo.Basic_Sex);
        if (LiveProp != null)
        {
            LiveProp.SceneObject.SetActive(table != null);
            // Both cooking tables share the kitchen caption.
            LiveProp.Text = table == null ? "" : Language.GetString(table == DiningTable ? DiningKey : KitchenKey);
        }
        LiveBackground_Desk?.SceneObject.SetActive(table == null);
        ShowIdol(info.IdolIndex, IdolFocusUI.StandingSuffix);
    }

    static bool IsGame(VappCamType type) => type is >= VappCamType.Game_1 and <= VappCamType.Game_4;

    void ShowVideo(bool on) => GameVideo?.SceneObject.SetActive(on);

    public const string KitchenKey = "UI_VApp_Kitchen", DiningKey = "UI_VApp_Dining";

    /// <summary>The room behind the idol: her agency's side of the house.</summary>
    void Backgrounds(string? sex)
    {
        if (LiveBackground == null) return;
        // An unknown or missing value keeps the colour the background already has, even one set
        // for an earlier broadcast.
        LiveBackground.Color = sex == "1" ? UIStyle.PanelDark : sex == "2" ? UIStyle.Primary.WithAlpha(0.35f) : LiveBackground.Color;
    }

    void ShowIdol(int idol, string face)
    {
        if (targetcharactor == null) return;
        var picture = AssetBundleManager.LoadStorySprite(IdolPath.Storyhead + IdolFocusUI.StandingPrefix + idol.ToString(CultureInfo.InvariantCulture) + face);
        targetcharactor.Sprite = picture ?? Characters.IdolIcons.Head(idol);
    }

    IEnumerator FanChatting(VAppInfo info)
    {
        var tables = Tables;
        // Band and pace are read once and hold until the view is opened again. A band of 0.5 would
        // give (1.5 - 0.5) * 2 = 2 seconds between lines.
        float band = tables.VAppFanScoreIndex(info.Score);
        float interval = FanChatSeconds(band);
        var a = new System.Text.StringBuilder();
        var b = new System.Text.StringBuilder();
        int counter = 0;
        while (true)
        {
            // The remainder keeps the draw inside a shorter colour list, and an empty list falls
            // back to white instead of dividing by zero.
            string colour = ColorData.Length == 0 ? "<color=#FFFFFF>" : ColorData[Random.Range(0, 7) % ColorData.Length];
            string entry = "\n" + colour + RichText.Escape(tables.FanIDCount > 0 ? tables.GetFanID() : "") + "</color>\n  <size=27>"
                + tables.VAppFanChat(band, info.ConceptIndex) + "</size>\n";
            // Two logs keep the text bounded without emptying the chat. Entries 1 to 20 go to
            // both; entry 21 goes to b, which is shown and copied into a, and b starts afresh. The
            // next 20 grow a from 21 to 41 entries while b gathers those 20 alone, so entry 42
            // cuts the text back to 21.
            if (counter < FanChatPage)
            {
                a.Append(entry);
                b.Append(entry);
                counter++;
                Show(FanChatText, a.ToString());
            }
            else
            {
                b.Append(entry);
                Show(FanChatText, b.ToString());
                a.Clear().Append(b);
                b.Clear();
                counter = 0;
            }
            yield return Wait.Seconds(interval);
        }
    }

    IEnumerator IdolChatting(VAppInfo info)
    {
        var chat = new IdolChat();
        while (true)
        {
            // On false the last line and pose stay, and the next try comes after the usual wait.
            if (Tables.VAppIdolChat(info.IdolIndex, Data.RunningGame.FirstGroupGender, NowCamType, chat))
            {
                Show(IdolChatText, chat.Chatting);
                ShowIdol(info.IdolIndex, "_" + chat.Animation);
            }
            yield return Wait.Seconds(IdolChatSeconds);
        }
    }

    static void Show(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public void CloseLiveCam()
    {
        liveKey.Drop();
        if (IsGame(NowCamType)) GameVideo?.StopVideo();
        ShowVideo(false);
        LiveOn = false;
        StopRoutine(FanChatRoutine);
        StopRoutine(IdolChatRoutine);
        // A result closed during its delay would otherwise still open its window.
        StopRoutine(ResultRoutine);
        UIType(VAppUI.Normal);
        PopupManager.Current?.IdolCardBoxUI?.Close();
    }
}
