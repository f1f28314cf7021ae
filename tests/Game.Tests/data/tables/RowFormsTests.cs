using System.Reflection;
using System.Text;
using AppFramework;
using Common;
using Engine;

namespace Game.Tests.data.tables;

public class RowFormsTests
{
    private const string TableFolder = "Assets/GameMain/Table";

    public static TheoryData<string> ShippedTables()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(AssetPaths.FullPath(TableFolder), "*.txt").Order(StringComparer.Ordinal))
            names.Add(Path.GetFileNameWithoutExtension(file));
        return names;
    }

    /// <summary>
    /// Every row of the table, written in the binary form while its text is read, reads back from
    /// the bytes into the same row, field for field.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedTables))]
    public void Each_row_reads_the_same_from_its_text_and_its_binary_form(string table)
    {
        var rowType = typeof(FieldDataRow).Assembly.GetType("Common.DR" + table);
        Assert.True(rowType != null, "no row type for the shipped table " + table);
        var rows = 0;
        foreach (var line in File.ReadAllLines(AssetPaths.FullPath(TableFolder + "/" + table + ".txt")))
        {
            var text = line.TrimStart('\uFEFF');
            if (text.Length == 0 || text[0] == '#')
                continue;
            var fromText = New(rowType);
            Assert.True(fromText.ParseDataRow(text, null));

            var bytes = Encode(New(rowType), text, out var start);
            var fromBytes = New(rowType);
            Assert.True(fromBytes.ParseDataRow(bytes, start, bytes.Length - start, null));

            Assert.True(Fields(fromText) == Fields(fromBytes), table + " row " + fromText.Id + " differs:\ntext:   " + Fields(fromText) + "\nbinary: " + Fields(fromBytes));
            rows++;
        }

        Assert.True(rows > 0, table + " has no rows");
    }

    private static FieldDataRow New(Type rowType) => (FieldDataRow)Activator.CreateInstance(rowType)!;

    // Three bytes of padding in front, so a reader that ignores the start index fails.
    private static byte[] Encode(FieldDataRow row, string line, out int start)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(new byte[] { 0xFF, 0xFF, 0xFF });
            row.Read(new BinaryEncoder(line, writer));
        }

        start = 3;
        return stream.ToArray();
    }

    // Every instance field of the row, arrays by their elements: what a reader set, whatever it is called.
    private static string Fields(FieldDataRow row)
    {
        var parts = new List<string>();
        for (var type = row.GetType(); type != typeof(FieldDataRow) && type != null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(row);
                var shown = value is Array array ? "[" + string.Join(", ", array.Cast<object>()) + "]" : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture);
                parts.Add(field.Name + "=" + shown);
            }
        }

        return string.Join("; ", parts);
    }

    /// <summary>Reads the text cells and writes each value as the binary form stores it; unread columns get no bytes.</summary>
    private sealed class BinaryEncoder(string line, BinaryWriter writer) : IDataRowReader
    {
        private readonly DataRowCells cells = new(line);

        public int ReadInt()
        {
            var value = cells.ReadInt();
            writer.Write7BitEncodedInt(value);
            return value;
        }

        public long ReadLong()
        {
            var value = cells.ReadLong();
            writer.Write7BitEncodedInt64(value);
            return value;
        }

        public float ReadFloat()
        {
            var value = cells.ReadFloat();
            writer.Write(value);
            return value;
        }

        public bool ReadBool()
        {
            var value = cells.ReadBool();
            writer.Write(value);
            return value;
        }

        public string ReadString()
        {
            var value = cells.ReadString();
            writer.Write(value);
            return value;
        }

        public void SkipColumn() => cells.SkipColumn();
    }
}
