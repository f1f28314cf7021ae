namespace Game;

/// <summary>The new money total, after the save data changed it.</summary>
public sealed class MoneyChangedEventArgs : ValueEventArgs<MoneyChangedEventArgs, long>
{
    public long money => Value;

    public static MoneyChangedEventArgs Create(long money) => Acquire(money);
}
