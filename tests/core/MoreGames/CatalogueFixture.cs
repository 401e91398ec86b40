namespace Playkit.Core.Tests.MoreGames;

/// <summary>
/// A small catalogue that puts each lookup rule to work: a running app "cur" with its own list in one
/// build, an empty one in another and none elsewhere; apps published as free, full or both; a record
/// whose redirect wins over its id; an app missing from a store; a record without an id; and a second
/// "a" that lookups must never reach.
/// </summary>
internal static class CatalogueFixture
{
    public const string Json = """
        {
          "buldsRelations": [
            { "full": "googlePlay", "free": "googlePlayFree", "platform": "android", "storeName": "Google Play" },
            { "full": "amazonFull", "free": "amazonFree", "platform": "android", "storeName": "Amazon Appstore" },
            { "full": "appleFull", "platform": "ios", "storeName": "App Store" },
            { "platform": "none", "storeName": "Nowhere" }
          ],
          "apps": [
            {
              "shortName": "cur",
              "default": { "name": "Current", "icon": "icon_cur", "relatedApps": [ "a", "b" ], "otherApps": [ "c", "ghost", "a" ] },
              "googlePlayFree": { "id": "cur.free", "relatedApps": [ "b" ], "languages": [ "en", "de" ] },
              "amazonFull": { "id": "cur.amazon", "relatedApps": [] },
              "appleFull": { "id": "cur.apple" }
            },
            {
              "shortName": "a",
              "default": { "name": "Alpha", "icon": "icon_a" },
              "googlePlay": { "id": "a.full" },
              "googlePlayFree": { "id": "a.free", "redirectId": "a.redirect" },
              "amazonFull": { "id": "a.amazon.full", "name": "Alpha Amazon" },
              "amazonFree": { "id": "a.amazon.free", "redirectId": "a.amazon.redirect" }
            },
            {
              "shortName": "b",
              "default": {},
              "googlePlay": { "id": "b.full", "name": "Beta Full", "icon": "icon_b_full" },
              "googlePlayFree": { "id": "b.free", "name": "Beta Free", "icon": "icon_b_free" },
              "amazonFree": { "id": "b.amazon.free", "name": "Beta Amazon", "icon": "icon_b_amazon" },
              "appleFull": { "languages": [ "fr" ] }
            },
            {
              "shortName": "c",
              "default": { "name": "Gamma", "icon": "icon_c" },
              "appleFull": { "id": "c.apple" }
            },
            { "shortName": "a", "default": { "name": "Second Alpha", "icon": "icon_a2" }, "googlePlay": { "id": "a2.full" } }
          ]
        }
        """;
}
