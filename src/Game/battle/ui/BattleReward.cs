using System.Globalization;
using Engine;

namespace Game;

/// <summary>What a battle pays when the player takes it home: money, diamonds and tickets, as its screens show and credit them.</summary>
public readonly record struct BattleReward(long Money, long Diamond, long Ticket)
{
    public const string MainPosition = "main";
    public const string DoublePosition = "double_main";

    /// <summary>The chapter's reward with the boss money added to its money.</summary>
    public static BattleReward Of(ChapterReward chapter, long bossMoney) => new(chapter.money + bossMoney, chapter.diamond, chapter.ticket);

    /// <summary>Money and diamonds in the short form with one digit, tickets in plain decimal.</summary>
    public void Show(Text? money, Text? diamond, Text? ticket)
    {
        if (money != null)
            money.Content = NumberUtility.FormatNum(Money, 1);
        if (diamond != null)
            diamond.Content = NumberUtility.FormatNum(Diamond, 1);
        if (ticket != null)
            ticket.Content = Ticket.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Adds <paramref name="factor"/> times the amounts to the save and reports what was added at <paramref name="position"/>.</summary>
    public void Credit(int factor, string position)
    {
        var user = UserDataSystem.Get();
        var money = factor * Money;
        var diamond = factor * Diamond;
        var ticket = (int)(factor * Ticket);
        user.SetMoney(user.GetMoney() + money);
        user.SetDiamonds(user.GetDiamonds() + diamond);
        user.SetTickets(user.GetTickets() + ticket);
        SoloPVE.Item3GetEvent(position, (int)diamond, (int)money, ticket, 0, 0);
    }
}
