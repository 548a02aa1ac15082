using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>The printer: its user walks back to the desk carrying the printed sheet, which goes as the user sits down.</summary>
public class OfficePrinter : OfficeObject
{
    /// <summary>The printer is free again this long after its user turned back, whatever <see cref="OfficeObject.ReuseTime"/> says.</summary>
    public const float PrinterReuse = 3;
    /// <summary>How the sheet sits in the left hand.</summary>
    public static readonly Vector3 SheetPosition = new(0.00218733f, 0.03202114f, 0.06508154f), SheetAngles = new(1.905f, 172.471f, -3.816f);
    public const float SheetScale = 0.66667f;

    /// <summary>The printed sheet.</summary>
    public SceneObject? paper;

    public override IEnumerator action()
    {
        yield return MartchChartoActivePoint();
        Action();
        yield return Wait.Seconds(waittime);
        if (selectchar is { } user)
        {
            user.movetype = OfficeCharacter.MoveType.Paper;
            if (paper != null && user.HandL != null)
            {
                var sheet = paper.Clone(user.HandL.SceneObject);
                sheet.Transform.LocalPosition = SheetPosition;
                sheet.Transform.LocalEulerAngles = SheetAngles;
                sheet.Transform.LocalScale = new Vector3(SheetScale);
                sheet.SetLayerRecursively(user.SceneObject.Layer);
                sheet.SetActive(true);
                user.HandObj = sheet;
            }
            user.GotoChair();
        }
        yield return Wait.Seconds(PrinterReuse);
        UnSelectObj();
    }
}
