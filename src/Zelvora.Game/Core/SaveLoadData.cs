using Zelvora.Engine.Storage;

namespace Zelvora.Game.Core;

/// <summary>
/// Profile values in the preference store: each value in plain under its key and, when guarded, a scrambled
/// twin under the key followed by "mh". A guarded read trusts the plain value only when the twin matches it,
/// so a hand-edited value or a store copied from another device reads as missing.
/// </summary>
public static class SaveLoadData
{
    /// <summary>Scrambling key: derived from the device identifier when the profile is loaded (<see cref="KeyFromDeviceId"/>).</summary>
    public static ref string khoaBiMat => ref ModulesState.Current.khoaBiMat;

    /// <summary>
    /// The scrambler's alphabet. Stored twins depend on this order: never change it, or every saved profile
    /// reads as empty.
    /// </summary>
    public static readonly string[] banKyTu =
    {
        "0", "1", "2", "3", "4", "5", "6", "7", "8", "9",
        "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m", "n", "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y", "z",
        "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z",
        ",", "-", ".", "/", ";",
    };

    const string TwinSuffix = "mh";
    const int KeyLength = 5;
    // Pads identifiers shorter than the key; digits so that every padded place still shifts.
    const string KeyPadding = "00000";

    /// <summary>
    /// The scrambling key for a device identifier: its first five characters. A shorter identifier is padded
    /// with "0" up to five characters (an empty one gives "00000"), so the key is never empty and stays the same
    /// for the device.
    /// </summary>
    public static string KeyFromDeviceId(string? deviceId)
    {
        var id = deviceId ?? "";
        return id.Length >= KeyLength ? id[..KeyLength] : id + KeyPadding[..(KeyLength - id.Length)];
    }

    /// <summary>
    /// Stores a value (and its twin when guarded); <paramref name="flush"/> false leaves the file to the next flush, so
    /// values that belong together reach it in one atomic rewrite.
    /// </summary>
    public static void SaveData(string varName, string data, bool MaHoa, bool flush = true)
    {
        PlayerPrefs.SetString(varName, data);
        if (MaHoa) PlayerPrefs.SetString(TwinKey(varName), MaHoaVigenere(data, khoaBiMat));
        if (flush) PlayerPrefs.Save();
    }

    static string TwinKey(string varName)
    {
        var keys = ModulesState.Current.twinKeys;
        if (!keys.TryGetValue(varName, out var twin)) keys[varName] = twin = varName + TwinSuffix;
        return twin;
    }

    public static string LoadData(string varName, bool MaHoa)
    {
        var plain = PlayerPrefs.GetString(varName, "");
        if (!MaHoa) return plain;
        // the twin key is kept from here on, so the first save of a loaded value makes none
        var twin = PlayerPrefs.GetString(TwinKey(varName), "");
        if (plain.Length == 0 || twin.Length == 0) return "";
        return string.Equals(GiaiMaVigenere(twin, khoaBiMat), plain, StringComparison.Ordinal) ? plain : "";
    }

    public static void DeleteVar(string varName)
    {
        PlayerPrefs.DeleteKey(varName);
        PlayerPrefs.DeleteKey(varName + TwinSuffix);
        PlayerPrefs.Save();
    }

    static int IndexOf(char c)
    {
        for (int i = 0; i < banKyTu.Length; i++)
        {
            var s = banKyTu[i];
            if (s.Length == 1 && s[0] == c) return i;
        }
        return -1;
    }

    static string MaHoaVigenere(string banro, string khoa)
    {
        int count = 0;
        for (int i = 0; i < banro.Length; i++) if (IndexOf(banro[i]) >= 0) count++;
        if (count == 0) return "";
        // only the twin itself is made: a save in play allocates nothing else
        return string.Create(count, (banro, khoa), static (dest, state) =>
        {
            var (text, key) = state;
            int n = banKyTu.Length;
            Span<int> shifts = text.Length <= 256 ? stackalloc int[text.Length] : new int[text.Length];
            Shifts(text, key, shifts);
            int o = 0;
            for (int i = 0; i < text.Length; i++)
            {
                int j = IndexOf(text[i]);
                if (j < 0) continue;
                dest[o++] = banKyTu[(j + shifts[i]) % n][0];
            }
        });
    }

    static string GiaiMaVigenere(string banma, string khoa)
    {
        int n = banKyTu.Length;
        var shifts = ViTriPhanTuKhoa(banma, khoa);
        var sb = new System.Text.StringBuilder(banma.Length);
        for (int i = 0; i < banma.Length; i++)
        {
            int j = IndexOf(banma[i]);
            if (j < 0) continue;
            int k = j - shifts[i];
            if (k < 0) k += n;
            sb.Append(banKyTu[k]);
        }
        return sb.ToString();
    }

    /// <summary>Key shifts for a text: the key stretched to the text's length, each key character's alphabet position; characters outside the alphabet drop out and the last places keep 0.</summary>
    static int[] ViTriPhanTuKhoa(string chuoi, string khoa)
    {
        var shifts = new int[chuoi.Length];
        Shifts(chuoi, khoa, shifts);
        return shifts;
    }

    static void Shifts(string chuoi, string khoa, Span<int> shifts)
    {
        shifts.Clear();
        if (khoa.Length == 0) return;
        int count = 0;
        for (int i = 0; i < chuoi.Length; i++)
        {
            int p = IndexOf(khoa[i % khoa.Length]);
            if (p >= 0) shifts[count++] = p;
        }
    }
}
