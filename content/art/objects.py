"""Everyday objects of the six shapes, each drawn as SVG in its own box.

Every function takes a Doc (for gradients) and returns (width, height, body). The object's outline is
its shape; a few come from Fluent Emoji where the emoji already has the right outline.
"""
import math
import random

from svg import darken, emoji_in, poly, rounded_poly_path


# Circles

def clock(d):
    face = d.rg("#FFFFFF", "#E8EEF7", 0.45, 0.4, 0.7)
    rim = d.lg("#FF7A8A", "#D93A55")
    b = '<circle cx="100" cy="100" r="94" fill="%s"/>' % rim
    b += '<circle cx="100" cy="100" r="80" fill="%s"/>' % face
    for k in range(12):
        a = math.radians(k * 30)
        r1, r2 = (64, 74) if k % 3 else (58, 74)
        w = 6 if k % 3 == 0 else 3.5
        b += '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="#4A4A5A" stroke-width="%s" stroke-linecap="round"/>' % (
            100 + r1 * math.sin(a), 100 - r1 * math.cos(a), 100 + r2 * math.sin(a), 100 - r2 * math.cos(a), w)
    b += '<line x1="100" y1="100" x2="100" y2="52" stroke="#3A3A4A" stroke-width="8" stroke-linecap="round"/>'
    b += '<line x1="100" y1="100" x2="134" y2="116" stroke="#3A3A4A" stroke-width="7" stroke-linecap="round"/>'
    b += '<circle cx="100" cy="100" r="9" fill="#D93A55"/>'
    return 200, 200, b


def coin(d):
    return 30, 30, '<g transform="translate(-1 -1)">' + emoji_in("coin", 0, 0, 32) + "</g>"


def button(d):
    f = d.rg("#7CC4FF", "#2F7FE0", 0.4, 0.35, 0.8)
    b = '<circle cx="100" cy="100" r="94" fill="%s" stroke="#2466B8" stroke-width="5"/>' % f
    b += '<circle cx="100" cy="100" r="68" fill="none" stroke="#2466B8" stroke-width="5" opacity="0.55"/>'
    for dx, dy in ((-18, -18), (18, -18), (-18, 18), (18, 18)):
        b += '<circle cx="%d" cy="%d" r="11" fill="#1D4F8F"/>' % (100 + dx, 100 + dy)
        b += '<circle cx="%d" cy="%d" r="5" fill="#16407A"/>' % (100 + dx, 103 + dy)
    b += '<path d="M38 70 A68 68 0 0 1 80 34" stroke="#FFFFFF" stroke-width="7" fill="none" stroke-linecap="round" opacity="0.7"/>'
    return 200, 200, b


def wheel(d):
    tyre = d.rg("#5A5A66", "#2A2A32", 0.45, 0.4, 0.7)
    rim = d.rg("#F4F6FA", "#B8C0CC", 0.4, 0.35, 0.8)
    b = '<circle cx="100" cy="100" r="95" fill="%s"/>' % tyre
    for k in range(24):
        a = math.radians(k * 15)
        b += '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="#1E1E24" stroke-width="5"/>' % (
            100 + 84 * math.cos(a), 100 + 84 * math.sin(a), 100 + 95 * math.cos(a), 100 + 95 * math.sin(a))
    b += '<circle cx="100" cy="100" r="62" fill="%s" stroke="#8C96A4" stroke-width="4"/>' % rim
    for k in range(5):
        a = math.radians(k * 72 - 90)
        b += '<line x1="100" y1="100" x2="%.1f" y2="%.1f" stroke="#8C96A4" stroke-width="12" stroke-linecap="round"/>' % (
            100 + 52 * math.cos(a), 100 + 52 * math.sin(a))
    b += '<circle cx="100" cy="100" r="20" fill="#E5484D" stroke="#B3343A" stroke-width="4"/>'
    return 200, 200, b


def plate(d):
    f = d.rg("#FFFFFF", "#E3EAF3", 0.42, 0.38, 0.75)
    inner = d.rg("#F7FAFF", "#E9EFF7", 0.5, 0.6, 0.7)
    b = '<circle cx="100" cy="100" r="95" fill="%s" stroke="#C4CFDC" stroke-width="3"/>' % f
    b += '<circle cx="100" cy="100" r="86" fill="none" stroke="#6FA8F0" stroke-width="5"/>'
    b += '<circle cx="100" cy="100" r="62" fill="%s" stroke="#D3DCE8" stroke-width="3"/>' % inner
    b += '<path d="M36 64 A74 74 0 0 1 72 30" stroke="#FFFFFF" stroke-width="6" fill="none" stroke-linecap="round"/>'
    return 200, 200, b


def orange(d):
    f = d.rg("#FFB347", "#F27A0F", 0.38, 0.35, 0.75)
    b = '<circle cx="100" cy="104" r="92" fill="%s"/>' % f
    rnd = random.Random(7)
    for _ in range(40):
        a, r = rnd.uniform(0, 6.28), rnd.uniform(10, 82)
        b += '<circle cx="%.1f" cy="%.1f" r="2" fill="#E0690A" opacity="0.5"/>' % (100 + r * math.cos(a), 104 + r * math.sin(a))
    b += '<ellipse cx="68" cy="66" rx="20" ry="12" fill="#FFFFFF" opacity="0.35" transform="rotate(-35 68 66)"/>'
    b += '<circle cx="100" cy="16" r="6" fill="#7A5230"/>'
    b += '<path d="M102 16 C120 -2 150 2 158 12 C146 28 118 30 102 16 Z" fill="#4CAF50" stroke="#2E7D32" stroke-width="3"/>'
    return 200, 200, b


def cookie(d):
    f = d.rg("#F3C57E", "#D9954A", 0.4, 0.38, 0.75)
    b = '<circle cx="100" cy="100" r="94" fill="%s" stroke="#B8742F" stroke-width="4"/>' % f
    rnd = random.Random(3)
    spots = [(62, 60), (120, 52), (150, 100), (95, 100), (60, 130), (120, 145), (82, 168), (150, 150), (40, 96)]
    for x, y in spots:
        r = rnd.uniform(9, 13)
        b += '<ellipse cx="%d" cy="%d" rx="%.1f" ry="%.1f" fill="#5B3A22" transform="rotate(%d %d %d)"/>' % (x, y, r, r * 0.8, rnd.randint(0, 90), x, y)
    for _ in range(14):
        a, r = rnd.uniform(0, 6.28), rnd.uniform(10, 80)
        b += '<circle cx="%.1f" cy="%.1f" r="2.5" fill="#B8742F" opacity="0.6"/>' % (100 + r * math.cos(a), 100 + r * math.sin(a))
    return 200, 200, b


def flower(d):
    b = ""
    petal = d.lg("#FF9FC0", "#F0568C")
    for k in range(14):
        a = k * 360.0 / 14
        b += '<ellipse cx="100" cy="40" rx="17" ry="38" fill="%s" stroke="#D94479" stroke-width="2.5" transform="rotate(%.1f 100 100)"/>' % (petal, a)
    c = d.rg("#FFE066", "#F5A623", 0.4, 0.4, 0.7)
    b += '<circle cx="100" cy="100" r="36" fill="%s" stroke="#D98A12" stroke-width="3"/>' % c
    for k in range(10):
        a = math.radians(k * 36)
        b += '<circle cx="%.1f" cy="%.1f" r="3" fill="#C77A0A"/>' % (100 + 20 * math.cos(a), 100 + 20 * math.sin(a))
    return 200, 200, b


def palette(d):
    f = d.rg("#F8DDB0", "#DDAE6E", 0.4, 0.38, 0.8)
    b = '<path d="M100 5 A95 95 0 1 1 99.9 5 Z M132 132 m-16 0 a16 16 0 1 0 32 0 a16 16 0 1 0 -32 0 Z" fill="%s" stroke="#B98544" stroke-width="4" fill-rule="evenodd"/>' % f
    for (x, y, c) in ((60, 58, "#F25C78"), (104, 40, "#FFC233"), (148, 66, "#3C9EEB"), (46, 104, "#2EC4A0"), (66, 148, "#9B6BF2"), (106, 162, "#FF8C42")):
        b += '<ellipse cx="%d" cy="%d" rx="17" ry="14" fill="%s" stroke="%s" stroke-width="2"/>' % (x, y, c, darken(c, 0.2))
        b += '<ellipse cx="%d" cy="%d" rx="6" ry="3.5" fill="#FFFFFF" opacity="0.55"/>' % (x - 5, y - 5)
    return 200, 200, b


def frisbee(d):
    f = d.rg("#FF8FA3", "#E0365A", 0.4, 0.36, 0.75)
    b = '<circle cx="100" cy="100" r="95" fill="%s" stroke="#B82746" stroke-width="4"/>' % f
    b += '<circle cx="100" cy="100" r="78" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.55"/>'
    b += '<circle cx="100" cy="100" r="56" fill="none" stroke="#FFFFFF" stroke-width="3" opacity="0.4"/>'
    b += '<path d="M100 70 L108 92 L131 92 L112 106 L119 128 L100 114 L81 128 L88 106 L69 92 L92 92 Z" fill="#FFE066"/>'
    b += '<path d="M34 66 A72 72 0 0 1 70 32" stroke="#FFFFFF" stroke-width="7" fill="none" stroke-linecap="round" opacity="0.7"/>'
    return 200, 200, b


def cd(d):
    base = d.lg("#E9EEF5", "#AEB8C6", 0, 0, 1, 1)
    rainbow = d.lg(None, None, 0, 0, 1, 1, stops=[(0, "#FF9AA2"), (0.25, "#FFDAC1"), (0.45, "#E2F0CB"), (0.65, "#B5EAD7"), (0.85, "#C7CEEA"), (1, "#F3B0F0")])
    b = '<path d="M100 5 A95 95 0 1 1 99.9 5 Z M100 86 A14 14 0 1 0 100.1 86 Z" fill="%s" fill-rule="evenodd" stroke="#8E99A8" stroke-width="3"/>' % base
    b += '<path d="M100 10 A90 90 0 1 1 99.9 10 Z M100 68 A32 32 0 1 0 100.1 68 Z" fill="%s" fill-rule="evenodd" opacity="0.75"/>' % rainbow
    b += '<path d="M100 68 A32 32 0 1 1 99.9 68 Z M100 86 A14 14 0 1 0 100.1 86 Z" fill="#DDE3EA" fill-rule="evenodd" stroke="#A9B3C0" stroke-width="2"/>'
    b += '<path d="M38 60 A72 72 0 0 1 60 36" stroke="#FFFFFF" stroke-width="8" fill="none" stroke-linecap="round" opacity="0.9"/>'
    b += '<path d="M160 140 A72 72 0 0 1 140 164" stroke="#FFFFFF" stroke-width="8" fill="none" stroke-linecap="round" opacity="0.7"/>'
    return 200, 200, b


def hat(d):
    brim = d.rg("#FBE7B0", "#E2BE6A", 0.45, 0.42, 0.7)
    crown = d.rg("#FFF1C8", "#E7C77A", 0.4, 0.35, 0.8)
    b = '<circle cx="100" cy="100" r="95" fill="%s" stroke="#C49A45" stroke-width="4"/>' % brim
    for r in (82, 70):
        b += '<circle cx="100" cy="100" r="%d" fill="none" stroke="#D9B060" stroke-width="2" stroke-dasharray="6 5"/>' % r
    b += '<circle cx="100" cy="100" r="54" fill="#F06A8A" stroke="#C94468" stroke-width="3"/>'
    b += '<circle cx="100" cy="100" r="44" fill="%s" stroke="#D9B060" stroke-width="3"/>' % crown
    b += '<ellipse cx="148" cy="122" rx="16" ry="10" fill="#F06A8A" stroke="#C94468" stroke-width="3" transform="rotate(30 148 122)"/>'
    b += '<ellipse cx="136" cy="140" rx="16" ry="10" fill="#F06A8A" stroke="#C94468" stroke-width="3" transform="rotate(60 136 140)"/>'
    b += '<circle cx="143" cy="128" r="7" fill="#C94468"/>'
    return 200, 200, b


def candle(d):
    wax = d.rg("#FFFDF6", "#F1DEC0", 0.5, 0.5, 0.6)
    b = '<circle cx="100" cy="100" r="95" fill="#F6C7D4" stroke="#D995A8" stroke-width="4"/>'
    b += '<circle cx="100" cy="100" r="82" fill="%s"/>' % wax
    b += '<circle cx="100" cy="100" r="60" fill="#FFF8EA" opacity="0.9"/>'
    glow = d.rg("#FFF4B0", "#FFF4B0", 0.5, 0.5, 0.5, stops=[(0, "#FFF6A8"), (0.5, "#FFD24D"), (1, "#FFD24D00")])
    b += '<circle cx="100" cy="100" r="40" fill="%s" opacity="0.9"/>' % glow
    b += '<ellipse cx="100" cy="100" rx="11" ry="11" fill="#FF9A1F"/>'
    b += '<circle cx="100" cy="100" r="5" fill="#3A2A20"/>'
    return 200, 200, b


# Ovals

def egg(d):
    f = d.rg("#FFF8EC", "#EED7B2", 0.38, 0.3, 0.8)
    b = '<ellipse cx="70" cy="100" rx="66" ry="95" fill="%s" stroke="#D4B68A" stroke-width="4"/>' % f
    for x, y in ((50, 70), (92, 60), (84, 130), (44, 140), (100, 104), (62, 108)):
        b += '<ellipse cx="%d" cy="%d" rx="4" ry="3" fill="#D9BC92" opacity="0.7"/>' % (x, y)
    b += '<ellipse cx="46" cy="50" rx="12" ry="22" fill="#FFFFFF" opacity="0.7" transform="rotate(20 46 50)"/>'
    return 140, 200, b


def mirror(d):
    frame = d.lg("#FFD873", "#E3A21A")
    glass = d.lg("#DDF4FF", "#8FD0F2", 0, 0, 1, 1)
    b = '<ellipse cx="72" cy="100" rx="68" ry="95" fill="%s" stroke="#B87F0F" stroke-width="4"/>' % frame
    b += '<ellipse cx="72" cy="100" rx="52" ry="79" fill="%s" stroke="#C98E17" stroke-width="3"/>' % glass
    b += '<path d="M40 88 L78 40" stroke="#FFFFFF" stroke-width="10" stroke-linecap="round" opacity="0.8"/>'
    b += '<path d="M46 116 L92 58" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.6"/>'
    return 144, 200, b


def kiwi(d):
    flesh = d.rg("#C7F07A", "#6DBF2A", 0.5, 0.5, 0.6)
    b = '<ellipse cx="100" cy="72" rx="96" ry="68" fill="#8A6236" stroke="#6A4726" stroke-width="4"/>'
    b += '<ellipse cx="100" cy="72" rx="86" ry="58" fill="%s"/>' % flesh
    b += '<ellipse cx="100" cy="72" rx="30" ry="18" fill="#F4F9D8"/>'
    for k in range(18):
        a = math.radians(k * 20)
        b += '<ellipse cx="%.1f" cy="%.1f" rx="4.5" ry="2.5" fill="#2A2A20" transform="rotate(%.1f %.1f %.1f)"/>' % (
            100 + 42 * math.cos(a), 72 + 27 * math.sin(a), k * 20, 100 + 42 * math.cos(a), 72 + 27 * math.sin(a))
    for k in range(24):
        a = math.radians(k * 15)
        b += '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="#EAF7C0" stroke-width="2" opacity="0.55"/>' % (
            100 + 32 * math.cos(a), 72 + 20 * math.sin(a), 100 + 78 * math.cos(a), 72 + 51 * math.sin(a))
    return 200, 144, b


def balloon(d):
    f = d.rg("#FF8FA0", "#E0304F", 0.38, 0.32, 0.8)
    b = '<path d="M70 186 C60 204 84 214 72 236" stroke="#8A8A96" stroke-width="3" fill="none"/>'
    b += '<path d="M62 196 L78 196 L70 184 Z" fill="#C72743"/>'
    b += '<ellipse cx="70" cy="96" rx="66" ry="90" fill="%s" stroke="#B82746" stroke-width="4"/>' % f
    b += '<ellipse cx="44" cy="54" rx="12" ry="24" fill="#FFFFFF" opacity="0.6" transform="rotate(25 44 54)"/>'
    return 140, 240, b


def rugby_ball(d):
    leather = d.rg("#C9834A", "#8E4F22", 0.4, 0.35, 0.8)
    b = '<ellipse cx="100" cy="64" rx="96" ry="60" fill="%s" stroke="#6A3A18" stroke-width="4"/>' % leather
    b += '<path d="M10 64 Q100 44 190 64" stroke="#FFFFFF" stroke-width="3" fill="none" opacity="0.35"/>'
    b += '<path d="M62 52 L138 52" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round"/>'
    for x in range(70, 136, 12):
        b += '<line x1="%d" y1="44" x2="%d" y2="60" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round"/>' % (x, x)
    b += '<ellipse cx="56" cy="32" rx="26" ry="8" fill="#FFFFFF" opacity="0.3" transform="rotate(-12 56 32)"/>'
    return 200, 128, b


def pumice(d):
    f = d.rg("#E4DDD2", "#A89D8E", 0.4, 0.35, 0.8)
    b = '<ellipse cx="100" cy="66" rx="96" ry="62" fill="%s" stroke="#857A6C" stroke-width="4"/>' % f
    rnd = random.Random(11)
    for _ in range(46):
        a, r = rnd.uniform(0, 6.28), math.sqrt(rnd.uniform(0.02, 0.8))
        x, y = 100 + 86 * r * math.cos(a), 66 + 52 * r * math.sin(a)
        s = rnd.uniform(2, 5.5)
        b += '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="#7E7366" opacity="0.55"/>' % (x, y, s, s * 0.75)
    b += '<ellipse cx="66" cy="34" rx="30" ry="10" fill="#FFFFFF" opacity="0.35" transform="rotate(-12 66 34)"/>'
    return 200, 132, b


def beads(d):
    cols = ["#F25C78", "#FFC233", "#3C9EEB", "#2EC4A0", "#9B6BF2", "#FF8C42"]
    b = '<ellipse cx="100" cy="70" rx="84" ry="54" fill="none" stroke="#C9B8A6" stroke-width="3"/>'
    n = 22
    for k in range(n):
        a = 2 * math.pi * k / n
        x, y = 100 + 84 * math.cos(a), 70 + 54 * math.sin(a)
        c = cols[k % len(cols)]
        b += '<ellipse cx="%.1f" cy="%.1f" rx="12" ry="9.5" fill="%s" stroke="%s" stroke-width="2" transform="rotate(%.1f %.1f %.1f)"/>' % (
            x, y, c, darken(c, 0.25), math.degrees(a) + 90, x, y)
        b += '<circle cx="%.1f" cy="%.1f" r="3" fill="#FFFFFF" opacity="0.6"/>' % (x - 3, y - 3)
    return 200, 140, b


def soap_dish(d):
    f = d.lg("#D6F1FF", "#86C8EC")
    inner = d.rg("#F4FBFF", "#BFE4F7", 0.5, 0.45, 0.7)
    b = '<ellipse cx="100" cy="62" rx="96" ry="58" fill="%s" stroke="#5FA8D3" stroke-width="4"/>' % f
    b += '<ellipse cx="100" cy="62" rx="76" ry="42" fill="%s" stroke="#8CC6E6" stroke-width="3"/>' % inner
    for x in range(52, 160, 16):
        b += '<line x1="%d" y1="46" x2="%d" y2="78" stroke="#A7D6F0" stroke-width="4" stroke-linecap="round"/>' % (x, x)
    b += '<ellipse cx="58" cy="22" rx="24" ry="5" fill="#FFFFFF" opacity="0.6"/>'
    return 200, 124, b


# Rectangles

def door(d):
    wood = d.lg("#C98A52", "#9A5E2E")
    b = '<rect x="4" y="4" width="112" height="192" rx="6" fill="%s" stroke="#6E4220" stroke-width="5"/>' % wood
    for y, h in ((18, 70), (102, 80)):
        b += '<rect x="20" y="%d" width="80" height="%d" rx="4" fill="#B07540" stroke="#7E4C24" stroke-width="3"/>' % (y, h)
    b += '<circle cx="96" cy="104" r="7" fill="#FFD24D" stroke="#C79A1E" stroke-width="2"/>'
    return 120, 200, b


def book(d):
    cover = d.lg("#FF7A7A", "#D93A3A", 0, 0, 1, 0)
    b = '<rect x="4" y="4" width="140" height="192" rx="8" fill="%s" stroke="#A52828" stroke-width="4"/>' % cover
    b += '<rect x="4" y="4" width="22" height="192" rx="6" fill="#B52E2E"/>'
    b += '<rect x="44" y="40" width="82" height="40" rx="6" fill="#FFF3D6"/>'
    b += '<line x1="54" y1="54" x2="116" y2="54" stroke="#E0A34A" stroke-width="5" stroke-linecap="round"/>'
    b += '<line x1="54" y1="67" x2="100" y2="67" stroke="#E0A34A" stroke-width="5" stroke-linecap="round"/>'
    b += '<circle cx="86" cy="132" r="18" fill="#FFD24D"/>'
    b += '<rect x="136" y="10" width="8" height="180" fill="#FFF8EA"/>'
    return 148, 200, b


def envelope(d):
    return 32, 22, '<g transform="translate(0 -5)">' + emoji_in("envelope", 0, 0, 32) + "</g>"


def phone(d):
    body = d.lg("#4B5468", "#2B3140")
    screen = d.lg("#8EE3FF", "#4B9BFF", 0, 0, 1, 1)
    b = '<rect x="4" y="4" width="104" height="192" rx="16" fill="%s" stroke="#1E2330" stroke-width="4"/>' % body
    b += '<rect x="14" y="24" width="84" height="146" rx="6" fill="%s"/>' % screen
    cols = ["#F25C78", "#FFC233", "#2EC4A0", "#9B6BF2", "#FF8C42", "#3C9EEB"]
    for i in range(6):
        x, y = 24 + (i % 3) * 24, 38 + (i // 3) * 26
        b += '<rect x="%d" y="%d" width="18" height="18" rx="5" fill="%s"/>' % (x, y, cols[i])
    b += '<rect x="44" y="12" width="24" height="5" rx="2.5" fill="#1E2330"/>'
    b += '<circle cx="56" cy="183" r="7" fill="none" stroke="#8A93A6" stroke-width="3"/>'
    return 112, 200, b


def seed_packet(d):
    paper = d.lg("#FFFBF0", "#F1E6CC")
    b = '<rect x="4" y="4" width="132" height="192" rx="6" fill="%s" stroke="#C9B48A" stroke-width="4"/>' % paper
    for x in range(10, 134, 10):
        b += '<line x1="%d" y1="6" x2="%d" y2="20" stroke="#D8C7A0" stroke-width="2"/>' % (x, x)
    b += '<rect x="16" y="32" width="108" height="108" rx="8" fill="#BDE8FF"/>'
    b += '<rect x="16" y="112" width="108" height="28" fill="#8BD17C"/>'
    b += '<path d="M70 128 L70 80" stroke="#3F9A3A" stroke-width="5"/>'
    b += '<ellipse cx="84" cy="104" rx="12" ry="6" fill="#4CB050" transform="rotate(-30 84 104)"/>'
    for k in range(8):
        b += '<ellipse cx="70" cy="58" rx="7" ry="15" fill="#FF8C42" transform="rotate(%d 70 72)"/>' % (k * 45)
    b += '<circle cx="70" cy="72" r="9" fill="#7A4A1E"/>'
    b += '<rect x="24" y="152" width="92" height="10" rx="5" fill="#E58A3A"/>'
    b += '<rect x="34" y="170" width="72" height="8" rx="4" fill="#C9B48A"/>'
    return 140, 200, b


def eraser(d):
    b = '<rect x="4" y="4" width="192" height="92" rx="12" fill="#FF9FB5" stroke="#D96A86" stroke-width="4"/>'
    b += '<path d="M110 4 L184 4 Q196 4 196 16 L196 84 Q196 96 184 96 L110 96 Z" fill="#5FA8F0" stroke="#3F82C9" stroke-width="4"/>'
    b += '<rect x="16" y="14" width="84" height="10" rx="5" fill="#FFFFFF" opacity="0.45"/>'
    b += '<rect x="120" y="14" width="64" height="10" rx="5" fill="#FFFFFF" opacity="0.35"/>'
    return 200, 100, b


def skirt(d):
    """A pleated skirt laid flat: a rectangle with a waistband and pleats."""
    b = '<rect x="4" y="4" width="192" height="148" rx="6" fill="#F0607E" stroke="#B83A57" stroke-width="4"/>'
    for k in range(8):
        x = 4 + k * 24
        b += '<rect x="%d" y="28" width="12" height="122" fill="#FF8FA6"/>' % (x + 12)
        b += '<line x1="%d" y1="28" x2="%d" y2="150" stroke="#B83A57" stroke-width="2" opacity="0.6"/>' % (x + 24, x + 24)
    b += '<rect x="4" y="4" width="192" height="148" rx="6" fill="none" stroke="#B83A57" stroke-width="4"/>'
    b += '<rect x="4" y="4" width="192" height="26" rx="6" fill="#FFD95A" stroke="#C9A020" stroke-width="4"/>'
    for x in (40, 100, 160):
        b += '<circle cx="%d" cy="17" r="5" fill="#FFFFFF" stroke="#C9A020" stroke-width="2"/>' % x
    b += '<path d="M8 140 Q 30 134 52 140 T 96 140 T 140 140 T 192 140" stroke="#FFFFFF" stroke-width="4" fill="none" opacity="0.7"/>'
    return 200, 156, b


def cutting_board(d):
    wood = d.lg("#F0C58C", "#D39A5A", 0, 0, 1, 0)
    b = '<path d="M16 4 L184 4 Q196 4 196 16 L196 124 Q196 136 184 136 L16 136 Q4 136 4 124 L4 16 Q4 4 16 4 Z M166 58 A12 12 0 1 0 166.1 58 Z" fill="%s" fill-rule="evenodd" stroke="#A8703A" stroke-width="4"/>' % wood
    for y, c in ((30, 0.5), (52, 0.3), (86, 0.45), (110, 0.35)):
        b += '<path d="M14 %d C60 %d 100 %d 150 %d" stroke="#B9834A" stroke-width="3" fill="none" opacity="%s"/>' % (y, y - 6, y + 6, y, c)
    return 200, 140, b


def soap(d):
    f = d.lg("#FFC2E0", "#F28CC0")
    b = '<rect x="4" y="4" width="172" height="102" rx="18" fill="%s" stroke="#D2669F" stroke-width="4"/>' % f
    b += '<rect x="26" y="24" width="128" height="62" rx="12" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.6"/>'
    b += '<path d="M62 56 q6 -14 14 0 q8 14 14 0 q6 -14 14 0 q8 14 14 0" stroke="#FFFFFF" stroke-width="5" fill="none" opacity="0.75" stroke-linecap="round"/>'
    return 180, 110, b


def drawpad(d):
    paper = d.lg("#FFFFFF", "#EEF1F6")
    b = '<rect x="4" y="18" width="152" height="190" rx="6" fill="%s" stroke="#A9B4C4" stroke-width="4"/>' % paper
    b += '<rect x="4" y="18" width="152" height="22" fill="#5B8DEF"/>'
    for x in range(18, 150, 16):
        b += '<rect x="%d" y="6" width="7" height="26" rx="3.5" fill="#9AA4B4" stroke="#6E7889" stroke-width="1.5"/>' % x
    b += '<circle cx="118" cy="74" r="16" fill="#FFD24D"/>'
    for k in range(8):
        a = math.radians(k * 45)
        b += '<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="#FFC233" stroke-width="4" stroke-linecap="round"/>' % (
            118 + 21 * math.cos(a), 74 + 21 * math.sin(a), 118 + 28 * math.cos(a), 74 + 28 * math.sin(a))
    b += '<rect x="30" y="126" width="60" height="50" fill="none" stroke="#F25C78" stroke-width="5"/>'
    b += '<path d="M24 128 L60 96 L96 128" fill="none" stroke="#3C9EEB" stroke-width="5" stroke-linejoin="round"/>'
    b += '<path d="M14 190 C50 180 110 184 146 190" stroke="#2EC4A0" stroke-width="5" fill="none"/>'
    return 160, 212, b


# Rhombi

def _rh(w, h, inset=0):
    return [(w / 2.0, inset), (w - inset, h / 2.0), (w / 2.0, h - inset), (inset, h / 2.0)]


def kite(d):
    """A kite with equal sides, so that it reads as a rhombus; the tail hangs below."""
    w, h = 150, 220
    cx, cy = 75, 110
    b = '<path d="M75 216 C100 232 60 246 90 262" stroke="#6E7889" stroke-width="3" fill="none"/>'
    for y, col in ((232, "#F25C78"), (250, "#2EC4A0")):
        b += '<path d="M%d %d l-12 -7 l0 14 Z M%d %d l12 -7 l0 14 Z" fill="%s"/>' % (84, y, 84, y, col)
    quads = [((75, 4), (146, 110), "#FFC233"), ((146, 110), (75, 216), "#F25C78"),
             ((75, 216), (4, 110), "#9B6BF2"), ((4, 110), (75, 4), "#3C9EEB")]
    for p1, p2, col in quads:
        b += poly([p1, p2, (cx, cy)], fill=col)
    b += '<path d="M75 4 L146 110 L75 216 L4 110 Z" fill="none" stroke="#4A4A5A" stroke-width="4" stroke-linejoin="round"/>'
    b += '<line x1="75" y1="4" x2="75" y2="216" stroke="#8A5A30" stroke-width="4"/><line x1="4" y1="110" x2="146" y2="110" stroke="#8A5A30" stroke-width="4"/>'
    return 150, 266, b


def road_sign(d):
    f = d.lg("#FFE066", "#FFC21A")
    b = '<rect x="68" y="150" width="14" height="80" rx="4" fill="#9AA4B4" stroke="#6E7889" stroke-width="3"/>'
    b += '<path d="%s" fill="%s" stroke="#2A2A32" stroke-width="6"/>' % (rounded_poly_path(_rh(150, 200, 4), 12), f)
    b += '<path d="%s" fill="none" stroke="#2A2A32" stroke-width="5"/>' % rounded_poly_path(_rh(150, 200, 20), 8)
    # a walking child on the sign
    b += '<circle cx="75" cy="64" r="10" fill="#2A2A32"/>'
    b += '<path d="M75 76 L75 110 M75 86 L60 100 M75 86 L92 96 M75 110 L62 134 M75 110 L88 134" stroke="#2A2A32" stroke-width="8" stroke-linecap="round" fill="none"/>'
    return 150, 230, b


def gem(d):
    w, h = 150, 200
    top, right, bot, left = (75, 4), (146, 100), (75, 196), (4, 100)
    facets = [
        ([top, (75, 100), left], "#8FE3FF"), ([top, right, (75, 100)], "#4FC3F7"),
        ([left, (75, 100), bot], "#2E9BE0"), ([(75, 100), right, bot], "#1976D2"),
        ([top, (110, 52), (75, 100), (40, 52)], "#C9F2FF"),
    ]
    b = ""
    for pts, col in facets:
        b += poly(pts, fill=col)
    b += '<path d="M75 4 L146 100 L75 196 L4 100 Z" fill="none" stroke="#15579E" stroke-width="4" stroke-linejoin="round"/>'
    b += '<path d="M40 52 L110 52 M4 100 L146 100" stroke="#FFFFFF" stroke-width="2" opacity="0.6"/>'
    b += '<path d="M60 30 L48 46" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round"/>'
    return 150, 200, b


def cracker(d):
    """A golden cracker cut as a rhombus, with its baking holes."""
    f = d.rg("#FFE3A3", "#E9B25C", 0.45, 0.4, 0.8)
    b = '<path d="%s" fill="%s" stroke="#B9822F" stroke-width="5"/>' % (rounded_poly_path(_rh(170, 200, 4), 12), f)
    b += '<path d="%s" fill="none" stroke="#D59A45" stroke-width="3" stroke-dasharray="2 9" stroke-linecap="round"/>' % rounded_poly_path(_rh(170, 200, 18), 8)
    for x, y in ((85, 56), (60, 100), (110, 100), (85, 144), (85, 100)):
        b += '<circle cx="%d" cy="%d" r="6" fill="#C98A3A"/>' % (x, y)
    b += '<path d="M66 40 L50 62" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.5"/>'
    return 170, 200, b


def label(d):
    f = d.lg("#FFE08A", "#F5B93C")
    b = '<path d="%s" fill="%s" stroke="#C98A12" stroke-width="4"/>' % (rounded_poly_path(_rh(150, 200, 4), 10), f)
    b += '<circle cx="75" cy="40" r="10" fill="#FFFFFF" stroke="#C98A12" stroke-width="4"/>'
    b += '<path d="M75 30 C60 0 110 -4 100 20" stroke="#E05A5A" stroke-width="4" fill="none"/>'
    b += '<path d="M75 92 C75 80 58 78 56 92 C54 104 75 116 75 124 C75 116 96 104 94 92 C92 78 75 80 75 92 Z" fill="#F25C78"/>'
    b += '<line x1="50" y1="142" x2="100" y2="142" stroke="#C98A12" stroke-width="4" stroke-linecap="round"/>'
    return 150, 200, b


def pot(d):
    """A rhombus-shaped planter with a little plant in it."""
    w, h = 160, 220
    clay = d.lg("#F29A6A", "#C9602E")
    back = d.lg("#F7C9A8", "#E9A27A")
    # the back wall fills the whole rhombus, so the pot keeps its outline above the soil too
    b = '<path d="M80 4 L156 110 L80 216 L4 110 Z" fill="%s"/>' % back
    # leaves inside the top half (behind the front wall)
    for ang, col in ((-30, "#4CB050"), (0, "#5CC860"), (30, "#43A047")):
        b += '<ellipse cx="80" cy="62" rx="13" ry="34" fill="%s" stroke="#2E7D32" stroke-width="2.5" transform="rotate(%d 80 100)"/>' % (col, ang)
    b += '<path d="M80 4 L156 110 L80 216 L4 110 Z" fill="none" stroke="#8A3E18" stroke-width="4" stroke-linejoin="round"/>'
    # front wall: lower part of the rhombus below the soil line
    b += '<path d="M22 86 L138 86 L156 110 L80 216 L4 110 Z" fill="%s" stroke="#8A3E18" stroke-width="4" stroke-linejoin="round"/>' % clay
    b += '<path d="M22 86 L138 86" stroke="#6B3A1A" stroke-width="8"/>'
    b += '<path d="M34 120 L126 120 M58 156 L102 156" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.45"/>'
    b += '<path d="M80 4 L138 86 M80 4 L22 86" stroke="#8A3E18" stroke-width="4" stroke-dasharray="1 0" opacity="0.9"/>'
    return 160, 220, b


# Squares

def window(d):
    frame = d.lg("#FFFFFF", "#DCE3EC")
    glass = d.lg("#CFF1FF", "#7CC8F2", 0, 0, 1, 1)
    b = '<rect x="4" y="4" width="192" height="192" rx="8" fill="%s" stroke="#8C99AA" stroke-width="4"/>' % frame
    for x, y in ((20, 20), (106, 20), (20, 106), (106, 106)):
        b += '<rect x="%d" y="%d" width="74" height="74" rx="3" fill="%s" stroke="#A9B6C6" stroke-width="2"/>' % (x, y, glass)
        b += '<path d="M%d %d l22 -22" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.8"/>' % (x + 14, y + 40)
    b += '<rect x="4" y="4" width="192" height="192" rx="8" fill="none" stroke="#8C99AA" stroke-width="4"/>'
    return 200, 200, b


def gift(d):
    box = d.lg("#6FD3FF", "#2F9BE0")
    b = '<rect x="6" y="34" width="188" height="188" rx="8" fill="%s" stroke="#2277B8" stroke-width="4"/>' % box
    b += '<rect x="88" y="34" width="24" height="188" fill="#F25C78"/><rect x="6" y="116" width="188" height="24" fill="#F25C78"/>'
    b += '<path d="M100 34 C70 2 44 10 52 28 C58 40 84 38 100 34 Z M100 34 C130 2 156 10 148 28 C142 40 116 38 100 34 Z" fill="#F25C78" stroke="#C94468" stroke-width="4"/>'
    b += '<circle cx="100" cy="34" r="9" fill="#C94468"/>'
    b += '<rect x="6" y="34" width="188" height="188" rx="8" fill="none" stroke="#2277B8" stroke-width="4"/>'
    return 200, 226, b


def toy_block(d):
    """A wooden letter block seen face on."""
    f = d.lg("#FF8A9E", "#E84A66")
    b = '<rect x="4" y="4" width="192" height="192" rx="18" fill="#FFE9B8" stroke="#C99A4A" stroke-width="5"/>'
    b += '<rect x="24" y="24" width="152" height="152" rx="12" fill="%s" stroke="#B8324C" stroke-width="4"/>' % f
    b += ('<text x="100" y="150" font-family="Comfortaa" font-weight="bold" font-size="136" fill="#FFFFFF" '
          'stroke="#B8324C" stroke-width="4" paint-order="stroke" text-anchor="middle">A</text>')
    for x, y in ((14, 14), (186, 14), (14, 186), (186, 186)):
        b += '<circle cx="%d" cy="%d" r="4" fill="#C99A4A"/>' % (x, y)
    return 200, 200, b


def cushion(d):
    """A square cushion with a tufted button and stitched edge."""
    f = d.rg("#9FD8FF", "#4DA6E8", 0.42, 0.38, 0.85)
    b = '<rect x="8" y="8" width="184" height="184" rx="22" fill="%s" stroke="#2F7FC0" stroke-width="5"/>' % f
    b += '<rect x="22" y="22" width="156" height="156" rx="14" fill="none" stroke="#FFFFFF" stroke-width="3" stroke-dasharray="7 6" opacity="0.8"/>'
    for x1, y1 in ((40, 40), (160, 40), (40, 160), (160, 160)):
        b += '<path d="M100 100 L%d %d" stroke="#3A8AD0" stroke-width="3" opacity="0.5"/>' % (x1, y1)
    b += '<circle cx="100" cy="100" r="12" fill="#FFC233" stroke="#D99A12" stroke-width="3"/>'
    for x, y in ((8, 8), (192, 8), (8, 192), (192, 192)):
        b += '<circle cx="%d" cy="%d" r="8" fill="#FFC233" stroke="#D99A12" stroke-width="2.5"/>' % (x, y)
    b += '<ellipse cx="58" cy="46" rx="26" ry="10" fill="#FFFFFF" opacity="0.35" transform="rotate(-20 58 46)"/>'
    return 200, 200, b


def bread(d):
    crust = d.lg("#E3A05A", "#B8702E")
    crumb = d.rg("#FFF3D6", "#F4D9A4", 0.45, 0.4, 0.8)
    b = '<rect x="4" y="4" width="192" height="192" rx="22" fill="%s" stroke="#8E5220" stroke-width="4"/>' % crust
    b += '<rect x="22" y="22" width="156" height="156" rx="14" fill="%s"/>' % crumb
    rnd = random.Random(5)
    for _ in range(26):
        x, y = rnd.uniform(34, 166), rnd.uniform(34, 166)
        b += '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="2" fill="#E4C185" opacity="0.8"/>' % (x, y, rnd.uniform(2, 4))
    return 200, 200, b


def pie(d):
    crust = d.lg("#F2C27A", "#D99A48")
    b = '<rect x="4" y="4" width="192" height="192" rx="12" fill="%s" stroke="#A8682A" stroke-width="4"/>' % crust
    b += '<rect x="20" y="20" width="160" height="160" rx="6" fill="#D9304A"/>'
    for k in range(4):
        p = 36 + k * 42
        b += '<rect x="%d" y="20" width="18" height="160" rx="6" fill="#F4CD8C" stroke="#C98A44" stroke-width="2"/>' % (p - 6)
        b += '<rect x="20" y="%d" width="160" height="18" rx="6" fill="#F6D496" stroke="#C98A44" stroke-width="2"/>' % (p - 6)
    for x, y in ((51, 51), (93, 93), (135, 51), (51, 135), (135, 135)):
        b += '<circle cx="%d" cy="%d" r="7" fill="#A61E36"/>' % (x + 6, y + 6)
    b += '<rect x="4" y="4" width="192" height="192" rx="12" fill="none" stroke="#A8682A" stroke-width="6"/>'
    return 200, 200, b


def board(d):
    wood = d.lg("#F3D2A2", "#D7A76A", 0, 0, 1, 1)
    b = '<rect x="4" y="4" width="192" height="192" rx="10" fill="%s" stroke="#A8743C" stroke-width="5"/>' % wood
    for y, o in ((36, 0.5), (70, 0.35), (112, 0.5), (150, 0.35), (176, 0.4)):
        b += '<path d="M12 %d C60 %d 130 %d 188 %d" stroke="#C08A4E" stroke-width="3" fill="none" opacity="%s"/>' % (y, y - 8, y + 8, y, o)
    b += '<ellipse cx="60" cy="96" rx="14" ry="8" fill="none" stroke="#B07A40" stroke-width="3" opacity="0.6"/>'
    return 200, 200, b


def notes(d):
    b = '<rect x="14" y="14" width="182" height="182" rx="4" fill="#FFB84D" stroke="#D98F1E" stroke-width="3"/>'
    b += '<rect x="9" y="9" width="182" height="182" rx="4" fill="#FFD95A" stroke="#D9AE1E" stroke-width="3"/>'
    b += '<path d="M4 4 L186 4 L186 150 L150 186 L4 186 Z" fill="#FFF08A" stroke="#D9C11E" stroke-width="3" stroke-linejoin="round"/>'
    b += '<path d="M186 150 L156 156 L150 186 Z" fill="#F2D65A" stroke="#D9C11E" stroke-width="3" stroke-linejoin="round"/>'
    for y, w in ((48, 130), (80, 110), (112, 124)):
        b += '<path d="M26 %d q%d -8 %d 0" stroke="#6A8FD9" stroke-width="6" fill="none" stroke-linecap="round"/>' % (y, w / 2, w)
    b += '<path d="M26 140 L40 154 L70 124" stroke="#F25C78" stroke-width="7" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'
    return 200, 200, b


# Triangles

def _tri_down(w, h):
    return [(4, 4), (w - 4, 4), (w / 2.0, h - 4)]


def pizza(d):
    w, h = 180, 200
    cheese = d.lg("#FFE27A", "#FFC23A")
    b = '<path d="%s" fill="%s" stroke="#C98A20" stroke-width="4"/>' % (rounded_poly_path([(8, 26), (172, 26), (90, 196)], 10), cheese)
    b += '<path d="%s" fill="#D98E3E" stroke="#A8652A" stroke-width="4"/>' % rounded_poly_path([(4, 6), (176, 6), (168, 32), (12, 32)], 10)
    for x, y in ((60, 62), (114, 66), (88, 110), (80, 156), (124, 48)):
        if y < 140 or abs(x - 90) < 14:
            b += '<circle cx="%d" cy="%d" r="13" fill="#E5484D" stroke="#B3343A" stroke-width="2.5"/>' % (x, y)
    b += '<ellipse cx="46" cy="46" rx="6" ry="3" fill="#4CB050"/><ellipse cx="98" cy="84" rx="6" ry="3" fill="#4CB050"/>'
    return w, h, b


def tent(d):
    canvas = d.lg("#FF9F5A", "#F0702A")
    b = '<line x1="110" y1="30" x2="110" y2="4" stroke="#6E4A2A" stroke-width="4"/>'
    b += poly([(112, 4), (138, 11), (112, 18)], fill="#F25C78")
    b += '<path d="%s" fill="%s" stroke="#B4501A" stroke-width="5"/>' % (rounded_poly_path([(110, 26), (214, 216), (6, 216)], 8), canvas)
    b += poly([(110, 80), (146, 214), (74, 214)], fill="#7A3A14")
    b += poly([(110, 80), (140, 214), (110, 214)], fill="#FFC233")
    return 220, 220, b


def party_hat(d):
    f = d.lg("#B38CFF", "#7E4FE0", 0, 0, 1, 0)
    b = '<path d="%s" fill="%s" stroke="#5A33B0" stroke-width="4"/>' % (rounded_poly_path([(80, 26), (156, 206), (4, 206)], 8), f)
    for (y, half) in ((96, 30), (146, 52)):
        b += '<path d="M%d %d L%d %d" stroke="#FFE066" stroke-width="10" stroke-linecap="round"/>' % (80 - half, y, 80 + half, y - 14)
    for x, y, c in ((64, 124, "#2EC4A0"), (100, 180, "#F25C78"), (52, 180, "#FFFFFF"), (92, 70, "#FF8C42")):
        b += '<circle cx="%d" cy="%d" r="6" fill="%s"/>' % (x, y, c)
    b += '<circle cx="80" cy="20" r="16" fill="#FF6B8A" stroke="#C94468" stroke-width="3"/>'
    return 160, 210, b


def sandwich(d):
    bread_c = d.lg("#FFF3D6", "#F1D69E")
    pts = [(100, 8), (196, 186), (4, 186)]
    b = '<path d="%s" fill="#D9964A" stroke="#9A5E2A" stroke-width="4"/>' % rounded_poly_path(pts, 14)
    b += '<path d="%s" fill="%s"/>' % (rounded_poly_path([(100, 30), (178, 174), (22, 174)], 10), bread_c)
    b += '<path d="M30 160 Q50 148 70 160 Q90 148 110 160 Q130 148 150 160 Q164 150 172 160" stroke="#5CC860" stroke-width="10" fill="none" stroke-linecap="round"/>'
    b += '<path d="M44 136 L156 136" stroke="#F25C78" stroke-width="10" stroke-linecap="round"/>'
    b += '<path d="M58 112 L142 112" stroke="#FFC233" stroke-width="10" stroke-linecap="round"/>'
    return 200, 190, b


def napkin(d):
    pts = [(4, 4), (216, 4), (110, 196)]
    cloth = d.raw(lambda i: ('<pattern id="%s" width="28" height="28" patternUnits="userSpaceOnUse">'
                             '<rect width="28" height="28" fill="#FFFFFF"/><rect width="14" height="28" fill="#F58CA0" opacity="0.6"/>'
                             '<rect width="28" height="14" fill="#F58CA0" opacity="0.6"/></pattern>') % i)
    path = rounded_poly_path(pts, 10)
    b = '<path d="%s" fill="url(#%s)" stroke="#D9566F" stroke-width="5"/>' % (path, cloth)
    b += '<path d="M110 8 L110 190" stroke="#D9566F" stroke-width="2" opacity="0.35"/>'
    b += '<path d="M12 12 L208 12" stroke="#FFFFFF" stroke-width="4" opacity="0.6"/>'
    return 220, 200, b


def watermelon(d):
    w, h = 200, 200
    flesh = d.lg("#FF6B7F", "#E8354F")
    b = '<path d="%s" fill="#3FA34D" stroke="#2A7A35" stroke-width="4"/>' % rounded_poly_path([(4, 4), (196, 4), (100, 196)], 10)
    b += poly([(12, 20), (188, 20), (100, 188)], fill="#EAFBD6")
    b += '<path d="%s" fill="%s"/>' % (rounded_poly_path([(20, 28), (180, 28), (100, 180)], 6), flesh)
    for x, y in ((60, 56), (100, 52), (140, 56), (80, 92), (120, 92), (100, 130)):
        b += '<ellipse cx="%d" cy="%d" rx="5" ry="8" fill="#2A1A1A"/>' % (x, y)
    return w, h, b


def cake(d):
    pts = [(100, 6), (196, 192), (4, 192)]
    sponge = d.lg("#FFF1D0", "#F7D9A0")
    b = '<path d="%s" fill="#F59AB8" stroke="#C9577E" stroke-width="4"/>' % rounded_poly_path(pts, 12)
    b += '<path d="%s" fill="%s"/>' % (rounded_poly_path([(100, 30), (180, 184), (20, 184)], 8), sponge)
    b += '<path d="%s" fill="#FFD0E0"/>' % rounded_poly_path([(100, 62), (160, 176), (40, 176)], 6)
    b += '<path d="M100 132 C84 116 84 100 100 96 C116 100 116 116 100 132 Z" fill="#E5484D" stroke="#B3343A" stroke-width="3"/>'
    b += '<path d="M92 98 L100 88 L108 98" fill="#4CB050"/>'
    for x, y, c in ((70, 150, "#3C9EEB"), (130, 152, "#FFC233"), (100, 164, "#2EC4A0"), (84, 120, "#9B6BF2"), (118, 122, "#FF8C42")):
        b += '<rect x="%d" y="%d" width="10" height="4" rx="2" fill="%s" transform="rotate(30 %d %d)"/>' % (x, y, c, x, y)
    return 200, 196, b


def airplane(d):
    """A paper airplane seen from above: a triangle with its folds."""
    left = d.lg("#E4F3FF", "#B9DCF7", 0, 0, 1, 1)
    right = d.lg("#FFFFFF", "#D8ECFB", 1, 0, 0, 1)
    b = poly([(100, 6), (100, 190), (6, 190)], fill=left)
    b += poly([(100, 6), (194, 190), (100, 190)], fill=right)
    b += poly([(100, 6), (100, 190), (78, 190)], fill="#9FCBEF")
    b += poly([(100, 6), (122, 190), (100, 190)], fill="#C6E2F7")
    b += '<path d="%s" fill="none" stroke="#4A86C8" stroke-width="4"/>' % rounded_poly_path([(100, 6), (194, 190), (6, 190)], 6)
    b += '<path d="M100 10 L100 188" stroke="#4A86C8" stroke-width="3"/>'
    b += '<path d="M100 10 L78 188 M100 10 L122 188" stroke="#7FB0DE" stroke-width="2"/>'
    b += '<circle cx="60" cy="160" r="9" fill="#F25C78"/><circle cx="140" cy="160" r="9" fill="#F25C78"/>'
    return 200, 196, b
