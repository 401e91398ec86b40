/*
 * Feeds keys, mouse, touches, scroll and text to the headless host between frames, then compares
 * what the static Input class reports after Host.Step. Changes queued on the host become visible
 * when the next step begins, so the position of an event relative to Step decides which frame sees
 * it. The two longer sequences use a local Frame function that steps once and stores a compact
 * string, so a whole history is compared in one assertion.
 */
using System.Numerics;

namespace Playkit.Engine.Tests.Core;

public sealed class InputTests : HostedTest
{
    [Fact]
    public void KeyAndButtonEdgesAreSeenForExactlyOneFrame()
    {
        var seen = new List<string>();
        // Polls after the step has finished, so an edge must last for the whole frame. The key's
        // flags come first, then those of mouse button 0.
        void Frame()
        {
            Host.Step();
            seen.Add($"{Flags(Input.GetKey(KeyCode.Escape), Input.GetKeyDown(KeyCode.Escape), Input.GetKeyUp(KeyCode.Escape))}" +
                $" {Flags(Input.GetMouseButton(0), Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0))}");
        }

        Host.Input.SetKey(KeyCode.Escape, true);
        Host.Input.SetMouseButton(0, true);
        Frame();
        Frame();
        Host.Input.SetKey(KeyCode.Escape, false);
        Host.Input.SetMouseButton(0, false);
        Frame();
        Frame();

        // held, down, up
        Assert.Equal(["HD- HD-", "H-- H--", "--U --U", "--- ---"], seen);
    }

    /// <summary>
    /// Both edges land in the same frame although the key is already up, so a quick press is not
    /// lost to code that polls once per frame.
    /// </summary>
    [Fact]
    public void PressAndReleaseBetweenTwoFramesStillShowBothEdges()
    {
        Host.Input.SetKey(KeyCode.Space, true);
        Host.Input.SetKey(KeyCode.Space, false);
        Host.MouseDown(5, 5);
        Host.MouseUp(5, 5);
        Host.Step();

        Assert.True(Input.GetKeyDown(KeyCode.Space) && Input.GetKeyUp(KeyCode.Space) && !Input.GetKey(KeyCode.Space));
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0) && !Input.GetMouseButton(0));
        Assert.True(Input.anyKeyDown);
        Host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Space) || Input.GetMouseButtonUp(0) || Input.anyKeyDown);
    }

    [Fact]
    public void MousePositionIsBottomLeftPixelsAndChangesOnlyAtAFrameStart()
    {
        var clicker = new SceneObject("mover").AddComponent<Probe>();
        var seenInUpdate = new List<Vector2>();
        // The move is made in the middle of a frame and read back at once. The first frame must
        // read zero twice, and the second 700, 500 twice.
        clicker.OnUpdateHook = _ =>
        {
            seenInUpdate.Add(Input.mousePosition);
            Host.MouseMove(700, 500);
            seenInUpdate.Add(Input.mousePosition);
        };

        Host.MouseMove(0, 0);
        Host.Step();
        Host.Step();

        Assert.Equal([Vector2.Zero, Vector2.Zero, new Vector2(700, 500), new Vector2(700, 500)], seenInUpdate);
        // Measured across the second step, from 0, 0 to 700, 500.
        Assert.Equal(new Vector2(700, 500), Host.Input.mouseDelta);
        Assert.False(Input.GetMouseButton(3));
        Assert.False(Input.GetKey(KeyCode.None));
    }

    [Fact]
    public void FingersReportBeganMovedStationaryEndedThenLeave()
    {
        var phases = new List<string>();
        void Frame()
        {
            Host.Step();
            // Yields id, phase and horizontal delta per finger, such as "1Moved10"; a frame
            // without touches gives an empty string.
            phases.Add(string.Join(",", Enumerable.Range(0, Input.touchCount).Select(i => Input.GetTouch(i)).Select(t => $"{t.fingerId}{t.phase}{t.deltaPosition.X}")));
        }

        Host.Input.TouchDown(1, new Vector2(10, 10));
        // Moving before the finger's first frame shifts its starting point instead of producing a
        // delta: it begins at 15 with delta 0, so the later move to 25 reports 10.
        Host.Input.TouchMove(1, new Vector2(15, 10));
        Frame();
        Host.Input.TouchMove(1, new Vector2(25, 10));
        Host.Input.TouchDown(2, new Vector2(50, 50));
        Frame();
        Host.Input.TouchUp(2);
        Frame();
        // Lifting at a new position still reports the last movement, 30 - 25 = 5, while finger 2
        // was lifted in place and ends with 0.
        Host.Input.TouchUp(1, new Vector2(30, 10));
        Frame();
        Frame();

        Assert.Equal(["1Began0", "1Moved10,2Began0", "1Stationary0,2Ended0", "1Ended5", string.Empty], phases);
    }

    /// <summary>
    /// Unlike a key, a touch has a single phase per frame, so the end of a quick tap is held back
    /// until the second frame.
    /// </summary>
    [Fact]
    public void TapBetweenTwoFramesBeginsThenEnds()
    {
        Host.Input.TouchDown(3, new Vector2(40, 60));
        Host.Input.TouchUp(3);

        Host.Step();
        Assert.Equal((TouchPhase.Began, new Vector2(40, 60)), (Input.GetTouch(0).phase, Input.GetTouch(0).position));
        Host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        Host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    /// <summary>
    /// Several events before one step are combined: scroll adds up to 1 + 2 = 3 and text is joined
    /// in order of arrival. The next step clears both.
    /// </summary>
    [Fact]
    public void ScrollAndTypedTextBelongToOneFrame()
    {
        Host.Input.AddScroll(new Vector2(0, 1));
        Host.Input.AddScroll(new Vector2(0, 2));
        Host.Input.TypeText("ab");
        Host.Input.TypeText("c");
        Host.Step();

        Assert.Equal(new Vector2(0, 3), Input.mouseScrollDelta);
        Assert.Equal("abc", Input.inputString);
        Host.Step();
        Assert.Equal(Vector2.Zero, Input.mouseScrollDelta);
        Assert.Equal(string.Empty, Input.inputString);
    }

    private static string Flags(bool held, bool down, bool up) => $"{(held ? "H" : "-")}{(down ? "D" : "-")}{(up ? "U" : "-")}";
}
