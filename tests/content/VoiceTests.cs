/*
 * Derives the names of the expected sounds from the counts and tables here, then tests the .ogg
 * file behind each one. SpokenNames gives the spoken lines, and AllSounds adds the bell and the
 * interface clicks, which are tested for silent edges but left out of the loudness comparison.
 * Clip.Load decodes a whole file into samples, from which both the edge silence and the speech
 * level are measured. The facts reported by the engine's AudioClipReader are compared with those
 * of NVorbis.
 */
using NVorbis;
using Playkit.Engine.Assets;

namespace LittleShapes.Content.Tests;

/// <summary>
/// Every sound the learn and find pages play is present under Sounds/, decodes, and starts and
/// ends on sound: the find page times its waits from the sound lengths, so silence at either end
/// would be heard as a pause the child waits through.
/// </summary>
public class VoiceTests
{
    /// <summary>
    /// Files are numbered from one, so this stands for phrase_hurray/1 to phrase_hurray/21.
    /// </summary>
    private const int AmountHurray = 21;
    private const int AmountOops = 7;
    /// <summary>
    /// Unlike the other counts, these files are numbered from zero: circle_0 to circle_2.
    /// </summary>
    private const int QuestionWordings = 3;
    private const int LearnPictures = 4;

    /// <summary>Quieter than -40 dBFS counts as silence.</summary>
    private const float SilenceLevel = 0.01f;

    /// <summary>
    /// At 44100 samples a second this allows 2205 quiet samples at each end.
    /// </summary>
    private const double MaxEdgeSilenceSeconds = 0.05;

    private static readonly string[] Shapes = ["circle", "oval", "rectangle", "rhombus", "square", "triangle"];

    /// <summary>The find photographs in order, with the shape and object of each of their three things.</summary>
    private static readonly (string Shape, string Thing)[][] Photographs =
    [
        [("circle", "plate"), ("square", "bread"), ("triangle", "napkin")],
        [("circle", "orange"), ("triangle", "watermelon"), ("oval", "kiwi")],
        [("circle", "cookie"), ("square", "pie"), ("triangle", "cake")],
        [("rhombus", "pot"), ("rectangle", "seed_packet"), ("circle", "flower")],
        [("circle", "palette"), ("oval", "pumice"), ("square", "board")],
        [("triangle", "airplane"), ("circle", "frisbee"), ("rhombus", "kite")],
        [("square", "notes"), ("rectangle", "eraser"), ("circle", "cd")],
        [("circle", "hat"), ("oval", "beads"), ("rectangle", "skirt")],
        [("triangle", "napkin"), ("circle", "plate"), ("rectangle", "cutting_board")],
        [("oval", "soap_dish"), ("rectangle", "soap"), ("circle", "candle")],
        [("rectangle", "drawpad"), ("rhombus", "label"), ("circle", "cd")],
    ];

    /// <summary>Sounds of the game's own choosing (content/voice/NAMES.md).</summary>
    private static readonly string[] InterfaceSounds = ["UI/click", "UI/click_locked"];

    /// <summary>
    /// Names are relative to Sounds and lack the extension. The six shapes give nine each, the
    /// phrases 29 and the photographs 30, 113 in all.
    /// </summary>
    private static IEnumerable<string> SpokenNames()
    {
        foreach (var shape in Shapes)
        {
            for (var k = 1; k <= LearnPictures; k++)
            {
                yield return $"LearnPage/{shape}_{k}";
            }

            for (var v = 0; v < QuestionWordings; v++)
            {
                yield return $"FindPage/can_you_find/{shape}_{v}";
            }

            yield return $"FindPage/we_are_looking/{shape}";
            yield return $"FindPage/medal/{shape}";
        }

        yield return "FindPage/phrase_start";
        for (var n = 1; n <= AmountHurray; n++)
        {
            yield return $"FindPage/phrase_hurray/{n}";
        }

        for (var n = 1; n <= AmountOops; n++)
        {
            yield return $"FindPage/phrase_oops/{n}";
        }

        // The photographs hold 33 pairs, but napkin, plate and cd each come back with the same
        // shape, which leaves 30 lines. Distinct is needed because the loudness test uses the
        // names as dictionary keys, and a repeated key throws.
        foreach (var (shape, thing) in Photographs.SelectMany(p => p).Distinct())
        {
            yield return $"FindPage/{shape}/{thing}";
        }
    }

    public static TheoryData<string> AllSounds()
    {
        var data = new TheoryData<string>();
        foreach (var name in SpokenNames().Append("FindPage/magic_bell").Concat(InterfaceSounds))
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Sound_decodes_and_has_no_silence_at_its_ends(string name)
    {
        // Load also asserts that the file exists and has a single channel.
        var clip = Clip.Load(name);

        Assert.True(clip.Samples.Length > 0, $"{name} is empty");
        var first = Array.FindIndex(clip.Samples, s => Math.Abs(s) >= SilenceLevel);
        var last = Array.FindLastIndex(clip.Samples, s => Math.Abs(s) >= SilenceLevel);
        // A search that finds nothing returns -1, so this stops a silent clip before that index
        // enters the time sums below.
        Assert.True(first >= 0, $"{name} is silent");

        var lead = (double)first / clip.SampleRate;
        // Counts the samples after the last audible one: with 1000 samples and the last audible at
        // 989, ten remain.
        var tail = (double)(clip.Samples.Length - 1 - last) / clip.SampleRate;
        Assert.True(lead <= MaxEdgeSilenceSeconds, $"{name} starts with {lead:F3} s of silence");
        Assert.True(tail <= MaxEdgeSilenceSeconds, $"{name} ends with {tail:F3} s of silence");
        // A peak of 1 or beyond, in either direction, counts as clipped.
        Assert.True(clip.Samples.Max(Math.Abs) < 1f, $"{name} is clipped");

        // The game reads a clip's facts from its page headers alone; they agree with a full decoder's.
        var path = Path.Combine(ResourcesRoot.Path, "Sounds", name + ".ogg");
        using var decoder = new VorbisReader(path);
        var read = AudioClipReader.Read(name, File.ReadAllBytes(path), ".ogg")!;
        Assert.Equal((decoder.Channels, decoder.SampleRate), (read.channels, read.frequency));
        // There is no tolerance, so the reader must arrive at the very same float as this
        // single-precision division.
        Assert.Equal(decoder.TotalSamples / (float)decoder.SampleRate, read.length);
    }

    [Fact]
    public void Spoken_lines_share_one_loudness()
    {
        var levels = SpokenNames().ToDictionary(n => n, n => Clip.Load(n).SpeechLevelDb());
        // A median is hardly moved by a few badly recorded lines, whereas a mean would be pulled
        // towards them. With 113 levels, index 56 is the exact middle.
        var median = levels.Values.Order().ElementAt(levels.Count / 2);

        // All offenders are gathered before the assertion, so one run names every line to
        // re-level. A difference of exactly 3 dB still passes.
        var odd = levels.Where(l => Math.Abs(l.Value - median) > 3).Select(l => $"{l.Key} {l.Value:F1} dB").ToList();
        Assert.True(odd.Count == 0, $"louder or quieter than the others ({median:F1} dB): {string.Join(", ", odd)}");
    }

    private sealed record Clip(float[] Samples, int SampleRate)
    {
        public static Clip Load(string name)
        {
            var path = Path.Combine(ResourcesRoot.Path, "Sounds", name + ".ogg");
            Assert.True(File.Exists(path), $"missing sound {name}.ogg");

            using var reader = new VorbisReader(path);
            // With one channel, a sample's index divided by the rate is its time in seconds, which
            // the silence check relies on.
            Assert.Equal(1, reader.Channels);
            var samples = new List<float>();
            var buffer = new float[4096];
            int read;
            // A read may fill only part of the buffer, and zero marks the end. Copying just the
            // first samples keeps leftovers of the previous read out of the clip.
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                samples.AddRange(buffer.AsSpan(0, read));
            }

            return new Clip([.. samples], reader.SampleRate);
        }

        /// <summary>Mean level, in dBFS, of the 50 ms stretches that are not silence.</summary>
        public double SpeechLevelDb()
        {
            // A twentieth of a second: 2205 samples at 44100 Hz. The last stretch may be shorter
            // but weighs the same in the mean.
            var window = SampleRate / 20;
            // Each stretch is reduced to its mean square. That is a power, so the silence level is
            // squared before the comparison, 0.01 becoming 0.0001. Dropping quiet stretches keeps
            // a line with long pauses from measuring as softer than its speech.
            var energies = Samples.Chunk(window)
                .Select(w => w.Average(s => (double)s * s))
                .Where(e => e > SilenceLevel * SilenceLevel)
                .ToList();
            // The factor is 10 because the values are powers: a mean square of 0.01 gives -20 dB.
            // At least one stretch must be above silence, since the average of an empty list
            // throws.
            return 10 * Math.Log10(energies.Average());
        }
    }
}
