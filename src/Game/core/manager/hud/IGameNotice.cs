namespace IdolAgency.Game.Core;

/// <summary>The shared dialog a notice of core's is shown in (a boot that stopped, a one-time correction).</summary>
public interface IGameNotice
{
    /// <summary>Shows the text with an OK; <paramref name="ok"/> runs when it is pressed.</summary>
    void Notice(Action? ok, string text);
}
