using System.Diagnostics;
using System.Globalization;

namespace Torvalume.Desktop.Services;

/// <summary>
/// The temporary files that atomic writes go through, named <c>&lt;file&gt;.&lt;machine&gt;.&lt;process&gt;.&lt;random&gt;.tmp</c>
/// beside the file they replace. A write killed between creating its temporary file and renaming
/// it leaves the file behind; <see cref="RemoveStale"/> clears those left by writers that are gone,
/// so they do not pile up in the data folder from one start to the next.
/// </summary>
public static class TemporaryFiles
{
    /// <summary>
    /// A temporary file older than this is left over whoever wrote it: a write takes milliseconds.
    /// (A writer on another computer, over a synced folder, can only be judged by age.)
    /// </summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(10);

    private const string Suffix = ".tmp";
    private const int RandomBytes = 8;
    // <file>.<process>.<random>.tmp, as the preferences wrote them before the machine was named.
    private const int PartsWithoutMachine = 2;
    // <file>.tmp-<guid>, as the cloud save wrote them before.
    private const string OlderCloudInfix = ".tmp-";

    /// <summary>A fresh temporary file name for a write of <paramref name="target"/>, in its folder.</summary>
    /// <remarks>
    /// The random part only keeps two writes of one process apart, so the shared generator (seeded
    /// by the system) does: a cryptographic one would load the system's whole secure-connection
    /// library into every start for it.
    /// </remarks>
    public static string NameFor(string target)
    {
        Span<byte> random = stackalloc byte[RandomBytes];
        Random.Shared.NextBytes(random);
        return $"{target}.{MachineToken()}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.{Convert.ToHexStringLower(random)}{Suffix}";
    }

    /// <summary>
    /// Deletes the temporary files of <paramref name="target"/> whose writer no longer runs (on this
    /// computer) or that are older than <see cref="StaleAfter"/>; returns how many went. Never throws.
    /// </summary>
    public static int RemoveStale(string target, DateTime? utcNow = null)
    {
        var folder = Path.GetDirectoryName(target);
        var name = Path.GetFileName(target);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return 0;
        var now = utcNow ?? DateTime.UtcNow;
        var removed = 0;
        string[] candidates;
        try
        {
            candidates = Directory.GetFiles(folder, name + ".*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (var path in candidates)
        {
            if (!IsStale(Path.GetFileName(path)[name.Length..], path, now)) continue;
            try
            {
                File.Delete(path);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Still in someone's hands, or not ours to delete: left for a later start.
            }
        }
        return removed;
    }

    // rest: what follows the target's name, starting with its dot.
    private static bool IsStale(string rest, string path, DateTime now)
    {
        bool old;
        try
        {
            old = now - File.GetLastWriteTimeUtc(path) > StaleAfter;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (rest.StartsWith(OlderCloudInfix, StringComparison.Ordinal)) return old;
        if (!rest.EndsWith(Suffix, StringComparison.Ordinal)) return false;
        var parts = rest[1..^Suffix.Length].Split('.');
        if (parts.Length < PartsWithoutMachine) return false;
        if (!int.TryParse(parts[^2], NumberStyles.None, CultureInfo.InvariantCulture, out var pid)) return false;
        var machine = parts.Length == PartsWithoutMachine ? MachineToken() : string.Join('.', parts[..^2]);
        if (old) return true;
        return machine == MachineToken() && !IsRunning(pid);
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }

    // The computer's name as it may stand in a file name.
    private static string MachineToken()
    {
        var chars = Environment.MachineName.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray();
        return chars.Length == 0 ? "computer" : new string(chars);
    }
}
