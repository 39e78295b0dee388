using System.Diagnostics;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Services;

/// <summary>
/// Opens the game's configured web and store addresses with the system's handler. Only absolute
/// http and https addresses from the allowed list are opened, and the address is passed as one
/// argument, never through a shell line.
/// </summary>
public sealed class SystemAddressOpener(IEnumerable<string> allowed, ILog log) : IAddressOpener
{
    private readonly HashSet<string> _allowed = new(allowed, StringComparer.Ordinal);

    /// <summary>Whether an address may be opened at all: absolute http or https.</summary>
    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);

    /// <inheritdoc />
    public bool Open(string address)
    {
        if (!IsWebAddress(address) || !_allowed.Contains(address))
        {
            log.Warning($"address refused: {address}");
            return false;
        }
        try
        {
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(address) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(address);
            using var p = Process.Start(psi);
            return p != null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"could not open {address}: {e.Message}");
            return false;
        }
    }
}
