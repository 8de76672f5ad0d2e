namespace Korzo.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--location-permission", "granted")]
    [InlineData("--location-permission", "never")]
    [InlineData("--exit-after", "2.5")]
    [InlineData("--scene", "MapScene")]
    public void AcceptsTheDocumentedOptions(string option, string value) =>
        Assert.Empty(CommandLine.Build().Parse([option, value]).Errors);

    [Theory]
    [InlineData("--location-permission", "maybe")]
    [InlineData("--exit-after", "soon")]
    [InlineData("--no-such-option", "1")]
    public void RefusesBadOptions(string option, string value) =>
        Assert.NotEmpty(CommandLine.Build().Parse([option, value]).Errors);
}
