using System.Globalization;
using Torvalume.Desktop.Window;

namespace Torvalume.Desktop.Cli;

/// <summary>
/// The window's own options read without the command-line library, whose setup of every verb costs
/// a start about a tenth of a second. Only a plain command line is read here: no verb, each option
/// once, every value plain (a number in digits, a path that does not look like an option). Anything
/// else, help and every fault included, is left to the full parser, so its answers and messages stay
/// the same.
/// </summary>
public static class WindowArguments
{
    private const int MaxLevelDigits = 9;

    /// <summary>The window's options for a plain command line; null when the full parser must read it.</summary>
    public static WindowOptions? TryRead(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? dataDir = null, settings = null, assets = null, frameLog = null, exitShot = null;
        int? level = null;
        float? smoke = null;
        var watch = false;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!seen.Add(name)) return null;
            if (name == "--watch")
            {
                // The flag may take true or false after it; that form is the full parser's.
                if (i + 1 < args.Count && bool.TryParse(args[i + 1], out _)) return null;
                watch = true;
                continue;
            }
            if (i + 1 >= args.Count || !IsPlainValue(args[i + 1])) return null;
            var value = args[++i];
            switch (name)
            {
                case "--data-dir": dataDir = value; break;
                case "--settings": settings = value; break;
                case "--assets": assets = value; break;
                case "--frame-log": frameLog = value; break;
                case "--screenshot-on-exit": exitShot = value; break;
                case "--level":
                    if (!IsDigits(value, MaxLevelDigits)) return null;
                    level = int.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--smoke":
                    if (!IsPlainDecimal(value)) return null;
                    smoke = float.Parse(value, CultureInfo.InvariantCulture);
                    break;
                default: return null;
            }
        }
        return new WindowOptions
        {
            DataDir = dataDir,
            SettingsFile = settings,
            AssetsDir = assets,
            Level = level,
            Watch = watch,
            SmokeSeconds = smoke,
            FrameLog = frameLog,
            ScreenshotOnExit = exitShot,
        };
    }

    // Not empty, not an option, a response file (@FILE) or a verb's name.
    private static bool IsPlainValue(string value) =>
        value.Length > 0 && value[0] != '-' && value[0] != '@' && value is not ("play" or "screenshot" or "check");

    private static bool IsDigits(string value, int maxDigits) =>
        value.Length > 0 && value.Length <= maxDigits && value.All(char.IsAsciiDigit);

    // Digits with at most one point between them, where this machine's language writes numbers so
    // too: elsewhere the full parser reads the number in the machine's own way.
    private static bool IsPlainDecimal(string value)
    {
        var format = CultureInfo.CurrentCulture.NumberFormat;
        if (format.NumberDecimalSeparator != "." || format.NumberGroupSeparator == ".") return false;
        var point = value.IndexOf('.', StringComparison.Ordinal);
        return point < 0
            ? IsDigits(value, value.Length)
            : IsDigits(value[..point], point) && IsDigits(value[(point + 1)..], value.Length - point - 1);
    }
}
