using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>Scales a background sprite so its height fills a camera's view.</summary>
public class SpriteToCameraSize : Component
{
    public Camera? TargetCamera;
    public SpriteRenderer? TargetSprite;
    /// <summary>The sprite's width and height in world units, as last computed.</summary>
    public Vector2 size;
    /// <summary>For a perspective camera, the scale of the root the sprite hangs under.</summary>
    public Transform? RootScale;
    public bool StartInit = true;
    /// <summary>Take the height the sprite's width would have at the screen's aspect.</summary>
    public bool IsHeight;

    protected override void Start()
    {
        if (StartInit) Init();
    }

    public void Init()
    {
        if (TargetCamera == null || TargetSprite?.Sprite is not { } sprite) return;
        // The whole texture counts, not the sprite's cut of it.
        size = sprite.TextureSize / sprite.PixelsPerUnit;
        if (IsHeight)
        {
            var screen = Runtime.InputState.ScreenSize;
            size.Y = size.X * screen.Y / screen.X;
        }
        if (size.Y <= 0) return;
        float s;
        if (TargetCamera.Orthographic) s = 2 * TargetCamera.OrthographicSize / size.Y;
        else
        {
            float distance = Vector3.Distance(TargetCamera.Transform.Position, TargetSprite.Transform.Position);
            s = distance * MathF.Tan(TargetCamera.FieldOfView * MathF.PI / 360f) * 2 / size.Y;
            if (RootScale != null) s *= RootScale.LocalScale.X;
        }
        TargetSprite.Transform.LocalScale = new Vector3(s);
    }

    /// <summary>Fits the sprite's drawn size to an orthographic size given by the caller.</summary>
    public void ForceOrthographicInit(float orthographicSize)
    {
        if (TargetCamera == null || TargetSprite?.Sprite is not { } sprite) return;
        size = sprite.NativeSize / sprite.PixelsPerUnit;
        if (size.Y <= 0) return;
        TargetSprite.Transform.LocalScale = new Vector3(2 * orthographicSize / size.Y);
    }
}
