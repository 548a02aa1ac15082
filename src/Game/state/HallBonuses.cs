using System.Globalization;

namespace IdolAgency.Game.State;

/// <summary>
/// What the fan-meeting and fashion-show halls have earned and not yet paid out, as the user data "HallBonus" keeps it:
/// the fan bonus and the fashion bonus joined by ",". Nothing is loaded until the start-up read found the stored text.
/// </summary>
public sealed class HallBonuses
{
    public const string UserDataKey = "HallBonus";

    internal static readonly StoreSlot<HallBonuses> Slot = new();

    /// <summary>The running game's hall bonuses.</summary>
    public static HallBonuses Current => Slot.Current;

    public int Fan { get; set; }
    public int Fashion { get; set; }
    public bool Loaded { get; private set; }

    public string Stored => string.Join(",", Fan.ToString(CultureInfo.InvariantCulture), Fashion.ToString(CultureInfo.InvariantCulture));

    /// <summary>Takes the stored text; a missing or unreadable amount is 0.</summary>
    public void Load(string stored)
    {
        var words = stored.Split(',');
        Fan = Amount(words, 0);
        Fashion = Amount(words, 1);
        Loaded = true;
    }

    static int Amount(string[] words, int index) =>
        index < words.Length && int.TryParse(words[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount) ? Math.Max(0, amount) : 0;
}
