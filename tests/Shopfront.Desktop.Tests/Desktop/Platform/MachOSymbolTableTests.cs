/*
 * Checks a reader that finds functions by name in the symbol table of a Mach-O library and returns
 * their offsets, including functions the library does not export. It runs against the macOS raylib
 * libraries in the test output, and against files of other kinds, for which the result must be
 * empty and not an exception.
 */
using Shopfront.Desktop.Platform;

namespace Shopfront.Desktop.Tests.Desktop.Platform;

public sealed class MachOSymbolTableTests
{
    /// <summary>
    /// The order counts twice: it is ordinal, as the comparison of the found names needs, and it is
    /// the order in which the setters are expected to lie in the library.
    /// </summary>
    private static readonly string[] s_callbacks = ["glfwSetKeyCallback", "glfwSetMouseButtonCallback", "glfwSetScrollCallback"];

    [Theory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void The_shipped_raylib_library_keeps_the_window_toolkit_callbacks_that_it_does_not_export(string runtime)
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", runtime, "native", "libraylib.dylib");
        Assert.True(File.Exists(library), $"no macOS library at {library}");

        var found = MachOSymbolTable.Functions(library, ["InitWindow", .. s_callbacks, "NoSuchFunction"]);

        // A name that is not in the table is left out of the result. InitWindow sorts first
        // because ordinal order puts capitals before small letters.
        Assert.Equal(["InitWindow", .. s_callbacks], found.Keys.Order(StringComparer.Ordinal));
        var size = (ulong)new FileInfo(library).Length;
        Assert.All(found.Values, offset => Assert.InRange(offset, 1UL, size - 1));
        // The toolkit defines the three setters one after another, each a few instructions long.
        var setters = s_callbacks.Select(n => found[n]).ToArray();
        Assert.True(setters[0] < setters[1] && setters[1] < setters[2] && setters[2] - setters[0] < 0x1000, $"the setters lie at {string.Join(", ", setters)}");
    }

    [Theory]
    [InlineData(new byte[] { 0xCF, 0xFA, 0xED, 0xFE, 1, 2, 3 })]
    [InlineData(new byte[] { 0xCA, 0xFE, 0xBA, 0xBE, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0x7F, 0x45, 0x4C, 0x46, 2, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void A_file_that_is_not_a_thin_64_bit_mach_o_library_has_no_symbols(byte[] content)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, content);
            // The shortest content has only 7 bytes, so the reader must also cope with a file that
            // ends early.
            Assert.Empty(MachOSymbolTable.Functions(file, ["InitWindow"]));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_linux_library_is_not_read_as_a_mach_o_file()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // raylib does define InitWindow, so the empty result comes from the file format and not
        // from an unknown name.
        Assert.Empty(MachOSymbolTable.Functions(library, ["InitWindow"]));
    }
}
