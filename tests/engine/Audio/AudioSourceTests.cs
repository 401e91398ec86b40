/*
 * Checks when an AudioSource starts, loops, stops and ends, using the host's stepped engine time
 * instead of real sound. Clips are built with empty data and a stated length, so that length alone
 * decides when playback ends. The host's Audio list records starts with their clip, time, offset
 * and volume, and the tests compare it with what the source reports about itself.
 */
using Playkit.Engine.Assets;
using Playkit.Engine.Audio;
using Playkit.Engine.Hosting;

namespace Playkit.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static AudioClip Clip(string name, float length) => new(name, [], ".wav", length, 1, 8000);

    private static AudioSource Source(AudioClip clip, bool playOnAwake = false)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clip = clip;
        return source;
    }

    [Fact]
    public void A_clip_plays_for_exactly_its_length_of_engine_time()
    {
        var source = Source(Clip("tone", 1.5f));
        source.volume = 0.5f;
        _host.Step();
        source.Play();
        var started = Time.unscaledTime;

        // A default step is 1/60 second, so 1.5 seconds is 90 steps: after 89 the clip still plays
        // and the next one ends it, which also resets the time to 0.
        _host.StepFrames(89);
        Assert.True(source.isPlaying);
        Assert.Equal(89 / 60f, source.time, 4);

        _host.Step();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);

        var start = Assert.Single(_host.Audio);
        Assert.Equal((started, "tone", source, 0.5f), (start.Time, start.Clip, start.Source, start.Volume));
    }

    [Fact]
    public void A_source_keeps_one_waiting_start_and_stop_cancels_it()
    {
        var first = Source(Clip("first", 1f));
        var second = Source(Clip("second", 2f));
        var third = Source(Clip("third", 0.5f));

        first.PlayDelayed(0f);
        second.PlayDelayed(0.5f);
        // The new delay replaces the waiting start at 0.5, so one second in, the source is still
        // waiting. A waiting source already counts as playing, but its time stays at 0.
        second.PlayDelayed(1.5f);
        third.PlayDelayed(4f);
        _host.StepSeconds(1f);
        Assert.True(second.isPlaying);
        Assert.True(second.isWaiting);
        Assert.Equal(0f, second.time);

        third.Stop();
        Assert.False(third.isPlaying);

        // The start at 1.5 is listed although only 1 second has passed: starts are recorded when
        // scheduled, and the cancelled third one is gone from the list.
        Assert.Equal([("first", 0f), ("second", 1.5f)], _host.Audio.Select(s => (s.Clip, s.Time)));
        // Started at 1.5 with a length of 2, the clip ends at 3.5; these steps look at 3.4 and
        // then 3.6.
        _host.StepSeconds(2.4f);
        Assert.True(second.isPlaying);
        _host.StepSeconds(0.2f);
        Assert.False(second.isPlaying);
    }

    [Fact]
    public void Play_restarts_a_playing_source_and_starts_a_stopped_one_where_time_was_set()
    {
        var source = Source(Clip("song", 2f));
        source.time = 0.5f;
        source.Play();
        Assert.Equal(0.5f, source.time);
        _host.StepSeconds(1f);
        Assert.Equal(1.5f, source.time, 3);

        source.Play();
        Assert.Equal(0f, source.time);

        // Rewinding and playing again at the same moment is heard once.
        source.time = 0f;
        source.Play();
        Assert.Equal([0.5f, 0f], _host.Audio.Select(s => s.Offset));

        _host.StepSeconds(2f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_ends_its_pass_when_the_loop_is_turned_off()
    {
        var source = Source(Clip("music", 1f));
        source.loop = true;
        source.Play();
        _host.StepSeconds(2.25f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 2);

        // Turning the loop off at 0.25 into a pass lets that pass finish: still playing at 0.75,
        // over at 1.05.
        source.loop = false;
        _host.StepSeconds(0.5f);
        Assert.True(source.isPlaying);
        _host.StepSeconds(0.3f);
        Assert.False(source.isPlaying);

        // An ended source does not come back to life when it is set to loop again.
        source.loop = true;
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Disabling_stops_the_source_and_enabling_plays_it_when_it_plays_on_awake()
    {
        var template = SceneObject.CreateTemplate("speaker");
        var proto = template.AddComponent<AudioSource>();
        proto.clip = Clip("hello", 1f);
        proto.volume = 0.7f;

        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        // The source plays on activation although nothing here sets playOnAwake, so the test also
        // pins that it is on by default.
        copy.sceneObject.SetActive(true);
        Assert.True(copy.isPlaying);
        Assert.Equal(0.7f, Assert.Single(_host.Audio).Volume);

        copy.enabled = false;
        Assert.False(copy.isPlaying);

        using var log = new LogCapture();
        copy.Play();
        Assert.False(copy.isPlaying);
        Assert.True(log.Contains("disabled", LogLevel.Warning));
    }
}
