using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Story;

/// <summary>The two questions a script can ask the player: a name for one of its identifiers, and the producer's gender.</summary>
public partial class IdolStoryPlayer
{
    const string QuestionTag = "[KQ]";
    public const string AgencyNameIdentifier = "[agency_name]", IdolIdentifierWord = "idol", GenderKey = "UserGender";

    /// <summary>The identifier the open name question names.</summary>
    public string originvalue = "";
    /// <summary>The name question; the popup framework's when the stage has none of its own.</summary>
    public InputPopup? IP;
    public GenderSelectPopup? GenderPopup;

    InputPopup? NamePopup => IP ?? PopupManager.i?.IF;

    /// <summary>
    /// Asks for the name of <paramref name="identifier"/>. The agency's name is the player's display name on the
    /// backend, so the backend's answer decides it; any other name is checked here.
    /// </summary>
    public void ShowIP(string identifier, string text, Action? callback)
    {
        if (NamePopup is not { } popup)
        {
            callback?.Invoke();
            return;
        }
        GenderPopup?.SceneObject.SetActive(false);
        popup.Transform.Parent?.SceneObject.SetActive(true);
        originvalue = string.Concat(identifier.Where(c => !char.IsWhiteSpace(c)));
        Runtime.Log.Info(QuestionTag, "The story asks for " + originvalue);
        bool displayName = identifier.Contains(AgencyNameIdentifier, StringComparison.Ordinal);
        popup.PopupInitAndOpenAddCloseEvent(InputPopup.PopupType.Ok, () =>
        {
            callback?.Invoke();
            popup.ForcePopupClaer();
        }, null, IPResult, ContainCheck, InputContentType.Standard, "", text, "", false, displayName, PopupManager.DefaultText, PopupManager.DefaultText);
    }

    /// <summary>
    /// A name is plain text: markup typed into it would be run wherever the name is shown. An idol's name may be
    /// neither a name the player gave before nor the name of an idol of the agency.
    /// </summary>
    public bool ContainCheck(string name)
    {
        string typed = Plain(name);
        if (typed.Length == 0) return false;
        if (!originvalue.Contains(IdolIdentifierWord, StringComparison.Ordinal)) return true;
        if (NetManager.i is { } net && net.FirstNames.Any(given => given.Key != originvalue && given.Value.Trim() == typed)) return false;
        if (IdolGameManager.i == null) return true;
        return !Roster.Current.Idols.Values.Any(idol => idol.Data?.IdolInfo.idolname == typed);
    }

    public void IPResult(string name) => NetManager.i?.InsertFirstName(originvalue, Plain(name));

    static string Plain(string name) => RichText.StripTags(name).Trim();

    /// <summary>Asks the producer's gender and stores the answer given when OK is pressed.</summary>
    public void ShowGenderPopup(string text, Action? callback)
    {
        if (GenderPopup is not { } popup)
        {
            callback?.Invoke();
            return;
        }
        popup.Transform.Parent?.SceneObject.SetActive(true);
        NamePopup?.SceneObject.SetActive(false);
        popup.SceneObject.SetActive(true);
        originvalue = GenderKey;
        Runtime.Log.Info(QuestionTag, "The story asks for " + GenderKey);
        popup.PopupInit(() =>
        {
            callback?.Invoke();
            popup.ForcePopupClaer();
            int gender = IntroTutorial.PlayerGender ?? GenderSelectPopup.Male;
            NetManager.i?.InsertFirstName(GenderKey, gender.ToString(CultureInfo.InvariantCulture));
        }, text);
    }
}
