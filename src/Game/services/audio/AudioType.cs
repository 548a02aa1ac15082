namespace IdolAgency.Game.Services;

/// <summary>How an audio file is encoded, as its name tells.</summary>
public enum AudioType { Unknown, Mpeg, Wav, OggVorbis, AudioQueue }
