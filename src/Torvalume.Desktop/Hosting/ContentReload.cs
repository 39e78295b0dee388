using Torvalume.Engine.Scenes;

namespace Torvalume.Desktop.Hosting;

/// <summary>One finished compile of a live reload: the new scenes, or the fault that kept them from compiling.</summary>
public sealed class ContentReload
{
    private ContentReload(SceneLibrary? library, string? fault, string? cause)
    {
        Library = library;
        Fault = fault;
        Cause = cause;
    }

    /// <summary>The new scenes; null when the compile failed.</summary>
    public SceneLibrary? Library { get; }
    /// <summary>The fault with its file and line; null when the compile succeeded.</summary>
    public string? Fault { get; }
    /// <summary>The file whose change set the compile off, relative to the assets folder; null for a reload asked for by key.</summary>
    public string? Cause { get; }

    /// <summary>A compile that succeeded.</summary>
    public static ContentReload Compiled(SceneLibrary library, string? cause) => new(library, null, cause);

    /// <summary>A compile that stopped on a fault.</summary>
    public static ContentReload Failed(string fault, string? cause) => new(null, fault, cause);
}
