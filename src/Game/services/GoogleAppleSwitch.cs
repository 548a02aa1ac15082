namespace IdolAgency.Game.Services;

/// <summary>
/// Keeps an object of one store platform's services (its games-service buttons) shown only in that platform's build;
/// the game is built for Android, so an object of any other platform hides whenever it is enabled.
/// </summary>
public class GoogleAppleSwitch : Component
{
    public enum Platform { Android, IPhonePlayer }

    /// <summary>The platform whose build shows the object.</summary>
    public Platform SelectPlatform = Platform.Android;

    protected override void OnEnable() => SceneObject.SetActive(SelectPlatform == Platform.Android);
}
