/*
 * Keeps an idol's three popularity numbers at 0 or above and announces writes with the stored
 * value, which mission trackers compare with their goals. The setters raise their events even when
 * the number stays the same, and loading a status record goes through them too.
 */
namespace IdolAgency.Game.Data;

public partial class idolinfoData
{
    int _likeability;
    long _fans;
    long _maniafan;

    public event Action<int>? LikeabilityEvent;
    public event Action<long>? FansEvent;
    public event Action<long>? ManiafanEvent;

    /// <summary>Likeability, never below 0; a write raises <see cref="LikeabilityEvent"/>.</summary>
    public int likeability
    {
        get
        {
            // Clamps the field on reading as well, without raising the event.
            if (_likeability < 0) _likeability = 0;
            return _likeability;
        }
        set
        {
            _likeability = Math.Max(0, value);
            LikeabilityEvent?.Invoke(_likeability);
        }
    }

    /// <summary>Fans, never below 0; a write raises <see cref="FansEvent"/>.</summary>
    public long fans
    {
        get => _fans;
        set
        {
            _fans = Math.Max(0, value);
            FansEvent?.Invoke(_fans);
        }
    }

    public long maniafan
    {
        get => _maniafan;
        set
        {
            _maniafan = Math.Max(0, value);
            ManiafanEvent?.Invoke(_maniafan);
        }
    }
}
