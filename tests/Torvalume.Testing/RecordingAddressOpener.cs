using Torvalume.Engine.Platform;

namespace Torvalume.Testing;

/// <summary>Records the addresses opened; refuses anything but absolute http and https addresses.</summary>
public sealed class RecordingAddressOpener : IAddressOpener, IRecordedAddresses
{
    private readonly List<string> _opened = [];

    /// <summary>Every address opened, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <inheritdoc />
    public bool Open(string address)
    {
        if (!IsWebAddress(address))
            return false;
        _opened.Add(address);
        return true;
    }

    /// <summary>Whether <paramref name="address"/> is an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
