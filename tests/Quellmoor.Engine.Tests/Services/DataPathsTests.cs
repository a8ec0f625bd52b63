/*
 * Checks the order in which DataPaths chooses the data folder. The flag and both environment
 * variables belong to the whole process, so the fields save the variables before each case and
 * Dispose puts them back and clears the flag.
 */
namespace Quellmoor.Engine.Tests.Services;

public sealed class DataPathsTests : IDisposable
{
    private readonly string? _env = Environment.GetEnvironmentVariable("QUELLMOOR_DATA_DIR");
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("QUELLMOOR_DATA_DIR", _env);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
        DataPaths.SetDataDir(null);
    }

    /// <summary>
    /// A blank variable counts as unset and a relative XDG path is ignored. Only the XDG and home
    /// choices get a quellmoor folder appended.
    /// </summary>
    [Theory]
    [InlineData("/opt/flag", "/env/q", "/xdg", "/opt/flag")]
    [InlineData(null, "/env/q", "/xdg", "/env/q")]
    [InlineData(null, null, "/xdg", "/xdg/quellmoor")]
    [InlineData(null, "  ", "/xdg", "/xdg/quellmoor")]
    [InlineData(null, null, "relative/xdg", "~/.local/share/quellmoor")]
    [InlineData(null, null, null, "~/.local/share/quellmoor")]
    public void TheFlagWinsThenTheVariableThenXdgThenHome(string? flag, string? env, string? xdg, string expected)
    {
        Environment.SetEnvironmentVariable("QUELLMOOR_DATA_DIR", env);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        DataPaths.SetDataDir(flag);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected.Replace("~", home), DataPaths.DataDir);
    }
}
