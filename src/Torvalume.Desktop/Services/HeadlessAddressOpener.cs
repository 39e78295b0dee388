using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Services;

/// <summary>
/// The address opener of a headless run: it takes and refuses exactly what
/// <see cref="SystemAddressOpener"/> would, but records the address instead of starting the
/// browser, so that a scenario tapping a link neither opens a page on the computer running it
/// nor loses track of what the game asked for (<c>expect opened ADDRESS</c>).
/// </summary>
public sealed class HeadlessAddressOpener(IEnumerable<string> allowed, ILog log) : IAddressOpener, IRecordedAddresses
{
    private readonly HashSet<string> _allowed = new(allowed, StringComparer.Ordinal);
    private readonly List<string> _opened = [];

    /// <inheritdoc />
    public IReadOnlyList<string> Opened => _opened;

    /// <inheritdoc />
    public bool Open(string address)
    {
        if (!SystemAddressOpener.IsWebAddress(address) || !_allowed.Contains(address))
        {
            log.Warning($"address refused: {address}");
            return false;
        }
        _opened.Add(address);
        log.Info($"address not opened in a run without a window: {address}");
        return true;
    }
}
