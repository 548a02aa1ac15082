using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// Keeps the authoring scene moving: swings the posed idol's thigh and turns her head, shows each cloth collider's
/// ball at its radius, turns the wire cube, walks the passing runner in for the hand-over and back, and steps the
/// part switcher through its slots and parts at the buttons' presses.
/// </summary>
public sealed class AuthoringToolsDriver : Component
{
    const float RelayLength = 6;

    public IdolFigure? Figure;
    public ColliderController? Colliders;
    public Transform? Cube, Passer;
    public RunIKTest? Relay;
    public IdolSwitcher? Switcher;
    public Label? Status;
    int slot;
    float clock;

    protected override void Update()
    {
        clock += Runtime.Time.DeltaTime;
        if (Figure != null)
        {
            Figure.Skeleton.Joint(FigureJoints.LeftThigh)!.LocalEulerAngles = new Vector3(-55 * MathF.Sin(clock * 1.4f), 0, 0);
            Figure.Skeleton.Joint(FigureJoints.Head)!.LocalEulerAngles = new Vector3(0, 35 * MathF.Sin(clock * 2.2f), 10 * MathF.Sin(clock * 3.1f));
        }
        foreach (var entry in Colliders?.TD ?? [])
            if (entry.SC?.SceneObject.FindChild("Ball") is { } ball) ball.Transform.LocalScale = new Vector3(entry.SC.Radius * 2);
        if (Cube != null) Cube.LocalEulerAngles = new Vector3(20, clock * 40, 10);
        if (Passer != null) Passer.Position = new Vector3(-0.8f + 1.05f * (0.5f - 0.5f * MathF.Cos(clock * MathF.Tau / RelayLength)), 0, 0.8f);
        ShowChoice();
    }

    SwitchDataIndex? Entry => Switcher is { Total.Count: > 0 } s ? s.Total[slot % s.Total.Count] : null;

    public void NextSlot()
    {
        slot++;
        ShowChoice();
    }

    /// <summary>Dresses the chosen slot in its next part, the colours and makeup offered following a new hair or face.</summary>
    public void NextPart()
    {
        if (Switcher == null || Entry is not { SD.Length: > 0 } entry) return;
        entry.Index = (entry.Index + 1) % entry.SD.Length;
        Switcher.SetCloth(entry, 0);
        if (entry.TapName == IdolClothType.Hair) Switcher.UpdateHairColor();
        else if (entry.TapName == IdolClothType.Face) Switcher.UpdateMakeUp();
        ShowChoice();
    }

    public void SavePreset() => Switcher?.SavePresetData();

    public void LoadPreset()
    {
        if (Switcher == null) return;
        Switcher.LoadPresetData();
        if (Switcher.PresetData.TryGetValue(Switcher.SavePresetName, out var preset)) Switcher.LoadPreset(preset);
        ShowChoice();
    }

    void ShowChoice()
    {
        if (Status == null || Entry is not { } entry) return;
        string part = entry.Index >= 0 && entry.Index < entry.SDSN.Length ? entry.SDSN[entry.Index] : "";
        Status.Text = $"{entry.TapName}: {part}  ({Switcher!.PresetKeys.Count})";
    }
}
