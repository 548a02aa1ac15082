namespace IdolAgency.Engine;

/// <summary>The window laid over the samples before a spectrum is taken; the wider windows leak less between bands.</summary>
public enum FftWindow { Rectangular, Triangle, Hamming, Hanning, Blackman, BlackmanHarris }
