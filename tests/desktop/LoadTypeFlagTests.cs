/*
 * Checks that LoadTypeFlag.Take turns the --load-type option into a ResourcesLoadType and, through
 * the ref parameter, leaves the caller with the remaining arguments in their order. Without the
 * flag the result is Default and the arguments stay as they were.
 */
using LittleShapes.Desktop;
using static Playkit.Core.Application.EntryPointBase;

namespace LittleShapes.Desktop.Tests;

public sealed class LoadTypeFlagTests
{
    [Theory]
    [InlineData(new[] { "--mute" }, ResourcesLoadType.Default, new[] { "--mute" })]
    [InlineData(new[] { "--load-type", "default" }, ResourcesLoadType.Default, new string[0])]
    [InlineData(new[] { "--mute", "--load-type", "bytes", "--seed", "3" }, ResourcesLoadType.Bytes, new[] { "--mute", "--seed", "3" })]
    [InlineData(new[] { "--load-type", "streaming" }, ResourcesLoadType.StreamingAssets, new string[0])]
    public void TheFlagIsTakenOutAndNamesItsLoader(string[] args, ResourcesLoadType expected, string[] rest)
    {
        Assert.Equal(expected, LoadTypeFlag.Take(ref args));
        Assert.Equal(rest, args);
    }

    /// <summary>
    /// The value is matched by case, so "bytes" is accepted above and "Bytes" is refused here. A
    /// second flag is an error even when both values are valid.
    /// </summary>
    [Theory]
    [InlineData("--load-type")]
    [InlineData("--load-type", "Bytes")]
    [InlineData("--load-type", "--mute")]
    [InlineData("--load-type", "bytes", "--load-type", "default")]
    public void AWrongOrRepeatedValueIsAFormatError(params string[] args)
    {
        Assert.Throws<FormatException>(() => LoadTypeFlag.Take(ref args));
    }
}
