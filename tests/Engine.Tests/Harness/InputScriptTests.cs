using System.Numerics;
using Hideaway.Engine.Harness;
using Hideaway.Engine.Input;
using Hideaway.Engine.Tests.Core;

namespace Hideaway.Engine.Tests.Harness;

public sealed class InputScriptTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("wait 1\nfly 3 4", 2, "unknown command 'fly'")]
    [InlineData("press 10", 1, "takes 2 number(s)")]
    [InlineData("# comment\n\nwait x", 3, "'x' is not a number")]
    [InlineData("key Banana", 1, "unknown key 'Banana'")]
    [InlineData("wait-until state", 1, "PROBE VALUE")]
    [InlineData("drag 0 0 10 10 -1", 1, "cannot be negative")]
    public void A_line_that_does_not_parse_is_named_in_the_error(string script, int line, string message)
    {
        var e = Assert.Throws<ScriptParseException>(() => InputScript.Parse(script));
        Assert.Contains($"line {line}", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Presses_drags_and_keys_reach_the_input_state_in_order()
    {
        var script = new ScriptInputSource(InputScript.Parse("""
            press 10 20
            wait 0.1
            drag 10 20 110 20 0.5
            key W
            """));
        _f.Load("S", _ => { });
        _f.World.InputSources.Add(script);

        _f.Step();
        Assert.True(_f.World.Input.PointerHeld);
        Assert.Equal(new Vector2(10, 20), _f.World.Input.PointerPosition);
        Assert.Equal(TouchPhase.Began, _f.World.Input.Touch0);

        _f.World.RunFor(0.35f);
        Assert.InRange(_f.World.Input.PointerPosition.X, 20f, 100f);
        Assert.Equal(TouchPhase.Moved, _f.World.Input.Touch0);

        var sawW = false;
        for (var i = 0; i < 60 && !script.Finished; i++)
        {
            _f.Step();
            sawW |= _f.World.Input.GetKeyDown(Key.W);
        }
        _f.Step();
        Assert.True(sawW);
        Assert.False(_f.World.Input.GetKey(Key.W), "a key press is released on the next frame");
        Assert.True(script.Finished);
        Assert.Null(script.Failure);
    }

    [Fact]
    public void Wait_until_passes_on_the_probe_value_and_fails_after_its_timeout()
    {
        var state = "Booting";
        _f.World.Probes.Register("state", () => state);
        var script = new ScriptInputSource(InputScript.Parse("wait-until state Lobby 2\nwait-until state Never 0.5"));
        _f.Load("S", _ => { });
        _f.World.InputSources.Add(script);

        _f.World.RunFor(1f);
        Assert.Null(script.Failure);
        state = "Lobby";
        _f.World.RunFor(1f);
        Assert.NotNull(script.Failure);
        Assert.Contains("line 2", script.Failure);
        Assert.True(_f.World.Application.QuitRequested);
    }

    [Fact]
    public void Click_presses_where_the_locator_finds_the_object()
    {
        _f.World.Probes.AddLocator(name => name == "PlayButton" ? new Vector2(270, 800) : null);
        var script = new ScriptInputSource(InputScript.Parse("click PlayButton"));
        _f.Load("S", _ => { });
        _f.World.InputSources.Add(script);
        _f.Step();
        Assert.True(_f.World.Input.PointerPressed);
        Assert.Equal(new Vector2(270, 800), _f.World.Input.PointerPosition);
        _f.Step();
        Assert.True(_f.World.Input.PointerReleased);
    }
}
