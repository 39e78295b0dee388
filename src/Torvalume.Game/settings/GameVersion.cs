using System.Reflection;

namespace Torvalume.Game.Settings;

/// <summary>
/// The game's version, as the build stamped it from the VERSION file at the top of the source
/// tree: shown in the settings panel and the window title, compared by the update check and
/// written into the names of the release archives.
/// </summary>
public static class GameVersion
{
    /// <summary>The version as written, "1.2.0".</summary>
    public static string Text { get; } = Read();

    /// <summary>The version as a number the update check can compare.</summary>
    public static Version Number { get; } = Version.Parse(Text);

    /// <summary>The version as the settings panel shows it, "v1.2.0".</summary>
    public static string Label => "v" + Text;

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // A build that appended a source revision ("1.2.0+abc123") still shows the plain number.
        var plain = informational?.Split('+')[0];
        if (!string.IsNullOrEmpty(plain) && Version.TryParse(plain, out _)) return plain;
        var v = assembly.GetName().Version ?? new Version(0, 0, 0);
        return $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }
}
