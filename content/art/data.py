"""The app catalogue (AppsData.json) and the build-wide scaling rules (ScalingRules.json)."""
import json
import os

import ui

# Store builds: the game ships one full build per store, under the build names the native plugin
# knows the stores by.
STORES = [
    {"full": "googlePlayFull", "free": "googlePlayFree", "platform": "android", "storeName": "Google Play"},
    {"full": "amazonFull", "free": "amazonFree", "platform": "android", "storeName": "Amazon Appstore"},
]

PACKAGE = "com.pebbleway.little%s"

# What each app recommends beside itself: related apps first, then the others.
RELATED = {
    "shapes": (["colours", "numbers"], ["animals", "letters"]),
    "colours": (["shapes", "numbers"], ["animals", "letters"]),
    "numbers": (["shapes", "letters"], ["colours", "animals"]),
    "animals": (["colours", "shapes"], ["numbers", "letters"]),
    "letters": (["numbers", "shapes"], ["colours", "animals"]),
}


def catalogue():
    apps = []
    for short, (name, _, _) in ui.APPS.items():
        related, other = RELATED[short]
        app = {
            "shortName": short,
            "default": {"name": name, "icon": "icon_" + short, "relatedApps": related, "otherApps": other,
                        "languages": ["en"]},
        }
        for store in STORES:
            app[store["full"]] = {"id": PACKAGE % short, "languages": ["en"]}
        apps.append(app)
    return {"buldsRelations": STORES, "apps": apps}


def _write(path, value):
    with open(path, "w") as f:
        json.dump(value, f, indent=2)
        f.write("\n")
    print("  " + os.path.basename(path))


def write(res):
    _write(os.path.join(res, "AppsData.json"), catalogue())
    # The artwork is drawn for the reference screen at its natural size.
    _write(os.path.join(res, "ScalingRules.json"), {"scaleCoeff": "1"})
