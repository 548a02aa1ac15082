using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// Photos the game takes of its own scenes (the red carpet's shots, a magazine cover): a camera draws once, and the
/// picture is kept as a PNG in the picture folder under the device clock's moment of the shot.
/// </summary>
public static class PictureFile
{
    public const string NameFormat = "yyMMdd_HHmmss";

    sealed class Darkroom
    {
        public TimeProvider Clock = TimeProvider.System;
        /// <summary>Names given to shots whose pixels are still on their way, so a second shot cannot take them.</summary>
        public readonly HashSet<string> Developing = new(StringComparer.Ordinal);
    }

    static readonly RuntimeState<Darkroom> darkroom = new();

    /// <summary>The device clock the names are read from.</summary>
    public static TimeProvider Clock
    {
        get => darkroom.Value.Clock;
        set => darkroom.Value.Clock = value;
    }

    /// <summary>
    /// The name of a picture taken now: the local date and time, followed by "_1", "_2" and so on when a kept picture
    /// or one still developing has it, so a second shot within a second never replaces the first.
    /// </summary>
    public static string NewName()
    {
        var moment = Clock.GetLocalNow().ToString(NameFormat, CultureInfo.InvariantCulture);
        var developing = darkroom.Value.Developing;
        string name = moment;
        for (int n = 1; developing.Contains(name) || IsKept(name); n++)
            name = moment + "_" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    /// <summary>
    /// Has the camera draw once into its texture and keeps the rectangle (0, 0, width, height) of it as a 24-bit PNG
    /// under a new name, which it returns. Once the frame is drawn and the file written, <paramref name="kept"/> gets
    /// the picture's path, or none when the picture folder refused the name.
    /// </summary>
    public static string Shoot(Camera camera, RenderTexture texture, int width, int height, Action<string?> kept)
    {
        string name = NewName();
        var developing = darkroom.Value.Developing;
        developing.Add(name);
        camera.Render();
        texture.ReadPixels(picture =>
        {
            developing.Remove(name);
            // A full disk keeps the file waiting for room, and reads see it meanwhile, so only a refused name loses it.
            string? path = IdolCalculation.GetPicturePath(name);
            if (path != null) IdolCalculation.SaveFile(path, RenderTexture_Wuz.Crop(picture, width, height));
            kept(path);
        });
        return name;
    }

    static bool IsKept(string name) =>
        Runtime.Current.AppData.Files.Exists(ScreenShotFolder.PathOf(name + IdolCalculation.PictureExtension));
}
