/*
 * Checks input scripts from text to effect. InputScript.Parse turns lines into commands or throws
 * with the line number, CheckProbes compares probe names with those known, and a ScriptInputSource
 * added to the world's input sources plays the commands as frames advance. Tests then read the
 * input state, the script's Finished flag or its Failure text; a script that fails during a run
 * also asks the application to quit.
 */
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
    [InlineData("press 10", 1, "'press' takes X Y, got 1")]
    [InlineData("tap 1 2 3", 1, "'tap' takes X Y, got 3")]
    [InlineData("quit now", 1, "'quit' takes nothing")]
    [InlineData("# comment\n\nwait x", 3, "'x' is not a number")]
    [InlineData("key Banana", 1, "unknown key 'Banana'")]
    [InlineData("keydown 7", 1, "unknown key '7'")]
    [InlineData("wait-until state", 1, "PROBE VALUE [TIMEOUT]")]
    [InlineData("drag 0 0 10 10 -1", 1, "SECONDS must be from 0 to 86400, not '-1'")]
    [InlineData("wait-until state LobbyHome NaN", 1, "'NaN' is not a number")]
    [InlineData("wait-until state LobbyHome Infinity", 1, "'Infinity' is not a number")]
    [InlineData("wait-until state LobbyHome 0", 1, "TIMEOUT must be more than 0 and at most 86400")]
    [InlineData("wait 1e9", 1, "SECONDS must be from 0 to 86400")]
    [InlineData("press -5 10", 1, "X must be from 0 to 16384")]
    [InlineData("move 10 1e30", 1, "Y must be from 0 to 16384")]
    [InlineData("joystick 2 0 1", 1, "DX must be from -1 to 1")]
    [InlineData("next-ad", 1, "'next-ad' takes ENDING, got 0")]
    [InlineData("wait 1\nnext-ad watched skipped", 2, "'next-ad' takes ENDING, got 2")]
    [InlineData("next-ad rewarded", 1, "ENDING must be one of watched, skipped, closed, failed, not 'rewarded'")]
    [InlineData("next-ad 1", 1, "ENDING must be one of watched, skipped, closed, failed, not '1'")]
    [InlineData("debug", 1, "'debug' takes ACTION, got 0")]
    [InlineData("wait 1\ndebug Deposit100Coin now", 2, "'debug' takes ACTION, got 2")]
    public void A_line_that_does_not_parse_is_named_in_the_error(string script, int line, string message)
    {
        var e = Assert.Throws<ScriptParseException>(() => InputScript.Parse(script));
        Assert.Contains($"line {line}", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Echoed_script_text_is_cut_short_and_its_control_characters_escaped()
    {
        // An escape sequence that a terminal would act on, followed by five million characters, so
        // both the escaping and the cut are exercised.
        var token = "\u001b]0;owned\u0007" + new string('x', 5_000_000);

        var e = Assert.Throws<ScriptParseException>(() => InputScript.Parse("wait 1\nwait " + token));

        Assert.StartsWith("script line 2: '\\u001B]0;owned\\u0007xx", e.Message);
        Assert.True(e.Message.Length < 120, e.Message.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.DoesNotContain(e.Message, c => char.IsControl(c));
    }

    [Fact]
    public void A_probe_is_checked_against_the_ones_registered_or_declared()
    {
        _f.World.Probes.Register("state", () => "Lobby");
        // Registering supplies a reader for the value; declaring gives the name alone, which is
        // enough for the check.
        _f.World.Probes.Declare(["roundPanel"]);
        var good = InputScript.Parse("wait-until state Lobby\nwait-until roundPanel WinPanel 5");
        var bad = InputScript.Parse("wait 1\n\nwait-until roundpanel WinPanel 5");

        InputScript.CheckProbes(good, _f.World.Probes);
        var e = Assert.Throws<ScriptParseException>(() => InputScript.CheckProbes(bad, _f.World.Probes));

        // The name differs in case alone, so matching is case-sensitive. The blank second line is
        // counted, and the known names come sorted, not in the order they were added.
        Assert.StartsWith("script line 3: unknown probe 'roundpanel' (known: roundPanel, state)", e.Message);
    }

    [Fact]
    public void Wait_until_without_a_timeout_waits_the_default()
    {
        var command = Assert.Single(InputScript.Parse("wait-until state Lobby"));
        // The probe and value go into Words, and the default timeout into Numbers.
        Assert.Equal(new[] { "state", "Lobby" }, command.Words);
        Assert.Equal(new[] { InputScript.DefaultWaitUntilTimeout }, command.Numbers);
    }

    [Theory]
    [InlineData("watched", ScriptedAdEnding.Watched)]
    [InlineData("Skipped", ScriptedAdEnding.Skipped)]
    [InlineData("CLOSED", ScriptedAdEnding.Closed)]
    [InlineData("failed", ScriptedAdEnding.Failed)]
    public void Next_ad_hands_its_ending_to_the_ads_of_the_run(string word, ScriptedAdEnding ending)
    {
        var chosen = new List<ScriptedAdEnding>();
        // Take makes this list the receiver of endings; disposing the handle it returns ends that.
        using var _ = ScriptedAds.For(_f.World).Take(chosen.Add);
        var script = new ScriptInputSource(InputScript.Parse($"next-ad {word}\nnext-ad watched"));
        _f.Load("S", _ => { });
        _f.World.InputSources.Add(script);

        // Both next-ad lines run in this one frame, and the ending word is matched whatever its
        // case.
        _f.Step();

        Assert.True(script.Finished);
        Assert.Null(script.Failure);
        Assert.Equal(new[] { ending, ScriptedAdEnding.Watched }, chosen);
    }

    [Fact]
    public void Next_ad_in_a_run_without_ads_fails_the_script()
    {
        var chosen = new List<ScriptedAdEnding>();
        // Disposing the handle at once leaves the run with nobody to receive an ending.
        ScriptedAds.For(_f.World).Take(chosen.Add).Dispose();
        var script = new ScriptInputSource(InputScript.Parse("wait 0.1\nnext-ad skipped"));
        _f.Load("S", _ => { });
        _f.World.InputSources.Add(script);

        _f.World.RunFor(0.5f);

        Assert.Equal("script line 2: this run has no ads to choose an ending for", script.Failure);
        Assert.Empty(chosen);
        Assert.True(_f.World.Application.QuitRequested);
    }

    /// <summary>
    /// Every press and release a script asks for is one the frame sees, in order: pointer commands after a
    /// press or release, and a key command after a change of that key, wait for the next frame.
    /// </summary>
    [Theory]
    [InlineData("tap 10 10\ntap 20 20", "down 10,10|up 10,10|down 20,20|up 20,20")]
    [InlineData("press 10 10\nrelease 30 30", "down 10,10|up 30,30")]
    [InlineData("press 10 10\nmove 50 50\nrelease 50 50", "down 10,10|up 50,50")]
    [InlineData("tap 10 10\ndrag 40 40 80 40 0.1", "down 10,10|up 10,10|down 40,40|up 80,40")]
    [InlineData("key W\nkey W\nkeydown A\nkeyup A", "W down|W up|W down|A down|W up|A up")]
    public void Back_to_back_presses_each_land_in_a_frame_of_their_own(string text, string expected)
    {
        var script = new ScriptInputSource(InputScript.Parse(text));
        _f.Load("S", _ => { });
        _f.World.InputSources.Add(script);
        var seen = new List<string>();
        var input = _f.World.Input;

        // Thirty frames are about half a second, room enough for the 0.1 s drag and the releases
        // that follow.
        for (var frame = 0; frame < 30; frame++)
        {
            _f.Step();
            if (input.PointerPressed) seen.Add($"down {input.PointerPosition.X:0},{input.PointerPosition.Y:0}");
            if (input.PointerReleased) seen.Add($"up {input.PointerPosition.X:0},{input.PointerPosition.Y:0}");
            // Within a frame the log puts the pointer before keys and W before A. In the key row
            // the second W and the A go down in one frame and come up in the next, because a
            // change of one key does not hold back another.
            foreach (var key in new[] { Key.W, Key.A })
            {
                if (input.GetKeyDown(key)) seen.Add($"{key} down");
                if (input.GetKeyUp(key)) seen.Add($"{key} up");
            }
        }

        Assert.True(script.Finished);
        Assert.Equal(expected, string.Join("|", seen));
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

        // The wait takes 0.1 s and leaves about 0.25 s of the 0.5 s drag, so X is near 10 + 100 ×
        // 0.5 = 60. The range allows for a few frames either way.
        _f.World.RunFor(0.35f);
        Assert.InRange(_f.World.Input.PointerPosition.X, 20f, 100f);
        Assert.Equal(TouchPhase.Moved, _f.World.Input.Touch0);

        var sawW = false;
        // The bound ends the loop if the script does not finish. GetKeyDown holds for a single
        // frame, so its result is gathered over the frames.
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

        // Half of the first line's 2 s limit, so it is still waiting. The next second lets it pass
        // and then outlasts the second line's 0.5 s limit.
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
        _f.World.Probes.AddLocator(name => name == "PlayButton" ? ClickTarget.At(new Vector2(270, 800)) : null);
        var script = new ScriptInputSource(InputScript.Parse("click PlayButton"));
        _f.Load("S", _ => { });
        _f.World.InputSources.Add(script);
        _f.Step();
        Assert.True(_f.World.Input.PointerPressed);
        Assert.Equal(new Vector2(270, 800), _f.World.Input.PointerPosition);
        // A click is a press in one frame and a release in the next.
        _f.Step();
        Assert.True(_f.World.Input.PointerReleased);
    }
}
