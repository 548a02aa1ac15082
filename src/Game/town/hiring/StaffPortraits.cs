using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Town;

/// <summary>
/// The staff portraits under the employ-icon folder, drawn the first time each is asked for: a head and shoulders on
/// a disc of the colour of the trainer's room ("trainer_" and a number) or of the office person's job ("staff_" and a
/// number, the table row's file name).
/// </summary>
public static class StaffPortraits
{
    public const string NamePrefix = "trainer_", StaffPrefix = "staff_";
    public const int Size = 64;

    static readonly Color[] Backdrops =
    [
        Color.FromHex("#FF5A5A"), Color.FromHex("#8B6B4A"), Color.FromHex("#FFB547"), Color.FromHex("#4FD1E8"),
        Color.FromHex("#5B8CFF"), Color.FromHex("#FF5C8A"), Color.FromHex("#FF8A3D"), Color.FromHex("#B07CFF"),
    ];
    static readonly Color[] Hair = [Color.FromHex("#2A2D3A"), Color.FromHex("#6B4A2E"), Color.FromHex("#C9A15B"), Color.FromHex("#8A4F7D")];
    static readonly Color Skin = Color.FromHex("#FFE0C4");

    public static void Register() =>
        AssetBundleManager.RegisterFolder(IdolPath.EmployIcon, FileExtension.Sprite, AssetBundleType.ResourcesLoad,
            name => name.StartsWith(NamePrefix, StringComparison.Ordinal) && int.TryParse(name[NamePrefix.Length..], out var number)
                ? Sprite.FromImage(Draw(number), name)
                : OfficePerson(name) is { } person ? Sprite.FromImage(Draw(person), name) : null);

    static OfficeStaffData? OfficePerson(string filename) =>
        filename.StartsWith(StaffPrefix, StringComparison.Ordinal)
            ? IdolDataManager.i?.StaffOfficeList.Values.FirstOrDefault(row => row.filename == filename)
            : null;

    public static Sprite? Load(string filename) =>
        AssetBundleManager.Load<Sprite>(IdolPath.EmployIcon + filename, FileExtension.Sprite, AssetBundleType.ResourcesLoad);

    /// <summary>Portraits run two to a room in table order, so number n belongs to room (n - 1) / 2.</summary>
    public static ScreenImage Draw(int number)
    {
        int n = Math.Max(1, number);
        return Draw(NamePrefix + number, Backdrops[(n - 1) / 2 % Backdrops.Length], Hair[n % Hair.Length], (n - 1) % 2 == 1);
    }

    /// <summary>An office or store person on the colour of the job, a higher grade with the darker collar.</summary>
    public static ScreenImage Draw(OfficeStaffData person) =>
        Draw(person.filename, EmployPopupTemplate.JobColor(person.JobType), Hair[person.index % Hair.Length], person.lv > 1);

    static ScreenImage Draw(string name, Color backdrop, Color hair, bool collar)
    {
        var rgb = new byte[Size * Size * 3];
        // The corners take the dark panel's colour, so the square picture sits quietly on the dialogs.
        Fill(rgb, UIStyle.PanelDark);
        Disc(rgb, 32, 32, 29, backdrop);
        // Shoulders, then the head with its hair cap.
        Disc(rgb, 32, 66, 24, Color.FromHex("#F4F5FA"));
        if (collar) Disc(rgb, 32, 66, 12, Color.FromHex("#2A2D3A"));
        Disc(rgb, 32, 27, 14, hair);
        Disc(rgb, 32, 31, 12, Skin);
        Disc(rgb, 27, 31, 2, Color.FromHex("#2A2D3A"));
        Disc(rgb, 37, 31, 2, Color.FromHex("#2A2D3A"));
        return new ScreenImage(Size, Size, rgb) { Name = name };
    }

    internal static void Fill(byte[] rgb, Color colour)
    {
        for (int at = 0; at < rgb.Length; at += 3) (rgb[at], rgb[at + 1], rgb[at + 2]) = Bytes(colour);
    }

    static (byte, byte, byte) Bytes(Color colour) => ((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255));

    internal static void Disc(byte[] rgb, int cx, int cy, int radius, Color colour)
    {
        for (int y = Math.Max(0, cy - radius); y < Math.Min(Size, cy + radius); y++)
            for (int x = Math.Max(0, cx - radius); x < Math.Min(Size, cx + radius); x++)
            {
                int dx = x - cx, dy = y - cy;
                if (dx * dx + dy * dy > radius * radius) continue;
                int at = (y * Size + x) * 3;
                (rgb[at], rgb[at + 1], rgb[at + 2]) = Bytes(colour);
            }
    }
}
