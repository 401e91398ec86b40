"""Buttons, backgrounds, splash and loading screens, popups, the child-lock balloon, app icons and
the exit-promotion pictures.

Buttons come in pairs: `name` (at rest) and `name_pressed` (pushed in: lower, darker, no rim).
"""
import math
import random

from svg import Doc, SHAPE_COLOURS, darken, lighten, shape_path, shadow_filter, emoji_in, text, star_points, poly, rounded_poly_path

SHAPES = ["circle", "oval", "rectangle", "rhombus", "square", "triangle"]
ORDER_COLOURS = [SHAPE_COLOURS[s] for s in SHAPES]
SCREEN_W, SCREEN_H = 1920, 1080

WHITE = 'fill="#FFFFFF"'


def _line(width):
    return 'stroke="#FFFFFF" stroke-width="%d" stroke-linecap="round" stroke-linejoin="round" fill="none"' % width


# Icons, drawn white in a 256 box

def icon_home():
    return ('<path d="M128 62 L196 120 L180 120 L180 186 Q180 192 174 192 L148 192 L148 150 L108 150 L108 192 '
            'L82 192 Q76 192 76 186 L76 120 L60 120 Z" %s stroke="#FFFFFF" stroke-width="12" stroke-linejoin="round"/>' % WHITE)


def icon_arrow(right=True):
    d = 'M86 128 L170 128 M132 84 L176 128 L132 172' if right else 'M170 128 L86 128 M124 84 L80 128 L124 172'
    return '<path d="%s" %s/>' % (d, _line(28))


def icon_back():
    return ('<path d="M104 82 L66 118 L104 154" %s/>'
            '<path d="M70 118 L150 118 Q190 118 190 156 Q190 192 150 192 L120 192" %s/>') % (_line(24), _line(24))


def icon_repeat():
    # a speaker with two sound waves: "say it again"
    b = '<path d="M66 106 L94 106 L132 74 L132 182 L94 150 L66 150 Q60 150 60 144 L60 112 Q60 106 66 106 Z" %s stroke="#FFFFFF" stroke-width="8" stroke-linejoin="round"/>' % WHITE
    b += '<path d="M156 100 Q176 128 156 156" %s/>' % _line(16)
    b += '<path d="M178 78 Q214 128 178 178" %s/>' % _line(16)
    return b


def icon_again():
    b = '<path d="M184 128 A56 56 0 1 1 160 82" %s/>' % _line(24)
    b += '<path d="M136 56 L180 70 L164 114 Z" %s stroke="#FFFFFF" stroke-width="12" stroke-linejoin="round"/>' % WHITE
    return b


def icon_grid():
    b = ""
    for x, y in ((70, 70), (136, 70), (70, 136), (136, 136)):
        b += '<rect x="%d" y="%d" width="50" height="50" rx="12" %s/>' % (x, y, WHITE)
    return b


def icon_gear():
    pts = []
    for k in range(16):
        r = 74 if k % 2 == 0 else 58
        a1 = math.radians(k * 22.5 - 7)
        a2 = math.radians(k * 22.5 + 7)
        pts += [(128 + r * math.cos(a1), 128 + r * math.sin(a1)), (128 + r * math.cos(a2), 128 + r * math.sin(a2))]
    ring = "M" + " L".join("%.1f %.1f" % p for p in pts) + " Z M128 102 A26 26 0 1 0 128.1 102 Z"
    return '<path d="%s" fill="#FFFFFF" fill-rule="evenodd" stroke="#FFFFFF" stroke-width="6" stroke-linejoin="round"/>' % ring


def icon_check():
    return '<path d="M74 132 L112 170 L184 90" %s/>' % _line(30)


def icon_cross():
    return '<path d="M84 84 L172 172 M172 84 L84 172" %s/>' % _line(30)


def icon_clock():
    b = '<circle cx="128" cy="128" r="66" fill="none" stroke="#FFFFFF" stroke-width="18"/>'
    b += '<path d="M128 90 L128 130 L156 148" %s/>' % _line(16)
    return b


# Round buttons

ROUND = {
    # name: (colour, icon)
    "home": ("#3C9EEB", icon_home),
    "next": ("#2EC4A0", lambda: icon_arrow(True)),
    "previous": ("#2EC4A0", lambda: icon_arrow(False)),
    "back": ("#3C9EEB", icon_back),
    "repeat": ("#FF8C42", icon_repeat),
    "try_again": ("#F25C78", icon_again),
    "more_games": ("#9B6BF2", icon_grid),
    "parents": ("#7A8CA8", icon_gear),
    "yes": ("#43B649", icon_check),
    "later": ("#F5A623", icon_clock),
    "cancel": ("#E5484D", icon_cross),
}


def round_button(colour, icon, pressed):
    d = Doc("b")
    d.defs.append(shadow_filter("bs", blur=6, dx=0, dy=6 if not pressed else 3, colour="#20202A", opacity=0.35))
    top = d.rg(lighten(colour, 0.28), colour, 0.4, 0.3, 0.8) if not pressed else d.rg(colour, darken(colour, 0.12), 0.45, 0.35, 0.8)
    lift = 0 if not pressed else 10
    b = '<g filter="url(#bs)">'
    if not pressed:
        b += '<circle cx="128" cy="134" r="108" fill="%s"/>' % darken(colour, 0.28)
    b += '<circle cx="128" cy="%d" r="108" fill="%s" stroke="%s" stroke-width="5"/>' % (122 + lift, top, darken(colour, 0.18))
    b += '</g>'
    if not pressed:
        b += '<path d="M52 92 A84 84 0 0 1 110 38" stroke="#FFFFFF" stroke-width="12" fill="none" stroke-linecap="round" opacity="0.45"/>'
    b += '<g transform="translate(%d %d) scale(%.3f)">%s</g>' % (128 - 128 * 0.82, 122 + lift - 128 * 0.82, 0.82, icon())
    return d.svg(256, 256, b, 256, 256)


# Big menu tiles

def _cube_drawing():
    """An isometric cube with shapes on its three visible faces."""
    c = (150, 150)
    s = 96
    top = [(c[0], c[1] - s), (c[0] + s * 0.87, c[1] - s / 2), (c[0], c[1]), (c[0] - s * 0.87, c[1] - s / 2)]
    left = [(c[0] - s * 0.87, c[1] - s / 2), c, (c[0], c[1] + s), (c[0] - s * 0.87, c[1] + s / 2)]
    right = [c, (c[0] + s * 0.87, c[1] - s / 2), (c[0] + s * 0.87, c[1] + s / 2), (c[0], c[1] + s)]
    b = poly(top, fill="#FFF4E0", stroke="#B98A4A", stroke_width=5, stroke_linejoin="round")
    b += poly(left, fill="#FFE2EA", stroke="#B98A4A", stroke_width=5, stroke_linejoin="round")
    b += poly(right, fill="#DDF0FF", stroke="#B98A4A", stroke_width=5, stroke_linejoin="round")
    # shapes drawn flat, then sheared onto the faces
    b += '<g transform="matrix(0.87 0.5 0 1 %.1f %.1f)"><%s fill="%s" stroke="%s" stroke-width="4"/></g>' % (
        c[0] - s * 0.87, c[1] - s / 2, shape_path("circle", 14, 14, s * 0.87 * 0.0 + 70, 70), SHAPE_COLOURS["circle"], darken(SHAPE_COLOURS["circle"], 0.3))
    b += '<g transform="matrix(0.87 -0.5 0 1 %.1f %.1f)"><%s fill="%s" stroke="%s" stroke-width="4"/></g>' % (
        c[0], c[1], shape_path("triangle", 14, 12, 70, 70), SHAPE_COLOURS["triangle"], darken(SHAPE_COLOURS["triangle"], 0.3))
    b += '<g transform="matrix(0.87 0.5 -0.87 0.5 %.1f %.1f)"><%s fill="%s" stroke="%s" stroke-width="4"/></g>' % (
        c[0], c[1] - s, shape_path("square", 10, 10, 76, 76), SHAPE_COLOURS["square"], darken(SHAPE_COLOURS["square"], 0.3))
    return b


def _magnifier_drawing(d):
    b = ""
    for shape, x, y, s in (("rhombus", 40, 40, 90), ("oval", 160, 40, 100), ("rectangle", 30, 170, 100), ("triangle", 170, 180, 90)):
        c = SHAPE_COLOURS[shape]
        b += '<%s fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (shape_path(shape, x, y, s, s), c, darken(c, 0.3))
    glass = d.rg("#FFFFFF", "#CFEFFF", 0.4, 0.35, 0.8)
    b += '<path d="M204 204 L268 268" stroke="#7A4A24" stroke-width="30" stroke-linecap="round"/>'
    b += '<path d="M204 204 L232 232" stroke="#B0B8C4" stroke-width="34" stroke-linecap="round"/>'
    b += '<circle cx="150" cy="150" r="74" fill="%s" fill-opacity="0.55" stroke="#3A4A5E" stroke-width="18"/>' % glass
    b += '<%s fill="%s" stroke="%s" stroke-width="6"/>' % (shape_path("circle", 110, 110, 80, 80), SHAPE_COLOURS["circle"], darken(SHAPE_COLOURS["circle"], 0.3))
    b += '<path d="M104 122 A52 52 0 0 1 136 94" stroke="#FFFFFF" stroke-width="12" fill="none" stroke-linecap="round" opacity="0.9"/>'
    return b


def menu_tile(kind, pressed):
    colour = {"learn": "#FF8C42", "find": "#3C9EEB"}[kind]
    d = Doc("t")
    d.defs.append(shadow_filter("ts", blur=10, dx=0, dy=10 if not pressed else 4, colour="#20202A", opacity=0.35))
    lift = 0 if not pressed else 14
    face = d.lg("#FFFFFF", lighten(colour, 0.78)) if not pressed else d.lg(lighten(colour, 0.85), lighten(colour, 0.65))
    b = '<g filter="url(#ts)">'
    if not pressed:
        b += '<rect x="24" y="38" width="512" height="512" rx="72" fill="%s"/>' % darken(colour, 0.25)
    b += '<rect x="24" y="%d" width="512" height="512" rx="72" fill="%s" stroke="%s" stroke-width="14"/>' % (22 + lift, face, colour)
    b += '</g>'
    art, k = (_cube_drawing(), 1.9) if kind == "learn" else (_magnifier_drawing(d), 1.3)
    b += '<g transform="translate(%d %d) scale(%s)">%s</g>' % (280 - 150 * k, 278 + lift - 150 * k, k, art)
    return d.svg(560, 580, b, 560, 580)


# Backgrounds

def _confetti(seed, n, w, h, opacity, size=(30, 70), margin=None):
    rnd = random.Random(seed)
    b = ""
    for _ in range(n):
        shape = rnd.choice(SHAPES)
        s = rnd.uniform(*size)
        x, y = rnd.uniform(-20, w - s + 20), rnd.uniform(-20, h - s + 20)
        if margin and margin[0] < x + s / 2 < margin[2] and margin[1] < y + s / 2 < margin[3]:
            continue
        rot = rnd.uniform(-30, 30)
        # pale tints rather than see-through colour, which turns grey over a warm background
        tint = lighten(SHAPE_COLOURS[shape], min(0.85, max(0.2, 1 - opacity * 2.5)))
        b += '<g transform="rotate(%.1f %.1f %.1f)"><%s fill="%s"/></g>' % (
            rot, x + s / 2, y + s / 2, shape_path(shape, x, y, s, s), tint)
    return b


def bg_menu():
    d = Doc("bm")
    sky = d.lg("#7FD0FF", "#D8F1FF")
    b = '<rect width="1920" height="1080" fill="%s"/>' % sky
    sun = d.rg("#FFF6B0", "#FFD23A", 0.5, 0.5, 0.5)
    halo = d.rg("#FFFFFF", "#FFFFFF", 0.5, 0.5, 0.5, stops=[(0, "#FFFBE0"), (0.55, "#FFF6C0"), (1, "#FFFFFF00")])
    b += '<circle cx="1700" cy="170" r="200" fill="%s" opacity="0.8"/><circle cx="1700" cy="170" r="110" fill="%s"/>' % (halo, sun)
    for cx, cy, s in ((300, 170, 1.0), (980, 110, 0.8), (1380, 300, 0.6)):
        b += '<g transform="translate(%d %d) scale(%s)" fill="#FFFFFF" opacity="0.92">' % (cx, cy, s)
        b += '<ellipse cx="0" cy="20" rx="150" ry="46"/><circle cx="-60" cy="0" r="56"/><circle cx="20" cy="-24" r="72"/><circle cx="90" cy="6" r="50"/></g>'
    # a bunch of balloons at each side, clear of the title and the two tiles in the middle
    for x, y, c in ((120, 300, "#F25C78"), (210, 240, "#FFC233"), (170, 380, "#3C9EEB"),
                    (1740, 420, "#2EC4A0"), (1830, 360, "#9B6BF2")):
        g = d.rg(lighten(c, 0.45), c, 0.38, 0.3, 0.8)
        b += '<path d="M%d %d C%d %d %d %d %d %d" stroke="#6E7889" stroke-width="3" fill="none"/>' % (
            x, y + 78, x - 20, y + 160, x + 30, y + 220, x + 5 if x < 960 else x - 5, y + 300)
        b += '<path d="M%d %d l-10 14 l20 0 Z" fill="%s"/>' % (x, y + 70, darken(c, 0.2))
        b += '<ellipse cx="%d" cy="%d" rx="56" ry="74" fill="%s" stroke="%s" stroke-width="4"/>' % (x, y, g, darken(c, 0.25))
        b += '<ellipse cx="%d" cy="%d" rx="12" ry="22" fill="#FFFFFF" opacity="0.6" transform="rotate(25 %d %d)"/>' % (x - 22, y - 30, x - 22, y - 30)
    hill1 = d.lg("#9EDB6A", "#6DBE45")
    hill2 = d.lg("#7ACB52", "#4FA83A")
    b += '<path d="M0 760 C300 640 620 700 900 760 C1200 820 1500 660 1920 720 L1920 1080 L0 1080 Z" fill="%s"/>' % hill1
    b += '<path d="M0 900 C360 820 700 880 1000 900 C1320 920 1600 820 1920 860 L1920 1080 L0 1080 Z" fill="%s"/>' % hill2
    rnd = random.Random(8)
    for _ in range(40):
        x, y = rnd.uniform(0, 1920), rnd.uniform(880, 1070)
        col = rnd.choice(["#FFFFFF", "#FFE066", "#FF9FC0"])
        b += '<circle cx="%.0f" cy="%.0f" r="9" fill="%s"/><circle cx="%.0f" cy="%.0f" r="4" fill="#F5A623"/>' % (x, y, col, x, y)
    return d.svg(1920, 1080, b, 1920, 1080)


def _soft_bg(prefix, c1, c2, seed):
    d = Doc(prefix)
    g = d.rg(c1, c2, 0.5, 0.45, 0.8)
    b = '<rect width="1920" height="1080" fill="%s"/>' % g
    b += _confetti(seed, 60, 1920, 1080, 0.16, (40, 110), margin=(560, 140, 1360, 940))
    return d.svg(1920, 1080, b, 1920, 1080)


def bg_learn():
    return _soft_bg("bl", "#FFF9EE", "#FFE1C2", 5)


def bg_more_games():
    return _soft_bg("bg", "#F6F0FF", "#DCCBFF", 6)


def _logo(cx, cy, scale):
    """The game's mark: the six shapes in a playful heap."""
    b = '<g transform="translate(%.1f %.1f) scale(%.3f)">' % (cx, cy, scale)
    for shape, x, y, s, rot in (("rectangle", -190, -40, 150, -8), ("circle", -80, -120, 130, 0), ("triangle", 40, -130, 140, 8),
                                ("square", -150, 30, 120, 10), ("oval", -20, 10, 150, -6), ("rhombus", 110, -10, 130, 0)):
        c = SHAPE_COLOURS[shape]
        b += '<g transform="rotate(%d %.1f %.1f)"><%s fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/></g>' % (
            rot, x + s / 2, y + s / 2, shape_path(shape, x, y, s, s), c, darken(c, 0.3))
    return b + "</g>"


def _title_text(x, y, size, shadow=True):
    letters = "Little Shapes"
    spans = ""
    k = 0
    for ch in letters:
        if ch == " ":
            spans += " "
            continue
        c = ORDER_COLOURS[k % 6]
        spans += '<tspan fill="%s">%s</tspan>' % (c, ch)
        k += 1
    b = ""
    if shadow:
        b += ('<text x="%d" y="%d" font-family="Comfortaa" font-weight="bold" font-size="%d" text-anchor="middle" fill="#FFFFFF" '
              'stroke="#FFFFFF" stroke-width="%d" stroke-linejoin="round">%s</text>') % (x, y, size, size // 6, letters)
    b += ('<text x="%d" y="%d" font-family="Comfortaa" font-weight="bold" font-size="%d" text-anchor="middle" '
          'stroke="#3A2A4A" stroke-width="%d" stroke-linejoin="round" paint-order="stroke">%s</text>') % (x, y, size, size // 22, spans)
    return b


def title():
    d = Doc("ti")
    d.defs.append(shadow_filter("tsh", blur=8, dx=0, dy=8, colour="#20304A", opacity=0.35))
    b = '<g filter="url(#tsh)">' + _title_text(600, 150, 150) + "</g>"
    return d.svg(1200, 220, b, 1200, 220)


def splash():
    d = Doc("sp")
    g = d.rg("#FFFFFF", "#FFE9C8", 0.5, 0.45, 0.75)
    d.defs.append(shadow_filter("ss", blur=10, dx=0, dy=10, colour="#3A2A10", opacity=0.3))
    b = '<rect width="1920" height="1080" fill="%s"/>' % g
    b += _confetti(11, 40, 1920, 1080, 0.18, (40, 90), margin=(300, 150, 1620, 930))
    b += '<g filter="url(#ss)">' + _logo(960, 420, 1.5) + "</g>"
    b += '<g filter="url(#ss)">' + _title_text(960, 790, 150) + "</g>"
    b += text(960, 900, "Pebbleway Games", 54, "#8A6A4A")
    return d.svg(1920, 1080, b, 1920, 1080)


def loading():
    d = Doc("lo")
    g = d.rg("#F2FBFF", "#BFE6FF", 0.5, 0.45, 0.8)
    b = '<rect width="1920" height="1080" fill="%s"/>' % g
    b += _confetti(13, 50, 1920, 1080, 0.18, (40, 100), margin=(500, 250, 1420, 830))
    return d.svg(1920, 1080, b, 1920, 1080)


def loading_spinner():
    """Six shapes on a ring; the loading page turns it."""
    d = Doc("ls")
    b = ""
    for k, shape in enumerate(SHAPES):
        a = math.radians(k * 60 - 90)
        x, y = 160 + 110 * math.cos(a), 160 + 110 * math.sin(a)
        c = SHAPE_COLOURS[shape]
        b += '<%s fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (shape_path(shape, x - 40, y - 40, 80, 80), c, darken(c, 0.3))
    return d.svg(320, 320, b, 320, 320)


def loading_text():
    d = Doc("lt")
    b = ('<text x="300" y="86" font-family="Comfortaa" font-weight="bold" font-size="84" text-anchor="middle" fill="#3C6EB4" '
         'stroke="#FFFFFF" stroke-width="14" stroke-linejoin="round" paint-order="stroke">Loading…</text>')
    return d.svg(600, 120, b, 600, 120)


def medal_bar():
    """The strip along the top of the find page behind the six small-medal slots."""
    d = Doc("mb")
    g = d.lg("#FFFFFF", "#F1E8FF")
    d.defs.append(shadow_filter("bs", blur=6, dx=0, dy=5, colour="#20202A", opacity=0.3))
    b = '<rect x="12" y="8" width="1096" height="164" rx="82" fill="%s" fill-opacity="0.78" stroke="#FFFFFF" stroke-width="6" filter="url(#bs)"/>' % g
    return d.svg(1120, 190, b, 1120, 190)


def dim():
    """A dark veil laid over the photograph while a medal or the cup is shown (stretched by the scene)."""
    d = Doc("dm")
    g = d.rg("#1A1A2A", "#000000", 0.5, 0.5, 0.75)
    return d.svg(64, 64, '<rect width="64" height="64" fill="%s" opacity="0.6"/>' % g, 64, 64)


# Popups

def popup_frame():
    d = Doc("pf")
    g = d.lg("#FFFFFF", "#FFF4E4")
    d.defs.append(shadow_filter("ps", blur=14, dx=0, dy=12, colour="#20202A", opacity=0.35))
    b = '<rect x="30" y="24" width="1140" height="740" rx="70" fill="%s" stroke="#FFB347" stroke-width="16" filter="url(#ps)"/>' % g
    b += '<rect x="62" y="56" width="1076" height="676" rx="46" fill="none" stroke="#FFD9A0" stroke-width="5" stroke-dasharray="18 14"/>'
    for k, shape in enumerate(SHAPES):
        c = SHAPE_COLOURS[shape]
        x = 420 + k * 62
        b += '<%s fill="%s"/>' % (shape_path(shape, x, 4, 44, 44), c)
    return d.svg(1200, 800, b, 1200, 800)


def popup_button(label, colour, pressed):
    d = Doc("pb")
    d.defs.append(shadow_filter("pbs", blur=5, dx=0, dy=5 if not pressed else 2, colour="#20202A", opacity=0.35))
    lift = 0 if not pressed else 10
    top = d.lg(lighten(colour, 0.25), colour) if not pressed else d.lg(colour, darken(colour, 0.12))
    b = '<g filter="url(#pbs)">'
    if not pressed:
        b += '<rect x="10" y="22" width="380" height="120" rx="60" fill="%s"/>' % darken(colour, 0.28)
    b += '<rect x="10" y="%d" width="380" height="120" rx="60" fill="%s" stroke="%s" stroke-width="5"/>' % (10 + lift, top, darken(colour, 0.18))
    b += '</g>'
    b += ('<text x="200" y="%d" font-family="Comfortaa" font-weight="bold" font-size="58" text-anchor="middle" fill="#FFFFFF" '
          'stroke="%s" stroke-width="6" stroke-linejoin="round" paint-order="stroke">%s</text>') % (90 + lift, darken(colour, 0.3), label)
    return d.svg(400, 150, b, 400, 150)


# Child lock

def balloon():
    """The speech balloon shown beside a locked button; its tail points up at the button."""
    d = Doc("cl")
    g = d.lg("#FFFFFF", "#FFF3D9")
    d.defs.append(shadow_filter("cs", blur=6, dx=0, dy=6, colour="#20202A", opacity=0.3))
    # wide enough for "Hold 3 seconds" in one line
    path = ('M60 60 L130 60 L150 6 L190 60 L580 60 Q620 60 620 100 L620 230 Q620 270 580 270 L60 270 '
            'Q20 270 20 230 L20 100 Q20 60 60 60 Z')
    b = '<path d="%s" fill="%s" stroke="#FF8C42" stroke-width="8" stroke-linejoin="round" filter="url(#cs)"/>' % (path, g)
    return d.svg(640, 290, b, 640, 290)


def _word(s, size, colour, w, h):
    d = Doc("w")
    b = ('<text x="%d" y="%d" font-family="Comfortaa" font-weight="bold" font-size="%d" text-anchor="middle" fill="%s" '
         'stroke="#FFFFFF" stroke-width="%d" stroke-linejoin="round" paint-order="stroke">%s</text>') % (
        w / 2, h * 0.78, size, colour, max(6, size // 10), s)
    return d.svg(w, h, b, w, h)


def digit(n):
    colour = {1: "#43B649", 2: "#F5A623", 3: "#E5484D"}[n]
    return _word(str(n), 150, colour, 130, 170)


# The maker's apps

# short name -> (display name, emoji for the icon, icon colour)
APPS = {
    "shapes": ("Little Shapes", None, "#FFB347"),
    "colours": ("Little Colours", "artist-palette", "#F25C78"),
    "numbers": ("Little Numbers", "input-numbers", "#3C9EEB"),
    "animals": ("Little Animals", "dog-face", "#2EC4A0"),
    "letters": ("Little Letters", "input-latin-letters", "#9B6BF2"),
}
PROMOTED = ["colours", "numbers", "animals"]


def app_icon(short):
    name, emo, colour = APPS[short]
    d = Doc("ic")
    g = d.lg(lighten(colour, 0.35), darken(colour, 0.1))
    b = '<rect x="8" y="8" width="496" height="496" rx="110" fill="%s"/>' % g
    b += '<path d="M40 170 Q40 40 170 40 L342 40" stroke="#FFFFFF" stroke-width="20" fill="none" stroke-linecap="round" opacity="0.35"/>'
    if emo is None:
        b += _logo(256, 280, 1.05)
    else:
        b += emoji_in(emo, 86, 86, 340)
    return d.svg(512, 512, b, 512, 512)


def promotion(short):
    name, emo, colour = APPS[short]
    d = Doc("pr")
    g = d.rg(lighten(colour, 0.85), lighten(colour, 0.45), 0.5, 0.4, 0.85)
    d.defs.append(shadow_filter("prs", blur=14, dx=0, dy=14, colour="#20202A", opacity=0.3))
    b = '<rect width="1600" height="1000" fill="%s"/>' % g
    b += _confetti(sum(map(ord, short)), 40, 1600, 1000, 0.25, (40, 90), margin=(200, 120, 1400, 900))
    icon = app_icon(short)
    inner = icon[icon.index(">") + 1:icon.rindex("</svg>")]
    b += '<g filter="url(#prs)" transform="translate(240 250) scale(0.94)">%s</g>' % inner
    b += ('<text x="1080" y="420" font-family="Comfortaa" font-weight="bold" font-size="104" text-anchor="middle" fill="%s" '
          'stroke="#FFFFFF" stroke-width="16" stroke-linejoin="round" paint-order="stroke">%s</text>') % (darken(colour, 0.35), name.split()[0])
    b += ('<text x="1080" y="560" font-family="Comfortaa" font-weight="bold" font-size="120" text-anchor="middle" fill="%s" '
          'stroke="#FFFFFF" stroke-width="16" stroke-linejoin="round" paint-order="stroke">%s</text>') % (darken(colour, 0.2), name.split()[1])
    for x, y, r in ((1340, 180, 34), (820, 700, 26), (1400, 760, 22)):
        b += poly(star_points(x, y, r, r * 0.45), fill="#FFE066", stroke="#F5A623", stroke_width=3, stroke_linejoin="round")
    return d.svg(1600, 1000, b, 1600, 1000)


def more_games_item():
    d = Doc("mi")
    d.defs.append(shadow_filter("mis", blur=8, dx=0, dy=8, colour="#20202A", opacity=0.3))
    b = '<rect x="16" y="12" width="328" height="408" rx="50" fill="#FFFFFF" stroke="#D8C8F5" stroke-width="6" filter="url(#mis)"/>'
    return d.svg(360, 440, b, 360, 440)


# Extras for the framework's helpers

def star():
    """A progress star."""
    d = Doc("st")
    g = d.rg("#FFF3A0", "#F5B400", 0.42, 0.38, 0.8)
    d.defs.append(shadow_filter("sts", blur=5, dx=0, dy=5, colour="#5A3A10", opacity=0.3))
    b = '<path d="%s" fill="%s" stroke="#D98A00" stroke-width="8" stroke-linejoin="round" filter="url(#sts)"/>' % (
        rounded_poly_path(star_points(128, 132, 116, 50), 14), g)
    b += '<path d="M84 98 L104 70" stroke="#FFFFFF" stroke-width="12" stroke-linecap="round" opacity="0.7"/>'
    return d.svg(256, 256, b, 256, 256)


def star_empty():
    d = Doc("se")
    b = '<path d="%s" fill="#FFFFFF" fill-opacity="0.35" stroke="#FFFFFF" stroke-width="10" stroke-linejoin="round" stroke-dasharray="18 12"/>' % (
        rounded_poly_path(star_points(128, 132, 112, 48), 14))
    return d.svg(256, 256, b, 256, 256)


def hand():
    """A pointing hand for hints (the emoji's pointing-up hand): the fingertip is near the top centre."""
    d = Doc("hd")
    d.defs.append(shadow_filter("hs", blur=6, dx=4, dy=8, colour="#20202A", opacity=0.35))
    b = '<g filter="url(#hs)">%s</g>' % emoji_in("backhand-index-pointing-up", 8, 8, 240)
    return d.svg(256, 256, b, 256, 256)


def rate_us():
    """The picture of the rate-this-app prompt: five stars over a heart."""
    d = Doc("ru")
    heart = d.lg("#FF8FA3", "#E0365A")
    d.defs.append(shadow_filter("rus", blur=8, dx=0, dy=8, colour="#20202A", opacity=0.3))
    b = '<path d="M400 330 C330 280 250 230 250 160 C250 110 290 80 330 80 C365 80 390 100 400 125 C410 100 435 80 470 80 C510 80 550 110 550 160 C550 230 470 280 400 330 Z" fill="%s" stroke="#B82746" stroke-width="8" filter="url(#rus)"/>' % heart
    g = d.rg("#FFF3A0", "#F5B400", 0.42, 0.38, 0.8)
    for k in range(5):
        x = 120 + k * 140
        y = 52 if k in (0, 4) else (28 if k in (1, 3) else 18)
        b += '<path d="%s" fill="%s" stroke="#D98A00" stroke-width="5" stroke-linejoin="round"/>' % (
            rounded_poly_path(star_points(x, y + 30, 46, 20), 6), g)
    return d.svg(800, 360, b, 800, 360)


def jobs():
    j = []
    for name, (colour, icon) in ROUND.items():
        j.append((round_button(colour, icon, False), "Images/Buttons/%s.png" % name))
        j.append((round_button(colour, icon, True), "Images/Buttons/%s_pressed.png" % name))
    for kind in ("learn", "find"):
        j.append((menu_tile(kind, False), "Images/Buttons/%s.png" % kind))
        j.append((menu_tile(kind, True), "Images/Buttons/%s_pressed.png" % kind))
    for label, colour, name in (("Yes", "#43B649", "popup_yes"), ("Later", "#F5A623", "popup_later"), ("No", "#E5484D", "popup_no"),
                                ("OK", "#3C9EEB", "popup_ok")):
        j.append((popup_button(label, colour, False), "Images/Popup/%s.png" % name[6:]))
        j.append((popup_button(label, colour, True), "Images/Popup/%s_pressed.png" % name[6:]))
    # Blank pills for the text popups, whose labels are set by the code.
    for colour, name in (("#43B649", "button_ok"), ("#E5484D", "button_cancel"), ("#F5A623", "button_later")):
        j.append((popup_button("", colour, False), "Images/Popup/%s.png" % name))
        j.append((popup_button("", colour, True), "Images/Popup/%s_pressed.png" % name))
    j.append((popup_frame(), "Images/Popup/frame.png"))
    j += [(bg_menu(), "Images/Backgrounds/menu.png"), (bg_learn(), "Images/Backgrounds/learn.png"),
          (bg_more_games(), "Images/Backgrounds/more_games.png"), (loading(), "Images/Loading/background.png"),
          (loading_spinner(), "Images/Loading/spinner.png"), (loading_text(), "Images/Loading/text.png"),
          (splash(), "Images/Splash/splash.png"), (title(), "Images/title.png"),
          (medal_bar(), "Images/medal_bar.png"), (dim(), "Images/dim.png"),
          (more_games_item(), "Images/MoreGames/item.png")]
    j.append((balloon(), "Images/ChildLock/balloon.png"))
    for n in (1, 2, 3):
        j.append((digit(n), "Images/ChildLock/%d.png" % n))
    j.append((_word("Hold", 64, "#5A4636", 180, 90), "Images/ChildLock/hold.png"))
    j.append((_word("second", 56, "#5A4636", 236, 80), "Images/ChildLock/singular_suffix.png"))
    j.append((_word("seconds", 56, "#5A4636", 268, 80), "Images/ChildLock/plural_suffix.png"))
    j += [(star(), "Images/star.png"), (star_empty(), "Images/star_empty.png"), (hand(), "Images/hand.png"),
          (rate_us(), "Images/Popup/rate_us.png")]
    for short in APPS:
        j.append((app_icon(short), "Images/Icons/icon_%s.png" % short))
    for short in PROMOTED:
        j.append((promotion(short), "Promotion/%s.jpg" % short))
    return j
