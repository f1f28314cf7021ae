/*
 * Checks the shipped term table against what the game's data tables and screens refer to. The
 * first test gathers the shown text ids from the screen list and from the card, skill, buff and
 * synergy tables, notes which must contain {Number}, then compares the Chinese and English text of
 * each. The second scans the Chinese texts for simplified characters. Both collect their faults
 * and assert once at the end, so one run lists them all.
 */
using System.Text.RegularExpressions;
using AppFramework;
using Common;
using Engine;
using Game.Tests.data.tables;
using Game.Tests.Support;

namespace Game.Tests.data.progress;

public sealed partial class ShippedTermsTests : IDisposable
{
    private readonly GameTestLoop game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Matches from an opening brace to the nearest closing one, so "{A} and {B}" gives two matches
    /// rather than one long one.
    /// </summary>
    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Sorting lets the two languages place their placeholders in a different order, while a
    /// missing, extra or renamed one still shows up as a difference.
    /// </summary>
    private static string[] Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void EveryTextTheGameShowsHasATermInBothLanguagesWithTheSamePlaceholders()
    {
        var terms = AssetLibrary.Shared.Load<TermTable>(MultilingualSystem.TermsAssetPath);
        var tables = new DataTableManager();
        // A table that failed to load would contribute no ids and let its texts go unchecked, so
        // loading must succeed first.
        Assert.Empty(DataTableLoader.StartLoading(tables).Failures);
        var cards = tables.GetDataTable<DRCardBasic>()!.Rows;
        var synergies = tables.GetDataTable<DRSynergy>()!.Rows;

        // Each shown id with the placeholder its screen fills in, or null where a screen shows it as it is.
        var shown = new Dictionary<int, string?>();
        foreach (var id in TableContentRules.ScreenTextIds)
            shown[id] = null;
        // These two assignments must follow the loop above, which would otherwise set the ids back
        // to null.
        shown[10203] = "{Number}";
        shown[10214] = "{Number}";
        foreach (var card in cards)
        {
            shown[card.CardID] = null;
            // The card screens fill a buff's number into its text.
            foreach (var buff in StringUtils.GetIntArrByString(card.BuffType, ',').Where(b => b > 0))
                shown[buff] = "{Number}";
        }
        foreach (var skill in tables.GetDataTable<DRSkill>()!.Rows)
            shown[skill.SkillID] = null;
        // A buff's text always has its number filled in, but only the card buffs must show one.
        var buffs = tables.GetDataTable<DRBuffType>()!.Rows.Select(b => b.DamageType).ToHashSet();
        // TryAdd keeps the {Number} already required for buffs that cards use; plain assignment
        // would erase that requirement.
        foreach (var buff in buffs)
            shown.TryAdd(buff, null);
        foreach (var synergy in synergies)
        {
            shown[synergy.SynergyID] = null;
            // One stage text is a template the screens fill per stage; one text per stage is shown as written.
            var stages = StringUtils.GetIntArrByString(synergy.LanguageID, ',');
            // A synergy with one stage id must carry {Number} in that text. With three ids, each
            // is a finished text and gets null.
            foreach (var id in stages)
                shown[id] = stages.Length == 1 ? "{Number}" : null;
        }

        var faults = new List<string>();
        foreach (var (id, placeholder) in shown.OrderBy(s => s.Key))
        {
            var chinese = terms.Get(id, terms.IndexOf(DeviceLanguage.ChineseTraditional));
            var english = terms.Get(id, terms.IndexOf(DeviceLanguage.English));
            if (chinese == null || english == null)
            {
                faults.Add(id + ": no text in " + (chinese == null ? DeviceLanguage.ChineseTraditional : DeviceLanguage.English));
                // The checks below need both texts, so an id lacking either one reports only that.
                continue;
            }
            if (!Placeholders(chinese).SequenceEqual(Placeholders(english)))
                faults.Add(id + ": placeholders differ: '" + chinese + "' / '" + english + "'");
            if (placeholder != null && !english.Contains(placeholder, StringComparison.Ordinal))
                faults.Add(id + ": lacks " + placeholder + ", which its screen fills in");
            // Buffs are exempt because their number is always filled in, even where the text is
            // not required to show it.
            if (placeholder == null && !buffs.Contains(id) && english.Contains("{Number}", StringComparison.Ordinal))
                faults.Add(id + ": shows {Number} as it is written");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheChineseTextsAreWrittenInTraditionalCharacters()
    {
        var terms = AssetLibrary.Shared.Load<TermTable>(MultilingualSystem.TermsAssetPath);
        var chinese = terms.IndexOf(DeviceLanguage.ChineseTraditional);
        // Simplified forms of characters these texts need; their traditional forms differ.
        const string simplified = "击伤战护卫术师风级获选继续锁阶围单体数减闪终础属这会图标进币钻说";
        // A term without Chinese text counts as empty here and passes; the test above reports it
        // if the id is shown.
        var faults = terms.Ids
            .Select(id => (id, text: terms.Get(id, chinese) ?? ""))
            .Where(term => term.text.Any(c => simplified.Contains(c)))
            .Select(term => term.id + ": " + term.text)
            .ToList();

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
