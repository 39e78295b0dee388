using System.Text.Json;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Services;

/// <summary>
/// The desktop's update check: reads a small version document (<c>{"version": "1.2.0"}</c>) from
/// the configured address and compares it with the game's own version. A failed request, an
/// unreadable document or no address at all is a failed check, which the game shows as nothing.
/// The desktop cannot replace itself, so starting an update completes without success.
/// </summary>
public sealed class HttpUpdateService(IHttpClient http, string? versionUrl, Version current) : IUpdateService
{
    /// <inheritdoc />
    public IUpdateInfoOperation GetUpdateInfo() =>
        string.IsNullOrWhiteSpace(versionUrl) ? new Check(null, current) : new Check(http.Get(versionUrl), current);

    /// <inheritdoc />
    public IUpdateOperation StartUpdate(IUpdateInfoOperation info, UpdateOptions options) => new Refused();

    /// <summary>Compares a version document with the current version; null when the document is unreadable.</summary>
    public static UpdateAvailability? Compare(string document, Version current)
    {
        try
        {
            using var json = JsonDocument.Parse(document);
            if (json.RootElement.ValueKind != JsonValueKind.Object
                || !json.RootElement.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.String
                || !Version.TryParse(v.GetString(), out var latest)) return null;
            return Normalise(latest) > Normalise(current) ? UpdateAvailability.UpdateAvailable : UpdateAvailability.UpdateNotAvailable;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // "1.2" and "1.2.0.0" are the same version.
    private static Version Normalise(Version v) => new(v.Major, v.Minor, Math.Max(0, v.Build), Math.Max(0, v.Revision));

    private sealed class Check(IHttpRequest? request, Version current) : IUpdateInfoOperation
    {
        private bool _settled;
        private bool _succeeded;
        private UpdateAvailability _availability = UpdateAvailability.Unknown;

        public bool IsDone { get { Settle(); return _settled; } }
        public bool Succeeded { get { Settle(); return _succeeded; } }
        public UpdateAvailability Availability { get { Settle(); return _availability; } }

        private void Settle()
        {
            if (_settled) return;
            if (request == null) { _settled = true; return; }
            if (!request.IsDone) return;
            _settled = true;
            if (request.NetworkError != null || request.StatusCode != 200) return;
            if (Compare(request.Text, current) is not { } found) return;
            _succeeded = true;
            _availability = found;
        }
    }

    private sealed class Refused : IUpdateOperation
    {
        public bool IsDone => true;
        public bool Succeeded => false;
    }
}
