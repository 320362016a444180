/*
 * Checks ElfSymbols.Find, which maps the requested function names to offsets, on the real window
 * library and on unusable files.
 */
namespace Velkarn.Desktop.Tests;

public class ElfSymbolsTests
{
    static readonly string WindowLibrary = Path.Combine(
        AppContext.BaseDirectory,
        "runtimes",
        "linux-x64",
        "native",
        "libraylib.so"
    );

    [Fact]
    public void FindsExportedAndInternalFunctionsOfTheWindowLibrary()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // A name that is not found must be missing from the result, not present with offset zero.
        var found = ElfSymbols.Find(WindowLibrary, ["InitWindow", "glfwSetMouseButtonCallback", "noSuchFunction"]);
        Assert.Equal(new HashSet<string> { "InitWindow", "glfwSetMouseButtonCallback" }, found.Keys.ToHashSet());
        Assert.All(found.Values, offset => Assert.NotEqual(0UL, offset));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F' })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    public void AnythingElseFindsNothing(byte[] content)
    {
        var file = Path.GetTempFileName();
        try
        {
            // A header that claims sections far beyond the end of the file.
            var padded = content.Concat(Enumerable.Repeat((byte)0xFF, content.Length > 0 ? 64 : 0)).ToArray();
            File.WriteAllBytes(file, padded);
            Assert.Empty(ElfSymbols.Find(file, ["InitWindow"]));
            // A file that does not exist must also give an empty result and not throw.
            Assert.Empty(ElfSymbols.Find(file + ".missing", ["InitWindow"]));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
