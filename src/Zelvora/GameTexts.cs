/*
 * Collects the interface texts by reflection from the public static lists of AllLanguages and
 * regroups them by language, for InterfaceText.Make to register under each code.
 */
using System.Reflection;
using Zelvora.Game.Ui;

namespace Zelvora;

/// <summary>Every interface text of each language, so the font atlases hold their glyphs from the first frame.</summary>
public static class GameTexts
{
    public static IEnumerable<(string code, List<string> texts)> ByLanguage()
    {
        var codes = AllLanguages.listLangShort;
        var per = new List<string>[codes.Count];
        // listLanguage must have an entry for each code, or this indexing throws.
        for (int i = 0; i < per.Length; i++) per[i] = new List<string> { AllLanguages.listLanguage[i] };
        foreach (var f in typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Position is the language index, so a list or nested row whose length differs from
            // the code count is skipped; with three codes, a row of three gives each language one
            // text.
            if (f.GetValue(null) is List<string> table && table.Count == codes.Count)
                for (int i = 0; i < per.Length; i++) per[i].Add(table[i]);
            else if (f.GetValue(null) is List<List<string>> nested)
                foreach (var row in nested)
                    if (row.Count == codes.Count)
                        for (int i = 0; i < per.Length; i++) per[i].Add(row[i]);
        }
        for (int i = 0; i < per.Length; i++) yield return (codes[i], per[i]);
    }
}
