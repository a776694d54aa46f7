using System.Globalization;
using System.Numerics;
using System.Text;

namespace Dino.Engine;

/// <summary>
/// A run's input as a small text file: the game version, the seed, the settings the run started with, and every change
/// fed to the input with its frame. The first line names the format; each later line is "name value" for the header,
/// then one change per line: "FRAME b|f stick X Y", "FRAME b|f pointer X Y down|up", "FRAME b|f key NAME down|up",
/// "FRAME b|f wheel N", "FRAME b|f screen W H" (b: fed before the frame's snapshot, f: inside the frame), and
/// "end FRAME" last. Numbers are written so they read back exactly.
/// </summary>
public sealed class InputTape
{
    /// <summary>The first line of every tape.</summary>
    public const string FormatLine = "dino-input 1";

    /// <summary>The game version the run was recorded with.</summary>
    public string Version { get; set; } = "";

    /// <summary>The seed of the run's random numbers.</summary>
    public int Seed { get; set; }

    /// <summary>Settings the run started with, by name (the level, the ads' answers), in the order written.</summary>
    public List<KeyValuePair<string, string>> Settings { get; } = new();

    /// <summary>The changes fed to the input, in the order fed.</summary>
    public List<InputEdit> Edits { get; } = new();

    /// <summary>The frames the run lasted.</summary>
    public long Frames { get; set; }

    /// <summary>The value of a setting, or null.</summary>
    public string? Setting(string name)
    {
        foreach (var (key, value) in Settings) if (key == name) return value;
        return null;
    }

    /// <summary>Writes the tape.</summary>
    public void Write(TextWriter w)
    {
        ArgumentNullException.ThrowIfNull(w);
        w.WriteLine(FormatLine);
        w.WriteLine("version " + Version);
        w.WriteLine("seed " + Seed.ToString(CultureInfo.InvariantCulture));
        foreach (var (key, value) in Settings) w.WriteLine($"set {key} {value}");
        var line = new StringBuilder();
        foreach (var e in Edits)
        {
            line.Clear();
            line.Append(e.Frame.ToString(CultureInfo.InvariantCulture)).Append(e.InFrame ? " f " : " b ");
            switch (e.Kind)
            {
                case InputEditKind.Stick: line.Append("stick ").Append(Num(e.At.X)).Append(' ').Append(Num(e.At.Y)); break;
                case InputEditKind.Pointer: line.Append("pointer ").Append(Num(e.At.X)).Append(' ').Append(Num(e.At.Y)).Append(e.Down ? " down" : " up"); break;
                case InputEditKind.Key: line.Append("key ").Append(e.Key).Append(e.Down ? " down" : " up"); break;
                case InputEditKind.Wheel: line.Append("wheel ").Append(Num(e.At.X)); break;
                case InputEditKind.Screen: line.Append("screen ").Append(Num(e.At.X)).Append(' ').Append(Num(e.At.Y)); break;
            }
            w.WriteLine(line.ToString());
        }
        w.WriteLine("end " + Frames.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads a tape; a malformed one throws a <see cref="FormatException"/> naming the line.</summary>
    public static InputTape Read(TextReader r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var tape = new InputTape();
        int number = 1;
        if (r.ReadLine() != FormatLine) throw new FormatException($"line 1: not a recorded run (the first line is not '{FormatLine}')");
        bool ended = false;
        for (string? text = r.ReadLine(); text != null; text = r.ReadLine())
        {
            number++;
            if (text.Length == 0) continue;
            if (ended) throw new FormatException($"line {number}: text after the end");
            var p = text.Split(' ');
            try
            {
                switch (p[0])
                {
                    case "version": tape.Version = text["version ".Length..]; break;
                    case "seed": tape.Seed = int.Parse(p[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture); break;
                    case "set" when p.Length == 3: tape.Settings.Add(new(p[1], p[2])); break;
                    case "end": tape.Frames = long.Parse(p[1], NumberStyles.None, CultureInfo.InvariantCulture); ended = true; break;
                    default: tape.Edits.Add(Edit(p)); break;
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException or ArgumentException)
            {
                throw new FormatException($"line {number}: cannot read '{text}'", e);
            }
        }
        if (!ended) throw new FormatException($"line {number}: the tape has no end line (cut short?)");
        return tape;
    }

    private static InputEdit Edit(string[] p)
    {
        long frame = long.Parse(p[0], NumberStyles.None, CultureInfo.InvariantCulture);
        bool inFrame = p[1] switch { "f" => true, "b" => false, _ => throw new FormatException("b or f") };
        return p[2] switch
        {
            "stick" when p.Length == 5 => new InputEdit(frame, inFrame, InputEditKind.Stick, new Vector2(Parse(p[3]), Parse(p[4]))),
            "pointer" when p.Length == 6 => new InputEdit(frame, inFrame, InputEditKind.Pointer, new Vector2(Parse(p[3]), Parse(p[4])), UpDown(p[5])),
            "key" when p.Length == 5 => new InputEdit(frame, inFrame, InputEditKind.Key, Vector2.Zero, UpDown(p[4]), Enum.Parse<Key>(p[3])),
            "wheel" when p.Length == 4 => new InputEdit(frame, inFrame, InputEditKind.Wheel, new Vector2(Parse(p[3]), 0f)),
            "screen" when p.Length == 5 => new InputEdit(frame, inFrame, InputEditKind.Screen, new Vector2(Parse(p[3]), Parse(p[4]))),
            _ => throw new FormatException("unknown change"),
        };
    }

    private static bool UpDown(string text) => text switch { "down" => true, "up" => false, _ => throw new FormatException("down or up") };

    private static string Num(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static float Parse(string text)
    {
        float v = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(v) ? v : throw new FormatException("not a finite number");
    }
}
