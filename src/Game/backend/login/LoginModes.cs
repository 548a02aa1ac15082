namespace IdolAgency.Game.Backend;

/// <summary>The ways a player logs in, as the stored "LoginMode" setting holds them; 0 is none chosen yet.</summary>
public static class LoginModes
{
    public const int None = 0, Google = 1, FaceBook = 2, Guest = 3, Apple = 4;
}
