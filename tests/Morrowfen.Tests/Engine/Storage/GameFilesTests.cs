/*
 * Exercises file access confined to the data folder. The first test feeds escaping paths to
 * writing, reading, copying and listing and expects each to throw; the second builds a small tree
 * and follows it through listing, copying and path resolution. The order inside the second test
 * counts, as later asserts read what earlier lines wrote.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.StorageTests;

public class GameFilesTests : EngineTest
{
    [Theory]
    [InlineData("..")]
    [InlineData("../outside.txt")]
    [InlineData("shots/../../outside.txt")]
    [InlineData("/etc/passwd")]
    public void Paths_that_leave_the_data_folder_are_refused(string path)
    {
        var e = Assert.Throws<ArgumentException>(() => GameFiles.WriteAllText(path, "x"));
        Assert.Contains("leaves the folder", e.Message);
        Assert.Throws<ArgumentException>(() => GameFiles.ReadAllBytes(path));
        // Nothing here creates a.txt, yet the error is about the path: the target is checked
        // before a missing source is reported.
        Assert.Throws<ArgumentException>(() => GameFiles.Copy("a.txt", path));
        Assert.Throws<ArgumentException>(() => GameFiles.List(path));
    }

    [Fact]
    public void Files_are_written_whole_listed_and_copied_inside_the_data_folder()
    {
        GameFiles.CreateFolder("shots");
        Assert.True(GameFiles.FolderExists("shots"));
        GameFiles.WriteAllText("shots/b.txt", "ünï");
        GameFiles.WriteAllBytes("shots/a.png", new byte[] { 1, 2, 3 });
        GameFiles.WriteAllText("shots/./c.txt", "");
        Assert.Equal(new byte[] { 0xC3, 0xBC, 0x6E, 0xC3, 0xAF }, GameFiles.ReadAllBytes("shots/b.txt")); // no byte order mark
        Assert.Equal("ünï", GameFiles.ReadAllText("shots/b.txt"));
        // Names come back relative to the data folder with the ./ folded away, and the pattern
        // leaves out a.png.
        Assert.Equal(new[] { "shots/b.txt", "shots/c.txt" }, GameFiles.List("shots", "*.txt"));
        Assert.Empty(GameFiles.List("no-such-folder"));
        // The pattern is checked as well as the folder, so it cannot climb out either.
        Assert.Throws<ArgumentException>(() => GameFiles.List("shots", "../*"));

        // The target folder was not created beforehand, so Copy has to make it.
        GameFiles.Copy("shots/a.png", "copy/a.png");
        Assert.Equal(new byte[] { 1, 2, 3 }, GameFiles.ReadAllBytes(Path.Combine(DataDir, "copy", "a.png"))); // absolute inside is fine
        Assert.True(GameFiles.FileExists("copy/a.png"));
        Assert.Throws<FileNotFoundException>(() => GameFiles.Copy("nothing", "x"));
        Assert.InRange(GameFiles.GetLastWriteTime("copy/a.png"), Time.UtcNow.AddMinutes(-1), Time.UtcNow.AddMinutes(1));
        Assert.Throws<FileNotFoundException>(() => GameFiles.GetLastWriteTime("nothing"));
        Assert.Equal(Path.GetFullPath(DataDir), GameFiles.Resolve(""));
    }
}
