namespace IdolAgency.Game.Data;

/// <summary>
/// How a label or picture keeps to the chosen language: it listens to language changes while it is enabled, never
/// twice, and refreshes as it is enabled, since the language may have changed while it was off.
/// </summary>
public static class LanguageFollow
{
    public static void Start(ref bool listening, Action refresh)
    {
        if (!listening)
        {
            Language.ChangeEvent += refresh;
            listening = true;
        }
        refresh();
    }

    public static void Stop(ref bool listening, Action refresh)
    {
        if (!listening) return;
        Language.ChangeEvent -= refresh;
        listening = false;
    }
}
