"""The learn cube's faces, its marble top, the medals and the cup.

Each function returns a whole SVG document; build.py renders them.
"""
import objects as O
from svg import Doc, SHAPE_COLOURS, darken, lighten, nested, shadow_filter, shape_path, star_points, poly

SHAPES = ["circle", "oval", "rectangle", "rhombus", "square", "triangle"]

# What the four sides of the cube show for each shape; the voice names them in the same order
# (content/voice/learn_objects.txt).
CUBE = {
    "circle": ["clock", "coin", "button", "wheel"],
    "oval": ["egg", "mirror", "balloon", "rugby_ball"],
    "rectangle": ["door", "book", "envelope", "phone"],
    "rhombus": ["kite", "road_sign", "gem", "cracker"],
    "square": ["window", "gift", "toy_block", "cushion"],
    "triangle": ["pizza", "tent", "sandwich", "party_hat"],
}

FACE = 512


def cube_face(shape, name):
    c = SHAPE_COLOURS[shape]
    d = Doc("f")
    bg = d.rg(lighten(c, 0.9), lighten(c, 0.7), 0.5, 0.4, 0.8)
    d.defs.append(shadow_filter("sh", blur=9, dx=5, dy=10, colour=darken(c, 0.6), opacity=0.35))
    body = '<rect width="512" height="512" fill="%s"/>' % bg
    body += '<rect x="14" y="14" width="484" height="484" rx="40" fill="none" stroke="%s" stroke-width="12" opacity="0.8"/>' % lighten(c, 0.35)
    m, _ = nested(getattr(O, name), 64, 56, 384, 392, "o")
    body += '<g filter="url(#sh)">%s</g>' % m
    return d.svg(512, 512, body, 512, 512)


def marble():
    d = Doc("m")
    d.defs.append('<filter id="veins" x="0" y="0" width="100%" height="100%">'
                  '<feTurbulence type="fractalNoise" baseFrequency="0.006 0.018" numOctaves="4" seed="9"/>'
                  '<feColorMatrix type="matrix" values="0 0 0 0 0.55  0 0 0 0 0.5  0 0 0 0 0.6  -2.2 0 0 0 1.35"/></filter>')
    d.defs.append('<filter id="cloud" x="0" y="0" width="100%" height="100%">'
                  '<feTurbulence type="fractalNoise" baseFrequency="0.02" numOctaves="3" seed="4"/>'
                  '<feColorMatrix type="matrix" values="0 0 0 0 1  0 0 0 0 1  0 0 0 0 1  0 0 0 0.9 -0.25"/></filter>')
    bg = d.lg("#F6F1EA", "#E6DED3", 0, 0, 1, 1)
    body = '<rect width="512" height="512" fill="%s"/>' % bg
    body += '<rect width="512" height="512" filter="url(#veins)" opacity="0.5"/>'
    body += '<rect width="512" height="512" filter="url(#cloud)" opacity="0.5"/>'
    body += '<rect x="14" y="14" width="484" height="484" rx="40" fill="none" stroke="#D4C8B8" stroke-width="12" opacity="0.8"/>'
    return d.svg(512, 512, body, 512, 512)


def _shape_on_disc(d, shape, cx, cy, r):
    """The shape in its colour with a white outline, to sit on the medal's deep blue centre of radius r."""
    c = SHAPE_COLOURS[shape]
    s = r * 1.3
    x, y = cx - s / 2.0, cy - s / 2.0
    fill = d.lg(lighten(c, 0.25), darken(c, 0.08))
    b = '<%s fill="%s" stroke="#FFFFFF" stroke-width="%.1f" stroke-linejoin="round"/>' % (shape_path(shape, x, y, s, s), fill, r * 0.06)
    return b


def medal(shape, small=False):
    d = Doc("md")
    c = SHAPE_COLOURS[shape]
    gold = d.lg("#FFE58A", "#E3A21A")
    rim = d.lg("#F0B429", "#B7790C")
    # a deep centre, so that every shape colour (the yellow triangle too) stands out against the gold
    inner = d.rg("#4A52B0", "#262A66", 0.45, 0.4, 0.8)
    d.defs.append(shadow_filter("ms", blur=6 if small else 12, dx=2 if small else 5, dy=4 if small else 10, colour="#5A3A10", opacity=0.35))
    if small:
        cx, cy, r = 80, 76, 64
        body = '<g filter="url(#ms)"><circle cx="%d" cy="%d" r="%d" fill="%s" stroke="%s" stroke-width="4"/>' % (cx, cy, r, gold, "#B7790C")
        body += '<circle cx="%d" cy="%d" r="%d" fill="%s" stroke="%s" stroke-width="3"/>' % (cx, cy, r - 12, inner, "#E3A21A")
        body += _shape_on_disc(d, shape, cx, cy, r - 16) + "</g>"
        return d.svg(160, 160, body, 160, 160)
    cx, cy, r = 256, 300, 180
    body = '<g filter="url(#ms)">'
    # ribbon: two straps in the shape's colour with a white stripe
    for sx, ex in ((150, 236), (362, 276)):
        pts = [(sx - 52, 0), (sx + 52, 0), (ex + 40, 200), (ex - 40, 200)]
        body += poly(pts, fill=c, stroke=darken(c, 0.25), stroke_width=4, stroke_linejoin="round")
        mid = [(sx - 12, 0), (sx + 12, 0), (ex + 10, 200), (ex - 10, 200)]
        body += poly(mid, fill="#FFFFFF", opacity=0.75)
    body += '<circle cx="%d" cy="%d" r="%d" fill="%s" stroke="#A86D08" stroke-width="6"/>' % (cx, cy, r, rim)
    star = star_points(cx, cy, r - 10, r - 26, 24, -90)
    body += poly(star, fill=gold)
    body += '<circle cx="%d" cy="%d" r="%d" fill="%s" stroke="#D9981C" stroke-width="5"/>' % (cx, cy, r - 40, inner)
    body += _shape_on_disc(d, shape, cx, cy, r - 50)
    body += '<path d="M%d %d A%d %d 0 0 1 %d %d" stroke="#FFFFFF" stroke-width="10" fill="none" stroke-linecap="round" opacity="0.7"/>' % (
        cx - 128, cy - 40, r - 30, r - 30, cx - 50, cy - 132)
    body += "</g>"
    for sx, sy, sr in ((420, 150, 22), (92, 420, 16), (438, 430, 12)):
        body += poly(star_points(sx, sy, sr, sr * 0.35, 4, -90), fill="#FFFFFF", opacity=0.95)
    return d.svg(512, 512, body, 512, 512)


def medal_slot():
    """An empty place for a small medal: a faint dashed ring."""
    d = Doc("sl")
    body = '<circle cx="80" cy="78" r="66" fill="#FFFFFF" fill-opacity="0.28" stroke="#FFFFFF" stroke-width="6" stroke-dasharray="14 10" stroke-linecap="round" opacity="0.9"/>'
    return d.svg(160, 160, body, 160, 160)


def cup():
    d = Doc("cp")
    gold = d.lg("#FFE993", "#E39E12", 0, 0, 1, 1)
    dark = d.lg("#F2B630", "#B8770A")
    d.defs.append(shadow_filter("cs", blur=14, dx=6, dy=14, colour="#5A3A10", opacity=0.35))
    body = '<g filter="url(#cs)">'
    body += '<path d="M150 120 C60 110 50 250 170 280" stroke="%s" stroke-width="30" fill="none" stroke-linecap="round"/>' % dark
    body += '<path d="M362 120 C452 110 462 250 342 280" stroke="%s" stroke-width="30" fill="none" stroke-linecap="round"/>' % dark
    body += '<path d="M130 80 L382 80 L370 200 C360 300 300 340 256 344 C212 340 152 300 142 200 Z" fill="%s" stroke="#A86D08" stroke-width="6" stroke-linejoin="round"/>' % gold
    body += '<rect x="232" y="340" width="48" height="60" fill="%s" stroke="#A86D08" stroke-width="5"/>' % dark
    body += '<path d="M176 404 L336 404 Q350 404 352 418 L356 448 L156 448 L160 418 Q162 404 176 404 Z" fill="%s" stroke="#A86D08" stroke-width="5"/>' % gold
    body += '<rect x="136" y="446" width="240" height="40" rx="12" fill="#E5484D" stroke="#A8262B" stroke-width="5"/>'
    body += '<rect x="120" y="66" width="272" height="28" rx="14" fill="%s" stroke="#A86D08" stroke-width="5"/>' % dark
    body += poly(star_points(256, 196, 62, 26), fill="#FFFFFF", stroke="#E3A21A", stroke_width=4, stroke_linejoin="round")
    body += '<path d="M168 112 C168 200 190 260 226 300" stroke="#FFFFFF" stroke-width="14" fill="none" stroke-linecap="round" opacity="0.55"/>'
    body += "</g>"
    # six little shapes dancing around the cup: every medal is in it
    for (shape, x, y, s) in (("circle", 40, 40, 70), ("square", 402, 30, 70), ("triangle", 10, 300, 80),
                             ("rhombus", 420, 300, 80), ("oval", 30, 180, 70), ("rectangle", 420, 180, 80)):
        c = SHAPE_COLOURS[shape]
        body += '<%s fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (shape_path(shape, x, y, s, s), c, darken(c, 0.3))
    return d.svg(512, 512, body, 512, 512)
