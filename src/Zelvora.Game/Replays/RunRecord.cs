using System.Buffers.Binary;
using System.Text;
using Zelvora.Engine.Time;

namespace Zelvora.Game.Replays;

/// <summary>
/// Everything that decides a run: the game version, the seed, the clock and profile values it started with, and
/// every action with the frame it was applied in; and what the run ended with. The run is a pure function of this,
/// so replaying it headless must end with the same score and coins. Written compactly (a five-minute run takes
/// about a kilobyte) and carried as URL-safe base64 text.
/// </summary>
public sealed class RunRecord
{
    /// <summary>Format of the bytes; a reader refuses any other.</summary>
    public const byte Format = 1;
    /// <summary>Frames per second of every recorded run.</summary>
    public const int FramesPerSecond = 60;
    /// <summary>Largest record accepted (bytes before the text form).</summary>
    public const int MaxBytes = 64 * 1024;
    /// <summary>Most actions a record may hold.</summary>
    public const int MaxActions = 20_000;

    public string version = GameVersion.Current;
    public RunMode mode;
    /// <summary>The day of a daily run (yyyymmdd in UTC), else 0.</summary>
    public int day;
    public int seed;
    public ClockState clock;
    public RunProfile profile = new();
    public readonly List<RunAction> actions = new();

    public RunEnd end;
    /// <summary>Frame of the run in which it was banked.</summary>
    public int endFrame;
    /// <summary>The run's score as the game held it (exactly: the replay must come out with the same bits).</summary>
    public float score;
    public int coins;

    /// <summary>The score as boards show it: rounded to whole numbers, halves to even.</summary>
    public long ScoreWhole => (long)Math.Round((double)score, MidpointRounding.ToEven);

    /// <summary>Seconds of play the record covers.</summary>
    public double Seconds => endFrame / (double)FramesPerSecond;

    public byte[] ToBytes()
    {
        var w = new Writer();
        w.Byte(Format);
        w.Text(version);
        w.Byte((byte)mode);
        w.Int(day);
        w.Int32(seed);
        w.Double(clock.time); w.Double(clock.unscaledTime); w.Double(clock.fixedTime); w.Double(clock.fixedAccumulator);
        w.Long(clock.frameCount); w.Long(clock.fixedStepCount); w.Float(clock.smoothDeltaTime);
        var p = profile;
        w.Text(p.codeHeroUse); w.Text(p.codeSkisUse);
        w.Int(p.levelUpgradePower); w.Int(p.levelUpgradeMagnet); w.Int(p.levelUpgradeRocket);
        w.Int(p.levelUpgradeXPoint); w.Int(p.levelUpgradeCable); w.Int(p.levelUpgradeSkis);
        w.Int(p.totalSkis); w.Int(p.totalKey); w.Int(p.totalHeadStart); w.Int(p.totalScoreBooster);
        w.Byte((byte)(p.tutorial ? 1 : 0)); w.Int(p.bonusFirst); w.Int(p.reducedEffect);
        w.Text(p.dataMissionsUse); w.Text(p.dataChallengeUse); w.Float(p.totalScore);
        w.Int(p.indexTypeTerrain); w.Int(p.indexRunTerrain); w.Float(p.pointRunTerrain); w.Float(p.pointHeroTerrain);
        w.Text(p.listCodeTerrain);
        w.Int(actions.Count);
        int last = 0;
        foreach (var a in actions)
        {
            w.Int(((a.frame - last) << 1) | (a.between ? 1 : 0));
            w.Byte((byte)((byte)a.op | (a.flag ? 0x80 : 0)));
            last = a.frame;
        }
        w.Byte((byte)end); w.Int(endFrame); w.Float(score); w.Int(coins);
        return w.ToArray();
    }

    /// <summary>Reads a record; null with a reason when the bytes are not one.</summary>
    public static RunRecord? FromBytes(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = null;
        if (bytes.Length > MaxBytes) { problem = "the record is larger than " + MaxBytes + " bytes"; return null; }
        var r = new Reader(bytes.ToArray());
        try
        {
            if (r.Byte() != Format) { problem = "the record's format is not known"; return null; }
            var rec = new RunRecord { version = r.Text() };
            if (!GameVersion.IsWellFormed(rec.version)) { problem = "the record's game version is not well formed"; return null; }
            rec.mode = (RunMode)r.Byte();
            if (rec.mode > RunMode.Race) { problem = "the record's mode is not known"; return null; }
            rec.day = r.Int();
            rec.seed = r.Int32();
            rec.clock = new ClockState(r.Double(), r.Double(), r.Double(), r.Double(), r.Long(), r.Long(), r.Float());
            rec.profile = new RunProfile
            {
                codeHeroUse = r.Text(), codeSkisUse = r.Text(),
                levelUpgradePower = r.Int(), levelUpgradeMagnet = r.Int(), levelUpgradeRocket = r.Int(),
                levelUpgradeXPoint = r.Int(), levelUpgradeCable = r.Int(), levelUpgradeSkis = r.Int(),
                totalSkis = r.Int(), totalKey = r.Int(), totalHeadStart = r.Int(), totalScoreBooster = r.Int(),
                tutorial = r.Byte() != 0, bonusFirst = r.Int(), reducedEffect = r.Int(),
                dataMissionsUse = r.Text(), dataChallengeUse = r.Text(), totalScore = r.Float(),
                indexTypeTerrain = r.Int(), indexRunTerrain = r.Int(), pointRunTerrain = r.Float(), pointHeroTerrain = r.Float(),
                listCodeTerrain = r.Text(),
            };
            int n = r.Int();
            if (n < 0 || n > MaxActions) { problem = "the record holds too many actions"; return null; }
            int frame = 0;
            for (int i = 0; i < n; i++)
            {
                int d = r.Int();
                byte op = r.Byte();
                if (d < 0) { problem = "the record's actions are out of order"; return null; }
                frame += d >> 1;
                var kind = (RunOp)(op & 0x7F);
                if (kind == RunOp.None || kind > RunOp.RoomLost) { problem = "the record holds an unknown action"; return null; }
                rec.actions.Add(new RunAction(frame, kind, (op & 0x80) != 0, (d & 1) != 0));
            }
            rec.end = (RunEnd)r.Byte();
            if (rec.end > RunEnd.Quit) { problem = "the record's end is not known"; return null; }
            rec.endFrame = r.Int();
            rec.score = r.Float();
            rec.coins = r.Int();
            if (!r.AtEnd) { problem = "the record has bytes after its end"; return null; }
            if (rec.endFrame < 0 || frame > rec.endFrame + 1 || !float.IsFinite(rec.score) || rec.coins < 0)
            {
                problem = "the record's end does not fit its actions";
                return null;
            }
            return rec;
        }
        catch (FormatException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The record as form-field text.</summary>
    public string ToText() => Convert.ToBase64String(ToBytes()).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>Reads the text form; null with a reason when it is not a record.</summary>
    public static RunRecord? FromText(string? text, out string? problem)
    {
        problem = null;
        if (string.IsNullOrEmpty(text)) { problem = "the record is empty"; return null; }
        if (text.Length > MaxBytes * 4 / 3 + 4) { problem = "the record is larger than " + MaxBytes + " bytes"; return null; }
        var b64 = text.Replace('-', '+').Replace('_', '/');
        b64 += (b64.Length % 4) switch { 2 => "==", 3 => "=", _ => "" };
        byte[] bytes;
        try { bytes = Convert.FromBase64String(b64); }
        catch (FormatException) { problem = "the record is not base64 text"; return null; }
        return FromBytes(bytes, out problem);
    }

    public RunRecord Copy()
    {
        var c = FromBytes(ToBytes(), out _)!;
        return c;
    }

    sealed class Writer
    {
        readonly List<byte> _b = new(1024);
        public void Byte(byte v) => _b.Add(v);
        public void Int(int v)
        {
            // zigzag, then seven bits a byte
            uint u = (uint)((v << 1) ^ (v >> 31));
            while (u >= 0x80) { _b.Add((byte)(u | 0x80)); u >>= 7; }
            _b.Add((byte)u);
        }
        public void Int32(int v) { Span<byte> s = stackalloc byte[4]; BinaryPrimitives.WriteInt32LittleEndian(s, v); _b.AddRange(s); }
        public void Long(long v) { Span<byte> s = stackalloc byte[8]; BinaryPrimitives.WriteInt64LittleEndian(s, v); _b.AddRange(s); }
        public void Float(float v) => Int32(BitConverter.SingleToInt32Bits(v));
        public void Double(double v) => Long(BitConverter.DoubleToInt64Bits(v));
        public void Text(string s)
        {
            var bytes = Encoding.UTF8.GetBytes(s);
            Int(bytes.Length);
            _b.AddRange(bytes);
        }
        public byte[] ToArray() => _b.ToArray();
    }

    sealed class Reader
    {
        readonly byte[] _b;
        int _p;
        public Reader(byte[] b) { _b = b; }
        public bool AtEnd => _p == _b.Length;
        void Need(int n) { if (_p + n > _b.Length) throw new FormatException("the record ends too soon"); }
        public byte Byte() { Need(1); return _b[_p++]; }
        public int Int()
        {
            uint u = 0;
            for (int shift = 0; ; shift += 7)
            {
                if (shift > 28) throw new FormatException("the record holds a number too long");
                byte x = Byte();
                u |= (uint)(x & 0x7F) << shift;
                if ((x & 0x80) == 0) break;
            }
            return (int)(u >> 1) ^ -(int)(u & 1);
        }
        public int Int32() { Need(4); int v = BinaryPrimitives.ReadInt32LittleEndian(_b.AsSpan(_p)); _p += 4; return v; }
        public long Long() { Need(8); long v = BinaryPrimitives.ReadInt64LittleEndian(_b.AsSpan(_p)); _p += 8; return v; }
        public float Float() => BitConverter.Int32BitsToSingle(Int32());
        public double Double() => BitConverter.Int64BitsToDouble(Long());
        public string Text()
        {
            int n = Int();
            if (n < 0 || n > 1024) throw new FormatException("the record holds a text too long");
            Need(n);
            var s = Encoding.UTF8.GetString(_b, _p, n);
            _p += n;
            return s;
        }
    }
}
