using System.Buffers.Binary;
using System.Text;

namespace Torvalume.Icon;

/// <summary>The icon containers of Windows (.ico) and macOS (.icns), both holding PNG pictures.</summary>
internal static class IconFiles
{
    private const int IcoHeaderBytes = 6;
    private const int IcoEntryBytes = 16;
    private const int IcoMaxSide = 256;
    private const short IcoTypeIcon = 1;
    private const short IcoPlanes = 1;
    private const short IcoBitsPerPixel = 32;
    private const int IcnsHeaderBytes = 8;

    /// <summary>
    /// The picture sizes macOS reads from an .icns file, by entry type: the plain ones and the
    /// double-density ("@2x") ones.
    /// </summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>An .ico file of PNG pictures, each (size, bytes) square and at most 256 pixels.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((short)0);
        w.Write(IcoTypeIcon);
        w.Write((short)pictures.Count);
        var offset = IcoHeaderBytes + IcoEntryBytes * pictures.Count;
        foreach (var (size, png) in pictures)
        {
            if (size > IcoMaxSide) throw new ArgumentException($"an .ico picture is at most {IcoMaxSide} pixels, not {size}");
            // 0 stands for 256.
            var side = (byte)(size == IcoMaxSide ? 0 : size);
            w.Write(side);
            w.Write(side);
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write(IcoPlanes);
            w.Write(IcoBitsPerPixel);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures) w.Write(png);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>An .icns file of PNG pictures, each under its four-letter entry type.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        var total = IcnsHeaderBytes + entries.Sum(e => IcnsHeaderBytes + e.Png.Length);
        var file = new byte[total];
        Header(file.AsSpan(0), "icns", total);
        var at = IcnsHeaderBytes;
        foreach (var (type, png) in entries)
        {
            Header(file.AsSpan(at), type, IcnsHeaderBytes + png.Length);
            png.CopyTo(file, at + IcnsHeaderBytes);
            at += IcnsHeaderBytes + png.Length;
        }
        return file;
    }

    // A four-letter type and a big-endian length that counts the header itself.
    private static void Header(Span<byte> at, string type, int length)
    {
        if (Encoding.ASCII.GetBytes(type, at[..4]) != 4) throw new ArgumentException($"'{type}' is not a four-letter type");
        BinaryPrimitives.WriteInt32BigEndian(at[4..], length);
    }
}
