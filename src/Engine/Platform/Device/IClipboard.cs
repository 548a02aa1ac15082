namespace IdolAgency.Engine;

/// <summary>The device's clipboard (the coupon and account-id copies).</summary>
public interface IClipboard
{
    string Text { get; set; }
}
