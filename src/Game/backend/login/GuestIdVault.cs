using System.Security.Cryptography;
using System.Text;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Keeps the guest id in the stored settings, sealed with AES-GCM. The key is derived at run time from the machine id
/// and a random salt made once per install (stored beside the id); every write takes a fresh random nonce. The stored
/// text is Base64 of nonce, cipher text and tag, so neither the id nor the key is ever written in clear.
/// </summary>
public sealed class GuestIdVault
{
    public const string IdSetting = "LocalID";
    public const string SaltSetting = "LocalIDSalt";
    /// <summary>Where the damaged settings file that held an unreadable id was kept.</summary>
    public const string LostSetting = "LocalIDLostIn";
    const int SaltBytes = 16, NonceBytes = 12, TagBytes = 16, KeyBytes = 32;
    static readonly byte[] Purpose = Encoding.UTF8.GetBytes("IdolAgency guest id");

    readonly StoredSettings settings;
    readonly string machineId;

    /// <param name="setting">The stored setting the id is sealed in: <see cref="IdSetting"/> for the embedded backend's
    /// guest, <see cref="SettingFor"/> a server's.</param>
    public GuestIdVault(StoredSettings settings, string machineId, string setting = IdSetting)
    {
        this.settings = settings;
        this.machineId = machineId;
        Setting = setting;
    }

    /// <summary>The vault of the guest of the backend at <paramref name="place"/>.</summary>
    public static GuestIdVault Of(StoredSettings settings, string machineId, BackendPlace place) => new(settings, machineId, SettingFor(place));

    /// <summary>
    /// Each server has a guest of its own, apart from the embedded backend's: an account on one is none on another, and
    /// an id, the guest's only credential, is never shown to a server it was not made for.
    /// </summary>
    public static string SettingFor(BackendPlace place) => place.Server is null ? IdSetting : IdSetting + "@" + place.Address;

    public string Setting { get; }

    /// <summary>
    /// The file holding an id that a damaged settings file kept where it cannot be read back; null when none was lost.
    /// A new guest made then would leave the player's agency behind for good, so the id is to be restored, not
    /// replaced. The loss is noted in the settings, so a later save of the recovered settings does not forget it.
    /// </summary>
    public string? LostIn()
    {
        if (settings.Damage is { } damage && HoldsUnreadableId(settings, Setting))
        {
            if (settings.GetString(LostSetting).Length == 0) settings.SetString(LostSetting, damage.KeptAs);
            return settings.FilePath;
        }
        var noted = settings.GetString(LostSetting);
        return noted.Length > 0 && settings.GetString(Setting).Length == 0 ? noted : null;
    }

    /// <summary>Whether the settings were read from a damaged file that held the id or its salt where they could not be read.</summary>
    public static bool HoldsUnreadableId(StoredSettings settings, string setting = IdSetting) =>
        settings.Damage is { } damage && (damage.Lost(setting) || damage.Lost(SaltSetting));

    /// <summary>
    /// The stored id; none when nothing is stored, or when it cannot be opened on this machine. Reading changes nothing
    /// in the settings, so a start that stops over the id leaves them as they were.
    /// </summary>
    public string? Read(out bool unreadable)
    {
        unreadable = false;
        var stored = settings.GetString(Setting);
        if (stored.Length == 0) return null;
        try
        {
            if (StoredSalt() is not { } salt) throw new CryptographicException("no salt");
            var sealedBytes = Convert.FromBase64String(stored);
            if (sealedBytes.Length < NonceBytes + TagBytes) throw new CryptographicException("too short");
            var nonce = sealedBytes.AsSpan(0, NonceBytes);
            var tag = sealedBytes.AsSpan(sealedBytes.Length - TagBytes);
            var cipher = sealedBytes.AsSpan(NonceBytes, sealedBytes.Length - NonceBytes - TagBytes);
            var plain = new byte[cipher.Length];
            using var aes = new AesGcm(Key(salt), TagBytes);
            aes.Decrypt(nonce, cipher, tag, plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            unreadable = true;
            return null;
        }
    }

    /// <summary>Seals the id into the settings and writes them at once; a disk that cannot take it throws, and nothing is made.</summary>
    public void Write(string guestId)
    {
        var plain = Encoding.UTF8.GetBytes(guestId);
        var sealedBytes = new byte[NonceBytes + plain.Length + TagBytes];
        var nonce = sealedBytes.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        var salt = StoredSalt();
        if (salt == null)
        {
            salt = RandomNumberGenerator.GetBytes(SaltBytes);
            settings.SetString(SaltSetting, Convert.ToBase64String(salt));
        }
        using (var aes = new AesGcm(Key(salt), TagBytes))
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes, plain.Length), sealedBytes.AsSpan(NonceBytes + plain.Length));
        settings.SetString(Setting, Convert.ToBase64String(sealedBytes));
        settings.SaveNow();
    }

    byte[]? StoredSalt()
    {
        var saltText = settings.GetString(SaltSetting);
        try
        {
            var salt = Convert.FromBase64String(saltText);
            return salt.Length == SaltBytes ? salt : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    byte[] Key(byte[] salt) => HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(machineId), KeyBytes, salt, Purpose);
}
