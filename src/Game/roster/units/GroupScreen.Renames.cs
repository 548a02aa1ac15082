using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// Renaming the selected group (5 star coins, free in the tutorial) and naming its fandom (once its members have 5000
/// fans; the first name free, later ones 5 star coins). The backend spends the coins before anything is renamed, and a
/// paid name is saved again until it lands.
/// </summary>
public abstract partial class GroupScreen
{
    public const int RenamePrice = 5;
    public const long FandomFans = 5000;
    const string RenameFormat = "{0}\n<size=-5>{1}</size>";

    public void ChangeGroupName()
    {
        if (SelectGroupData is not { } group) return;
        AskName(Language.GetString("PopupTitle7"), RenameText(), IdolCharacterManager.i is { } registry ? registry.NoneTotalGroupName : null, name =>
        {
            void Rename()
            {
                group.GroupName = name;
                SaveUntilLanded(group, () =>
                {
                    if (SelectGroupData == group && UnitName != null) UnitName.Text = RichText.Escape(name);
                });
            }
            if (InTutorial) Rename();
            else Pay(Rename);
        });
    }

    public void ChangeFandomName()
    {
        if (SelectGroupData is not { } group) return;
        if (group.GetAllFans < FandomFans)
        {
            Tell("Unit_FandomError1");
            return;
        }
        bool first = group.FandomNameEmpty;
        string text = first ? Language.GetString("PopupMessage14") : RenameText();
        AskName(Language.GetString("PopupTitle7"), text, IdolCharacterManager.i is { } registry ? registry.NoneTotalFandomName : null, name =>
        {
            if (first) SaveFirstFandom(group, name);
            else Pay(() =>
            {
                group.FandomName = name;
                SaveUntilLanded(group, () => FandomSaved(group, name));
            });
        });
    }

    /// <summary>The free first name: a failed save gives the old name back and says why.</summary>
    void SaveFirstFandom(IdolGroupData group, string name)
    {
        string previous = group.FandomNameEmpty ? "" : group.FandomName;
        group.FandomName = name;
        Manager?.ServerWait?.SetActive(true);
        SaveGroupRecord(group, () =>
        {
            Manager?.ServerWait?.SetActive(false);
            FandomSaved(group, name);
        }, () =>
        {
            group.FandomName = previous;
            Manager?.ServerWait?.SetActive(false);
            Tell(SaveFailedKey);
        });
    }

    void FandomSaved(IdolGroupData group, string name)
    {
        if (FandomNameEvent)
        {
            Language.ChangeEvent -= DefaultFandomNameChangeEvent;
            FandomNameEvent = false;
        }
        if (SelectGroupData == group) FandomName?.TextUpdate(RichText.Escape(name));
    }

    static string RenameText() => string.Format(RenameFormat, Language.GetString("PopupMessage14"), Language.GetString("Name_Rechange"));

    static void AskName(string title, string text, Func<string, bool>? check, Action<string> named) =>
        PopupManager.Current?.IFP(InputPopup.PopupType.OkCancel, null, null, named, check, title, text);

    /// <summary>Spends the rename's star coins on the backend; too few, or a refused spend, tells the player.</summary>
    static void Pay(Action paid)
    {
        if ((Manager?.Star ?? 0) < RenamePrice)
        {
            Tell("LackStarCoin");
            return;
        }
        if (NetManager.i is not { } net)
        {
            Tell("FailStarCoin");
            return;
        }
        net.ResultCurrency(CurrencyType.ST, -RenamePrice, paid, () => Tell("FailStarCoin"));
    }

    /// <summary>Saves a group whose change is paid for: a failure says so and the player's OK sends it again.</summary>
    static void SaveUntilLanded(IdolGroupData group, Action landed)
    {
        Manager?.ServerWait?.SetActive(true);
        SaveGroupRecord(group, () =>
        {
            Manager?.ServerWait?.SetActive(false);
            landed();
        }, () =>
        {
            Manager?.ServerWait?.SetActive(false);
            PopupManager.Current?.PPR(() => SaveUntilLanded(group, landed), Language.GetString(SaveFailedKey));
        });
    }
}
