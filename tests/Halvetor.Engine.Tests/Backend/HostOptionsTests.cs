/*
 * Pins how HostOptions.Parse turns a command line into a pair of options and error. In the cases
 * here one half of the pair is null: good input gives options without an error, and a mistake
 * gives a message without options. Good results are compared as whole objects, so the checks rely
 * on HostOptions comparing by value.
 */
using Halvetor.Engine.Raylib;

namespace Halvetor.Engine.Tests.Backend;

public class HostOptionsTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var (o, error) = HostOptions.Parse([]);
        Assert.Null(error);
        Assert.Equal(new HostOptions(), o);
        Assert.Equal((540, 960), (o!.Width, o.Height));
        Assert.Null(o.Frames);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The upper-case PNG and X show that the extension and the size separator are matched in
        // either case, and -7 is read as the seed's value although it starts with a dash.
        var (o, error) = HostOptions.Parse(["--data-dir", "/tmp/d d", "--seed", "-7", "--frames", "120", "--screenshot", "out/shot.PNG", "--size", "720X1280", "--scene", "Fight"]);
        Assert.Null(error);
        Assert.Equal(new HostOptions { DataDir = "/tmp/d d", Seed = -7, Frames = 120, Screenshot = "out/shot.PNG", Width = 720, Height = 1280, Scene = "Fight" }, o);
    }

    /// <summary>
    /// A following "--" argument does not count as a value, so "--data-dir --frames 3" reports the
    /// folder as missing. 99999999999 is above int.MaxValue (2147483647), and 10x10 is refused
    /// although it has the right form.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--bogus\"", "--bogus")]
    [InlineData("unknown option \"540x960\"", "540x960")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--data-dir needs a value", "--data-dir", "--frames", "3")]
    [InlineData("--frames needs a number", "--frames", "0")]
    [InlineData("--frames needs a number", "--frames", "-3")]
    [InlineData("--frames needs a number", "--frames", "1.5")]
    [InlineData("--seed needs a whole number", "--seed", "abc")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "720")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "720x1280x3")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "10x10")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "-720x1280")]
    [InlineData("--screenshot needs a .png", "--frames", "3", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs --frames", "--screenshot", "shot.png")]
    public void Mistakes_are_named_and_give_no_options(string expected, params string[] args)
    {
        var (o, error) = HostOptions.Parse(args);
        Assert.Null(o);
        Assert.NotNull(error);
        Assert.Contains(expected, error);
    }
}
