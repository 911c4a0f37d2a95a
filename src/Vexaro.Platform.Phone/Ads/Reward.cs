namespace Vexaro.Platform.Phone.Ads;

/// <summary>What a rewarded video grants once it has been watched long enough.</summary>
public sealed class Reward : EventArgs
{
    public Reward(double amount, string type)
    {
        Amount = amount;
        Type = type;
    }

    public double Amount { get; }
    public string Type { get; }
}
