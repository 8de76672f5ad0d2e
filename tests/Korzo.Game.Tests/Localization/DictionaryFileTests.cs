/*
 * Checks how the tab-separated dictionary text is parsed, how unreadable lines are reported, and
 * how escapes in values are resolved. Parse returns the database and adds its complaints to the
 * list passed in.
 */
using Localization;

namespace Korzo.Game.Tests.Localization;

public sealed class DictionaryFileTests
{
    [Fact]
    public void ReadsEntriesInOrderWithEscapesAndKeepsDuplicatesForTheCheckToFind()
    {
        // Mixes a byte order mark, comment lines, a blank line and both kinds of line ending. A
        // doubled backslash in this literal is a single one in the parsed text.
        var text = "\uFEFF# places\r\nkey\thu\ten\r\n\r\nTitle\tKorzó\tKorzó\r\n# chat scripts\nLines\tElső\\nMásodik\tFirst\\nSecond\nPath\tC:\\\\x\\ty\tnew \\q\nTitle\tMás\tOther\n";
        var problems = new List<string>();
        var database = DictionaryFile.Parse(text, problems);
        Assert.Empty(problems);
        Assert.Equal(["Title", "Lines", "Path", "Title"], database.DictionaryList.Select(d => d.Key));
        Assert.Equal("Első\nMásodik", database.DictionaryList[1].HunValue);
        Assert.Equal("First\nSecond", database.DictionaryList[1].EngValue);
        Assert.Equal("C:\\x\ty", database.DictionaryList[2].HunValue);
        // An unknown escape stays as written, backslash included.
        Assert.Equal("new \\q", database.DictionaryList[2].EngValue);
    }

    [Theory]
    [InlineData("key\thu\ten\nOnlyTwo\tKettő\n", "line 2: expected 3 tab-separated columns (key, Hungarian, English), found 2")]
    [InlineData("key\thu\ten\nFour\ta\tb\tc\n", "line 2: expected 3 tab-separated columns (key, Hungarian, English), found 4")]
    [InlineData("Title\tKorzó\tKorzó\n", "line 1: the first line must be the header \"key\\thu\\ten\"")]
    public void LinesThatCannotBeReadAreReportedWithTheirNumber(string text, string problem)
    {
        var problems = new List<string>();
        DictionaryFile.Parse(text, problems);
        Assert.Equal([problem], problems);
    }

    /// <summary>
    /// Escapes are read from left to right: in the last case the two backslashes pair up into one,
    /// and the n after them stays a letter instead of making a line break. A lone backslash at the
    /// end is kept.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\\nb", "a\nb")]
    [InlineData("tab\\there", "tab\there")]
    [InlineData("back\\\\slash", "back\\slash")]
    [InlineData("Gratulálunk!\\s", "Gratulálunk! ")]
    [InlineData("trailing\\", "trailing\\")]
    [InlineData("\\\\n", "\\n")]
    public void Unescapes(string written, string value) => Assert.Equal(value, DictionaryFile.Unescape(written));
}
