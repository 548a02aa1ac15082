using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.MainStory;

/// <summary>A text box the player fills: its field pointed at and taken for typing, then its OK once a letter is in.</summary>
public partial class TutorialMission_Base
{
    /// <summary>A player who confirms or closes the box without the pointer is not asked again.</summary>
    protected IEnumerator TypeInto(InputField field, SceneObject box, SceneObject? ok)
    {
        if (Game is not { } game) yield break;
        game.IsClick = true;
        yield return FocusButton(field.SceneObject, Vector3.Zero, () =>
        {
            field.ActivateInputField();
            EndWait();
        }, false);
        yield return Until(() => field.Text.Length > 0 || !box.ActiveInHierarchy);
        if (!box.ActiveInHierarchy || ok == null) yield break;
        IsWait = true;
        game.TriangleAni.SetPos(ok, SizeOf(ok), () =>
        {
            Press(ok);
            EndWait();
        });
        // The name stays the player's to mend while its OK is pointed at.
        game.TriangleAni.BlocksOtherTouches = false;
        yield return Until(() => !IsWait || !box.ActiveInHierarchy);
        IsWait = false;
        game.TriangleAni.SceneObject.SetActive(false);
    }
}
