/*
 * Compares the files below the resources root with the metadata texts beside the pictures and with
 * the .bundle archives in the neighbouring StreamingAssets folder. ResourceFiles lists the sources
 * and Archives the packed side, and the pairs are checked in both directions, so a resource added,
 * changed or removed without repacking fails. The archives are opened as ordinary zip files, and
 * once more through AssetBundle to show that it can load them.
 */
using System.IO.Compression;
using System.Text.Json;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;

namespace LittleShapes.Content.Tests;

/// <summary>The resources packed for the bytes loader and the streaming-assets loader are complete and up to date.</summary>
public sealed class PackedFormsTests
{
    private static readonly string StreamingAssets = Path.Combine(Path.GetDirectoryName(ResourcesRoot.Path)!, "StreamingAssets");

    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];

    /// <summary>
    /// Gives paths relative to the root with forward slashes on every platform, so that they can be
    /// matched with archive entry names. Dot files and metadata are left out and so are not
    /// expected in an archive.
    /// </summary>
    private static IEnumerable<string> ResourceFiles() =>
        Directory.EnumerateFiles(ResourcesRoot.Path, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetFileName(f).StartsWith('.') && !f.EndsWith(".meta", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(ResourcesRoot.Path, f).Replace('\\', '/'));

    private static string[] Archives() => Directory.GetFiles(StreamingAssets, "*.bundle").Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void EveryPictureHasItsMetadataAndEveryMetadataItsPicture()
    {
        var pictures = ResourceFiles().Where(f => PictureExtensions.Contains(Path.GetExtension(f))).ToList();
        // Without this, an empty list would let the loop below pass with nothing checked.
        Assert.NotEmpty(pictures);
        foreach (var picture in pictures)
        {
            // A picture without metadata fails here, because ReadAllText throws when the file is
            // missing.
            var meta = File.ReadAllText(Path.Combine(ResourcesRoot.Path, picture + ".meta"));

            // What the bytes loader reads of it: the whole picture is one sprite, clamped, 100 pixels a unit.
            Assert.Null(YAMLParser.ParseSpritesRect(meta));
            Assert.Equal(TextureWrapMode.Clamp, YAMLParser.ParseWrapMode(meta));
            Assert.Equal(100f, YAMLParser.ParseSpriteSize(meta));
        }

        foreach (var meta in Directory.EnumerateFiles(ResourcesRoot.Path, "*.meta", SearchOption.AllDirectories))
        {
            Assert.True(File.Exists(meta[..^".meta".Length]), meta + " has no picture");
        }
    }

    [Fact]
    public void EveryResourceIsInExactlyOneArchiveAsItIsNow()
    {
        var packed = new Dictionary<string, string>(StringComparer.Ordinal);
        // Keys are spelled like archive entries, so "Images/A.png" becomes
        // "assets/resources/images/a.png", while the value keeps the real case for reading the
        // file. Two files differing only in case would make ToDictionary throw.
        var sources = ResourceFiles().ToDictionary(f => ("assets/resources/" + f).ToLowerInvariant(), StringComparer.Ordinal);
        foreach (var archive in Archives())
        {
            using var zip = ZipFile.OpenRead(archive);
            // The manifest is the archive's own list and has no source file.
            foreach (var entry in zip.Entries.Where(e => e.FullName != AssetBundle.ManifestName))
            {
                Assert.True(packed.TryAdd(entry.FullName, Path.GetFileName(archive)), entry.FullName + " is in two archives");
                Assert.True(sources.TryGetValue(entry.FullName, out var source), entry.FullName + " is no resource any more");
                using var stream = entry.Open();
                using var bytes = new MemoryStream();
                stream.CopyTo(bytes);
                Assert.True(File.ReadAllBytes(Path.Combine(ResourcesRoot.Path, source!)).AsSpan().SequenceEqual(bytes.ToArray()), entry.FullName + " is out of date; run content/build.sh (or python3 content/pack/build.py)");
            }
        }

        // The loop has shown that each packed entry has a source; this adds that each source is
        // packed.
        Assert.Equal(sources.Keys.Order(StringComparer.Ordinal), packed.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ArchivesListTheirAssetsInOrderAndRepeatByteForByte()
    {
        Assert.Equal(["common.bundle", "find.bundle", "learn.bundle"], Archives().Select(Path.GetFileName));
        foreach (var archive in Archives())
        {
            using var zip = ZipFile.OpenRead(archive);
            using var manifest = JsonDocument.Parse(zip.GetEntry(AssetBundle.ManifestName)!.Open());
            var listed = manifest.RootElement.GetProperty("assets").EnumerateArray().Select(e => e.GetString()!).ToList();
            var stored = zip.Entries.Select(e => e.FullName).Where(n => n != AssetBundle.ManifestName).ToList();

            // Compared as sequences, not sets: the manifest must be in ordinal order, and the
            // entries must lie in the zip in that same order.
            Assert.Equal(listed.Order(StringComparer.Ordinal), listed);
            Assert.Equal(listed, stored);

            // Fixed times and no compression: a rebuild writes the same bytes.
            Assert.All(zip.Entries, e => Assert.Equal((new DateTime(1980, 1, 1), e.Length), (e.LastWriteTime.DateTime, e.CompressedLength)));

            var bundle = AssetBundle.LoadFromFile(archive);
            Assert.NotNull(bundle);
            bundle!.Unload(false);
        }
    }
}
