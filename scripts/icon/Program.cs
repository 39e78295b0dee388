namespace Torvalume.Icon;

/// <summary>
/// <c>dotnet run --project scripts/icon -- SCENE_ROOT OUT_DIR</c>: writes the icon as the release
/// ships it: <c>torvalume.png</c> (256 pixels), <c>hicolor/NxN/apps/torvalume.png</c> for the Linux
/// icon theme, <c>torvalume.ico</c> and <c>torvalume.icns</c>.
/// </summary>
public static class Program
{
    private const string Name = "torvalume";
    private const int MainSize = 256;
    private static readonly int[] ThemeSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Entry point; 0 when every file was written, 1 when the renderer lacked a font, 2 on wrong arguments.</summary>
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Torvalume.Icon SCENE_ROOT OUT_DIR");
            return 2;
        }
        var output = Directory.CreateDirectory(args[1]).FullName;
        using var painter = new IconPainter(args[0]);
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size) => pngs.TryGetValue(size, out var p) ? p : pngs[size] = painter.Png(size);

        File.WriteAllBytes(Path.Combine(output, Name + ".png"), Png(MainSize));
        foreach (var size in ThemeSizes)
        {
            var folder = Directory.CreateDirectory(Path.Combine(output, "hicolor", $"{size}x{size}", "apps"));
            File.WriteAllBytes(Path.Combine(folder.FullName, Name + ".png"), Png(size));
        }
        File.WriteAllBytes(Path.Combine(output, Name + ".ico"), IconFiles.Ico([.. IcoSizes.Select(s => (s, Png(s)))]));
        File.WriteAllBytes(Path.Combine(output, Name + ".icns"), IconFiles.Icns([.. IconFiles.IcnsEntries.Select(e => (e.Type, Png(e.Size)))]));

        // An icon drawn without its emoji font would ship a placeholder: better no release.
        if (painter.Log.Warnings is { Count: > 0 } warnings)
        {
            foreach (var w in warnings) Console.Error.WriteLine($"icon: {w}");
            return 1;
        }
        Console.WriteLine($"icon: written to {output}");
        return 0;
    }
}
