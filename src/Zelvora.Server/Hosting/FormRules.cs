using System.Text;

namespace Zelvora.Server.Hosting;

/// <summary>What the server accepts in a form field, and how names are cleaned before they reach a list.</summary>
public static class FormRules
{
    public const int MaxIdLength = 64;
    public const int MinSecretLength = 16;
    public const int MaxSecretLength = 128;
    /// <summary>Longest name field taken; longer ones are refused, not cut.</summary>
    public const int MaxNameField = 100;
    /// <summary>Longest name kept, in characters, after cleaning.</summary>
    public const int MaxNameLength = 32;
    public const int MaxAddressLength = 300;
    public const int MaxScore = int.MaxValue;
    /// <summary>Most races one post may report of each kind.</summary>
    public const int MaxCounter = 1000;
    public const int MaxLimit = 100;

    /// <summary>Letters, digits, "-" and "_": an install id or a public id.</summary>
    public static bool IsId(string? s, int maxLength = MaxIdLength)
    {
        if (string.IsNullOrEmpty(s) || s.Length > maxLength) return false;
        foreach (var c in s) if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        return true;
    }

    public static bool IsSecret(string? s) => s != null && s.Length >= MinSecretLength && IsId(s, MaxSecretLength);

    /// <summary>Two capital letters, or "Null" for a player whose country is not known.</summary>
    public static bool IsCountry(string? s) => s == "Null" || (s is { Length: 2 } && char.IsAsciiLetterUpper(s[0]) && char.IsAsciiLetterUpper(s[1]));

    /// <summary>An absolute http or https address that cannot break a list line.</summary>
    public static bool IsWebAddress(string? s) =>
        s != null && s.Length <= MaxAddressLength && s.IndexOfAny([';', '\n', '\r', ' ']) < 0
        && Uri.TryCreate(s, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) && u.Host.Length > 0;

    /// <summary>Decimal digits only (no sign, no space) with a value from 0 to <paramref name="max"/>.</summary>
    public static bool TryNumber(string? s, long max, out long value)
    {
        value = 0;
        if (string.IsNullOrEmpty(s) || s.Length > 19) return false;
        foreach (var c in s)
        {
            if (!char.IsAsciiDigit(c)) return false;
            value = value * 10 + (c - '0');
            if (value > max) return false;
        }
        return true;
    }

    /// <summary>
    /// A name fit for a list line: no ";" (the field separator), no line breaks or other control characters,
    /// spaces trimmed, at most <see cref="MaxNameLength"/> characters; "Null" when nothing is left.
    /// </summary>
    public static string CleanName(string raw)
    {
        var b = new StringBuilder(Math.Min(raw.Length, MaxNameLength * 2));
        foreach (var rune in raw.EnumerateRunes())
        {
            if (rune.Value == ';' || Rune.IsControl(rune) || rune.Value is 0x2028 or 0x2029 or 0x85) continue;
            b.Append(Rune.IsWhiteSpace(rune) ? " " : rune.ToString());
        }
        var name = b.ToString().Trim();
        var runes = name.EnumerateRunes().ToArray();
        if (runes.Length > MaxNameLength) name = string.Concat(runes.Take(MaxNameLength).Select(r => r.ToString())).TrimEnd();
        return name.Length == 0 ? "Null" : name;
    }
}
