"""The eleven find photographs, their highlights and photos.json."""
import json
import os
import random
import subprocess
from concurrent.futures import ThreadPoolExecutor

import objects as O
from svg import Doc, nested, shadow_filter

W, H = 1600, 1000
MARGIN = 34  # room around each object for its glow

# What each photograph shows: (shape, object name) three times, left to right, in the order the
# find page's task table names them.
TASKS = [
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
]

DRAW = {}

SCENES = ["wood", "wood2", "cloth", "garden", "desk", "grass", "desk2", "floor", "wood3", "tiles", "desk"]

# Box each object is fitted into (width, height); flat things get wider boxes.
BOX = {"eraser": (450, 260), "skirt": (450, 400), "cutting_board": (450, 340), "soap": (440, 300),
       "kiwi": (450, 340), "pumice": (450, 320), "beads": (450, 340), "soap_dish": (450, 320),
       "kite": (450, 560), "pot": (450, 520), "seed_packet": (450, 500), "drawpad": (450, 500), "label": (450, 480)}
DEFAULT_BOX = (450, 450)
# Centres of the three places along the table; far enough apart that no two rectangles meet.
COLUMNS = (275, 800, 1325)


def background(scene, seed):
    d = []
    def noise(fid, freq, octaves, matrix, opacity):
        d.append('<filter id="%s" x="0" y="0" width="100%%" height="100%%"><feTurbulence type="fractalNoise" baseFrequency="%s" numOctaves="%d" seed="%d"/>'
                 '<feColorMatrix type="matrix" values="%s"/></filter>' % (fid, freq, octaves, seed, matrix))
        return '<rect width="%d" height="%d" filter="url(#%s)" opacity="%s"/>' % (W, H, fid, opacity)
    brown = "0 0 0 0 0.35  0 0 0 0 0.2  0 0 0 0 0.08  0 0 0 1.6 -0.55"
    light = "0 0 0 0 1  0 0 0 0 1  0 0 0 0 1  0 0 0 1.4 -0.6"
    body = ""
    if scene.startswith("wood"):
        c1, c2 = {"wood": ("#E6B77F", "#C99058"), "wood2": ("#DDAA72", "#BE8450"), "wood3": ("#EBC18E", "#D09B62")}[scene]
        body += '<rect width="%d" height="%d" fill="url(#bgg)"/>' % (W, H)
        d.append('<linearGradient id="bgg" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>' % (c1, c2))
        body += noise("grain", "0.0025 0.07", 3, brown, 0.55)
        for y in (210, 460, 720):
            body += '<rect x="0" y="%d" width="%d" height="4" fill="#7A4A24" opacity="0.35"/>' % (y, W)
            body += '<rect x="0" y="%d" width="%d" height="2" fill="#FFFFFF" opacity="0.18"/>' % (y + 4, W)
    elif scene == "floor":
        body += '<rect width="%d" height="%d" fill="#E9CFA6"/>' % (W, H)
        body += noise("grain", "0.07 0.003", 3, brown, 0.4)
        rnd = random.Random(seed)
        for x in range(0, W, 200):
            body += '<rect x="%d" y="0" width="3" height="%d" fill="#8A5A30" opacity="0.3"/>' % (x, H)
            y = rnd.randint(100, 900)
            body += '<rect x="%d" y="%d" width="200" height="3" fill="#8A5A30" opacity="0.25"/>' % (x, y)
    elif scene == "cloth":
        body += '<rect width="%d" height="%d" fill="#F4EEDF"/>' % (W, H)
        for k in range(0, W, 120):
            body += '<rect x="%d" y="0" width="60" height="%d" fill="#9ED2E6" opacity="0.22"/>' % (k, H)
        for k in range(0, H, 120):
            body += '<rect x="0" y="%d" width="%d" height="60" fill="#9ED2E6" opacity="0.22"/>' % (k, W)
        body += noise("weave", "0.9 0.9", 1, brown, 0.12)
    elif scene == "garden":
        body += '<rect width="%d" height="%d" fill="#F0E6D2"/>' % (W, H)
        for x in range(0, W, 160):
            body += '<rect x="%d" y="0" width="150" height="%d" fill="#E4D5B8"/>' % (x + 5, H)
        body += noise("grain", "0.06 0.003", 3, brown, 0.35)
    elif scene.startswith("desk"):
        c = "#F3E7D0" if scene == "desk" else "#E8EEF3"
        body += '<rect width="%d" height="%d" fill="%s"/>' % (W, H, c)
        body += noise("grain", "0.002 0.05", 2, brown, 0.22)
    elif scene == "grass":
        body += '<rect width="%d" height="%d" fill="url(#bgg)"/>' % (W, H)
        d.append('<linearGradient id="bgg" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9ED46A"/><stop offset="1" stop-color="#6DB848"/></linearGradient>')
        body += noise("mott", "0.012", 3, "0 0 0 0 0.2  0 0 0 0 0.4  0 0 0 0 0.1  0 0 0 1.5 -0.5", 0.5)
        rnd = random.Random(seed)
        for _ in range(70):
            x, y = rnd.randint(0, W), rnd.randint(0, H)
            col = rnd.choice(["#FFFFFF", "#FFE066", "#FFFFFF"])
            body += '<g opacity="0.8"><circle cx="%d" cy="%d" r="5" fill="%s"/><circle cx="%d" cy="%d" r="2" fill="#F5A623"/></g>' % (x, y, col, x, y)
    elif scene == "tiles":
        body += '<rect width="%d" height="%d" fill="#D8EFF2"/>' % (W, H)
        for x in range(0, W + 1, 200):
            body += '<rect x="%d" y="0" width="6" height="%d" fill="#FFFFFF"/>' % (x - 3, H)
        for y in range(0, H + 1, 200):
            body += '<rect x="0" y="%d" width="%d" height="6" fill="#FFFFFF"/>' % (y - 3, W)
        body += noise("gloss", "0.004", 2, light, 0.3)
    # soft light from the top and a gentle vignette, like a photograph
    d.append('<radialGradient id="lite" cx="0.5" cy="0.25" r="0.8"><stop offset="0" stop-color="#FFFFFF" stop-opacity="0.28"/><stop offset="0.6" stop-color="#FFFFFF" stop-opacity="0"/>'
             '<stop offset="1" stop-color="#000000" stop-opacity="0.22"/></radialGradient>')
    body += '<rect width="%d" height="%d" fill="url(#lite)"/>' % (W, H)
    return "".join(d), body


def layout(row, seed):
    rnd = random.Random(seed)
    rects = []
    for i, (shape, name) in enumerate(row):
        bw, bh = BOX.get(name, DEFAULT_BOX)
        fn = DRAW.get(name, getattr(O, name))
        ow, oh, _ = fn(Doc("tmp"))
        s = min(bw / float(ow), bh / float(oh))
        w, h = int(round(ow * s)), int(round(oh * s))
        cx = COLUMNS[i]
        cy = 500 + rnd.randint(-50, 50)
        x, y = cx - w // 2 - MARGIN, cy - h // 2 - MARGIN
        rects.append((shape, name, fn, x, y, w + 2 * MARGIN, h + 2 * MARGIN))
    return rects


def run(res_dir, tmp, im):
    out = os.path.join(res_dir, "LoadImages")
    hl_dir = os.path.join(out, "Highlights")
    os.makedirs(hl_dir, exist_ok=True)
    data = {"photos": []}
    jobs = []
    for n, row in enumerate(TASKS, start=1):
        defs, body = background(SCENES[n - 1], n * 7)
        defs += shadow_filter("shadow", blur=11, dx=8, dy=14, colour="#2B1A0C", opacity=0.42)
        objs = []
        for k, (shape, name, fn, x, y, w, h) in enumerate(layout(row, n)):
            m, _ = nested(fn, x + MARGIN, y + MARGIN, w - 2 * MARGIN, h - 2 * MARGIN, "p%do%d" % (n, k))
            body += '<g filter="url(#shadow)">%s</g>' % m
            objs.append({"shape": shape, "object": name, "x": x, "y": y, "width": w, "height": h,
                         "highlight": "LoadImages/Highlights/photo_%d_%s" % (n, name)})
            # the object alone in its rectangle, for the glow
            tm, _ = nested(fn, MARGIN, MARGIN, w - 2 * MARGIN, h - 2 * MARGIN, "t")
            tile_svg = os.path.join(tmp, "photo_%d_%s.svg" % (n, name))
            with open(tile_svg, "w") as f:
                f.write('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">%s</svg>' % (w, h, w, h, tm))
            jobs.append((tile_svg, os.path.join(hl_dir, "photo_%d_%s.png" % (n, name))))
        svg_path = os.path.join(tmp, "photo_%d.svg" % n)
        with open(svg_path, "w") as f:
            f.write('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d"><defs>%s</defs>%s</svg>' % (W, H, W, H, defs, body))
        png = os.path.join(tmp, "photo_%d.png" % n)
        subprocess.run(["rsvg-convert", svg_path, "-o", png], check=True)
        jpg = os.path.join(out, "photo_%d.jpg" % n)
        subprocess.run([im, png, "-background", "white", "-flatten", "-quality", "84", "-sampling-factor", "4:2:0",
                        "-interlace", "none", "-strip", jpg], check=True)
        data["photos"].append({"name": "photo_%d" % n, "width": W, "height": H, "objects": objs})
    with ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as ex:
        list(ex.map(lambda job: glow(job[0], job[1], tmp, im), jobs))
    with open(os.path.join(out, "photos.json"), "w") as f:
        json.dump(data, f, indent=1)
        f.write("\n")


def glow(tile_svg, dst, tmp, im):
    """A soft warm glow around the object's outline, clear over the object itself."""
    base = tile_svg[:-4]
    png = base + ".png"
    subprocess.run(["rsvg-convert", tile_svg, "-o", png], check=True)
    a = base + "_a.png"
    # the silhouette with its holes filled (a CD's centre, a palette's thumb hole), so the glow
    # follows the outer outline only
    subprocess.run([im, png, "-alpha", "extract", "-threshold", "50%", "-bordercolor", "black", "-border", "1",
                    "-fill", "red", "-draw", "color 0,0 floodfill", "-shave", "1x1",
                    "-fill", "white", "+opaque", "red", "-fill", "black", "-opaque", "red", "-colorspace", "gray", a], check=True)
    ring = base + "_ring.png"
    # outer halo: dilated and blurred silhouette, kept mostly outside the object
    subprocess.run([im, a, "-morphology", "Dilate", "Disk:20", "-blur", "0x12", "-level", "0,45%",
                    "(", a, "-negate", "-evaluate", "multiply", "0.88", "-evaluate", "add", "12%", ")",
                    "-compose", "Multiply", "-composite", ring], check=True)
    edge = base + "_edge.png"
    subprocess.run([im, a, "-morphology", "EdgeOut", "Disk:7", "-blur", "0x1.5", edge], check=True)
    mask = base + "_mask.png"
    subprocess.run([im, ring, edge, "-compose", "Lighten", "-composite", mask], check=True)
    w, h = _size(im, mask)
    col = base + "_col.png"
    subprocess.run([im, "-size", "%sx%s" % (w, h), "xc:#FFE94D",
                    "(", "-size", "%sx%s" % (w, h), "xc:#FFFFFF", edge, "-alpha", "off", "-compose", "CopyOpacity", "-composite", ")",
                    "-compose", "Over", "-composite", col], check=True)
    subprocess.run([im, col, mask, "-alpha", "off", "-compose", "CopyOpacity", "-composite",
                    "-depth", "8", "-strip", "-define", "png:color-type=6", dst], check=True)


def _size(im, path):
    out = subprocess.run([im.replace("convert", "identify"), "-format", "%w %h", path], check=True, capture_output=True, text=True).stdout
    return out.split()
