using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>How a 3D source fades with distance between its minimum and maximum distance.</summary>
public enum AudioRolloff { Logarithmic, Linear }

/// <summary>The loudness and left-right balance of a source heard from a listener.</summary>
public static class SpatialSound
{
    /// <summary>1 up to the minimum distance; beyond it linear falls to 0 at the maximum, logarithmic as min / distance.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        if (distance <= minDistance) return 1;
        if (rolloff == AudioRolloff.Linear)
            return maxDistance <= minDistance ? 0 : Math.Clamp((maxDistance - distance) / (maxDistance - minDistance), 0, 1);
        return distance >= maxDistance ? minDistance / maxDistance : minDistance / distance;
    }

    /// <summary>
    /// Left and right gains for a source: a 2D source (blend 0) is heard full in both ears, a 3D one (blend 1) by its
    /// distance and side from the listener; blends between mix the two.
    /// </summary>
    public static (float Left, float Right) Gains(Vector3 source, Vector3 listener, Vector3 listenerRight,
        float spatialBlend, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        if (spatialBlend <= 0) return (1, 1);
        var offset = source - listener;
        float distance = offset.Length();
        float attenuation = Attenuation(distance, minDistance, maxDistance, rolloff);
        float pan = distance > 1e-5f ? Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1, 1) : 0;
        float left = attenuation * Math.Min(1, 1 - pan), right = attenuation * Math.Min(1, 1 + pan);
        return (1 + (left - 1) * spatialBlend, 1 + (right - 1) * spatialBlend);
    }
}
