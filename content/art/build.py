"""Renders every picture, photograph and data file of the game into src/game/Resources/.

Run through content/build.sh, which installs the tools first. Usage: build.py [part ...] with parts
font, cube, medals, ui, photos, data, sheet (all of them when none is given).
"""
import gzip
import os
import shutil
import subprocess
import sys
import tempfile
from concurrent.futures import ThreadPoolExecutor

HERE = os.path.dirname(os.path.abspath(__file__))
CONTENT = os.path.dirname(HERE)
REPO = os.path.dirname(CONTENT)
RES = os.path.join(REPO, "src", "game", "Resources")
# The ImageMagick binary itself, so that no wrapper on PATH changes what it writes.
IM = "/usr/bin/convert" if os.path.exists("/usr/bin/convert") else "convert"

sys.path.insert(0, HERE)
import pictures as P  # noqa: E402


def render_all(jobs, tmp):
    """jobs: (svg text, output path relative to the resources root). PNG output keeps transparency."""
    def one(job):
        svg, rel = job
        dst = os.path.join(RES, rel)
        os.makedirs(os.path.dirname(dst), exist_ok=True)
        src = os.path.join(tmp, rel.replace("/", "__") + ".svg")
        with open(src, "w") as f:
            f.write(svg)
        if dst.endswith(".png"):
            subprocess.run(["rsvg-convert", src, "-o", dst], check=True)
        else:
            png = src[:-4] + ".png"
            subprocess.run(["rsvg-convert", src, "-o", png], check=True)
            subprocess.run([IM, png, "-background", "white", "-flatten", "-quality", "86", "-strip", dst], check=True)
        return rel
    with ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as ex:
        for rel in ex.map(one, jobs):
            print("  " + rel)


def cube_jobs():
    jobs = [(P.marble(), "Images/marbleloft.png")]
    for shape, names in P.CUBE.items():
        for k, name in enumerate(names, start=1):
            jobs.append((P.cube_face(shape, name), "Images/%s_%d.png" % (shape, k)))
    return jobs


def medal_jobs():
    jobs = [(P.cup(), "Images/cup.png"), (P.medal_slot(), "Images/medal_slot.png")]
    for shape in P.SHAPES:
        jobs.append((P.medal(shape), "Images/medal_%s.png" % shape))
        jobs.append((P.medal(shape, small=True), "Images/medal_small_%s.png" % shape))
    return jobs


def font():
    src = "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf"
    dst = os.path.join(RES, "Fonts", "Comfortaa-Bold.ttf")
    os.makedirs(os.path.dirname(dst), exist_ok=True)
    shutil.copyfile(src, dst)
    # the font's licence travels with it
    with gzip.open("/usr/share/doc/fonts-comfortaa/OFL.txt.gz", "rb") as f:
        licence = f.read()
    with open(os.path.join(RES, "Fonts", "Comfortaa-OFL.txt"), "wb") as f:
        f.write(licence)
    print("  Fonts/Comfortaa-Bold.ttf")


def main(parts):
    everything = ["font", "cube", "medals", "ui", "photos", "data", "sheet"]
    parts = parts or everything
    with tempfile.TemporaryDirectory() as tmp:
        jobs = []
        if "font" in parts:
            font()
        if "cube" in parts:
            jobs += cube_jobs()
        if "medals" in parts:
            jobs += medal_jobs()
        if "ui" in parts:
            import ui
            jobs += ui.jobs()
        render_all(jobs, tmp)
        if "photos" in parts:
            import photos
            photos.run(RES, tmp, IM)
        if "data" in parts:
            import data
            data.write(RES)
        if "sheet" in parts:
            import sheet
            sheet.make(RES, os.path.join(CONTENT, "contact_sheet.png"), tmp)


if __name__ == "__main__":
    main(sys.argv[1:])
