/*
 * Parses hand-written rows of the guide, leveling and monster tables and compares the columns that
 * come back. The two theories run a lookup that ends in either a number or the message of a
 * FrameworkException, so valid and invalid arguments share one string comparison. The binary test
 * writes the same leveling row cell by cell with BinaryWriter and parses it from an offset; Binary
 * adds the padding that the offset skips.
 */
using System.Text;
using AppFramework;
using Common;

namespace Game.Tests.data.tables;

public class RowTypeTests
{
    /// <summary>
    /// The leading tab makes the first cell empty, so the id sits in the second. The closing 1202
    /// is BestCard, a repeat of the second card, and CardCount must stay 3 despite it.
    /// </summary>
    private const string GuideLine = "\t10001\t1101\t1202\t1303\t1202";
    /// <summary>
    /// 3000000000 is above int.MaxValue, so the attack cell has to be read as a 64-bit number. The
    /// currency types 1, 3, 2 are out of order on purpose of the lookups: key 2 gives 3 while index
    /// 2 gives 2, so mixing up key and position shows.
    /// </summary>
    private const string LevelingLine = "\t4\tLv5\t3000000000\t1\t750\tLv5\t420\t3\t800\tLv5\t90\t2\t40\tFalse";

    /// <summary>
    /// Pair keys run from 1 and positions from 0, so key 1 and index 0 both give 1101, while key 0
    /// and index 3 fall just outside.
    /// </summary>
    [Theory]
    [InlineData("GetCard", 1, "1101")]
    [InlineData("GetCard", 3, "1303")]
    [InlineData("GetCard", 4, "GetCard with invalid id '4'.")]
    [InlineData("GetCard", 0, "GetCard with invalid id '0'.")]
    [InlineData("GetCardAt", 0, "1101")]
    [InlineData("GetCardAt", 2, "1303")]
    [InlineData("GetCardAt", 3, "GetCardAt with invalid index '3'.")]
    [InlineData("GetCardAt", -1, "GetCardAt with invalid index '-1'.")]
    public void Guide_cards_are_found_by_pair_key_or_position(string lookup, int argument, string expected)
    {
        var row = new DRGuide();
        Assert.True(row.ParseDataRow(GuideLine, null));
        Assert.Equal(3, row.CardCount);
        Assert.Equal(expected, Lookup(() => lookup == "GetCard" ? row.GetCard(argument) : row.GetCardAt(argument)));
    }

    [Theory]
    [InlineData("GetCurrencyType", 1, "1")]
    [InlineData("GetCurrencyType", 2, "3")]
    [InlineData("GetCurrencyType", 3, "2")]
    [InlineData("GetCurrencyType", 4, "GetCurrencyType with invalid id '4'.")]
    [InlineData("GetCurrencyTypeAt", 2, "2")]
    [InlineData("GetCurrencyTypeAt", 3, "GetCurrencyTypeAt with invalid index '3'.")]
    public void Leveling_currencies_are_found_by_pair_key_or_position(string lookup, int argument, string expected)
    {
        var row = new DRSystemLeveling();
        Assert.True(row.ParseDataRow(LevelingLine, null));
        Assert.Equal(3, row.CurrencyTypeCount);
        Assert.Equal(expected, Lookup(() => lookup == "GetCurrencyType" ? row.GetCurrencyType(argument) : row.GetCurrencyTypeAt(argument)));
    }

    [Fact]
    public void The_binary_form_gives_the_same_rows_as_the_text_form()
    {
        var fromText = new DRSystemLeveling();
        fromText.ParseDataRow(LevelingLine, null);
        var leveling = Binary(w =>
        {
            // Binary cells carry no names or separators, so the writes must follow the column
            // order and use the width the row reads, 64-bit for amounts and prices.
            w.Write7BitEncodedInt(4);
            w.Write("Lv5"); w.Write7BitEncodedInt64(3000000000); w.Write7BitEncodedInt(1); w.Write7BitEncodedInt64(750);
            w.Write("Lv5"); w.Write7BitEncodedInt64(420); w.Write7BitEncodedInt(3); w.Write7BitEncodedInt64(800);
            w.Write("Lv5"); w.Write7BitEncodedInt64(90); w.Write7BitEncodedInt(2); w.Write7BitEncodedInt64(40);
            w.Write(false);
        });
        var fromBytes = new DRSystemLeveling();
        // The second argument skips the three padding bytes and the third is the length of what
        // remains, not an end position.
        Assert.True(fromBytes.ParseDataRow(leveling, 3, leveling.Length - 3, null));
        Assert.Equal(
            (fromText.Id, fromText.Attack, fromText.AttackCost, fromText.HP, fromText.HPCost, fromText.Offline, fromText.OfflineCost, fromText.AdOrNot, fromText.GetCurrencyType(3)),
            (fromBytes.Id, fromBytes.Attack, fromBytes.AttackCost, fromBytes.HP, fromBytes.HPCost, fromBytes.Offline, fromBytes.OfflineCost, fromBytes.AdOrNot, fromBytes.GetCurrencyType(3)));

        // The binary form has no cell for the monster table's unread column.
        var monster = Binary(w =>
        {
            // BinaryWriter puts the byte count before a string, so this name of three characters
            // is written as a 9 and nine UTF-8 bytes.
            w.Write7BitEncodedInt(7); w.Write7BitEncodedInt(2); w.Write("史莱姆");
            w.Write7BitEncodedInt(1); w.Write7BitEncodedInt(12); w.Write7BitEncodedInt(300); w.Write7BitEncodedInt(2);
            w.Write(4.5f); w.Write(0.15f);
        });
        var row = new DRMonsterBasic();
        Assert.True(row.ParseDataRow(monster, 3, monster.Length - 3, null));
        Assert.Equal((7, 2, "史莱姆", 1, 12, 300, 2, 4.5f, 0.15f), (row.Id, row.MonsterType, row.MonsterName, row.AttackType, row.Atk, row.HP, row.AtkInterval, row.AtkRange, row.MoveSpeed));
    }

    // Three bytes of padding in front, so a reader that ignores the start index fails.
    private static byte[] Binary(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes it before the bytes are taken; leaveOpen leaves the stream
        // to the outer using.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(new byte[] { 0xFF, 0xFF, 0xFF });
            write(writer);
        }

        return stream.ToArray();
    }

    /// <summary>
    /// Exceptions other than FrameworkException escape and fail the test.
    /// </summary>
    private static string Lookup(Func<int> lookup)
    {
        try
        {
            return lookup().ToString();
        }
        catch (FrameworkException exception)
        {
            return exception.Message;
        }
    }
}
