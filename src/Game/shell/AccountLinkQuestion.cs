using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>The question before the games-service account is linked to this one; a yes hands the link to the client.</summary>
public static class AccountLinkQuestion
{
    public const string QuestionKey = "LinkAccount_ConfirmPopup";

    public static void AskToLinkGamesAccount(this PopupManager popups, NetManagerUser net, Action? linked, Action<BackendError>? failed = null)
    {
        if (!net.CanLinkGamesAccount) return;
        popups.PPP(() => net.LinkGoogle(linked, failCallback: failed), () => IdolGameManager.i?.ServerWait?.SetActive(false),
            Language.GetString(QuestionKey));
    }
}
