namespace Torvalume.Bench;

/// <summary>Where the benchmarks find the repository: the folder holding assets/scenes above the program.</summary>
public static class RepositoryPaths
{
    /// <summary>The repository's root folder.</summary>
    public static string Root { get; } = Find();

    /// <summary>The game's assets folder.</summary>
    public static string Assets => Path.Combine(Root, "assets");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "scenes")) && Directory.Exists(Path.Combine(dir.FullName, "bench"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository (a folder with assets/scenes and bench) is not above the benchmark program");
    }
}
