using System.Numerics;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>Starting a reward icon's flight, among the options as callers know it; the icon and its template are the shell's.</summary>
public static class CurveMoveFlights
{
    extension(AddOption)
    {
        /// <summary>Flies an existing object that carries a <see cref="CurveMove"/>.</summary>
        public static void InitCurveMove(SceneObject origin, Transform target, Action? callback, float speed = 1.0f, bool spin = true)
        {
            origin.SetActive(true);
            if (origin.GetComponent<CurveMove>() is not { } move) return;
            move.Enabled = true;
            move.StartMove(target, speed, callback, spin);
        }

        /// <summary>Flies a new copy of the popup manager's icon template from the canvas's centre.</summary>
        public static CurveMove? InitCurveMove(Transform target, Action? callback)
        {
            if (PopupManager.Current?.CurveMove is not { } template) return null;
            var parent = IdolGameManager.i?.UICanvas ?? template.Parent;
            var copy = template.Clone(parent);
            copy.SetActive(true);
            if (copy.Transform is RectTransform rt)
            {
                rt.AnchoredPosition = Vector2.Zero;
                rt.Canvas?.EnsureLayout();
            }
            var move = copy.GetComponent<CurveMove>();
            move?.StartMove(target, 1, callback, spin: true);
            return move;
        }
    }
}
