using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>A device whose language and local time are whatever the test sets.</summary>
public sealed class FixedDeviceInfo : IDeviceInfo
{
    /// <summary>The local time a device starts with unless told otherwise.</summary>
    public static readonly DateTime DefaultLocalNow = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>A device with the given language and local time (English and <see cref="DefaultLocalNow"/> by default).</summary>
    public FixedDeviceInfo(SystemLanguage language = SystemLanguage.English, DateTime? localNow = null)
    {
        Language = language;
        LocalNow = localNow ?? DefaultLocalNow;
    }

    /// <inheritdoc />
    public SystemLanguage Language { get; set; }

    /// <inheritdoc />
    public DateTime LocalNow { get; set; }
}
