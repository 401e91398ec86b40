/*
 * Checks when MediaPlayerBase starts, schedules and stops named sounds, using generated sound
 * files and the host's record of audio starts instead of real playback. The player loads a clip
 * through the static EntryPointBase.ResourcesLoader, which must be set before a sound is
 * requested, and keeps one AudioSource per sound name in NameSoundMap. PlaySoundsLine also
 * remembers the list it returns so that the line can be stopped later. Most expectations compare
 * start times relative to now, and these follow from the three clip lengths set in the
 * constructor.
 */
using Playkit.Core.Application;
using Playkit.Core.Media;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Audio;
using Playkit.Engine.Hosting;

namespace Playkit.Core.Tests.Media;

public sealed class MediaPlayerBaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ResourceFolder _files = new();
    private readonly TestPlayer _player;

    public MediaPlayerBaseTests()
    {
        // The lengths 1.0, 2.0 and 0.5 seconds are the base of the expected start times below.
        _files.Sound("Sounds/a", 1.0);
        _files.Sound("Sounds/b", 2.0);
        _files.Sound("Sounds/c", 0.5);
        EntryPointBase.ResourcesLoader = new ResourcesLoaderDefault();
        _player = new TestPlayer(new SceneObject("App"));
        _host.Step();
    }

    public void Dispose()
    {
        // The loader is static, so it is cleared to keep it from reaching the next test.
        EntryPointBase.ResourcesLoader = null;
        _host.Dispose();
        _files.Dispose();
    }

    // The starts that have begun or are scheduled, as (clip, seconds from now).
    private List<(string Clip, double At)> Timeline()
    {
        // Start times are absolute, so the current time is taken off; rounding to three decimals
        // keeps float noise out of the exact comparisons.
        var now = _host.Engine.Time.unscaledTime;
        return _host.Audio.Select(s => (s.Clip, Math.Round(s.Time - now, 3))).ToList();
    }

    /// <summary>
    /// In the first row a starts at 0 and lasts 1.0, so with the 0.5 gap b starts at 1.5; b lasts
    /// 2.0, so c starts at 4.0. The second row moves all three by the 2 second start delay.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 0, 1.5, 4.0)]
    [InlineData(2000, 500, 2, 3.5, 6.0)]
    [InlineData(0, 250, 0, 1.25, 3.5)]
    public void LineStartsEachSoundAfterThePreviousOnePlusTheGap(int startMs, int gapMs, double a, double b, double c)
    {
        _player.PlaySoundsLine(TimeSpan.FromMilliseconds(startMs), TimeSpan.FromMilliseconds(gapMs), new[] { "a", "b", "c" });
        Assert.Equal(new[] { ("a", a), ("b", b), ("c", c) }, Timeline());
    }

    [Fact]
    public void DefaultLineUsesTheHalfSecondGap()
    {
        Assert.Equal(TimeSpan.FromMilliseconds(500), _player.OffsetTime);
        var line = _player.PlaySoundsLine(new[] { "c", "a" });
        Assert.Equal(new[] { "c", "a" }, line);
        // c lasts 0.5 and the default gap is 0.5, so a starts at 1.0.
        Assert.Equal(new[] { ("c", 0.0), ("a", 1.0) }, Timeline());
    }

    [Fact]
    public void MissingSoundInALineIsSkippedAndTakesNoTime()
    {
        _player.PlaySoundsLine(new[] { "a", "nowhere", "c" });
        // The missing name adds neither length nor gap: c starts at 1.0 + 0.5.
        Assert.Equal(new[] { ("a", 0.0), ("c", 1.5) }, Timeline());
    }

    [Fact]
    public void NameTwiceInALineIsHeardOnceAtTheLaterTime()
    {
        _player.PlaySoundsLine(TimeSpan.FromSeconds(1), new[] { "a", "b", "a" });
        // The line would be a at 1.0, b at 2.5 and a again at 5.0. Both uses of a share one
        // source, so the second schedule replaces the first, and the map holds two sources for
        // three names.
        Assert.Equal(new[] { ("b", 2.5), ("a", 5.0) }, Timeline());
        Assert.Equal(2, _player.NameSoundMap.Count);
    }

    [Fact]
    public void PlaySoundStopsEverythingElseUnlessAskedNotTo()
    {
        _player.PlaySoundsLine(TimeSpan.FromSeconds(1), new[] { "a", "b" });
        _player.PlaySound("c");
        // The line was due in one second and had not begun, so its starts vanish from the
        // timeline, and the player forgets the line too.
        Assert.Equal(new[] { ("c", 0.0) }, Timeline());
        Assert.Equal(0, _player.LineCount);

        _player.PlaySoundsLine(TimeSpan.FromSeconds(1), new[] { "a" });
        _player.PlaySound("b", false);
        // Passing false leaves c and the scheduled line alone. The host lists starts by time, so b
        // comes before a although it was requested later.
        Assert.Equal(new[] { ("c", 0.0), ("b", 0.0), ("a", 1.0) }, Timeline());
    }

    [Fact]
    public void PlaySoundSetsTheLoopFlagAndRestartsAPlayingSound()
    {
        _player.PlaySound("b", true, true);
        _host.StepSeconds(0.5f);
        _player.PlaySound("b");

        // A restart adds a second entry, while the first stays listed because it had already
        // begun. The second call leaves out the loop argument, which resets the flag to false.
        Assert.Equal(new[] { true, false }, _host.Audio.Select(s => s.Loop));
        Assert.Equal(0f, _player.NameSoundMap["b"].time, 3);
        Assert.False(_player.NameSoundMap["b"].loop);
    }

    [Fact]
    public void DeferredPlayStopsOthersByDefault()
    {
        _player.PlaySound("a");
        _player.DeferredSoundPlay("b", 300);
        _player.DeferredSoundPlay("c", 700, false);

        // Delays are in milliseconds. Scheduling b stops a at once, though its entry stays because
        // it had begun, which is why isPlaying is checked as well. c is scheduled with false and
        // so leaves b in place.
        Assert.Equal(new[] { ("a", 0.0), ("b", 0.3), ("c", 0.7) }, Timeline());
        Assert.False(_player.NameSoundMap["a"].isPlaying);
    }

    [Fact]
    public void StopSoundsLineStopsOnlyALineItStillKnows()
    {
        var line = _player.PlaySoundsLine(TimeSpan.FromSeconds(1), new[] { "a", "b" });
        var other = _player.PlaySoundsLine(TimeSpan.FromSeconds(1), new[] { "c" });

        // The player never returned this list and it matches neither line, so nothing stops even
        // though it holds the names of scheduled sounds.
        _player.StopSoundsLine(new List<string> { "a", "b", "c" });
        Assert.Equal(3, _host.Audio.Count);

        _player.StopSoundsLine(line);
        Assert.Equal(new[] { "c" }, _host.Audio.Clips);
        Assert.Equal(1, _player.LineCount);

        _player.StopAllSounds();
        Assert.Empty(_host.Audio);
        Assert.Equal(0, _player.LineCount);
        _player.PlaySound("a", false);
        // StopAllSounds has forgotten this line, so passing it again must leave the newly started
        // a playing.
        _player.StopSoundsLine(other);
        Assert.True(_player.NameSoundMap["a"].isPlaying);
    }

    [Fact]
    public void MutedPlayerStartsNothingButStillLoadsAndRecordsLines()
    {
        _player.PlaySoundsLine(TimeSpan.FromSeconds(1), new[] { "a" });
        _player.IsMuted = true;
        // Muting also cancels what was already scheduled, not just later requests.
        Assert.Empty(_host.Audio);

        _player.PlaySound("b");
        _player.PlaySoundsLine(new[] { "c" });
        _player.DeferredSoundPlay("a", 100, false);

        Assert.Empty(_host.Audio);
        Assert.True(_player.NameSoundMap["c"].clip);
        // One line, not two: the line from before the muting is gone by now, and the one requested
        // while muted is remembered.
        Assert.Equal(1, _player.LineCount);

        _player.IsMuted = false;
        _player.PlaySound("b");
        Assert.Equal(new[] { "b" }, _host.Audio.Clips);
    }

    [Fact]
    public void DurationLoadsTheSoundAndAMissingOneIsRetriedLater()
    {
        // Asking for the length loads the clip as a side effect, which the next assertion
        // confirms.
        Assert.Equal(TimeSpan.FromSeconds(2), _player.GetSoundDuration("b"));
        Assert.True(_player.NameSoundMap["b"].clip);

        Assert.Equal(TimeSpan.Zero, _player.GetSoundDuration("late"));
        _player.PlaySound("late");
        Assert.Empty(_host.Audio);

        // The file appears after two failed requests. The next request must search again, so a
        // failure may not be remembered as final.
        _files.Sound("Sounds/late", 0.75);
        _player.PlaySound("late");
        Assert.Equal(new[] { "late" }, _host.Audio.Clips);
        Assert.Equal(TimeSpan.FromSeconds(0.75), _player.GetSoundDuration("late"));
        _host.Step();
        // Each source on the object belongs to a map entry; failed loads must not leave extra
        // components behind.
        Assert.Equal(_player.NameSoundMap.Count, _player.Root.GetComponents<AudioSource>().Length);
    }

    [Fact]
    public void PlayingAClipKeysItsSourceByTheClipsName()
    {
        var clip = EntryPointBase.ResourcesLoader!.Load<AudioClip>("Sounds/c")!;
        // The key is the clip's own name, "c", not the path it was loaded from, and StopSound
        // finds the source by the same key.
        _player.PlaySound(clip);
        _player.StopSound(clip);

        Assert.Same(clip, _player.NameSoundMap["c"].clip);
        Assert.False(_player.NameSoundMap["c"].isPlaying);
    }

    [Fact]
    public void ClearDestroysTheSourcesAndReleasesTheirClips()
    {
        _player.PlaySound("a");
        var source = _player.NameSoundMap["a"];
        var clip = source.clip;
        _host.Audio.Clear(); // the host's timeline would keep the clip referenced

        _player.Clear();

        Assert.Empty(_player.NameSoundMap);
        // The local variables still hold references; the engine's conversion to bool turns false
        // once the object is destroyed or released.
        Assert.False(source);
        Assert.False(clip);
    }

    /// <summary>
    /// Opens inherited state to the tests. The "Sounds/" prefix is joined to a name to get the
    /// resource path, so "a" loads "Sounds/a".
    /// </summary>
    private sealed class TestPlayer(SceneObject root) : MediaPlayerBase(root, "Sounds/")
    {
        public int LineCount => _soundLines.Count;

        public SceneObject Root => _root;
    }
}
