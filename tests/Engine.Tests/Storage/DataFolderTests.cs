/*
 * Tests how DataFolder.Resolve picks a folder: a non-empty override is used as given, otherwise an
 * absolute xdg path gets hollow-cabin appended, and an empty, null or relative one gives way to
 * .local/share/hollow-cabin under home.
 */
namespace HollowCabin.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/mine", "/xdg", "/home/p", "/tmp/mine")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/hollow-cabin")]
    [InlineData("", "/xdg", "/home/p", "/xdg/hollow-cabin")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/hollow-cabin")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/hollow-cabin")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/hollow-cabin")]
    public void Resolve_prefers_the_override_then_xdg_then_home(string? overrideDir, string? xdg, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, xdg, home));
    }
}
