/*
 * Runs parsed automation scripts on a headless host and checks on which frame the engine sees each
 * input. A probe component in the scene logs mouse and key changes with Time.frameCount, and the
 * screenshot callback logs its path and frame. The expected frame numbers follow from the script's
 * times and the host's frame time.
 */
using System.Numerics;
using Playkit.Engine.Hosting;
using Playkit.Engine.Hosting.Automation;

namespace Playkit.Engine.Tests.Hosting;

public sealed class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// The height of 600 is what flips script y to engine y: 50 from the top becomes 550.
    /// </summary>
    private readonly HeadlessHost _host = new(800, 600);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_script_drives_the_headless_host_frame_by_frame()
    {
        var probe = new SceneObject("probe").AddComponent<InputProbe>();
        var shots = new List<(string Path, int Frame)>();

        // Down and up take frames 1 and 2. Half a second at the default step is 30 frames, 3 to
        // 32, so the drag presses at 33, moves for 6 frames and releases at 40.
        _host.RunScript(
            AutomationScript.Parse("click 100 50\nwait 0.5\ndrag 0 600 400 300 0.1\nkey Space\nscreenshot out.png"),
            path => shots.Add((path, Time.frameCount)));

        // Screen points have their origin top-left; the engine's input has it bottom-left.
        Assert.Equal(
            new[]
            {
                "down 100,550 @1", "up 100,550 @2",
                "down 0,0 @33", "up 400,300 @40",
                "key down @41", "key up @42",
            },
            probe.Events);

        // The drag moves in steps between its ends, over its time.
        var drag = probe.Moves.Where(m => m.Frame > 33 && m.Frame < 40).ToArray();
        // The end point is reached on frame 39, while the button is still held, one frame before
        // the release.
        Assert.Equal(new Vector2(400f, 300f), drag[^1].Position);
        Assert.Equal(6, drag.Length);
        Assert.All(drag.Zip(drag.Skip(1)), pair => Assert.True(pair.Second.Position.X >= pair.First.Position.X));

        Assert.Equal(new[] { ("out.png", 43) }, shots);
    }

    [Fact]
    public void Press_and_release_are_separate_frames_and_a_wait_counts_frame_time()
    {
        var probe = new SceneObject("probe").AddComponent<InputProbe>();

        // One second in steps of 0.25 is 4 frames, 2 to 5, so the release falls on frame 6.
        _host.RunScript(AutomationScript.Parse("press 10 10\nwait 1\nrelease 20 10"), deltaTime: 0.25f);

        Assert.Equal(new[] { "down 10,590 @1", "up 20,590 @6" }, probe.Events);
        Assert.True(Input.mousePresent);
    }

    private sealed class InputProbe : Behaviour
    {
        public List<string> Events { get; } = new();

        /// <summary>
        /// Filled only while the button is held, so it includes the press frame; the drag test
        /// filters by frame to leave that and the earlier click out.
        /// </summary>
        public List<(int Frame, Vector2 Position)> Moves { get; } = new();

        protected override void Update()
        {
            var p = Input.mousePosition;
            var at = $"{p.X:0},{p.Y:0} @{Time.frameCount}";
            if (Input.GetMouseButtonDown(0))
            {
                Events.Add("down " + at);
            }

            if (Input.GetMouseButtonUp(0))
            {
                Events.Add("up " + at);
            }

            if (Input.GetKeyDown(KeyCode.Space))
            {
                Events.Add($"key down @{Time.frameCount}");
            }

            if (Input.GetKeyUp(KeyCode.Space))
            {
                Events.Add($"key up @{Time.frameCount}");
            }

            if (Input.GetMouseButton(0))
            {
                Moves.Add((Time.frameCount, p));
            }
        }
    }
}
