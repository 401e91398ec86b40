/*
 * Saves a raw string under the language setting's name and reads it back through
 * ParentsSettings.Language, with EntryPointBase.Options pointed at a provider of the test's own.
 */
using LittleShapes.Pages.Parents;
using Playkit.Core.Application;
using Playkit.Core.LocalStorage;
using Playkit.Engine.Hosting;

namespace LittleShapes.Tests.Pages.Parents;

public sealed class ParentsSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly OptionsProviderBase? _previous = EntryPointBase.Options;
    private readonly OptionsProvider _options = new();

    public ParentsSettingsTests()
    {
        EntryPointBase.Options = _options;
    }

    public void Dispose()
    {
        // Options is static, so the previous provider goes back for whichever tests run next.
        EntryPointBase.Options = _previous;
        _host.Dispose();
    }

    /// <summary>
    /// Matching is by exact name: french differs in case, and 99 is a number with no language
    /// behind it, which a bare Enum.TryParse would accept.
    /// </summary>
    [Theory]
    [InlineData("French", ParentsLanguage.French)]
    [InlineData("English", ParentsLanguage.English)]
    [InlineData("Device", ParentsLanguage.Device)]
    [InlineData("french", ParentsLanguage.Device)]
    [InlineData("Klingon", ParentsLanguage.Device)]
    [InlineData("99", ParentsLanguage.Device)]
    [InlineData("", ParentsLanguage.Device)]
    public void AStoredLanguageReadsBackAsItselfAndAnythingElseAsTheDevicesLanguage(string stored, ParentsLanguage expected)
    {
        _options.Save(ParentsSettings.LanguageName, stored);

        Assert.Equal(expected, ParentsSettings.Language);
    }
}
