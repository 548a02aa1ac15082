namespace IdolAgency.Game.Shell;

/// <summary>The kinds of top-toast icons other than an idol's face.</summary>
public enum ToastIcon
{
    Fandom = 0,
    Shareholder = 1,
    Invitation = 2,
    Unexpected = 3,
}
