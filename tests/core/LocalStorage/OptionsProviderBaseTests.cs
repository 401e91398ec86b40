/*
 * Checks how OptionsProviderBase keeps named options in PlayerPrefs. An option takes two entries,
 * the name plus "Value" for the data and the name plus "Type" for a tag that tells the generic
 * read how to decode it. Tests write through the provider or plant raw entries, then read back
 * through the provider, through PlayerPrefs, or from a second store opened on the same file to see
 * what was flushed. A new host is built for each test, and the provider works on the PlayerPrefs
 * store it sets up.
 */
using System.Globalization;
using Playkit.Core.LocalStorage;
using Playkit.Engine;
using Playkit.Engine.Hosting;
using Playkit.Engine.Storage;

namespace Playkit.Core.Tests.LocalStorage;

public sealed class OptionsProviderBaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly OptionsProviderBase _options = new();

    public void Dispose() => _host.Dispose();

    // What a later run would read: the file as it is on disk now.
    private static PreferenceStore OnDisk() => new(PlayerPrefs.Store.FilePath);

    [Fact]
    public void FreshInstallationReadsTheDefaults()
    {
        Assert.Equal(0, _options.LaunchCount);
        Assert.False(_options.MbRateWasShowed);
        Assert.True(_options.IsShowNotificationLater("notification_7"));
        Assert.False(_options.IsPromoShown("cars"));
        // Reading a default must leave the store empty; FirstLaunch is the exception, as its first
        // read writes.
        Assert.Equal(0, PlayerPrefs.Store.Count);
    }

    /// <summary>
    /// Pairs a value with the tag it is saved under. The tags are the store's own words, not always
    /// runtime type names: an int is "Int", not "Int32", and a float is "Float", not "Single".
    /// </summary>
    public static TheoryData<object, string> Supported() => new()
    {
        { 42, "Int" },
        { 1.5f, "Float" },
        { "hello", "String" },
        { true, "Boolean" },
        { 'z', "Char" },
        { new DateTime(2026, 3, 4, 5, 6, 7), "DateTime" },
    };

    [Theory]
    [MemberData(nameof(Supported))]
    public void SaveWritesValueAndTagAndFlushesAtOnce(object value, string tag)
    {
        _options.Save("Prop", value);

        // Opened from the file after the save and with no explicit flush, so a value still held in
        // memory would be missing here.
        var disk = OnDisk();
        Assert.True(disk.HasKey("PropValue"));
        Assert.Equal(tag, disk.GetString("PropType"));
        Assert.True(_options.ContainsPref("Prop"));
        // The default is null, so an equal result must come from the stored entry, decoded by its
        // tag to the original type.
        Assert.Equal(value, _options.GetValueOrDefault("Prop", null));
    }

    [Fact]
    public void TypedLoadsReadTheStoredForms()
    {
        _options.SaveBoolean("Flag", true);
        _options.SaveChar("Letter", 'q');
        _options.SaveDateTime("When", new DateTime(2025, 1, 2, 3, 4, 5));

        // A boolean is kept as the integer 1, a character as a one-letter string and a date as
        // text in the current culture. That text drops fractions of a second, which is why the
        // dates used here have whole seconds.
        Assert.Equal(1, PlayerPrefs.GetInt("FlagValue"));
        Assert.Equal("q", PlayerPrefs.GetString("LetterValue"));
        Assert.Equal(new DateTime(2025, 1, 2, 3, 4, 5).ToString(CultureInfo.CurrentCulture), PlayerPrefs.GetString("WhenValue"));
        Assert.True(_options.LoadBoolean("Flag"));
        Assert.Equal('q', _options.LoadChar("Letter"));
        Assert.Equal(new DateTime(2025, 1, 2, 3, 4, 5), _options.LoadDateTime("When"));
        // A missing key gives the type's empty value instead of throwing, and for a string that is
        // the empty string, not null.
        Assert.Equal(0, _options.LoadInt("Missing"));
        Assert.Equal(string.Empty, _options.LoadString("Missing"));
        Assert.Equal('\0', _options.LoadChar("Missing"));
        Assert.Equal(DateTime.MinValue, _options.LoadDateTime("Missing"));
    }

    [Fact]
    public void MbRateWasShowedUsesTheBooleanKeyScheme()
    {
        _options.MbRateWasShowed = true;

        // The stored name starts with "MB" while the property starts with "Mb"; changing the key's
        // case would lose the flag in existing stores.
        Assert.Equal(1, PlayerPrefs.GetInt("MBRateWasShowedValue"));
        Assert.Equal("Boolean", PlayerPrefs.GetString("MBRateWasShowedType"));
        Assert.True(_options.MbRateWasShowed);
    }

    [Fact]
    public void LaunchCountCountsAndPersists()
    {
        // Each increment is a read followed by a write: 0 becomes 1, then 1 becomes 2.
        _options.LaunchCount++;
        _options.LaunchCount++;

        Assert.Equal(2, _options.LaunchCount);
        Assert.Equal(2, OnDisk().GetInt("LaunchCountValue"));
        Assert.Equal("Int", OnDisk().GetString("LaunchCountType"));
    }

    /// <summary>
    /// A count held as text is parsed whatever its tag says: "41" gives 42, and " 7 " gives 8
    /// despite the spaces and the "Int" tag. "many" is no number, so counting starts from 0 and
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData("String", "41", 42)]
    [InlineData("Int", " 7 ", 8)]
    [InlineData("String", "many", 1)]
    public void LaunchCountStoredAsTextCountsOnFromItsNumber(string tag, string text, int next)
    {
        using var log = new LogCapture();
        PlayerPrefs.SetString("LaunchCountValue", text);
        PlayerPrefs.SetString("LaunchCountType", tag);

        _options.LaunchCount += 1;

        Assert.Equal(next, OnDisk().GetInt("LaunchCountValue"));
        // One assertion covers both cases: next is 1 just for "many", which must warn, and the
        // rows with a number must not.
        Assert.Equal(next == 1, log.Contains("'many' is not a whole number", LogLevel.Warning));
    }

    [Fact]
    public void LaunchCountStaysAtTheLimitInsteadOfTurningNegative()
    {
        _options.LaunchCount = int.MaxValue;

        // In unchecked int arithmetic int.MaxValue + 1 becomes int.MinValue, so the property has
        // to hold the limit when an increment passes it.
        _options.LaunchCount += 1;

        Assert.Equal(int.MaxValue, _options.LaunchCount);
        Assert.Equal(int.MaxValue, OnDisk().GetInt("LaunchCountValue"));
    }

    [Fact]
    public void NotificationAndPromotionFlagsUseTheirPrefixes()
    {
        _options.ShowNotificationLater("notification_3", false);
        _options.MarkPromoAsShown("cars");

        Assert.False(_options.IsShowNotificationLater("notification_3"));
        // Another notification keeps its default of true, so the flag is stored per name.
        Assert.True(_options.IsShowNotificationLater("notification_4"));
        // The key is the prefix, the name and "Value" joined without separators. The default of -1
        // tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("NotificationLaternotification_3Value", -1));
        Assert.True(_options.IsPromoShown("cars"));
        Assert.Equal(1, PlayerPrefs.GetInt("PromotioncarsValue"));
    }

    [Fact]
    public void IncompleteOrUnknownEntriesReadAsTheDefault()
    {
        // Three damaged entries: a value without a tag, one with an empty tag, and one with a tag
        // that is not supported. The first two give the default silently; the third also logs an
        // error.
        PlayerPrefs.SetInt("NoTagValue", 5);
        PlayerPrefs.SetInt("EmptyTagValue", 5);
        PlayerPrefs.SetString("EmptyTagType", string.Empty);
        PlayerPrefs.SetInt("OddValue", 5);
        PlayerPrefs.SetString("OddType", "Decimal");
        using var log = new LogCapture();

        Assert.Equal("d", _options.GetValueOrDefault("NoTag", "d"));
        Assert.Equal("d", _options.GetValueOrDefault("EmptyTag", "d"));
        Assert.Empty(log.Lines);
        Assert.Equal("d", _options.GetValueOrDefault("Odd", "d"));
        Assert.True(log.Contains("GetValueOrDefault: typeName Decimal is not suported.", LogLevel.Error));
    }

    [Fact]
    public void UnsupportedValuesAreNotStored()
    {
        _options.Save("Long", 5L);
        _options.Save("Double", 2.5);
        _options.Save("Nothing", null);

        // A long, a double and null leave neither a value nor a tag behind, so no half-written
        // entry can be read later.
        Assert.Equal(0, PlayerPrefs.Store.Count);
    }

    [Fact]
    public void FlagStoredAsTwoReadsFalse()
    {
        _options.MbRateWasShowed = true;
        // The tag is still "Boolean" from the save above; just the number changes. A stored 1
        // reads as true, but 2 does not.
        PlayerPrefs.SetInt("MBRateWasShowedValue", 2);
        Assert.False(_options.MbRateWasShowed);
    }

    [Fact]
    public void NamedValueStoredWithAnotherTypeReadsAsItsDefault()
    {
        // The save replaces the tag as well, with "String". The named property cannot make a
        // number of "three" and gives 0, while the generic read follows the tag and returns the
        // text although its default is an int.
        _options.Save(OptionsProviderBase.LaunchCountName, "three");
        Assert.Equal(0, _options.LaunchCount);
        Assert.Equal("three", _options.GetValueOrDefault(OptionsProviderBase.LaunchCountName, 0));
    }

    [Fact]
    public void FirstLaunchIsFixedByItsFirstRead()
    {
        var first = _options.FirstLaunch;
        Assert.InRange(first, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
        // The first read has already written the date to disk, so a later run sees the same one.
        Assert.True(OnDisk().HasKey("FirstLaunchValue"));

        // Replaces the stored text behind the provider's back; the new date must come out, so the
        // getter reads the store instead of remembering its first answer.
        PlayerPrefs.SetString("FirstLaunchValue", new DateTime(2020, 5, 6, 7, 8, 9).ToString(CultureInfo.CurrentCulture));
        Assert.Equal(new DateTime(2020, 5, 6, 7, 8, 9), _options.FirstLaunch);
        Assert.Equal(_options.FirstLaunch, _options.FirstLaunch);
    }

    [Fact]
    public void PropertyChangedIsRaisedOnlyOnRequest()
    {
        var names = new List<string?>();
        _options.PropertyChanged += (sender, e) =>
        {
            Assert.Same(_options, sender);
            names.Add(e.PropertyName);
        };

        // Assigning the property raises nothing. The single name collected comes from the explicit
        // call below.
        _options.LaunchCount = 3;
        _options.OnPropertyChanged("LaunchCount");

        Assert.Equal(new[] { "LaunchCount" }, names);
    }
}
