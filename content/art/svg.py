"""Small helpers for writing the game's SVG drawings (stdlib only)."""
import json
import math
import os

HERE = os.path.dirname(os.path.abspath(__file__))
CONTENT = os.path.dirname(HERE)
EMOJI_JSON = os.path.join(CONTENT, "node_modules", "@iconify-json", "fluent-emoji-flat", "icons.json")
FONT = "Comfortaa"

# One colour per shape, used on medals, cube backgrounds and buttons.
SHAPE_COLOURS = {
    "circle": "#F25C78",
    "oval": "#FF8C42",
    "rectangle": "#2EC4A0",
    "rhombus": "#9B6BF2",
    "square": "#3C9EEB",
    "triangle": "#FFC233",
}


def _rgb(h):
    h = h.lstrip("#")
    return [int(h[i:i + 2], 16) for i in (0, 2, 4)]


def _hex(rgb):
    return "#" + "".join("%02X" % max(0, min(255, int(round(c)))) for c in rgb)


def darken(h, f=0.2):
    return _hex([c * (1 - f) for c in _rgb(h)])


def lighten(h, f=0.3):
    return _hex([c + (255 - c) * f for c in _rgb(h)])


class Doc:
    """Collects <defs> with unique ids while an object is being drawn."""

    def __init__(self, prefix=""):
        self.defs = []
        self.n = 0
        self.prefix = prefix

    def _id(self, p):
        self.n += 1
        return "%s%s%d" % (self.prefix, p, self.n)

    def lg(self, c1, c2, x1=0, y1=0, x2=0, y2=1, stops=None):
        i = self._id("g")
        st = stops or [(0, c1), (1, c2)]
        s = "".join('<stop offset="%s" stop-color="%s"/>' % (o, c) for o, c in st)
        self.defs.append('<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>' % (i, x1, y1, x2, y2, s))
        return "url(#%s)" % i

    def rg(self, c1, c2, cx=0.4, cy=0.35, r=0.75, stops=None):
        i = self._id("r")
        st = stops or [(0, c1), (1, c2)]
        s = "".join('<stop offset="%s" stop-color="%s"/>' % (o, c) for o, c in st)
        self.defs.append('<radialGradient id="%s" cx="%s" cy="%s" r="%s">%s</radialGradient>' % (i, cx, cy, r, s))
        return "url(#%s)" % i

    def raw(self, markup_with_id_fn):
        i = self._id("d")
        self.defs.append(markup_with_id_fn(i))
        return i

    def blur(self, sd):
        return self.raw(lambda i: '<filter id="%s" x="-50%%" y="-50%%" width="200%%" height="200%%"><feGaussianBlur stdDeviation="%s"/></filter>' % (i, sd))

    def svg(self, w, h, body, pw=None, ph=None):
        size = ""
        if pw:
            size = ' width="%d" height="%d"' % (pw, ph)
        return ('<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" viewBox="0 0 %s %s"%s>'
                '<defs>%s</defs>%s</svg>') % (w, h, size, "".join(self.defs), body)


_emoji = None


def emoji(name):
    """The body of a Fluent Emoji (flat), drawn in a 32x32 box."""
    global _emoji
    if _emoji is None:
        with open(EMOJI_JSON) as f:
            _emoji = json.load(f)["icons"]
    return _emoji[name]["body"]


def emoji_in(name, x, y, size):
    return '<g transform="translate(%s %s) scale(%s)">%s</g>' % (x, y, size / 32.0, emoji(name))


def poly(points, **attrs):
    pts = " ".join("%.1f,%.1f" % p for p in points)
    return "<polygon points=\"%s\" %s/>" % (pts, _attrs(attrs))


def _attrs(attrs):
    return " ".join('%s="%s"' % (k.replace("_", "-"), v) for k, v in attrs.items())


def el(tag, **attrs):
    return "<%s %s/>" % (tag, _attrs(attrs))


def text(x, y, s, size, fill, weight="bold", anchor="middle", extra=""):
    return ('<text x="%s" y="%s" font-family="%s" font-weight="%s" font-size="%s" fill="%s" text-anchor="%s" %s>%s</text>'
            % (x, y, FONT, weight, size, fill, anchor, extra, s))


def regular_polygon(cx, cy, r, n, rot=-90):
    return [(cx + r * math.cos(math.radians(rot + 360.0 * k / n)), cy + r * math.sin(math.radians(rot + 360.0 * k / n))) for k in range(n)]


def star_points(cx, cy, r1, r2, n=5, rot=-90):
    pts = []
    for k in range(2 * n):
        r = r1 if k % 2 == 0 else r2
        a = math.radians(rot + 180.0 * k / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def rounded_poly_path(points, radius):
    """A closed path through the points with rounded corners (for soft triangles and rhombi)."""
    n = len(points)
    d = []
    for i in range(n):
        p0 = points[i - 1]
        p1 = points[i]
        p2 = points[(i + 1) % n]
        v1 = (p0[0] - p1[0], p0[1] - p1[1])
        v2 = (p2[0] - p1[0], p2[1] - p1[1])
        l1 = math.hypot(*v1)
        l2 = math.hypot(*v2)
        r = min(radius, l1 / 2.5, l2 / 2.5)
        a = (p1[0] + v1[0] / l1 * r, p1[1] + v1[1] / l1 * r)
        b = (p1[0] + v2[0] / l2 * r, p1[1] + v2[1] / l2 * r)
        d.append(("M" if i == 0 else "L") + "%.1f,%.1f" % a)
        d.append("Q%.1f,%.1f %.1f,%.1f" % (p1[0], p1[1], b[0], b[1]))
    return " ".join(d) + " Z"


def shape_path(shape, x, y, w, h, radius=None):
    """An SVG element string of the plain shape filling the box (used on medals, buttons and highlights)."""
    cx, cy = x + w / 2.0, y + h / 2.0
    if shape == "circle":
        r = min(w, h) / 2.0
        return 'circle cx="%.1f" cy="%.1f" r="%.1f"' % (cx, cy, r)
    if shape == "oval":
        return 'ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f"' % (cx, cy, w / 2.0, h * 0.34)
    if shape == "square":
        s = min(w, h) * 0.84
        r = radius if radius is not None else s * 0.08
        return 'rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f"' % (cx - s / 2, cy - s / 2, s, s, r)
    if shape == "rectangle":
        rw, rh = w, h * 0.6
        r = radius if radius is not None else rh * 0.08
        return 'rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="%.1f"' % (cx - rw / 2, cy - rh / 2, rw, rh, r)
    if shape == "rhombus":
        pts = [(cx, y), (x + w * 0.82, cy), (cx, y + h), (x + w * 0.18, cy)]
        return 'path d="%s"' % rounded_poly_path(pts, w * 0.05 if radius is None else radius)
    if shape == "triangle":
        pts = [(cx, y + h * 0.06), (x + w, y + h * 0.92), (x, y + h * 0.92)]
        return 'path d="%s"' % rounded_poly_path(pts, w * 0.06 if radius is None else radius)
    raise ValueError(shape)


def nested(fn, x, y, w, h, prefix, extra=""):
    """Draw object function fn fitted into the box (x, y, w, h), keeping its aspect. Returns (markup, box)."""
    d = Doc(prefix)
    ow, oh, body = fn(d)
    s = min(w / float(ow), h / float(oh))
    bw, bh = ow * s, oh * s
    bx, by = x + (w - bw) / 2.0, y + (h - bh) / 2.0
    m = '<defs>%s</defs><g transform="translate(%.2f %.2f) scale(%.5f)" %s>%s</g>' % ("".join(d.defs), bx, by, s, extra, body)
    return m, (bx, by, bw, bh)


SHADOW_FILTER = (
    '<filter id="%s" x="-30%%" y="-30%%" width="160%%" height="160%%">'
    '<feGaussianBlur in="SourceAlpha" stdDeviation="%s"/><feOffset dx="%s" dy="%s" result="b"/>'
    '<feFlood flood-color="%s" flood-opacity="%s"/><feComposite in2="b" operator="in"/>'
    '<feMerge><feMergeNode/><feMergeNode in="SourceGraphic"/></feMerge></filter>')


def shadow_filter(fid, blur=10, dx=6, dy=12, colour="#2B1A0C", opacity=0.4):
    return SHADOW_FILTER % (fid, blur, dx, dy, colour, opacity)
