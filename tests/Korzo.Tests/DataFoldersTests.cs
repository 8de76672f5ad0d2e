/*
 * Checks which content folder DataFolders accepts, from no hint, a good path and an empty folder,
 * and where the data folder lands when XDG_DATA_HOME is set or empty.
 */
namespace Korzo.Tests;

public sealed class DataFoldersTests
{
    [Fact]
    public void TheContentFolderIsFoundAboveTheProgramOrRefusedWhenItIsNoContentFolder()
    {
        var found = DataFolders.FindContent(null);
        Assert.NotNull(found);
        Assert.True(File.Exists(Path.Combine(found, "fonts", "DejaVuSans.ttf")));
        // The folder just found must also be accepted when it is passed in by name.
        Assert.Equal(found, DataFolders.FindContent(found));
        var empty = Directory.CreateTempSubdirectory("korzo-not-content-").FullName;
        try
        {
            Assert.Null(DataFolders.FindContent(empty));
        }
        finally
        {
            Directory.Delete(empty);
        }
    }

    [Fact]
    public void TheDataFolderFollowsXdgDataHome()
    {
        // The variable belongs to the whole process, so the finally block puts the old value back;
        // a null there removes it again.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-data");
            Assert.Equal("/tmp/xdg-data/korzo", DataFolders.DefaultDataDir());
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "");
            Assert.EndsWith(Path.Combine(".local", "share", "korzo"), DataFolders.DefaultDataDir());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
