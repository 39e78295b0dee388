using System.Diagnostics;
using Torvalume.Engine.Scenes;

namespace Torvalume.Desktop.Hosting;

/// <summary>
/// Live reload for level authors: watches the level, template and scene files of an assets folder
/// and, once they have been quiet for <see cref="Quiet"/> (an editor writes a file several times
/// for one save, or writes a copy and renames it), compiles the scenes again off the caller's
/// thread. <see cref="Poll"/>, called once a frame, hands over each finished compile once: the new
/// library, or the fault that stopped it. Files that are not YAML (an editor's swap and backup
/// files) are not content and start nothing.
/// </summary>
public sealed class ContentWatcher : IDisposable
{
    /// <summary>The folders of the assets whose files make up the scenes.</summary>
    public static IReadOnlyList<string> Folders { get; } = ["levels", "templates", "scenes"];

    /// <summary>How long the files stay untouched before a compile starts.</summary>
    public static readonly TimeSpan DefaultQuiet = TimeSpan.FromMilliseconds(300);

    private const string ContentExtension = ".yaml";

    private readonly Func<string, SceneLibrary> _compile;
    private readonly Func<TimeSpan> _now;
    private readonly Lock _gate = new();
    private readonly List<FileSystemWatcher> _watchers = [];
    private TimeSpan? _lastChange;
    private string? _cause;
    private bool _forced;
    private Task<ContentReload>? _compiling;

    /// <summary>
    /// A watcher over <paramref name="assetsRoot"/> that compiles with <paramref name="compile"/>;
    /// <paramref name="now"/> is the clock the quiet time is measured on (a running stopwatch when null).
    /// </summary>
    public ContentWatcher(string assetsRoot, Func<string, SceneLibrary> compile, TimeSpan? quiet = null, Func<TimeSpan>? now = null)
    {
        ArgumentNullException.ThrowIfNull(assetsRoot);
        ArgumentNullException.ThrowIfNull(compile);
        AssetsRoot = Path.GetFullPath(assetsRoot);
        _compile = compile;
        Quiet = quiet ?? DefaultQuiet;
        if (now == null)
        {
            var clock = Stopwatch.StartNew();
            now = () => clock.Elapsed;
        }
        _now = now;
    }

    /// <summary>The assets folder.</summary>
    public string AssetsRoot { get; }
    /// <summary>How long the files stay untouched before a compile starts.</summary>
    public TimeSpan Quiet { get; }
    /// <summary>Whether the folders are being watched (<see cref="Watch"/>).</summary>
    public bool Watching => _watchers.Count > 0;

    /// <summary>Whether a file of the scenes: YAML inside one of <see cref="Folders"/> of the assets.</summary>
    public bool IsContent(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var relative = Path.GetRelativePath(AssetsRoot, Path.GetFullPath(path, AssetsRoot));
        var first = relative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)[0];
        return Folders.Contains(first) && relative.Length > first.Length
            && string.Equals(Path.GetExtension(relative), ContentExtension, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Starts watching the folders that exist (a folder made later is not seen).</summary>
    public void Watch()
    {
        if (Watching) return;
        foreach (var folder in Folders)
        {
            var dir = Path.Combine(AssetsRoot, folder);
            if (!Directory.Exists(dir)) continue;
            var watcher = new FileSystemWatcher(dir)
            {
                IncludeSubdirectories = true,
                NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName | NotifyFilters.LastWrite | NotifyFilters.Size,
            };
            watcher.Changed += (_, e) => Changed(e.FullPath);
            watcher.Created += (_, e) => Changed(e.FullPath);
            watcher.Deleted += (_, e) => Changed(e.FullPath);
            // A save by rename counts under either name.
            watcher.Renamed += (_, e) => Changed(IsContent(e.FullPath) ? e.FullPath : e.OldFullPath);
            // Too many events at once lose some: compile anyway, which reads every file.
            watcher.Error += (_, _) => ReloadNow();
            watcher.EnableRaisingEvents = true;
            _watchers.Add(watcher);
        }
    }

    /// <summary>Notes that a file changed; a file of the scenes restarts the quiet time. Safe from any thread.</summary>
    public void Changed(string path)
    {
        if (!IsContent(path)) return;
        lock (_gate)
        {
            _lastChange = _now();
            _cause = Path.GetRelativePath(AssetsRoot, Path.GetFullPath(path, AssetsRoot));
        }
    }

    /// <summary>Asks for a compile at the next <see cref="Poll"/>, whatever changed (the reload key).</summary>
    public void ReloadNow()
    {
        lock (_gate) _forced = true;
    }

    /// <summary>
    /// Hands over a compile that has finished since the last call (null when none has), and starts
    /// the next one once the files have been quiet long enough. Never blocks on a compile.
    /// </summary>
    public ContentReload? Poll()
    {
        lock (_gate)
        {
            ContentReload? done = null;
            if (_compiling is { IsCompleted: true } finished)
            {
                done = finished.GetAwaiter().GetResult();
                _compiling = null;
            }
            var due = _forced || (_lastChange is { } at && _now() - at >= Quiet);
            if (_compiling == null && due)
            {
                var cause = _forced ? null : _cause;
                _forced = false;
                _lastChange = null;
                _cause = null;
                _compiling = Task.Run(() => Compile(cause));
            }
            return done;
        }
    }

    private ContentReload Compile(string? cause)
    {
        try
        {
            return ContentReload.Compiled(_compile(AssetsRoot), cause);
        }
        catch (ContentException e)
        {
            return ContentReload.Failed(e.Message, cause);
        }
        catch (IOException e)
        {
            // A folder removed or renamed mid-save: say so, and the next save compiles again.
            return ContentReload.Failed($"cannot read the assets: {e.Message}", cause);
        }
    }

    /// <summary>Stops watching; a compile under way finishes unseen.</summary>
    public void Dispose()
    {
        foreach (var w in _watchers) w.Dispose();
        _watchers.Clear();
    }
}
