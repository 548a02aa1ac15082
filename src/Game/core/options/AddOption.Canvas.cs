using System.Numerics;

namespace IdolAgency.Game.Core;

/// <summary>Positions relative to a canvas's centre, for markers placed over world objects; and a random chance.</summary>
public static partial class AddOption
{
    public static Vector3 ViewportToCanvasPosition(Canvas canvas, Vector3 viewportPosition)
    {
        canvas.EnsureLayout();
        var size = canvas.RectTransform.Rect;
        return new Vector3((viewportPosition.X - 0.5f) * size.Width, (viewportPosition.Y - 0.5f) * size.Height, 0);
    }

    public static Vector3 ScreenToCanvasPosition(Canvas canvas, Vector3 screenPosition)
    {
        var screen = canvas.ScreenSize;
        return ViewportToCanvasPosition(canvas, new Vector3(screenPosition.X / screen.X, screenPosition.Y / screen.Y, 0));
    }

    /// <summary>Without a camera the main camera projects the point.</summary>
    public static Vector3 WorldToCanvasPosition(Canvas canvas, Vector3 worldPosition, Camera? camera = null)
    {
        var projector = camera ?? Camera.Main ?? throw new InvalidOperationException("There is no main camera to project with.");
        return ViewportToCanvasPosition(canvas, projector.WorldToViewportPoint(worldPosition));
    }

    /// <summary>A chance of f (0.3 is 30 %): true when a fraction drawn from 0 to 1, both ends included, is at most f.</summary>
    public static bool Present(float f) => Runtime.Current.Random.Value <= f;
}
