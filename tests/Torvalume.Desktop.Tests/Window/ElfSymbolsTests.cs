/*
 * Looks up function names in the symbols of the Linux raylib library beside the test program, read
 * as plain bytes, and then in data that is no complete library.
 */
using Torvalume.Desktop.Window;

namespace Torvalume.Desktop.Tests.Window;

/// <summary>The window finds GLFW's button callback setter in raylib's library, which lists it without exporting it.</summary>
public sealed class ElfSymbolsTests
{
    [Fact]
    public void Raylibs_library_lists_its_export_and_glfws_callback_setter_and_other_files_list_nothing()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // A name the library lacks is left out of the result instead of causing an error, so three
        // names give two entries.
        var found = ElfSymbols.Find(File.ReadAllBytes(library), ["GetWindowHandle", "glfwSetMouseButtonCallback", "no such function"]);
        Assert.Equal(["GetWindowHandle", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, value => Assert.True(value > 0));

        Assert.Empty(ElfSymbols.Find("not a library at all"u8.ToArray(), ["GetWindowHandle"]));
        // The ELF magic followed by the marks for 64-bit and little-endian: a valid start that
        // breaks off after 6 bytes must give an empty result, not an exception.
        Assert.Empty(ElfSymbols.Find([0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1], ["GetWindowHandle"]));
    }
}
