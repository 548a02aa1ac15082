namespace IdolAgency.Game.Core;

/// <summary>The device options: each setter stores its value and writes it to the stored settings; read back at creation.</summary>
public partial class IdolGameManager
{
    const string GraphicOptionKey = "GraphicOption";
    const int DefaultGraphicValue = 1;

    // -1 makes the first assignment of each option always apply.
    public int _shadow = -1;
    public int _graphicValue = -1;
    public int _resolution = -1;
    public int _stageEffect = -1;
    public bool _frameRate;
    public bool _castingDirection;
    public bool _auditionDirection;
    public bool _keynote;

    public int Shadow
    {
        get => _shadow;
        set => SetOption(ref _shadow, value, "ShadowOption");
    }

    public int GraphicValue
    {
        get => _graphicValue;
        set => SetOption(ref _graphicValue, value, GraphicOptionKey);
    }

    /// <summary>The anti-aliasing samples of the current graphic value.</summary>
    public int AnitiAliasing => AntiAliasingSamples(_graphicValue);

    /// <summary>Samples for a graphic value: none for 0, 2 for 1, 8 for 2 and for anything else.</summary>
    public static int AntiAliasingSamples(int graphicValue) => graphicValue switch { 0 => 0, 1 => 2, _ => 8 };

    /// <summary>
    /// The anti-aliasing the device's stored graphic value asks for, before any manager exists: the window reads it
    /// when it is made, so a change of graphic value shows from the next start.
    /// </summary>
    public static int StoredAntiAliasing(StoredSettings settings) =>
        AntiAliasingSamples(settings.GetInt(GraphicOptionKey, DefaultGraphicValue));

    public int Resolution
    {
        get => _resolution;
        set => SetOption(ref _resolution, value, "ResolutionOption");
    }

    public int StageEffect
    {
        get => _stageEffect;
        set => SetOption(ref _stageEffect, value, "StageEffectOption");
    }

    /// <summary>True runs at 60 frames per second, false at 30.</summary>
    public bool FrameRate
    {
        get => _frameRate;
        set
        {
            if (_frameRate == value) return;
            _frameRate = value;
            Runtime.Time.TargetFrameRate = value ? 60 : 30;
            Runtime.Settings.SetInt("FrameRate", value ? 60 : 30);
        }
    }

    // The direction switches are stored as the player sets them; the casting film reads its switch, the others still
    // take the switch-off path.
    public bool CastingDirection
    {
        get => _castingDirection;
        set => SetSwitch(ref _castingDirection, value, "CastingDirection");
    }

    public bool AuditionDirection
    {
        get => false;
        set => SetSwitch(ref _auditionDirection, value, "AuditionDirection");
    }

    public bool Keynote
    {
        get => false;
        set => SetSwitch(ref _keynote, value, "keynote");
    }

    void ApplyStoredOptions()
    {
        var settings = Runtime.Settings;
        Shadow = settings.GetInt("ShadowOption", 2);
        GraphicValue = settings.GetInt(GraphicOptionKey, DefaultGraphicValue);
        Resolution = settings.GetInt("ResolutionOption", 2);
        StageEffect = settings.GetInt("StageEffectOption", 2);
        // A stored rate other than 60 runs at 30 and keeps the stored value as it is; a stored value that is no
        // number reads as the default, as every option here does.
        if (settings.GetInt("FrameRate", 60) != 60)
        {
            _frameRate = false;
            Runtime.Time.TargetFrameRate = 30;
        }
        else FrameRate = true;
        CastingDirection = SwitchIsOn(settings, "CastingDirection");
        AuditionDirection = SwitchIsOn(settings, "AuditionDirection");
        Keynote = SwitchIsOn(settings, "keynote");
    }

    static bool SwitchIsOn(StoredSettings settings, string key) => settings.GetInt(key, 1) == 1;

    void SetOption(ref int field, int value, string key)
    {
        if (field == value) return;
        field = value;
        Runtime.Settings.SetInt(key, value);
    }

    void SetSwitch(ref bool field, bool value, string key)
    {
        if (field == value) return;
        field = value;
        Runtime.Settings.SetInt(key, value ? 1 : 0);
    }
}
