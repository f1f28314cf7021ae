namespace Game;

/// <summary>Free grants left today; the daily reset puts both back to <see cref="FreshCount"/>.</summary>
public sealed class UserDailyAttributes
{
    public const int FreshCount = 5;

    public int freeMoneyTimes;
    public int freeDiamondTimes;
}
