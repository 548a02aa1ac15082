using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The ID page: how the account is linked, the agency and player names, the support id, the link and the deletion of
/// the account. Deleting asks twice and is one backend call; the device's data goes only once the backend confirmed.
/// </summary>
public partial class IdolGameOptionUI
{
    public const string LinkKey = "UI_GameOption_Link", DeleteKey = "UI_GameOption_Delete", CopyKey = "UI_GameOption_Copy";
    const string DefaultTitle = PopupManager.DefaultText;

    public SceneObject? ConnectButton, CancelButton;
    public TMPExtention? IDText, AgencyText, UserNameText, ETCText, CSID, Version;
    public Button? GoogleLink, AppleLink, CancelMembershipButton, CopyButton;
    public IdolAvatarImage? avatarImage;

    /// <summary>The games-service account was linked to this account in this run.</summary>
    bool linkedHere;

    static NetManagerUser? Net => NetManager.i;

    void BindAccountButtons()
    {
        GoogleLink?.OnClick.AddListener(LinkGoogle);
        AppleLink?.OnClick.AddListener(LinkApple);
        CancelMembershipButton?.OnClick.AddListener(CancelMembership);
        CopyButton?.OnClick.AddListener(CopyCSID);
    }

    bool GoogleLinked => linkedHere || NetManagerBase.LoginData?.InfoResultPayload.AccountInfo?.GamesServiceLinked == true;

    public void TextUpdate()
    {
        if (!IsInit) return;
        bool linked = GoogleLinked;
        ShowLinked(linked ? "UI_GameOption_ID2" : "UI_GameOption_ID4", linked);
        var user = IdolGameManager.i?.UD;
        AgencyText?.TextUpdate(string.Format(Language.GetString("UI_GameOption_Agency1"), RichText.Escape(user?.Agencyname ?? "")));
        UserNameText?.TextUpdate(string.Format(Language.GetString("UI_GameOption_User"), RichText.Escape(user?.Username ?? "")));
        ETCText?.TextUpdate(string.Format(Language.GetString("UI_GameOption_ETC"), ""));
        ChangeLanguageText();
    }

    void ShowLinked(string accountKey, bool linked)
    {
        IDText?.TextUpdate(string.Format(Language.GetString("UI_GameOption_ID1"), Language.GetString(accountKey)));
        ConnectButton?.SetActive(!linked);
        CancelButton?.SetActive(linked);
    }

    static PopupManager? Popups => PopupManager.Current;

    public void LinkGoogle() => Popups?.PPP(() => Net?.LinkGoogle(() =>
    {
        linkedHere = true;
        GameRecords.Current?.ServerWait?.SetActive(false);
        ShowLinked("UI_GameOption_ID2", linked: true);
        Close();
        Popups?.PPR(null, Language.GetString("UI_GameOption_Str3"), DefaultTitle);
    }), null, Language.GetString("UI_GameOption_Str1"), DefaultTitle);

    /// <summary>The other store's link: there is none on this platform, and its button stays hidden.</summary>
    public void LinkApple() => Net?.LinkApple(null);

    /// <summary>The support id: the backend key of the player's first dormitory.</summary>
    public void CopyCSID()
    {
        var key = IdolCalculation.GetBuildingIdolRoom(BuildingType.Dormitory01)?.roomkey ?? "";
        PlatformServices.Current.Clipboard.Text = key;
        Popups?.PPR(null, Language.GetString("UI_GameOption_Str8"), DefaultTitle);
    }

    /// <summary>Asks twice, then deletes; each failed try is reported and waits for the player to try again.</summary>
    public void CancelMembership()
    {
        var title = Language.GetString("UI_GameOption_Str9");
        Popups?.PPP(() => Popups?.PPP(Delete, null, Language.GetString("UI_GameOption_Str5"), title),
            null, Language.GetString("UI_GameOption_Str4"), title);
    }

    // One call: the server removes the account with all its data, so no mark is written ahead of a deletion that
    // might not happen.
    void Delete()
    {
        if (Net is { } net) net.DeletePlayer(Deleted, Failed);
        else Failed();
    }

    void Deleted()
    {
        if (IdolGameManager.i is { } manager) manager.Pause = true;
        TitleManager.WipeLocalData(Runtime);
        Popups?.PPR(() => Runtime.Quit(), Language.GetString("UI_GameOption_Str6"), DefaultTitle);
    }

    void Failed() => Popups?.PPR(null, Language.GetString("UI_GameOption_Str7"), Language.GetString("UI_GameOption_Str10"));
}
