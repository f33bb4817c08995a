/*
 * Checks that function offsets can be read from an ELF library's symbol table, even for functions
 * it does not export, and that a malformed file gives an empty result.
 */
using Shopfront.Desktop.Platform;

namespace Shopfront.Desktop.Tests.Desktop.Platform;

public sealed class ElfSymbolTableTests
{
    [Fact]
    public void The_shipped_raylib_library_keeps_the_window_toolkit_callbacks_that_it_does_not_export()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), $"no Linux library at {library}");

        var found = ElfSymbolTable.Functions(library, ["glfwSetMouseButtonCallback", "glfwSetKeyCallback", "InitWindow", "NoSuchFunction"]);

        Assert.Equal(["InitWindow", "glfwSetKeyCallback", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, offset => Assert.True(offset > 0));
    }

    [Fact]
    public void A_file_that_is_not_an_elf_library_has_no_symbols()
    {
        var file = Path.GetTempFileName();
        try
        {
            // The text starts with the four ELF magic bytes, so the magic alone must not be
            // enough.
            File.WriteAllText(file, "\u007FELF but not really");
            Assert.Empty(ElfSymbolTable.Functions(file, ["InitWindow"]));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
