/*
 * Checks that the compound cell parsers of DataTableExtension read their parts in order,
 * independent of the machine's culture, and reject bad cells. Each case names a parser, a cell
 * text and an expected text; the test runs the parser, turns the value or the exception into text
 * and compares the two. The Format overloads give that text in the invariant culture.
 */
using System.Globalization;
using System.Numerics;

namespace Game.Tests.data.tables;

public class CellParserTests
{
    /// <summary>
    /// The third text is the printed value or the name of the expected exception. 256 does not fit
    /// a byte, so it overflows; a missing part is an error and gets no default, as "1,0.5,0" for
    /// Color shows.
    /// </summary>
    public static TheoryData<string, string, string> Cells => new()
    {
        { "Vector2", "1,-2.5", "<1, -2.5>" },
        { "Vector3", "1,2.5,-3", "<1, 2.5, -3>" },
        { "Vector3", " 1 , 2 , 3 ", "<1, 2, 3>" },
        { "Vector4", "1,2,3,4", "<1, 2, 3, 4>" },
        { "Quaternion", "0,0,0.5,1", "0 0 0.5 1" },
        { "Color32", "255,0,0,128", "RGBA(255, 0, 0, 128)" },
        { "Color32", "256,0,0,0", "OverflowException" },
        { "Color", "1,0.5,0,1", "1 0.5 0 1" },
        { "Rect", "10,20,30.5,40", "10 20 30.5 40" },
        { "Color", "1,0.5,0", "FormatException" },
        { "Vector3", "1,2", "FormatException" },
        { "Vector3", "1,x,3", "FormatException" },
        { "Vector2", "1;2", "FormatException" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Compound_cells_parse_in_order_and_reject_missing_or_bad_parts(string parser, string cell, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // French writes decimals with a comma, so a parser that used the current culture would
        // fail on "2.5".
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            string actual;
            try
            {
                actual = parser switch
                {
                    "Vector2" => Format(DataTableExtension.ParseVector2(cell)),
                    "Vector3" => Format(DataTableExtension.ParseVector3(cell)),
                    "Vector4" => Format(DataTableExtension.ParseVector4(cell)),
                    "Quaternion" => Format(DataTableExtension.ParseQuaternion(cell)),
                    "Color32" => DataTableExtension.ParseColor32(cell).ToString(),
                    "Color" => Format(DataTableExtension.ParseColor(cell)),
                    "Rect" => Format(DataTableExtension.ParseRect(cell)),
                    _ => throw new ArgumentOutOfRangeException(nameof(parser)),
                };
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                actual = e.GetType().Name;
            }

            Assert.Equal(expected, actual);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The provider also decides the separator between the components, not only the decimal point.
    /// </summary>
    private static string Format(Vector2 v) => v.ToString(null, CultureInfo.InvariantCulture);

    private static string Format(Vector3 v) => v.ToString(null, CultureInfo.InvariantCulture);

    private static string Format(Vector4 v) => v.ToString(null, CultureInfo.InvariantCulture);

    private static string Format(Engine.Color c) => string.Create(CultureInfo.InvariantCulture, $"{c.R} {c.G} {c.B} {c.A}");

    private static string Format(Engine.RectF r) => string.Create(CultureInfo.InvariantCulture, $"{r.X} {r.Y} {r.Width} {r.Height}");

    private static string Format(Quaternion q) => string.Create(CultureInfo.InvariantCulture, $"{q.X} {q.Y} {q.Z} {q.W}");
}
