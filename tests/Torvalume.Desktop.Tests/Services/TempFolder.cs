/*
 * Gives each test a folder named by a new GUID, so tests running side by side do not meet in the
 * same files.
 */
namespace Torvalume.Desktop.Tests.Services;

/// <summary>A fresh folder under the system's temporary folder, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor's body, so Path is already set here.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "torvalume-tests", Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Entries() => [.. Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose()
    {
        // A folder that cannot be deleted, say because a file is still open, is left behind rather
        // than failing the test.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
