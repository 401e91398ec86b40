/*
 * Checks AppsData.json and ScalingRules.json by reading them as plain JSON from the resources
 * root. The central link is the build name: a store relation names its builds under "full" and
 * "free", and an app keeps its record for a build under that same name. HasStoreId follows this
 * link, and the app and promotion tests both rely on it.
 */
using System.Text.Json;

namespace LittleShapes.Content.Tests;

/// <summary>AppsData: the maker's apps as the more-games list, the promotions and the store links read them.</summary>
public class CatalogueTests
{
    /// <summary>The build names the game is shipped under.</summary>
    private static readonly string[] BuildNames = ["googlePlayFull", "amazonFull"];

    /// <summary>
    /// Parsed once and shared by the tests; it stays readable because Load returns a clone.
    /// </summary>
    private static readonly JsonElement Root = Load("AppsData.json");

    /// <summary>
    /// The member name is spelled like this in the data, so the two can only change together.
    /// </summary>
    private static JsonElement[] Relations => [.. Root.GetProperty("buldsRelations").EnumerateArray()];

    private static JsonElement[] Apps => [.. Root.GetProperty("apps").EnumerateArray()];

    [Fact]
    public void Every_build_name_has_one_store_relation()
    {
        var names = new List<string>();
        foreach (var relation in Relations)
        {
            Assert.Equal(JsonValueKind.String, relation.GetProperty("platform").ValueKind);
            Assert.Equal(JsonValueKind.String, relation.GetProperty("storeName").ValueKind);
            foreach (var member in new[] { "full", "free" })
            {
                // A relation may lack either build, so only the members present are collected.
                if (relation.TryGetProperty(member, out var build))
                {
                    names.Add(build.GetString()!);
                }
            }
        }

        // a build name that occurs twice makes the whole catalogue fail to load
        Assert.Equal(names.Count, names.Distinct().Count());
        // Relations may name further builds; only the absence of a shipped one fails.
        Assert.All(BuildNames, b => Assert.Contains(b, names));
    }

    [Fact]
    public void Every_app_is_listable_in_every_store_with_an_existing_icon()
    {
        var shortNames = Apps.Select(a => a.GetProperty("shortName").GetString()!).ToList();
        // Other apps' lists refer to an app by its short name, so it has to be unique.
        Assert.Equal(shortNames.Count, shortNames.Distinct().Count());
        Assert.Contains("shapes", shortNames);

        foreach (var app in Apps)
        {
            var shortName = app.GetProperty("shortName").GetString()!;
            var record = app.GetProperty("default");
            Assert.False(string.IsNullOrEmpty(record.GetProperty("name").GetString()), $"{shortName} has no name");
            var icon = record.GetProperty("icon").GetString()!;
            Pictures.FileOf("Images/Icons/" + icon);

            // Both lists hold short names, so an entry for an app outside the catalogue fails
            // here.
            foreach (var list in new[] { "relatedApps", "otherApps" })
            {
                foreach (var other in record.GetProperty(list).EnumerateArray())
                {
                    Assert.Contains(other.GetString(), shortNames);
                }
            }

            foreach (var relation in Relations)
            {
                Assert.True(HasStoreId(app, relation), $"{shortName} has no store identifier for {relation.GetProperty("storeName")}");
            }
        }
    }

    [Fact]
    public void Every_promotion_picture_belongs_to_an_app_of_the_catalogue()
    {
        // The bytes loader's metadata texts lie beside the pictures.
        var pictures = Directory.GetFiles(Path.Combine(ResourcesRoot.Path, "Promotion")).Where(f => !f.EndsWith(".meta", StringComparison.Ordinal)).Select(Path.GetFileNameWithoutExtension).ToList();
        // Sorting both sides makes the order irrelevant, while a missing, extra or repeated name
        // still fails; the same name as .png and .jpg would count twice.
        Assert.Equal(Pictures.PromotedApps.Order(), pictures.Order());

        foreach (var promo in pictures)
        {
            // Single throws, and so fails the test, unless exactly one app has this short name.
            var app = Apps.Single(a => a.GetProperty("shortName").GetString() == promo);
            Assert.All(Relations, r => Assert.True(HasStoreId(app, r), $"{promo} cannot be promoted in {r.GetProperty("storeName")}"));
        }
    }

    [Fact]
    public void Scaling_rules_give_a_positive_factor_with_a_decimal_comma()
    {
        // The coefficient is stored as text. Group dots must go before the comma becomes a point,
        // or that point would be removed as well and "1,25" would read as 125.
        var coeff = Load("ScalingRules.json").GetProperty("scaleCoeff").GetString()!;

        // "," is the decimal separator and "." a group separator that the reader drops
        var value = decimal.Parse(coeff.Replace(".", string.Empty).Replace(',', '.'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(value, 0.25m, 4m);
    }

    /// <summary>Whether the app has a record with an identifier for the store's free or full build.</summary>
    private static bool HasStoreId(JsonElement app, JsonElement relation)
    {
        // One build is enough: an app without a record for the free build still passes with an
        // identifier in its full one.
        foreach (var member in new[] { "free", "full" })
        {
            if (relation.TryGetProperty(member, out var build)
                && app.TryGetProperty(build.GetString()!, out var record)
                && (NonEmpty(record, "redirectId") || NonEmpty(record, "id")))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// GetString throws on a JSON number, so an identifier not written as text fails the test
    /// instead of counting as empty.
    /// </summary>
    private static bool NonEmpty(JsonElement record, string member) =>
        record.TryGetProperty(member, out var v) && !string.IsNullOrEmpty(v.GetString());

    private static JsonElement Load(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourcesRoot.Path, file)));
        // The document is disposed on return and its elements become unusable with it, so a
        // detached copy is handed out.
        return doc.RootElement.Clone();
    }
}
