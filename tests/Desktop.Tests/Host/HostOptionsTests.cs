/*
 * Checks how command-line words become a HostOptions value, and which words are refused. The
 * accepting tests pass an argument array to HostOptions.Parse and compare the result by value or
 * by property. The refusing theory expects a HostOptionsException whose message names the faulty
 * option or word.
 */
using Tivrania.Desktop.Host;

namespace Tivrania.Desktop.Tests.Host;

public sealed class HostOptionsTests
{
    [Fact]
    public void No_arguments_run_until_the_window_closes_with_real_time_and_the_real_mouse()
    {
        var options = HostOptions.Parse([]);

        // The two are separate instances, so this passes only while HostOptions compares by value.
        Assert.Equal(new HostOptions(), options);
        Assert.Null(options.Frames);
        Assert.False(options.FixedStep);
    }

    [Fact]
    public void Every_option_is_read_in_any_order()
    {
        var options = HostOptions.Parse(
            ["--fixed-step", "--screenshot", "out/shot.png", "--frames", "60", "--script", "drag.json", "--data-dir", "/tmp/data dir", "--scene", "Demo", "--frame-log", "frames.tsv"]);

        Assert.Equal(
            new HostOptions
            {
                Frames = 60,
                ScreenshotPath = "out/shot.png",
                DataDir = "/tmp/data dir",
                ScriptPath = "drag.json",
                FixedStep = true,
                Scene = "Demo",
                FrameLogPath = "frames.tsv",
            },
            options);
    }

    /// <summary>
    /// Only the first equals sign separates name from value, so "--data-dir=/tmp/a=b" gives
    /// "/tmp/a=b". A value given as its own word keeps its equals sign, as "x=y.json" does.
    /// </summary>
    [Fact]
    public void Values_can_also_follow_an_equals_sign()
    {
        var options = HostOptions.Parse(["--frames=12", "--data-dir=/tmp/a=b", "--script", "x=y.json"]);

        Assert.Equal(new HostOptions { Frames = 12, DataDir = "/tmp/a=b", ScriptPath = "x=y.json" }, options);
    }

    [Fact]
    public void A_repeated_option_takes_its_last_value()
    {
        Assert.Equal(5, HostOptions.Parse(["--frames", "3", "--frames", "5"]).Frames);
    }

    /// <summary>
    /// A following "--" option is not taken as a value, so "--screenshot --fixed-step" lacks one,
    /// whereas "-4" is read as a number and fails the range. 99999999999 does not fit an int and is
    /// quoted back like other unreadable numbers. "--fixed-step" takes no value, so "yes" is
    /// reported as an unknown option in both spellings.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "at least 1")]
    [InlineData(new[] { "--frames", "-4" }, "at least 1")]
    [InlineData(new[] { "--frames", "ten" }, "'ten'")]
    [InlineData(new[] { "--frames", "1.5" }, "'1.5'")]
    [InlineData(new[] { "--frames", "99999999999" }, "'99999999999'")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--screenshot", "--fixed-step" }, "--screenshot needs a value")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value")]
    [InlineData(new[] { "--script" }, "--script needs a value")]
    [InlineData(new[] { "--frame-log", "--frames", "3" }, "--frame-log needs a value")]
    [InlineData(new[] { "--frames=" }, "--frames needs a value")]
    [InlineData(new[] { "--fixed-step=yes" }, "Unknown option 'yes'")]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'")]
    [InlineData(new[] { "60" }, "Unknown option '60'")]
    [InlineData(new[] { "--fixed-step", "yes" }, "Unknown option 'yes'")]
    public void Bad_arguments_are_refused_naming_what_is_wrong(string[] args, string expected)
    {
        var error = Assert.Throws<HostOptionsException>(() => HostOptions.Parse(args));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }
}
