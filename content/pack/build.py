"""Packs the game's resources in the two other forms its loaders read.

- Beside every picture of src/game/Resources/ its metadata text, "<picture file>.meta" (for example
  Images/title.png.meta), for the bytes loader: the pixels per unit, the wrap and filter modes and
  the sprite rectangles (from the picture's "<name>.import.json" when it has one, else none, so the
  whole picture is one sprite).
- Into src/game/StreamingAssets/ the asset archives for the streaming-assets loader: zip files of
  the resources under their lower-case names "assets/resources/<path with extension>", each with a
  "manifest.json" listing them in order. The page archives hold what only one page shows or says;
  "common.bundle" holds the rest.

Both are written so that a rebuild gives the same bytes: sorted entries, fixed times and modes, no
compression (pictures, photographs and sounds are compressed already), and files left untouched
when their bytes would not change.

Usage: build.py (run by content/build.sh after the pictures and sounds).
"""
import io
import json
import os
import re
import sys
import zipfile

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.dirname(os.path.dirname(HERE))
RES = os.path.join(REPO, "src", "game", "Resources")
STREAMING = os.path.join(REPO, "src", "game", "StreamingAssets")

PICTURES = (".png", ".jpg", ".jpeg")
SHAPES = "circle|oval|rectangle|rhombus|square|triangle"

# Archive -> patterns of resource files (relative, "/" separated, with extension); the first archive
# whose pattern matches takes the file. The streaming-assets helper of the game names the same archives.
ARCHIVES = [
    ("find.bundle", [r"LoadImages/.*", r"Images/medal_.*", r"Images/(cup|dim)\.png",
                     r"Images/Buttons/(try_again|repeat)(_pressed)?\.png", r"Sounds/FindPage/.*"]),
    ("learn.bundle", [r"Images/(%s)_\d+\.png" % SHAPES, r"Images/marbleloft\.png", r"Images/Backgrounds/learn\.png",
                      r"Images/Buttons/(previous|next)(_pressed)?\.png", r"Sounds/LearnPage/.*"]),
    ("common.bundle", [r".*"]),
]

# Entries of a zip stored with these never change between builds.
FIXED_TIME = (1980, 1, 1, 0, 0, 0)
FILE_MODE = 0o100644 << 16


def resource_files():
    """Every resource file but the metadata texts and hidden files, sorted."""
    found = []
    for folder, _, files in os.walk(RES):
        for name in files:
            if name.startswith(".") or name.endswith(".meta"):
                continue
            found.append(os.path.relpath(os.path.join(folder, name), RES).replace(os.sep, "/"))
    return sorted(found)


def import_settings(rel):
    path = os.path.join(RES, os.path.splitext(rel)[0] + ".import.json")
    if not os.path.exists(path):
        return {}
    with open(path, encoding="utf-8") as f:
        return json.load(f)


def metadata(rel):
    """The metadata text the bytes loader reads, line by line, for one picture."""
    settings = import_settings(rel)
    ppu = settings.get("pixelsPerUnit", 100)
    wrap = {"repeat": 0, "clamp": 1, "mirror": 2}[settings.get("wrapMode", "Clamp").lower()]
    filter_mode = {"point": 0, "bilinear": 1, "trilinear": 2}[settings.get("filterMode", "Bilinear").lower()]
    lines = [
        "picture: " + os.path.basename(rel),
        "importer:",
        "  spritePixelsToUnits: %s" % number(ppu),
        "  sampling:",
        "    filterMode: %d" % filter_mode,
        "    wrapMode: %d" % wrap,
        "  sheet:",
    ]
    sprites = settings.get("sprites", [])
    if not sprites:
        lines.append("    sprites: []")
    else:
        lines.append("    sprites:")
        for s in sprites:
            lines += [
                "    - name: " + s["name"],
                "      spritePixelsToUnits: %s" % number(s.get("pixelsPerUnit", ppu)),
                "      rect:",
                "        x: %d" % s["x"],
                "        y: %d" % s["y"],
                "        width: %d" % s["width"],
                "        height: %d" % s["height"],
            ]
    return ("\n".join(lines) + "\n").encode("utf-8")


def number(value):
    return str(int(value)) if float(value).is_integer() else repr(float(value))


def archive_of(rel):
    for name, patterns in ARCHIVES:
        if any(re.fullmatch(p, rel) for p in patterns):
            return name
    raise ValueError(rel)


def archive(files):
    """A zip of the resource files with its manifest, as bytes."""
    names = sorted(("assets/resources/" + rel).lower() for rel in files)
    by_name = {("assets/resources/" + rel).lower(): rel for rel in files}
    if len(by_name) != len(files):
        sys.exit("pack: two resources differ only in case")
    buffer = io.BytesIO()
    with zipfile.ZipFile(buffer, "w", zipfile.ZIP_STORED) as zf:
        entries = [("manifest.json", (json.dumps({"assets": names}, indent=1) + "\n").encode("utf-8"))]
        for name in names:
            with open(os.path.join(RES, by_name[name]), "rb") as f:
                entries.append((name, f.read()))
        for name, data in entries:
            info = zipfile.ZipInfo(name, FIXED_TIME)
            info.create_system = 3
            info.external_attr = FILE_MODE
            info.compress_type = zipfile.ZIP_STORED
            zf.writestr(info, data)
    return buffer.getvalue()


def write_if_changed(path, data):
    if os.path.exists(path):
        with open(path, "rb") as f:
            if f.read() == data:
                return False
    os.makedirs(os.path.dirname(path), exist_ok=True)
    tmp = path + ".tmp"
    with open(tmp, "wb") as f:
        f.write(data)
    os.replace(tmp, path)
    return True


def main():
    files = resource_files()
    pictures = [rel for rel in files if rel.lower().endswith(PICTURES)]
    written = sum(write_if_changed(os.path.join(RES, rel + ".meta"), metadata(rel)) for rel in pictures)
    print("pack: %d picture metadata texts (%d written)" % (len(pictures), written))

    # Metadata texts of pictures that are gone would shadow nothing but mislead; they go too.
    for folder, _, names in os.walk(RES):
        for name in names:
            if name.endswith(".meta") and not os.path.exists(os.path.join(folder, name[:-5])):
                os.remove(os.path.join(folder, name))

    groups = {name: [] for name, _ in ARCHIVES}
    for rel in files:
        groups[archive_of(rel)].append(rel)
    for name, members in groups.items():
        changed = write_if_changed(os.path.join(STREAMING, name), archive(members))
        print("pack: %s, %d assets%s" % (name, len(members), " (written)" if changed else ""))
    for name in os.listdir(STREAMING):
        if name not in groups:
            os.remove(os.path.join(STREAMING, name))


if __name__ == "__main__":
    main()
