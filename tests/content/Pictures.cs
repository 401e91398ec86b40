/*
 * Builds the list of picture names with the kind each must be, and turns such a name into a file
 * on disk. A name is a path below the resources root, with forward slashes and no extension. All
 * composes the names from the arrays here and from a few inline lists, PictureTests makes a test
 * case of each, and FileOf finds the file. FileOf also serves names outside the list, such as the
 * photographs and glows.
 */
namespace LittleShapes.Content.Tests;

/// <summary>Every picture the game loads, by its resource name (no extension), with what it must be.</summary>
public static class Pictures
{
    /// <summary>
    /// Each shape calls for six pictures: four numbered faces, a medal and a small medal. The cube
    /// face test builds its names from this array too, so a new shape needs all of them on disk.
    /// </summary>
    public static readonly string[] Shapes = ["circle", "oval", "rectangle", "rhombus", "square", "triangle"];

    public static readonly string[] RoundButtons =
        ["home", "next", "previous", "back", "repeat", "try_again", "more_games", "parents", "yes", "later", "cancel"];

    /// <summary>
    /// Two of these names also occur among the round buttons; they stay apart because these are
    /// looked up in Images/Popup and those in Images/Buttons.
    /// </summary>
    public static readonly string[] PopupButtons = ["yes", "later", "no", "ok"];

    public static readonly string[] Apps = ["shapes", "colours", "numbers", "animals", "letters"];

    /// <summary>
    /// These names are used twice: as icons, because they are also in Apps, and as opaque pictures
    /// under Promotion, which lies beside Images and not inside it.
    /// </summary>
    public static readonly string[] PromotedApps = ["colours", "numbers", "animals"];

    public static IEnumerable<(string Name, PictureKind Kind)> All()
    {
        yield return ("Images/marbleloft", PictureKind.Opaque);
        foreach (var shape in Shapes)
        {
            // Counts from one because the files are named circle_1 to circle_4.
            for (var k = 1; k <= 4; k++)
            {
                yield return ($"Images/{shape}_{k}", PictureKind.Opaque);
            }

            yield return ($"Images/medal_{shape}", PictureKind.CutOut);
            yield return ($"Images/medal_small_{shape}", PictureKind.CutOut);
        }

        foreach (var name in new[] { "cup", "medal_slot", "medal_bar", "title", "star", "star_empty", "hand", "Popup/rate_us" })
        {
            yield return ($"Images/{name}", PictureKind.CutOut);
        }

        yield return ("Images/dim", PictureKind.Veil);

        // Two buttons are added to the eleven shared ones, and each has a normal and a pressed
        // picture, so this loop yields 26 names.
        foreach (var button in RoundButtons.Concat(["learn", "find"]))
        {
            yield return ($"Images/Buttons/{button}", PictureKind.CutOut);
            yield return ($"Images/Buttons/{button}_pressed", PictureKind.CutOut);
        }

        foreach (var button in PopupButtons)
        {
            yield return ($"Images/Popup/{button}", PictureKind.CutOut);
            yield return ($"Images/Popup/{button}_pressed", PictureKind.CutOut);
        }

        yield return ("Images/Popup/frame", PictureKind.CutOut);

        foreach (var screen in new[] { "Backgrounds/menu", "Backgrounds/learn", "Backgrounds/more_games", "Splash/splash", "Loading/background" })
        {
            yield return ($"Images/{screen}", PictureKind.Opaque);
        }

        yield return ("Images/Loading/spinner", PictureKind.CutOut);
        yield return ("Images/Loading/text", PictureKind.CutOut);
        yield return ("Images/MoreGames/item", PictureKind.CutOut);

        foreach (var part in new[] { "balloon", "1", "2", "3", "hold", "singular_suffix", "plural_suffix" })
        {
            yield return ($"Images/ChildLock/{part}", PictureKind.CutOut);
        }

        foreach (var app in Apps)
        {
            yield return ($"Images/Icons/icon_{app}", PictureKind.CutOut);
        }

        foreach (var app in PromotedApps)
        {
            yield return ($"Promotion/{app}", PictureKind.Opaque);
        }
    }

    /// <summary>The one file under the resources root that a name without extension loads.</summary>
    public static string FileOf(string name)
    {
        // The name may contain folders, so it is split first: Images/Popup/yes is looked up as yes
        // inside Images/Popup.
        var dir = Path.GetDirectoryName(Path.Combine(ResourcesRoot.Path, name))!;
        var stem = Path.GetFileName(name);
        // The pattern also matches names with further dots, such as star.old.png for star; the
        // exact comparison drops them. A missing folder gives an empty list, so the failure below
        // names the picture instead of a directory exception.
        var matches = Directory.Exists(dir)
            ? Directory.GetFiles(dir, stem + ".*").Where(f => Path.GetFileNameWithoutExtension(f) == stem).ToArray()
            : [];
        // Two files such as star.png and star.jpg fail as well, because the name alone could not
        // tell which to load.
        Assert.True(matches.Length == 1, $"{name}: expected one file, found {matches.Length}");
        return matches[0];
    }
}
