using IdolAgency.Game.Building;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Town;

/// <summary>
/// The base of full-screen screens: the HUD, the town map's canvas and the rooms' camera are hidden while any such screen
/// is open and come back when the last one closes.
/// </summary>
public abstract class IdolUISwitcher : IdolBase
{
    sealed class Hidden
    {
        public bool WorldMap, Build, Strip;
        // A set of the open screens rather than one saved state: with nested screens the inner one must not restore what the outer one still hides.
        public readonly HashSet<IdolUISwitcher> Hiders = new();
    }

    static readonly RuntimeState<Hidden> hidden = new();

    /// <summary>Whether the town map's canvas was enabled when the first open screen hid it.</summary>
    public static bool worldmap
    {
        get => hidden.Value.WorldMap;
        set => hidden.Value.WorldMap = value;
    }

    /// <summary>Whether the rooms' camera object was active when the first open screen hid it.</summary>
    public static bool build
    {
        get => hidden.Value.Build;
        set => hidden.Value.Build = value;
    }

    /// <summary>False when the screen opens, true when it closes.</summary>
    public virtual void OtherUiSwitch(bool show)
    {
        if (IdolGameManager.i is not { IsDestroyed: false } manager) return;
        var hiders = hidden.Value.Hiders;
        hiders.RemoveWhere(h => h.IsDestroyed);
        if (show)
        {
            hiders.Remove(this);
            if (hiders.Count == 0) Restore(manager);
        }
        else
        {
            if (hiders.Count == 0) Hide(manager);
            hiders.Add(this);
        }
    }

    static void Hide(IdolGameManager manager)
    {
        manager.UICanvasSwitch(false);
        StaffManager.i?.CheckCam_Off();
        if (WorldMapBuildingManager.i?.c is { } canvas)
        {
            worldmap = canvas.Enabled;
            canvas.Enabled = false;
        }
        if (IdolBuildingManager.i?.TargetCamera is { } camera)
        {
            build = camera.SceneObject.ActiveSelf;
            camera.SceneObject.SetActive(false);
        }
        // The rooms' strip has a canvas of its own, which would draw over a full-screen screen's see-through parts.
        if (IdolBuildingManager.i?.RoomsStrip is { } strip)
        {
            hidden.Value.Strip = strip.ActiveSelf;
            strip.SetActive(false);
        }
    }

    static void Restore(IdolGameManager manager)
    {
        manager.UICanvasSwitch(true);
        StaffManager.i?.CheckCam_Restore();
        if (WorldMapBuildingManager.i?.c is { } canvas) canvas.Enabled = worldmap;
        if (IdolBuildingManager.i?.TargetCamera is { } camera) camera.SceneObject.SetActive(build);
        IdolBuildingManager.i?.RoomsStrip?.SetActive(hidden.Value.Strip);
    }
}
