using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Magnitude spectra of sample blocks through a radix-2 FFT.</summary>
public static class Spectrum
{
    public const int MinimumBands = 64, MaximumBands = 8192;

    [ThreadStatic] static Complex[]? scratch;

    /// <summary>
    /// Fills <paramref name="bands"/> (a power of two from 64 to 8192) from twice as many samples: band k is centred
    /// on k times rate / (2 x bands). A full-scale sine shows about 1 in its band.
    /// </summary>
    public static void Compute(ReadOnlySpan<float> samples, Span<float> bands, FftWindow window)
    {
        int n = bands.Length;
        if (n < MinimumBands || n > MaximumBands || !BitOperations.IsPow2(n))
            throw new ArgumentException($"A spectrum has a power of two from {MinimumBands} to {MaximumBands} bands, not {n}.", nameof(bands));
        int size = 2 * n;
        if (samples.Length != size) throw new ArgumentException($"{n} bands are taken from {size} samples, not {samples.Length}.", nameof(samples));
        // Bars read a spectrum every frame; one buffer per thread keeps that from making garbage.
        if (scratch == null || scratch.Length < size) scratch = new Complex[MaximumBands * 2];
        var data = scratch.AsSpan(0, size);
        double windowSum = 0;
        for (int i = 0; i < size; i++)
        {
            double w = Weight(window, i, size);
            windowSum += w;
            data[i] = new Complex(samples[i] * w, 0);
        }
        Transform(data);
        // Twice the coherent gain, so a sine's energy split over the two halves of the transform reads as its amplitude.
        double scale = windowSum > 0 ? 2 / windowSum : 0;
        for (int k = 0; k < n; k++) bands[k] = (float)(data[k].Magnitude * scale);
    }

    static double Weight(FftWindow window, int i, int size)
    {
        double x = 2 * Math.PI * i / (size - 1);
        return window switch
        {
            FftWindow.Triangle => 1 - Math.Abs((i - (size - 1) / 2.0) / ((size - 1) / 2.0)),
            FftWindow.Hamming => 0.54 - 0.46 * Math.Cos(x),
            FftWindow.Hanning => 0.5 - 0.5 * Math.Cos(x),
            FftWindow.Blackman => 0.42 - 0.5 * Math.Cos(x) + 0.08 * Math.Cos(2 * x),
            FftWindow.BlackmanHarris => 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x),
            _ => 1,
        };
    }

    /// <summary>In-place iterative Cooley-Tukey; the length is a power of two.</summary>
    static void Transform(Span<Complex> data)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2 * Math.PI / length;
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + length / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
