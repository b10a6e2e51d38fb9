/*
 * Checks how DataFolder chooses where saves go: Locate works out the path, and Resolve also
 * creates the folder. Both take the environment as a lookup function, so the tests supply their
 * own values and leave the process environment alone.
 */
namespace BubblePup.Engine.Tests.Storage;

public class DataFolderTests
{
    // option, BUBBLEPUP_DATA_DIR, XDG_DATA_HOME, HOME → folder. Empty values count as unset; a relative
    // XDG_DATA_HOME is invalid by the XDG rules and skipped.
    [Theory]
    [InlineData("/opt/saves", "/env", "/xdg", "/home/pup", "/opt/saves")]
    [InlineData(null, "/env", "/xdg", "/home/pup", "/env")]
    [InlineData("", "/env", "/xdg", "/home/pup", "/env")]
    [InlineData(null, null, "/xdg", "/home/pup", "/xdg/bubblepup")]
    [InlineData(null, "", "/xdg", "/home/pup", "/xdg/bubblepup")]
    [InlineData(null, null, null, "/home/pup", "/home/pup/.local/share/bubblepup")]
    [InlineData(null, null, "", "/home/pup", "/home/pup/.local/share/bubblepup")]
    [InlineData(null, null, "relative/xdg", "/home/pup", "/home/pup/.local/share/bubblepup")]
    public void The_folder_comes_from_the_option_then_the_environment_then_the_home(
        string? option, string? own, string? xdg, string? home, string expected)
    {
        // A null value stands for an unset variable: the lookup gives null for it, just as for a
        // name that is not in the table.
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = own,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };

        Assert.Equal(expected, DataFolder.Locate(option, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Resolving_creates_the_folder()
    {
        using var temp = new TempFolder();
        // Two levels are missing, so the parent has to be created as well.
        string nested = temp.PathOf("a/b");

        // The variable's folder is used as given, with no "bubblepup" added as under
        // XDG_DATA_HOME.
        Assert.Equal(nested, DataFolder.Resolve(null, name => name == DataFolder.EnvironmentVariable ? nested : null));
        Assert.True(Directory.Exists(nested));
    }
}
