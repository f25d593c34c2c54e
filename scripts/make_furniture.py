#!/usr/bin/env python3
"""Makes the art of every furniture catalogue entry: the piece itself and its catalogue picture.

Run from the repository root:  python3 scripts/make_furniture.py
Writes, for each of the 381 entries (values 0 to 380, in save-data order):
  assets/art/furniture/<folder>/<name>.svg     the piece, drawn standing on its bottom edge
  assets/art/furniture/catalogue/<name>.svg    the square picture shown in the catalogue
  assets/<folder>/<name>.template.json        the template of every piece entry (site types 1 to 4)
and prints a line per family. Only the standard library is used and nothing is random, so the
output is the same on every run.

Every entry belongs to a family (beds, wardrobes, tables, lamps, ...) drawn by one parameterised
function. Within a run of entries the families take turns, and each family's variants change shape
(headboards, legs, doors, shades) as well as colour, so neighbours in the catalogue never differ
by hue alone. The themed "foodf_" runs draw the same families in a theme's colours with the
theme's emblem on each piece.
"""

import json
import os

OUTLINE = "#5a3a2a"
STROKE = 5

# Bright colours for the pieces; the catalogue backdrop uses the soft ones.
PALETTE = [
    "#ef6f6c", "#f6a04d", "#f7d154", "#7cc96f", "#4fc1b9",
    "#5aa9e6", "#a78bdb", "#f49ac1", "#c98a55", "#e8b878",
]
SOFT = ["#fde7d9", "#e3f4e1", "#e2eefb", "#f3e6fb", "#fff3c9", "#dff5f2"]
WOOD = ["#c98a55", "#e8b878", "#a8683e", "#f0c98e"]
CREAM = "#fff4d6"
GLASS = "#bfe6f5"


def el(tag, **attrs):
    parts = []
    for key, value in attrs.items():
        key = key.rstrip("_").replace("_", "-")
        if isinstance(value, float):
            value = f"{value:.1f}"
        parts.append(f'{key}="{value}"')
    return f"<{tag} {' '.join(parts)}/>"


def rect(x, y, w, h, fill, rx=10, stroke=OUTLINE, sw=STROKE):
    return el("rect", x=x, y=y, width=w, height=h, rx=rx, fill=fill, stroke=stroke, stroke_width=sw)


def circle(cx, cy, r, fill, stroke=OUTLINE, sw=STROKE):
    return el("circle", cx=cx, cy=cy, r=r, fill=fill, stroke=stroke, stroke_width=sw)


def ellipse(cx, cy, rx, ry, fill, stroke=OUTLINE, sw=STROKE):
    return el("ellipse", cx=cx, cy=cy, rx=rx, ry=ry, fill=fill, stroke=stroke, stroke_width=sw)


def path(d, fill, stroke=OUTLINE, sw=STROKE):
    return el("path", d=d, fill=fill, stroke=stroke, stroke_width=sw, stroke_linejoin="round", stroke_linecap="round")


def line(x1, y1, x2, y2, sw=STROKE, stroke=OUTLINE):
    return el("line", x1=x1, y1=y1, x2=x2, y2=y2, stroke=stroke, stroke_width=sw, stroke_linecap="round")


# ---------------------------------------------------------------- theme emblems

def emblem(theme, cx, cy, s=1.0):
    """A small round sign of the theme, drawn on every piece of a themed set."""
    if theme is None:
        return ""
    r = 16 * s
    if theme == "tong":  # lollipop swirl
        return circle(cx, cy, r, "#ffffff") + path(
            f"M{cx - r * 0.6:.1f},{cy:.1f} a{r * 0.6:.1f},{r * 0.6:.1f} 0 1,1 {r * 0.6:.1f},{r * 0.6:.1f}", "none",
            stroke="#f05a8c", sw=4)
    if theme == "bing":  # snowflake
        arms = "".join(line(cx, cy, cx + dx * r, cy + dy * r, sw=4, stroke="#ffffff")
                       for dx, dy in ((1, 0), (-1, 0), (0.5, 0.87), (-0.5, -0.87), (0.5, -0.87), (-0.5, 0.87)))
        return circle(cx, cy, r * 1.15, "#7ec8ee") + arms
    if theme == "ren":  # gingerbread buttons
        return circle(cx, cy, r, "#b06a3b") + circle(cx - r * 0.35, cy - r * 0.2, 3.5 * s, "#ffffff", sw=0) + \
            circle(cx + r * 0.35, cy - r * 0.2, 3.5 * s, "#ffffff", sw=0) + path(
                f"M{cx - r * 0.45:.1f},{cy + r * 0.3:.1f} Q{cx:.1f},{cy + r * 0.75:.1f} {cx + r * 0.45:.1f},{cy + r * 0.3:.1f}",
                "none", stroke="#ffffff", sw=3)
    if theme == "ai":  # heart
        return path(
            f"M{cx:.1f},{cy + r:.1f} C{cx - r * 1.6:.1f},{cy - r * 0.2:.1f} {cx - r * 0.7:.1f},{cy - r * 1.3:.1f} {cx:.1f},{cy - r * 0.4:.1f} "
            f"C{cx + r * 0.7:.1f},{cy - r * 1.3:.1f} {cx + r * 1.6:.1f},{cy - r * 0.2:.1f} {cx:.1f},{cy + r:.1f} Z", "#ff5b7f")
    if theme == "baixue":  # red apple with a leaf
        return circle(cx, cy + 2 * s, r, "#e8403f") + path(
            f"M{cx:.1f},{cy - r + 2:.1f} q{6 * s:.1f},{-12 * s:.1f} {14 * s:.1f},{-8 * s:.1f} q{-4 * s:.1f},{8 * s:.1f} {-14 * s:.1f},{8 * s:.1f} Z",
            "#6cc04a", sw=3)
    if theme == "tang":  # strawberry
        return path(
            f"M{cx - r:.1f},{cy - r * 0.5:.1f} Q{cx:.1f},{cy - r * 0.9:.1f} {cx + r:.1f},{cy - r * 0.5:.1f} Q{cx + r * 0.6:.1f},{cy + r:.1f} {cx:.1f},{cy + r * 1.2:.1f} "
            f"Q{cx - r * 0.6:.1f},{cy + r:.1f} {cx - r:.1f},{cy - r * 0.5:.1f} Z", "#ff4f64") + \
            path(f"M{cx - r * 0.6:.1f},{cy - r * 0.6:.1f} L{cx:.1f},{cy - r * 1.1:.1f} L{cx + r * 0.6:.1f},{cy - r * 0.6:.1f} Z", "#5fbf4a", sw=3)
    if theme == "mei":  # sea shell
        ribs = "".join(line(cx, cy + r * 0.8, cx + dx * r, cy - r * 0.6, sw=3) for dx in (-0.6, 0, 0.6))
        return path(f"M{cx - r:.1f},{cy + r * 0.2:.1f} Q{cx:.1f},{cy - r * 1.6:.1f} {cx + r:.1f},{cy + r * 0.2:.1f} L{cx:.1f},{cy + r * 0.8:.1f} Z",
                    "#ffb3c7") + ribs
    if theme == "ala":  # golden crescent and star
        return circle(cx, cy, r, "#f4c430") + circle(cx + r * 0.4, cy - r * 0.2, r * 0.75, "#7b4fc9", sw=0)
    raise ValueError(theme)


# ---------------------------------------------------------------- families
# Each takes (variant, main colour, accent colour, theme) and returns (width, height, svg body).

def bed(v, c1, c2, theme):
    w, h = 320, 190
    head = v % 4
    parts = []
    if head == 0:
        parts.append(rect(10, 30, 46, 155, c1, rx=16))
    elif head == 1:
        parts.append(path("M10,185 L10,70 Q33,20 56,70 L56,185 Z", c1))
    elif head == 2:
        parts.append(rect(10, 50, 46, 135, c1, rx=23) + circle(33, 42, 18, c2))
    else:
        parts.append(path("M8,185 L8,60 L33,25 L58,60 L58,185 Z", c1))
    foot_h = 70 + (v % 3) * 15
    parts.append(rect(w - 50, h - foot_h - 5, 40, foot_h, c1, rx=14))
    parts.append(rect(34, 110, w - 70, 50, WOOD[v % len(WOOD)], rx=16))
    parts.append(rect(40, 88, w - 82, 32, "#ffffff", rx=14))
    parts.append(ellipse(92, 84, 36, 17, CREAM))
    blanket = path(f"M120,88 L{w - 56},88 L{w - 56},140 Q{(120 + w - 56) // 2},{150 + (v % 2) * 10} 120,140 Z", c2)
    parts.append(blanket)
    if v % 3 == 1:
        parts.extend(circle(150 + i * 36, 115, 6, "#ffffff", sw=0) for i in range(4))
    elif v % 3 == 2:
        parts.extend(line(140 + i * 34, 92, 140 + i * 34, 138, sw=4, stroke="#ffffff") for i in range(5))
    parts.append(rect(40, 160, 18, 26, OUTLINE, rx=4, sw=0))
    parts.append(rect(w - 60, 160, 18, 26, OUTLINE, rx=4, sw=0))
    parts.append(emblem(theme, 33, 100))
    return w, h, "".join(parts)


def bunk_bed(v, c1, c2, theme):
    w, h = 280, 300
    parts = [rect(12, 20, 34, 275, c1, rx=12), rect(w - 46, 20, 34, 275, c1, rx=12)]
    for y, blanket in ((70, c2), (200, PALETTE[(v + 3) % len(PALETTE)])):
        parts.append(rect(40, y + 30, w - 80, 34, WOOD[v % 4], rx=12))
        parts.append(rect(44, y + 10, w - 88, 28, "#ffffff", rx=12))
        parts.append(rect(120, y + 10, w - 164, 30, blanket, rx=12))
        parts.append(ellipse(84, y + 10, 28, 13, CREAM))
    for i in range(4):
        parts.append(line(w - 70, 120 + i * 40, w - 30, 120 + i * 40, sw=6))
    parts.append(emblem(theme, 29, 60))
    return w, h, "".join(parts)


def crib(v, c1, c2, theme):
    w, h = 240, 200
    parts = [rect(14, 50, 212, 110, "#ffffff", rx=18)]
    parts.extend(rect(30 + i * 30, 62, 12, 90, c1, rx=6, sw=4) for i in range(7))
    parts.append(rect(6, 40, 228, 24, c1, rx=12))
    parts.append(rect(6, 150, 228, 24, c1, rx=12))
    parts.append(circle(40, 190, 10, c2) + circle(200, 190, 10, c2))
    parts.append(path("M150,40 q20,-34 40,0", "none", sw=5))
    parts.append(circle(150, 30, 10, c2, sw=4) + circle(190, 30, 10, PALETTE[(v + 2) % 10], sw=4))
    parts.append(emblem(theme, 120, 105))
    return w, h, "".join(parts)


def wardrobe(v, c1, c2, theme):
    w, h = 180, 280
    doors = 2 + v % 2
    top = v % 3
    parts = []
    if top == 0:
        parts.append(rect(8, 10, w - 16, 255, c1, rx=16))
    elif top == 1:
        parts.append(path(f"M8,265 L8,50 Q{w / 2},-20 {w - 8},50 L{w - 8},265 Z", c1))
    else:
        parts.append(rect(8, 30, w - 16, 235, c1, rx=16) + rect(0, 14, w, 28, c2, rx=12))
    dw = (w - 40) / doors
    for i in range(doors):
        x = 20 + i * dw
        parts.append(rect(x, 60, dw - 8, 180, CREAM if i % 2 == 0 else c2, rx=10))
        parts.append(circle(x + (dw - 8) - 14 if i % 2 == 0 else x + 14, 150, 7, OUTLINE, sw=0))
    parts.append(rect(24, 262, 20, 16, OUTLINE, rx=4, sw=0) + rect(w - 44, 262, 20, 16, OUTLINE, rx=4, sw=0))
    parts.append(emblem(theme, w / 2, 40))
    return w, h, "".join(parts)


def drawers(v, c1, c2, theme, w=200, h=150, rows=3):
    parts = [rect(8, 10, w - 16, h - 26, c1, rx=14)]
    rh = (h - 50) / rows
    for r in range(rows):
        y = 22 + r * rh
        parts.append(rect(20, y, w - 40, rh - 8, c2 if (r + v) % 2 == 0 else CREAM, rx=8))
        if v % 2 == 0:
            parts.append(circle(w / 2, y + (rh - 8) / 2, 7, OUTLINE, sw=0))
        else:
            parts.append(rect(w / 2 - 18, y + (rh - 8) / 2 - 4, 36, 8, OUTLINE, rx=4, sw=0))
    parts.append(rect(18, h - 18, 16, 16, OUTLINE, rx=3, sw=0) + rect(w - 34, h - 18, 16, 16, OUTLINE, rx=3, sw=0))
    parts.append(emblem(theme, w - 34, 34, 0.8))
    return w, h, "".join(parts)


def nightstand(v, c1, c2, theme):
    return drawers(v, c1, c2, theme, w=130, h=120, rows=2)


def dresser(v, c1, c2, theme):
    return drawers(v, c1, c2, theme, w=230, h=160, rows=3 + v % 2)


def chest(v, c1, c2, theme):
    w, h = 180, 120
    parts = [rect(8, 40, w - 16, 74, c1, rx=12), path(f"M8,50 Q{w / 2},-10 {w - 8},50 Z", c2)]
    parts.append(rect(w / 2 - 16, 44, 32, 30, "#f4c430", rx=6))
    parts.append(line(8, 80, w - 8, 80, sw=4))
    parts.append(emblem(theme, 40, 85, 0.7))
    return w, h, "".join(parts)


def table(v, c1, c2, theme):
    w, h = 240, 130
    parts = []
    style = v % 3
    if style == 0:
        parts.append(rect(24, 40, 16, 86, OUTLINE, rx=5, sw=0) + rect(w - 40, 40, 16, 86, OUTLINE, rx=5, sw=0))
    elif style == 1:
        parts.append(rect(w / 2 - 14, 40, 28, 78, c1, rx=8) + ellipse(w / 2, 120, 60, 10, c1))
    else:
        parts.append(path(f"M30,40 L10,126 M{w - 30},40 L{w - 10},126", "none", sw=10))
    parts.append(rect(4, 24, w - 8, 26, c1, rx=13))
    if v % 2 == 1:
        parts.append(path(f"M14,40 L{w - 14},40 L{w - 24},82 Q{w / 2},92 24,82 Z", c2))
    parts.append(circle(w / 2 - 40, 12, 12, PALETTE[(v + 4) % 10]) + rect(w / 2 + 20, 2, 30, 24, "#ffffff", rx=6))
    parts.append(emblem(theme, w / 2, 64, 0.8))
    return w, h, "".join(parts)


def coffee_table(v, c1, c2, theme):
    w, h = 200, 80
    parts = [ellipse(w / 2, 26, 94, 20, c1), rect(30, 30, 14, 46, OUTLINE, rx=5, sw=0),
             rect(w - 44, 30, 14, 46, OUTLINE, rx=5, sw=0), ellipse(w / 2, 60, 70, 10, c2)]
    parts.append(emblem(theme, w / 2, 26, 0.6))
    return w, h, "".join(parts)


def desk(v, c1, c2, theme):
    w, h = 250, 140
    parts = [rect(4, 30, w - 8, 24, c1, rx=10), rect(14, 50, 20, 86, OUTLINE, rx=5, sw=0),
             rect(w - 110, 50, 96, 86, c1, rx=10)]
    parts.extend(rect(w - 100, 60 + i * 26, 76, 20, c2, rx=6, sw=4) for i in range(3))
    parts.append(rect(40, 0, 50, 32, c2, rx=6) + rect(100, 10, 20, 22, "#ffffff", rx=4))
    parts.append(emblem(theme, 70, 80, 0.7))
    return w, h, "".join(parts)


def chair(v, c1, c2, theme):
    w, h = 110, 170
    back = v % 4
    parts = []
    if back == 0:
        parts.append(rect(14, 10, 82, 80, c1, rx=26))
    elif back == 1:
        parts.append(rect(14, 10, 16, 90, c1, rx=8) + rect(80, 10, 16, 90, c1, rx=8))
        parts.extend(rect(24, 20 + i * 24, 62, 12, c1, rx=6, sw=4) for i in range(3))
    elif back == 2:
        parts.append(path("M55,92 C0,55 14,4 55,30 C96,4 110,55 55,92 Z", c1))
    else:
        parts.append(path("M18,95 L18,30 Q55,-10 92,30 L92,95 Z", c1))
    parts.append(rect(8, 92, 94, 24, c2, rx=12))
    parts.append(rect(16, 112, 12, 56, OUTLINE, rx=4, sw=0) + rect(82, 112, 12, 56, OUTLINE, rx=4, sw=0))
    parts.append(emblem(theme, 55, 50, 0.8))
    return w, h, "".join(parts)


def stool(v, c1, c2, theme):
    w, h = 100, 110
    parts = [path("M22,30 L10,106 M78,30 L90,106", "none", sw=9), line(18, 76, 82, 76, sw=7),
             ellipse(50, 24, 46, 18, c1), ellipse(50, 20, 30, 9, c2, sw=0)]
    parts.append(emblem(theme, 50, 60, 0.6))
    return w, h, "".join(parts)


def bench(v, c1, c2, theme):
    w, h = 260, 120
    parts = [rect(4, 10, w - 8, 20, c1, rx=10), rect(4, 38, w - 8, 20, c1, rx=10),
             rect(4, 62, w - 8, 24, c2, rx=12), rect(20, 84, 16, 34, OUTLINE, rx=4, sw=0),
             rect(w - 36, 84, 16, 34, OUTLINE, rx=4, sw=0)]
    parts.append(emblem(theme, w / 2, 32, 0.7))
    return w, h, "".join(parts)


def sofa(v, c1, c2, theme):
    w, h = 300, 150
    seats = 2 + v % 2
    round_arms = v % 2 == 0
    parts = [rect(30, 10, w - 60, 80, c1, rx=30)]
    cw = (w - 80) / seats
    for i in range(seats):
        parts.append(rect(40 + i * cw, 70, cw - 4, 40, c2, rx=14))
        parts.append(rect(44 + i * cw, 24, cw - 12, 46, CREAM if (i + v) % 2 else c2, rx=16))
    arm_rx = 26 if round_arms else 8
    parts.append(rect(4, 50, 50, 80, c1, rx=arm_rx) + rect(w - 54, 50, 50, 80, c1, rx=arm_rx))
    parts.append(rect(20, 128, 16, 20, OUTLINE, rx=4, sw=0) + rect(w - 36, 128, 16, 20, OUTLINE, rx=4, sw=0))
    parts.append(emblem(theme, w / 2, 46, 0.8))
    return w, h, "".join(parts)


def armchair(v, c1, c2, theme):
    w, h = 170, 150
    parts = [rect(24, 8, w - 48, 90, c1, rx=34), rect(30, 76, w - 60, 40, c2, rx=14),
             rect(2, 56, 44, 74, c1, rx=20 if v % 2 else 8), rect(w - 46, 56, 44, 74, c1, rx=20 if v % 2 else 8),
             rect(18, 128, 14, 20, OUTLINE, rx=4, sw=0), rect(w - 32, 128, 14, 20, OUTLINE, rx=4, sw=0)]
    parts.append(emblem(theme, w / 2, 46, 0.8))
    return w, h, "".join(parts)


def pouf(v, c1, c2, theme):
    w, h = 120, 90
    parts = [rect(6, 14, 108, 72, c1, rx=34), ellipse(60, 20, 50, 14, c2)]
    parts.extend(circle(30 + i * 30, 56, 5, "#ffffff", sw=0) for i in range(3))
    parts.append(emblem(theme, 60, 20, 0.5))
    return w, h, "".join(parts)


def bookcase(v, c1, c2, theme):
    w, h = 180, 250
    shelves = 3 + v % 2
    parts = [rect(8, 8, w - 16, h - 14, c1, rx=12)]
    sh = (h - 40) / shelves
    for s in range(shelves):
        y = 22 + s * sh
        parts.append(rect(20, y, w - 40, sh - 10, CREAM, rx=4, sw=3))
        x = 26
        for b in range(5):
            bw = 14 + ((b + s + v) % 3) * 5
            bh = sh - 20 - ((b * 7 + s * 3) % 14)
            parts.append(rect(x, y + sh - 10 - bh, bw, bh, PALETTE[(b * 3 + s + v) % 10], rx=3, sw=3))
            x += bw + 4
            if x > w - 50:
                break
    parts.append(emblem(theme, w / 2, 16, 0.6))
    return w, h, "".join(parts)


def cabinet(v, c1, c2, theme):
    w, h = 200, 180
    parts = [rect(8, 40, w - 16, 134, c1, rx=14), rect(0, 28, w, 20, c2, rx=8),
             rect(20, 58, (w - 50) / 2, 100, GLASS if v % 2 else CREAM, rx=8),
             rect(30 + (w - 50) / 2, 58, (w - 50) / 2, 100, GLASS if v % 2 else CREAM, rx=8),
             circle(w / 2 - 10, 108, 6, OUTLINE, sw=0), circle(w / 2 + 10, 108, 6, OUTLINE, sw=0)]
    parts.append(rect(40, 0, 40, 30, PALETTE[(v + 5) % 10], rx=8) + circle(140, 14, 14, PALETTE[(v + 7) % 10]))
    parts.append(emblem(theme, w / 2, 38, 0.5))
    return w, h, "".join(parts)


def rug(v, c1, c2, theme):
    w, h = 320, 80
    parts = []
    if v % 2 == 0:
        parts.append(ellipse(w / 2, h / 2, w / 2 - 6, h / 2 - 6, c1))
        parts.append(ellipse(w / 2, h / 2, w / 2 - 40, h / 2 - 18, c2))
    else:
        parts.append(rect(8, 8, w - 16, h - 16, c1, rx=14))
        parts.extend(rect(20 + i * 48, 18, 24, h - 36, c2, rx=6, sw=0) for i in range(6))
    if v % 3 == 1:
        parts.extend(circle(60 + i * 50, h / 2, 6, "#ffffff", sw=0) for i in range(5))
    parts.append(emblem(theme, w / 2, h / 2, 0.8))
    return w, h, "".join(parts)


def floor_tile(v, c1, c2, theme):
    w, h = 240, 60
    parts = [rect(4, 4, w - 8, h - 8, c1, rx=6)]
    n = 6
    for i in range(n):
        if (i + v) % 2 == 0:
            parts.append(rect(8 + i * (w - 16) / n, 8, (w - 16) / n, h - 16, c2, rx=2, sw=0))
    parts.append(emblem(theme, w / 2, h / 2, 0.6))
    return w, h, "".join(parts)


def picture(v, c1, c2, theme):
    w, h = 140, 120
    parts = [rect(6, 6, w - 12, h - 12, c1, rx=10), rect(22, 22, w - 44, h - 44, "#eaf6ff", rx=4)]
    scene = v % 5
    if scene == 0:
        parts.append(circle(w - 44, 40, 10, "#f7d154", sw=3) + path(f"M22,{h - 22} Q50,50 78,{h - 22} Z", "#7cc96f", sw=3))
    elif scene == 1:
        parts.append(circle(w / 2, 54, 14, c2, sw=3) + line(w / 2, 68, w / 2, h - 24, sw=4))
    elif scene == 2:
        parts.append(path(f"M{w / 2},{h - 30} C30,60 50,30 {w / 2},48 C90,30 110,60 {w / 2},{h - 30} Z", "#ff5b7f", sw=3))
    elif scene == 3:
        parts.append(path(f"M34,{h - 36} L{w - 34},{h - 36} L{w - 48},{h - 26} L48,{h - 26} Z", c2, sw=3) +
                     path(f"M{w / 2},{h - 38} L{w / 2},34 L{w / 2 + 26},{h - 40} Z", "#ffffff", sw=3))
    else:
        parts.append(ellipse(w / 2, 60, 26, 14, "#f6a04d", sw=3) + path(f"M{w / 2 + 24},60 l14,-10 l0,20 Z", "#f6a04d", sw=3))
    parts.append(emblem(theme, w - 18, 18, 0.6))
    return w, h, "".join(parts)


def mirror(v, c1, c2, theme):
    w, h = 110, 150
    parts = [ellipse(w / 2, h / 2, 48, 68, c1), ellipse(w / 2, h / 2, 34, 54, GLASS),
             path(f"M{w / 2 - 18},{h / 2 - 20} l16,-16", "none", stroke="#ffffff", sw=6)]
    parts.append(emblem(theme, w / 2, 16, 0.6))
    return w, h, "".join(parts)


def wall_shelf(v, c1, c2, theme):
    w, h = 220, 110
    parts = [rect(4, 72, w - 8, 20, c1, rx=8), path("M30,92 L30,106 L60,92", "none", sw=5),
             path(f"M{w - 30},92 L{w - 30},106 L{w - 60},92", "none", sw=5)]
    parts.append(rect(24, 24, 40, 50, PALETTE[(v + 1) % 10], rx=6))
    parts.append(path("M90,74 L90,50 Q104,30 118,50 L118,74 Z", c2) + circle(104, 30, 14, "#7cc96f"))
    parts.extend(rect(140 + i * 18, 20 + (i % 2) * 10, 14, 54 - (i % 2) * 10, PALETTE[(i * 3 + v) % 10], rx=3, sw=3)
                 for i in range(3))
    parts.append(emblem(theme, w - 24, 50, 0.6))
    return w, h, "".join(parts)


def wall_clock(v, c1, c2, theme):
    w, h = 120, 120
    parts = []
    if v % 2:
        parts.append(rect(8, 8, 104, 104, c1, rx=24))
    else:
        parts.append(circle(60, 60, 52, c1))
    parts.append(circle(60, 60, 38, "#ffffff"))
    parts.extend(circle(60 + 28 * dx, 60 + 28 * dy, 3.5, OUTLINE, sw=0) for dx, dy in ((0, -1), (1, 0), (0, 1), (-1, 0)))
    parts.append(line(60, 60, 60, 36, sw=6) + line(60, 60, 78, 66, sw=5) + circle(60, 60, 5, c2, sw=0))
    parts.append(emblem(theme, 60, 100, 0.5))
    return w, h, "".join(parts)


def window(v, c1, c2, theme):
    w, h = 180, 240
    parts = [rect(30, 20, 120, 150, GLASS, rx=12), line(90, 20, 90, 170), line(30, 95, 150, 95),
             rect(10, 6, 160, 22, c1, rx=10)]
    parts.append(path("M14,26 Q40,120 20,236 L56,236 Q70,120 46,26 Z", c2))
    parts.append(path(f"M{w - 14},26 Q{w - 40},120 {w - 20},236 L{w - 56},236 Q{w - 70},120 {w - 46},26 Z", c2))
    parts.append(emblem(theme, 90, 60, 0.7))
    return w, h, "".join(parts)


def curtain(v, c1, c2, theme):
    w, h = 200, 260
    parts = [rect(4, 4, w - 8, 20, c1, rx=10)]
    folds = 3 + v % 2
    fw = (w - 20) / folds
    for i in range(folds):
        x = 10 + i * fw
        parts.append(path(f"M{x},22 L{x + fw},22 L{x + fw - 6},{h - 6} Q{x + fw / 2},{h - 24} {x + 6},{h - 6} Z",
                          c2 if i % 2 == 0 else PALETTE[(v + 6) % 10]))
    parts.append(rect(w / 2 - 40, 120, 80, 16, c1, rx=8))
    parts.append(emblem(theme, w / 2, 60, 0.7))
    return w, h, "".join(parts)


def floor_lamp(v, c1, c2, theme):
    w, h = 110, 230
    parts = [line(55, 70, 55, 216, sw=8), ellipse(55, 218, 38, 10, OUTLINE, sw=0)]
    shade = v % 3
    if shade == 0:
        parts.append(path("M20,80 L38,10 L72,10 L90,80 Z", c1))
    elif shade == 1:
        parts.append(path("M12,80 Q55,-20 98,80 Z", c1))
    else:
        parts.append(rect(18, 14, 74, 66, c1, rx=30))
    parts.append(ellipse(55, 84, 16, 8, "#fff59a", sw=3))
    parts.append(emblem(theme, 55, 48, 0.7))
    return w, h, "".join(parts)


def ceiling_lamp(v, c1, c2, theme):
    w, h = 140, 200
    parts = [line(70, 0, 70, 90, sw=5)]
    shade = v % 4
    if shade == 0:
        parts.append(path("M20,150 Q70,40 120,150 Z", c1))
    elif shade == 1:
        parts.append(path("M30,150 L52,90 L88,90 L110,150 Z", c1))
    elif shade == 2:
        parts.append(circle(70, 130, 40, c1))
    else:
        parts.append(path("M8,120 L132,120 M20,120 L20,150 M70,120 L70,160 M120,120 L120,150", "none", sw=5))
        parts.extend(circle(x, y, 14, c2) for x, y in ((20, 160), (70, 170), (120, 160)))
        parts.append(rect(54, 86, 32, 36, c1, rx=10))
    parts.append(ellipse(70, 160, 22, 12, "#fff59a", sw=3) if shade < 3 else "")
    parts.append(emblem(theme, 70, 126 if shade != 2 else 130, 0.6))
    return w, h, "".join(parts)


def ceiling_fan(v, c1, c2, theme):
    w, h = 260, 160
    parts = [line(130, 0, 130, 90, sw=6), ellipse(50, 104, 70, 14, c1), ellipse(210, 104, 70, 14, c1),
             circle(130, 104, 24, c2), ellipse(130, 134, 18, 12, "#fff59a")]
    parts.append(emblem(theme, 130, 104, 0.6))
    return w, h, "".join(parts)


def hanging_plant(v, c1, c2, theme):
    w, h = 140, 230
    parts = [path("M70,0 L30,120 M70,0 L110,120 M70,0 L70,120", "none", sw=4),
             path("M24,120 L116,120 L100,170 L40,170 Z", c1)]
    for i in range(5):
        x = 30 + i * 20
        parts.append(path(f"M{x},166 q{-12 + (i % 2) * 24},30 {(-1) ** i * 6},{50 + (i * 11) % 20}", "none", stroke="#4f9e46", sw=7))
    parts.append(emblem(theme, 70, 145, 0.6))
    return w, h, "".join(parts)


def garland(v, c1, c2, theme):
    w, h = 300, 130
    parts = [path("M6,10 Q150,80 294,10", "none", sw=5)]
    for i in range(7):
        t = (i + 0.5) / 7
        x = 6 + 288 * t
        y = 10 + 70 * 4 * t * (1 - t)
        color = PALETTE[(i * 3 + v) % 10]
        if v % 2:
            parts.append(path(f"M{x - 16:.1f},{y:.1f} L{x + 16:.1f},{y:.1f} L{x:.1f},{y + 36:.1f} Z", color, sw=4))
        else:
            parts.append(circle(x, y + 14, 13, color, sw=4))
    parts.append(emblem(theme, 150, 60, 0.6))
    return w, h, "".join(parts)


def plant(v, c1, c2, theme):
    w, h = 130, 200
    parts = []
    kind = v % 5
    if kind == 0:
        parts.append(circle(65, 70, 50, "#6cc04a") + circle(40, 90, 28, "#58a83b") + circle(92, 88, 28, "#58a83b"))
    elif kind == 1:
        parts.extend(path(f"M65,130 Q{65 + dx},{60} {65 + dx * 2},{20 + abs(dx)}", "none", stroke="#4f9e46", sw=12)
                     for dx in (-26, -10, 10, 26))
    elif kind == 2:
        parts.append(rect(45, 30, 40, 110, "#6cc04a", rx=20) + rect(14, 60, 28, 50, "#6cc04a", rx=14) +
                     rect(88, 50, 28, 46, "#6cc04a", rx=14) + circle(65, 28, 10, "#f49ac1"))
    elif kind == 3:
        parts.append(line(65, 130, 65, 50, sw=6))
        parts.extend(circle(65 + dx, 40 + dy, 16, c2) for dx, dy in ((-16, 0), (16, 0), (0, -16), (0, 16)))
        parts.append(circle(65, 40, 12, "#f7d154"))
    else:
        parts.append(line(65, 130, 65, 36, sw=8))
        parts.extend(path(f"M65,40 q{dx},-20 {dx * 2},{10}", "none", stroke="#4f9e46", sw=10) for dx in (-28, -14, 14, 28))
    parts.append(path("M28,130 L102,130 L92,196 L38,196 Z", c1))
    parts.append(emblem(theme, 65, 162, 0.7))
    return w, h, "".join(parts)


def vase(v, c1, c2, theme):
    w, h = 110, 170
    parts = [path("M30,80 Q0,130 35,166 L75,166 Q110,130 80,80 L70,60 L40,60 Z", c1)]
    parts.extend(line(55 + dx, 62, 55 + dx * 2.5, 16, sw=4, stroke="#4f9e46") for dx in (-8, 0, 8))
    parts.extend(circle(55 + dx * 2.5, 14, 11, PALETTE[(i * 4 + v) % 10], sw=4) for i, dx in enumerate((-8, 0, 8)))
    parts.append(emblem(theme, 55, 120, 0.7))
    return w, h, "".join(parts)


def lantern(v, c1, c2, theme):
    w, h = 100, 170
    parts = [rect(20, 30, 60, 100, c1, rx=14), rect(30, 44, 40, 72, "#fff59a", rx=8),
             path("M16,30 L50,6 L84,30 Z", c2), rect(26, 130, 48, 34, c2, rx=6)]
    parts.append(emblem(theme, 50, 80, 0.6))
    return w, h, "".join(parts)


def tv(v, c1, c2, theme):
    w, h = 230, 190
    parts = [rect(6, 6, w - 12, 130, c1, rx=16), rect(20, 18, w - 40, 104, "#3b4a6b", rx=8)]
    parts.append(circle(70, 60, 16, "#f7d154", sw=0) + path("M40,118 Q110,60 190,118 Z", "#7cc96f", sw=0))
    if v % 2:
        parts.append(rect(40, 140, w - 80, 44, c2, rx=10))
    else:
        parts.append(path(f"M{w / 2 - 30},186 L{w / 2},136 L{w / 2 + 30},186 Z", c2))
    parts.append(emblem(theme, w - 26, 150, 0.6))
    return w, h, "".join(parts)


def fridge(v, c1, c2, theme):
    w, h = 150, 280
    parts = [rect(8, 8, w - 16, h - 16, c1, rx=22), line(8, 100, w - 8, 100),
             rect(w - 34, 40, 10, 40, OUTLINE, rx=5, sw=0), rect(w - 34, 120, 10, 60, OUTLINE, rx=5, sw=0)]
    parts.append(circle(40, 150, 10, c2) + rect(50, 200, 30, 22, PALETTE[(v + 2) % 10], rx=4, sw=3))
    parts.append(emblem(theme, 50, 50, 0.7))
    return w, h, "".join(parts)


def washer(v, c1, c2, theme):
    w, h = 150, 160
    parts = [rect(8, 8, w - 16, h - 14, c1, rx=18), line(8, 40, w - 8, 40),
             circle(w / 2, 96, 42, "#ffffff"), circle(w / 2, 96, 30, GLASS),
             circle(30, 24, 7, c2, sw=3), circle(52, 24, 7, c2, sw=3)]
    parts.append(path(f"M{w / 2 - 22},104 q11,-12 22,0 q11,12 22,0", "none", stroke="#5aa9e6", sw=5))
    parts.append(emblem(theme, w - 30, 24, 0.5))
    return w, h, "".join(parts)


def oven(v, c1, c2, theme):
    w, h = 160, 170
    parts = [rect(8, 20, w - 16, h - 26, c1, rx=14), rect(24, 64, w - 48, 70, "#3b4a6b", rx=10),
             rect(40, 50, w - 80, 8, OUTLINE, rx=4, sw=0)]
    parts.extend(circle(34 + i * 30, 36, 8, c2, sw=3) for i in range(4))
    parts.append(ellipse(50, 14, 26, 7, OUTLINE, sw=0) + ellipse(110, 14, 26, 7, OUTLINE, sw=0))
    parts.append(emblem(theme, w / 2, 100, 0.6))
    return w, h, "".join(parts)


def microwave(v, c1, c2, theme):
    w, h = 170, 110
    parts = [rect(6, 6, w - 12, h - 12, c1, rx=14), rect(20, 20, 96, 70, "#3b4a6b", rx=8),
             rect(126, 20, 30, 70, c2, rx=6)]
    parts.extend(circle(141, 36 + i * 18, 5, OUTLINE, sw=0) for i in range(3))
    parts.append(emblem(theme, 68, 56, 0.6))
    return w, h, "".join(parts)


def computer(v, c1, c2, theme):
    w, h = 230, 200
    parts = [rect(4, 110, w - 8, 22, c1, rx=8), rect(14, 130, 16, 66, OUTLINE, rx=4, sw=0),
             rect(w - 30, 130, 16, 66, OUTLINE, rx=4, sw=0), rect(50, 10, 130, 86, c2, rx=10),
             rect(62, 22, 106, 62, "#3b4a6b", rx=6), rect(100, 96, 30, 16, c2, rx=3),
             rect(70, 100, 90, 10, "#ffffff", rx=4, sw=3)]
    parts.append(emblem(theme, 115, 52, 0.6))
    return w, h, "".join(parts)


def fan(v, c1, c2, theme):
    w, h = 130, 210
    parts = [line(65, 100, 65, 196, sw=8), ellipse(65, 198, 40, 10, OUTLINE, sw=0),
             circle(65, 64, 56, "#ffffff"), ellipse(65, 34, 14, 26, c1, sw=4), ellipse(65, 94, 14, 26, c1, sw=4),
             ellipse(35, 64, 26, 14, c1, sw=4), ellipse(95, 64, 26, 14, c1, sw=4), circle(65, 64, 12, c2)]
    parts.append(emblem(theme, 65, 150, 0.5))
    return w, h, "".join(parts)


def air_conditioner(v, c1, c2, theme):
    w, h = 240, 90
    parts = [rect(6, 6, w - 12, 72, c1, rx=20)]
    parts.extend(line(30, 54 + i * 8, w - 30, 54 + i * 8, sw=3) for i in range(2))
    parts.append(circle(w - 36, 28, 6, c2, sw=0))
    parts.append(emblem(theme, 40, 28, 0.5))
    return w, h, "".join(parts)


def radio(v, c1, c2, theme):
    w, h = 160, 120
    parts = [line(120, 40, 150, 2, sw=4), rect(6, 36, w - 12, 78, c1, rx=18), circle(50, 76, 26, c2),
             circle(50, 76, 10, OUTLINE, sw=0), rect(92, 56, 46, 16, "#ffffff", rx=4, sw=3),
             circle(104, 92, 7, OUTLINE, sw=0), circle(126, 92, 7, OUTLINE, sw=0)]
    parts.append(emblem(theme, w / 2, 48, 0.4))
    return w, h, "".join(parts)


def speaker(v, c1, c2, theme):
    w, h = 110, 190
    parts = [rect(8, 8, 94, 176, c1, rx=14), circle(55, 56, 28, c2), circle(55, 56, 10, OUTLINE, sw=0),
             circle(55, 130, 36, c2), circle(55, 130, 14, OUTLINE, sw=0)]
    parts.append(emblem(theme, 55, 20, 0.4))
    return w, h, "".join(parts)


def piano(v, c1, c2, theme):
    w, h = 260, 200
    parts = [rect(8, 8, w - 16, 120, c1, rx=14), rect(0, 110, w, 30, c1, rx=8),
             rect(14, 114, w - 28, 20, "#ffffff", rx=3, sw=3)]
    parts.extend(rect(24 + i * 26, 114, 12, 12, OUTLINE, rx=2, sw=0) for i in range(9))
    parts.append(rect(20, 140, 18, 56, OUTLINE, rx=4, sw=0) + rect(w - 38, 140, 18, 56, OUTLINE, rx=4, sw=0))
    parts.append(rect(90, 30, 80, 50, CREAM, rx=6, sw=3) + emblem(theme, 130, 55, 0.6))
    return w, h, "".join(parts)


def aquarium(v, c1, c2, theme):
    w, h = 220, 200
    parts = [rect(10, 10, w - 20, 120, GLASS, rx=12), path(f"M14,50 L{w - 14},50", "none", stroke="#ffffff", sw=4),
             ellipse(80, 84, 22, 12, "#f6a04d", sw=4), path("M100,84 l14,-10 l0,20 Z", "#f6a04d", sw=4),
             ellipse(150, 60, 14, 8, "#ef6f6c", sw=4), rect(0, 126, w, 70, c1, rx=12)]
    parts.append(emblem(theme, w / 2, 160, 0.6))
    return w, h, "".join(parts)


# ---------------------------------------------------------------- items the catalogue gives out

def toy_art(kind):
    """Art of the catalogue's item entries: each kind of furniture-bound item has its own look."""
    if kind == "teddy":
        return 140, 150, "".join([circle(40, 30, 20, "#c98a55"), circle(100, 30, 20, "#c98a55"),
                                  circle(70, 60, 42, "#c98a55"), ellipse(70, 118, 46, 34, "#c98a55"),
                                  ellipse(70, 74, 16, 11, CREAM), circle(56, 52, 5, OUTLINE, sw=0),
                                  circle(84, 52, 5, OUTLINE, sw=0), circle(70, 70, 5, OUTLINE, sw=0)])
    if kind == "wings":
        return 200, 130, "".join([path("M100,60 C60,-10 0,10 10,60 C0,110 60,130 100,70 Z", "#bfe6f5"),
                                  path("M100,60 C140,-10 200,10 190,60 C200,110 140,130 100,70 Z", "#bfe6f5"),
                                  circle(100, 64, 12, "#f49ac1")])
    if kind == "makeup":
        return 90, 150, "".join([rect(26, 60, 38, 86, "#a78bdb", rx=10), rect(30, 24, 30, 40, "#ef6f6c", rx=12),
                                 rect(22, 60, 46, 14, "#f7d154", rx=6)])
    if kind == "hat":
        return 150, 110, "".join([ellipse(75, 92, 70, 16, "#5aa9e6"), path("M30,92 L40,20 Q75,0 110,20 L120,92 Z", "#5aa9e6"),
                                  rect(36, 64, 78, 16, "#f7d154", rx=6)])
    if kind == "dress":
        return 150, 180, "".join([path("M50,10 L100,10 L108,60 L146,170 L4,170 L42,60 Z", "#f49ac1"),
                                  path("M42,60 L108,60", "none", sw=5), circle(75, 100, 8, "#ffffff", sw=0),
                                  circle(55, 130, 8, "#ffffff", sw=0), circle(95, 130, 8, "#ffffff", sw=0)])
    if kind == "cake":
        return 130, 120, "".join([rect(10, 50, 110, 64, "#f7d154", rx=10), path("M10,60 Q65,20 120,60 L120,74 Q65,44 10,74 Z", "#ffffff"),
                                  circle(65, 30, 14, "#ef6f6c")])
    if kind == "cup":
        return 100, 110, "".join([path("M14,14 L86,14 L78,104 L22,104 Z", "#ffffff"),
                                  path("M86,34 q24,0 20,26 q-4,20 -24,18", "none", sw=6),
                                  path("M18,40 L82,40 L78,100 L22,100 Z", "#5aa9e6", sw=0)])
    if kind == "musicbox":
        return 140, 130, "".join([rect(10, 60, 120, 66, "#a78bdb", rx=10), path("M10,62 L30,20 L110,20 L130,62 Z", "#f49ac1"),
                                  circle(70, 92, 16, "#f7d154"), path("M100,0 l0,30 M100,0 l14,6", "none", sw=5),
                                  circle(96, 30, 7, OUTLINE, sw=0)])
    if kind == "magic":
        return 160, 140, "".join([path("M20,120 Q70,40 130,100 Q90,130 20,120 Z", "#f4c430"),
                                  path("M128,100 q20,-6 28,-30", "none", sw=6), rect(60, 120, 40, 14, "#f4c430", rx=6),
                                  path("M70,60 l6,-14 l6,14 l14,2 l-10,10 l4,14 l-14,-8 l-14,8 l4,-14 l-10,-10 Z", "#ffffff", sw=3)])
    if kind == "duck":
        return 140, 120, "".join([ellipse(76, 82, 58, 34, "#f7d154"), circle(44, 44, 30, "#f7d154"),
                                  path("M12,46 L-2,52 L14,58 Z", "#f6a04d"), circle(38, 38, 5, OUTLINE, sw=0)])
    if kind == "candy":
        return 150, 90, "".join([circle(75, 45, 34, "#ff5b7f"), path("M42,45 L6,20 L6,70 Z", "#ff5b7f"),
                                 path("M108,45 L144,20 L144,70 Z", "#ff5b7f"),
                                 path("M56,30 Q75,60 94,30", "none", stroke="#ffffff", sw=5)])
    raise ValueError(kind)


# ---------------------------------------------------------------- the catalogue table

# Site types as saved: 1 in the floor, 2 on the floor, 3 on a front wall, 4 under the ceiling, 5 an item.
IN_GROUND, ON_GROUND, FRONT_WALL, CEILING, TOY = 1, 2, 3, 4, 5

FAMILIES = {
    "bed": (bed, ON_GROUND), "bunk_bed": (bunk_bed, ON_GROUND), "crib": (crib, ON_GROUND),
    "wardrobe": (wardrobe, ON_GROUND), "nightstand": (nightstand, ON_GROUND), "dresser": (dresser, ON_GROUND),
    "chest": (chest, ON_GROUND), "table": (table, ON_GROUND), "coffee_table": (coffee_table, ON_GROUND),
    "desk": (desk, ON_GROUND), "chair": (chair, ON_GROUND), "stool": (stool, ON_GROUND), "bench": (bench, ON_GROUND),
    "sofa": (sofa, ON_GROUND), "armchair": (armchair, ON_GROUND), "pouf": (pouf, ON_GROUND),
    "bookcase": (bookcase, ON_GROUND), "cabinet": (cabinet, ON_GROUND), "rug": (rug, IN_GROUND),
    "floor_tile": (floor_tile, IN_GROUND), "picture": (picture, FRONT_WALL), "mirror": (mirror, FRONT_WALL),
    "wall_shelf": (wall_shelf, FRONT_WALL), "wall_clock": (wall_clock, FRONT_WALL), "window": (window, FRONT_WALL),
    "curtain": (curtain, FRONT_WALL), "floor_lamp": (floor_lamp, ON_GROUND), "ceiling_lamp": (ceiling_lamp, CEILING),
    "ceiling_fan": (ceiling_fan, CEILING), "hanging_plant": (hanging_plant, CEILING), "garland": (garland, CEILING),
    "plant": (plant, ON_GROUND), "vase": (vase, ON_GROUND), "lantern": (lantern, ON_GROUND), "tv": (tv, ON_GROUND),
    "fridge": (fridge, ON_GROUND), "washer": (washer, ON_GROUND), "oven": (oven, ON_GROUND),
    "microwave": (microwave, ON_GROUND), "computer": (computer, ON_GROUND), "fan": (fan, ON_GROUND),
    "air_conditioner": (air_conditioner, FRONT_WALL), "radio": (radio, ON_GROUND), "speaker": (speaker, ON_GROUND),
    "piano": (piano, ON_GROUND), "aquarium": (aquarium, ON_GROUND),
}

# The item entries: which kind of furniture-bound item each one gives out, and its art.
TOY_KINDS = {
    "teddy": "Toys_F", "wings": "CharaWing_F", "makeup": "HuaZhuang_F", "hat": "TouShi_F",
    "dress": "UndressedClothes_F", "cake": "Food_F", "cup": "Cup_F", "musicbox": "AnimToys_F",
    "magic": "Floor_Magic_ClickPlayAnim", "duck": "PlaySound_ToysFDown", "candy": "Food_HeadEffect",
}

BEDROOM = ["bed", "wardrobe", "nightstand", "rug", "picture", "ceiling_lamp", "dresser", "floor_lamp", "mirror",
           "curtain", "crib", "chest", "wall_shelf", "pouf", "bunk_bed", "wall_clock", "armchair", "floor_tile"]
FURNITURE = ["table", "chair", "sofa", "bookcase", "armchair", "cabinet", "rug", "stool", "desk", "wall_shelf",
             "bench", "coffee_table", "floor_tile", "ceiling_lamp", "picture"]
DECORATE = ["plant", "picture", "vase", "curtain", "rug", "hanging_plant", "wall_clock", "floor_tile", "garland",
            "lantern", "window", "mirror", "aquarium", "ceiling_lamp", "wall_shelf"]
ELECTRICAL = ["tv", "fridge", "washer", "oven", "computer", "floor_lamp", "fan", "ceiling_fan", "air_conditioner",
              "radio", "speaker", "microwave", "ceiling_lamp", "piano"]
THEMED = ["bed", "table", "chair", "sofa", "wardrobe", "rug", "picture", "ceiling_lamp", "plant", None]

# Themes of the "foodf_" runs: colours and the item each set gives out in its last entry.
THEMES = {
    "tong": (["#f49ac1", "#9be3c8", "#ffffff"], "candy"),
    "bing": (["#9fd8f5", "#ffffff", "#c9b8f0"], "cup"),
    "ren": (["#c98a55", "#fff4d6", "#ef6f6c"], "cake"),
    "ai": (["#ff7a9a", "#ffd1dc", "#ef6f6c"], "cake"),
    "baixue": (["#5a8fe6", "#f7d154", "#ef6f6c"], "cake"),
    "tang": (["#fff4d6", "#ff8fa3", "#c98a55"], "candy"),
    "mei": (["#4fc1b9", "#a78bdb", "#ffb3c7"], "cup"),
    "ala": (["#7b4fc9", "#f4c430", "#4fc1b9"], "candy"),
}

# Item entries placed among the plain runs (entry name: item art).
TOYS_AT = {
    "bedroom_10": "teddy", "bedroom_19": "wings", "bedroom_28": "makeup", "bedroom_34": "hat", "bedroom_39": "dress",
    "bedroom_46": "teddy", "decorate_15": "musicbox", "decorate_40": "magic", "decorate_66": "musicbox",
    "electrical_30": "duck", "electrical_55": "duck", "furniture_44": "cup",
}


def entry_names():
    """Every entry name with its value, in save-data order."""
    runs = [("bedroom_{}", 0, 41), ("bedroom_common_{}", 1, 7), ("bedroom_{}", 42, 48), ("furniture_{}", 0, 62),
            ("furniture_common_{}", 1, 9), ("decorate_{}", 0, 80), ("decorate_common_{}", 0, 12),
            ("electrical_{}", 0, 67), ("electrical_common_{}", 1, 10)]
    for theme in ("tong", "bing", "ren", "ai"):
        runs.append((f"foodf_{theme}_{{}}", 0, 9))
    runs.append(("foodf_baixue_{}", 0, 10))
    for theme in ("tang", "mei", "ala"):
        runs.append((f"foodf_{theme}_{{}}", 0, 9))
    names = [pattern.format(n) for pattern, first, last in runs for n in range(first, last + 1)]
    assert len(names) == 381, len(names)
    return names


def plan_of(name):
    """(family or item art, theme) of one entry."""
    if name in TOYS_AT:
        return ("toy", TOYS_AT[name]), None
    parts = name.split("_")
    number = int(parts[-1])
    if parts[0] == "foodf":
        theme = parts[1]
        family = THEMED[number % len(THEMED)]
        if family is None:
            return ("toy", THEMES[theme][1]), theme
        return ("piece", family), theme
    cycle = {"bedroom": BEDROOM, "furniture": FURNITURE, "decorate": DECORATE, "electrical": ELECTRICAL}[parts[0]]
    offset = 5 if parts[1] == "common" else 0
    if name == "bedroom_21":
        return ("piece", "bed"), None
    return ("piece", cycle[(number + offset) % len(cycle)]), None


def entries():
    """The catalogue table: one dict per entry, in value order."""
    counts = {}
    result = []
    for value, name in enumerate(entry_names()):
        (kind, what), theme = plan_of(name)
        counts[what] = counts.get(what, 0) + 1
        variant = counts[what] - 1
        if kind == "toy":
            w, h, body = toy_art(what)
            site, item_class = TOY, TOY_KINDS[what]
        else:
            draw, site = FAMILIES[what]
            if theme:
                colours = THEMES[theme][0]
                c1, c2 = colours[variant % 3], colours[(variant + 1) % 3]
            else:
                # The variant's share keeps two entries of one family apart in colour even where
                # their values are a whole palette apart.
                c1 = PALETTE[(value * 3 + variant * 7) % len(PALETTE)]
                c2 = PALETTE[(value * 3 + variant * 7 + 4) % len(PALETTE)]
                if what in ("bed", "wardrobe", "table", "chair", "bookcase", "desk", "bench", "stool", "dresser",
                            "nightstand", "chest", "cabinet", "coffee_table", "wall_shelf", "piano"):
                    c1 = WOOD[variant % len(WOOD)] if variant % 2 == 0 else c1
            w, h, body = draw(variant, c1, c2, theme)
            item_class = None
        result.append({"value": value, "name": name, "folder": name.split("_")[0], "family": what, "site": site,
                       "item_class": item_class, "theme": theme, "width": w, "height": h, "body": body})
    return result


def svg(width, height, body, pad=6):
    """A whole SVG whose view leaves room for the outline at every edge (and above the 0 line)."""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width + 2 * pad}" height="{height + 2 * pad}" '
            f'viewBox="{-pad} {-pad} {width + 2 * pad} {height + 2 * pad}">\n{body}\n</svg>\n')


def catalogue_picture(entry, size=180):
    """The catalogue's square picture: the piece fitted on a soft round backdrop."""
    w, h = entry["width"], entry["height"]
    scale = min((size - 36) / w, (size - 36) / h)
    x = (size - w * scale) / 2
    y = (size - h * scale) / 2
    backdrop = SOFT[entry["value"] % len(SOFT)]
    body = (rect(4, 4, size - 8, size - 8, backdrop, rx=34, stroke="#e7cdb8", sw=4) +
            f'<g transform="translate({x:.1f},{y:.1f}) scale({scale:.3f})">{entry["body"]}</g>')
    return svg(size, size, body, pad=0)


# ---------------------------------------------------------------- piece templates

PIECE_CLASSES = {IN_GROUND: "Furniture_InGround", ON_GROUND: "Furniture_OnGround",
                 FRONT_WALL: "Furniture_FrontWall", CEILING: "Furniture_Ceiling"}
SITE_NAMES = {IN_GROUND: "InGround", ON_GROUND: "OnGround", FRONT_WALL: "FrontWall", CEILING: "Ceiling"}


def r2(v):
    return round(v, 3)


def piece_template(entry):
    """The template of a piece entry (site types 1 to 4): its class, sprite, 3D box and footprint.

    Standing pieces (floor and in-floor) have a bottom-centre pivot; their footprint is a strip along
    the bottom carrying the floor piece's container, or the whole picture for a rug or tile. Wall pieces
    are centred and their footprint is the whole picture. Ceiling pieces hang from a top-centre pivot
    with "UpPoint" 0.2 above and "DownPoint" 0.2 below it, so their top stays at the ceiling line.
    """
    site = entry["site"]
    w, h = (entry["width"] + 12) / 100.0, (entry["height"] + 12) / 100.0
    if site in (ON_GROUND, IN_GROUND):
        pivot, centre_y = [0.5, 0], h / 2
    elif site == FRONT_WALL:
        pivot, centre_y = [0.5, 0.5], 0
    else:
        pivot, centre_y = [0.5, 1], -h / 2
    if site == ON_GROUND:
        depth = min(max(h * 0.25, 0.3), 0.8)
        foot_size, foot_y = [r2(w * 0.9), r2(depth)], depth / 2
    else:
        foot_size, foot_y = [r2(w), r2(h)], centre_y
    ground = {"name": "GroundColl", "transform": {"position": [0, r2(foot_y), 0]},
              "components": [{"type": "BoxCollider2D", "fields": {"Size": foot_size}}]}
    if site == ON_GROUND:
        ground["components"].append({"type": "OnGroundFurniture_GroundVessel", "fields": {"Mytitle": "groundVessel"}})
    children = [
        {"name": "Body", "components": [{"type": "SpriteRenderer", "fields": {
            "Sprite": {"path": f"art/furniture/{entry['folder']}/{entry['name']}", "pivot": pivot},
            "SortingOrder": 1}}]},
        ground,
    ]
    if site == CEILING:
        children.append({"name": "UpPoint", "transform": {"position": [0, 0.2, 0]}})
        children.append({"name": "DownPoint", "transform": {"position": [0, -0.2, 0]}})
    root = {"name": entry["name"], "components": [
        {"type": "SortingGroup", "fields": {"SortingOrder": 0}},
        {"type": "BoxCollider", "fields": {"Size": [r2(w), r2(h), 1.1], "Center": [0, r2(centre_y), 0]}},
        {"type": "DragMoveCam", "fields": {}},
        {"type": "CreateTexture", "fields": {}},
        {"type": PIECE_CLASSES[site], "fields": {"furnitureType": entry["name"], "siteType": SITE_NAMES[site]}},
    ], "children": children}
    if entry["name"] in PIECE_PROPS:
        PIECE_PROPS[entry["name"]](root, h)
    return {"version": 1, "root": root}


# ---------------------------------------------------------------- props inside pieces
# A few pieces carry a prop that follows the piece's edit mode; each adds its parts to the template.

def sprite(path, order, pivot=(0.5, 0.5), color=None):
    fields = {"Sprite": {"path": path, "pivot": list(pivot)}, "SortingOrder": order}
    if color:
        fields["Color"] = color
    return {"type": "SpriteRenderer", "fields": fields}


def rig(source, order, default, play):
    return {"type": "Armature", "fields": {"Source": f"armatures/{source}", "DefaultAnimation": default,
                                           "PlayOnStart": play, "SortingOrder": order}}


def pen(name, at):
    """The badge a prop shows in place of its play look while its piece is edited."""
    return {"name": name, "active": False, "transform": {"position": at},
            "components": [sprite("art/props/players/pen", 4)]}


def flower_prop(root, h):
    """A bloom over the plant that spins when tapped and sways in play; a pen while edited."""
    name = root["name"]
    root["children"] += [
        {"name": "Flower", "transform": {"position": [0, r2(h * 0.86), 0]}, "components": [rig("ins_flower", 2, "hd", True)]},
        pen("Pen", [0, r2(h * 0.86), 0]),
    ]
    root["components"].append({"type": "Floor_InsFlower", "fields": {
        "UAC": f"{name}/Flower", "flowerTf": f"{name}/Flower", "penObj": f"{name}/Pen"}})


def fan_prop(root, h):
    """Blades that turn in play and rest at their first frame while the piece is edited."""
    root["children"].append(
        {"name": "Blades", "transform": {"position": [0, r2(h * 0.7), 0]}, "components": [rig("fan_blades", 2, "zhuan", True)]})
    root["components"].append({"type": "TivraBehaviour", "fields": {"scripts": ["BorderAnimtion"], "parameters": [
        {"type": "BorderAnimtion", "parameters": [{"method": "initanim", "parm": "zhuan"}, {"method": "loop", "parm": "0"}]}]}})


def lantern_prop(root, h):
    """A glow that shows in play and gives way to the pen while the piece is edited."""
    name = root["name"]
    root["children"] += [
        {"name": "Glow", "transform": {"position": [0, r2(h * 0.55), 0]}, "components": [sprite("art/props/lighting/lamp_glow", 2)]},
        pen("Pen", [0, r2(h * 0.55), 0]),
    ]
    root["components"].append({"type": "Floor_ShowHideObjOnBorder", "fields": {
        "obj_OnBorderHide": f"{name}/Glow", "obj_OnBorderShow": f"{name}/Pen"}})


def rocking_prop(root, h):
    """A seat: the chair rocks while a character sits in it, and stands still while edited."""
    name = root["name"]
    root["children"].append({"name": "Seat", "transform": {"position": [0, r2(h * 0.45), 0]}, "components": [
        {"type": "BoxCollider2D", "fields": {"Size": [1.3, 0.6]}}, {"type": "Chair"}],
        "children": [{"name": "point", "transform": {"position": [0, 0.05, 0]}}]})
    root["components"].append({"type": "Furniture_ins_07_Anim", "fields": {"chairVessel": f"{name}/Seat", "endRotateZ": 6}})


def robot_prop(root, h):
    """The sweet-house robot: it dances while edited; placed, the child slides the piece along the room."""
    body = root["children"][0]["components"][0]["fields"]["Sprite"]
    # The robot's script takes its touch area from the piece's second child.
    root["children"].insert(1, {"name": "TouchArea", "components": [
        sprite(body["path"], 0, body["pivot"], color="#ffffff00")]})
    root["children"].append({"name": "Robot", "transform": {"position": [0, r2(h * 0.32), 0], "scale": [0.8, 0.8, 1]},
                             "components": [rig("candy_robot", 3, "hd", False)]})
    root["components"].append({"type": "TivraBehaviour", "fields": {"scripts": ["RobotMove_Candy"]}})


PIECE_PROPS = {
    "decorate_0": flower_prop,
    "electrical_6": fan_prop,
    "decorate_9": lantern_prop,
    "furniture_4": rocking_prop,
    "foodf_tong_2": robot_prop,
}


def write_piece_templates(all_entries):
    """Writes assets/<folder>/<name>.template.json for every piece entry; item entries are left alone."""
    count = 0
    for entry in all_entries:
        if entry["site"] not in PIECE_CLASSES:
            continue
        folder = os.path.join("assets", entry["folder"])
        os.makedirs(folder, exist_ok=True)
        with open(os.path.join(folder, entry["name"] + ".template.json"), "w", encoding="utf-8") as f:
            json.dump(piece_template(entry), f, indent=2)
            f.write("\n")
        count += 1
    print(f"piece templates: {count}")



# ---------------------------------------------------------------- item templates

# The existing item template each catalogue item class is made from, the component that class replaces,
# and the scene values the class adds.
ITEM_PATTERNS = {
    "Toys_F": ("Toys/Teddy", "Toys", {}),
    "CharaWing_F": ("Toys/Wings", "CharaWing", {}),
    "HuaZhuang_F": ("Toys/MakeUp", "HuaZhuang", {}),
    "TouShi_F": ("Toys/Hat", "TouShi", {}),
    "UndressedClothes_F": ("FloorClothes", "UndressedClothes", {"clothesName": "dressPink"}),
    "Food_F": ("Food/other", "Food", {}),
    "Cup_F": ("Food/water", "Cup", {}),
    "AnimToys_F": ("Toys/Teddy", "Toys", {"dragSound": "soundbox"}),
    "Floor_Magic_ClickPlayAnim": ("Toys/Teddy", "Toys", {"soundType": "bluesprite"}),
    "PlaySound_ToysFDown": ("Toys/Teddy", "Toys", {"soundType": "duck"}),
    "Food_HeadEffect": ("Food/other", "Food", {"effect": "Effect/StarColor_"}),
}


def item_template(entry):
    """The template of one item entry: its pattern's template with the entry's class, art and size."""
    pattern, base_type, extra = ITEM_PATTERNS[entry["item_class"]]
    with open(os.path.join("assets", pattern + ".template.json"), encoding="utf-8") as f:
        template = json.load(f)
    root = template["root"]
    root["name"] = entry["name"]
    art = f"art/furniture/{entry['folder']}/{entry['name']}"
    width, height = (entry["width"] + 12) / 100, (entry["height"] + 12) / 100
    boxes = [c for c in root["components"] if c["type"] == "BoxCollider"]
    old_w, old_h = boxes[0]["fields"]["Size"][0], boxes[0]["fields"]["Size"][1]
    sx, sy = width / old_w, height / old_h

    def scaled(v):
        return [round(v[0] * sx, 3), round(v[1] * sy, 3)] + list(v[2:])

    def restyle(obj):
        for c in obj.get("components", []):
            if c["type"] == "SpriteRenderer" and (obj is root or obj.get("name") == "Head"):
                c["fields"]["Sprite"]["path"] = art
        for child in obj.get("children", []):
            if "transform" in child and "position" in child["transform"]:
                child["transform"]["position"] = scaled(child["transform"]["position"])
            restyle(child)

    for box in boxes:
        box["fields"]["Size"] = scaled(box["fields"]["Size"])
        box["fields"]["Center"] = scaled(box["fields"]["Center"])
    for c in root["components"]:
        if c["type"] == base_type:
            c["type"] = entry["item_class"]
            c.setdefault("fields", {}).update(extra)
    restyle(root)
    return template


def write_item_templates():
    """Writes assets/<folder>/<name>.template.json for every item entry of the catalogue."""
    written = 0
    for entry in entries():
        if entry["site"] != TOY:
            continue
        folder = os.path.join("assets", entry["folder"])
        os.makedirs(folder, exist_ok=True)
        with open(os.path.join(folder, entry["name"] + ".template.json"), "w", encoding="utf-8") as f:
            json.dump(item_template(entry), f, indent=2)
            f.write("\n")
        written += 1
    print(f"item templates: {written}")


# ---------------------------------------------------------------- the catalogue panel

# The tabs, in order: the entry names each page shows, by the part of the name before its number.
TABS = ["bedroom", "furniture", "decorate", "electrical", "foodf"]

# Which floor rooms each family suits: 1 kitchen, 2 bathroom, 3 living room, 4 bedroom, 5 playroom,
# 6 terrace, 7 music and science room.
ROOMS_OF = {
    "bed": [4], "bunk_bed": [4, 5], "crib": [4, 5], "wardrobe": [4], "nightstand": [4], "dresser": [4, 2],
    "chest": [4, 5], "table": [1, 3, 6], "coffee_table": [3], "desk": [4, 5, 7], "chair": [1, 3, 6, 7],
    "stool": [1, 2, 6, 7], "bench": [6, 1], "sofa": [3], "armchair": [3, 4], "pouf": [3, 4, 5],
    "bookcase": [3, 5, 7], "cabinet": [1, 2], "rug": [3, 4, 5, 2], "floor_tile": [1, 2, 6], "picture": [3, 4, 5, 7],
    "mirror": [2, 4], "wall_shelf": [1, 2, 4], "wall_clock": [1, 3, 7], "window": [1, 3, 6], "curtain": [3, 4],
    "floor_lamp": [3, 4, 7], "ceiling_lamp": [1, 2, 3, 4, 5, 7], "ceiling_fan": [3, 6], "hanging_plant": [2, 6],
    "garland": [5, 6], "plant": [3, 6, 2], "vase": [1, 3], "lantern": [6, 4], "tv": [3], "fridge": [1],
    "washer": [2], "oven": [1], "microwave": [1], "computer": [7, 5], "fan": [3, 6], "air_conditioner": [3, 4],
    "radio": [7, 1], "speaker": [7, 3], "piano": [7], "aquarium": [7, 3],
    "teddy": [5, 4], "wings": [5], "makeup": [4, 5], "hat": [5, 4], "dress": [4], "cake": [1, 5], "cup": [1, 6],
    "musicbox": [7, 5], "magic": [5], "duck": [2, 5], "candy": [1, 5],
}

# The themed sets on the last tab: one per floor section, the sweet set in the shared section.
THEME_ROOMS = {"ren": 1, "bing": 2, "tang": 3, "ai": 4, "mei": 5, "baixue": 6, "ala": 7}

SITE_NAMES = {IN_GROUND: "InGround", ON_GROUND: "OnGround", FRONT_WALL: "FrontWall", CEILING: "Ceiling", TOY: "toy"}

PICTURE, STEP, COLUMNS = 180, 200, 2
PANEL_W, PAGE_W = 446, 420
CANVAS = "FurnitureUI"


def sections(tab, table):
    """{section name: [entry, ...]} of one page; every entry of the tab lands in at least one section."""
    result = {f"floor{n}": [] for n in range(1, 8)}
    result["tong"] = []
    for entry in table:
        name = entry["name"]
        if name.split("_")[0] != tab:
            continue
        if tab == "foodf":
            theme = name.split("_")[1]
            result["tong" if theme == "tong" else f"floor{THEME_ROOMS[theme]}"].append(entry)
        elif "_common_" in name:
            result["tong"].append(entry)
        else:
            rooms = set(ROOMS_OF.get(entry["family"], [3]))
            if tab == "bedroom":
                rooms.add(4)
            for n in sorted(rooms):
                result[f"floor{n}"].append(entry)
    # The first-run tutorial asks for this entry: it stands first in the bedroom's section, in view.
    lead = [e for e in result["floor4"] if e["name"] == "bedroom_21"]
    result["floor4"] = lead + [e for e in result["floor4"] if e["name"] != "bedroom_21"]
    return result


def ui_rect(anchor_min, anchor_max, pivot, pos, size):
    return {"type": "UIRect", "fields": {"AnchorMin": list(anchor_min), "AnchorMax": list(anchor_max),
                                         "Pivot": list(pivot), "AnchoredPosition": list(pos), "SizeDelta": list(size)}}


def image(sprite=None, color=None, raycast=True):
    fields = {}
    if sprite:
        fields["Sprite"] = sprite
    if color:
        fields["Color"] = color
    if not raycast:
        fields["RaycastTarget"] = False
    return {"type": "UIImage", "fields": fields}


def button():
    return {"type": "UIButton", "fields": {}}


def node(name, components, children=None, active=True):
    obj = {"name": name}
    if not active:
        obj["active"] = False
    obj["components"] = components
    if children:
        obj["children"] = children
    return obj


def entry_object(entry, index, page_path, lead):
    col, row = index % COLUMNS, index // COLUMNS
    x = (col - (COLUMNS - 1) / 2) * STEP
    y = -(PICTURE / 2 + 10 + row * STEP)
    kind = "BanshiItem_Toy" if entry["site"] == TOY else "BanshiItem_Furniture"
    fields = {"furnitureType": entry["name"]}
    if entry["site"] != TOY:
        fields["siteType"] = SITE_NAMES[entry["site"]]
    components = [ui_rect((0.5, 1), (0.5, 1), (0.5, 0.5), (x, y), (PICTURE, PICTURE)),
                  image(f"art/furniture/catalogue/{entry['name']}"),
                  {"type": "BoxCollider2D", "fields": {"Size": [PICTURE / 100, PICTURE / 100]}},
                  {"type": kind, "fields": fields}]
    if lead:
        components.append({"type": "Lead_BanshiFurniture",
                           "fields": {"furniture_Bnashi": f"{page_path}/floor4/{entry['name']}"}})
    return node(entry["name"], components)


def section_height(count):
    rows = (count + COLUMNS - 1) // COLUMNS
    return PICTURE / 2 + 10 + (rows - 1) * STEP + PICTURE / 2


def page_object(tab, index, table, list_path):
    page_path = f"{list_path}/Page_{tab}"
    children = []
    for name, members in sections(tab, table).items():
        lead = name == "floor4" and tab == "bedroom"
        kids = [entry_object(e, i, page_path, lead and e["name"] == "bedroom_21") for i, e in enumerate(members)]
        height = section_height(len(members))
        top = -20 if name != "tong" else -20 - section_height(len(sections(tab, table)["floor1"])) - 50
        children.append(node(name, [ui_rect((0.5, 1), (0.5, 1), (0.5, 1), (0, top), (PAGE_W, height))], kids,
                             active=name == "tong"))
    return node(f"Page_{tab}", [ui_rect((0.5, 1), (0.5, 1), (0.5, 1), (0, 0), (PAGE_W, 1000)),
                                {"type": "Banshi_Furniture_Content", "fields": {}}], children, active=index == 0)


def catalogue_scene(table):
    """The catalogue panel, its tab bar, trash tool, help panel and the first-run tutorial's objects."""
    ui = "art/ui/furniture/"
    panel_path = f"{CANVAS}/Panel"
    list_path = f"{panel_path}/List"
    pages = [page_object(tab, i, table, list_path) for i, tab in enumerate(TABS)]
    tabs = [node(f"Tab_{tab}", [ui_rect((1, 1), (1, 1), (0.5, 0.5), (-(150 + 48 + i * 98), -68), (92, 92)),
                                 image(f"{ui}tab_{tab}"), button()]) for i, tab in enumerate(TABS)]
    help_pictures = [f"art/furniture/help/help_{n}" for n in range(1, 5)]
    canvas = node(CANVAS, [
        {"type": "Canvas", "fields": {"RenderMode": "CameraSpace", "Camera": "Main Camera", "PlaneDistance": 1,
                                      "SortingOrder": 200}},
        {"type": "UIRect", "fields": {}},
        {"type": "Banshi_Furniture", "fields": {
            "furniture_Btn": f"{CANVAS}/FurnitureButton/Furniture_Btn",
            "furnitureSpr": f"{ui}furniture_button",
            "banOpenClose_Btn": f"{panel_path}/Arrow_Btn",
            "arrowTf": f"{panel_path}/Arrow_Btn/Arrow",
            "furnitureTitlePanel_RectTf": f"{CANVAS}/TitleBar",
            "furnitureBanshiPanel_RectTf": panel_path,
            "banScrollRect": list_path,
            "banshiScrollRect": list_path,
            "furnitureContent": [f"{list_path}/Page_{tab}" for tab in TABS],
            "furnitureDel": f"{CANVAS}/Trash_IgnoreUI",
            "roomFullPanel": f"{panel_path}/RoomFull",
            "furnitureMask": f"{CANVAS}/FurnitureMask",
        }},
    ], [
        node("LeadMask", [ui_rect((0, 0), (1, 1), (0, 0.5), (0, 0), (-PANEL_W - 40, 0)), image(color="#00000066")],
             active=False),
        node("LeadMask2", [ui_rect((0, 0), (1, 1), (0.5, 0.5), (0, 0), (0, 0)), image(color="#00000066")],
             active=False),
        node("FurnitureMask", [ui_rect((1, 0), (1, 1), (1, 0.5), (0, 0), (PANEL_W + 60, 0)),
                               image(f"{ui}panel_shadow", raycast=False)], active=False),
        node("Panel", [ui_rect((1, 0), (1, 1), (0.5, 0.5), (250, -85), (PANEL_W, -170)), image(f"{ui}panel")], [
            node("Arrow_Btn", [ui_rect((0, 0.5), (0, 0.5), (0.5, 0.5), (-34, 0), (72, 150)), image(f"{ui}arrow_tab"),
                               button()],
                 [node("Arrow", [ui_rect((0.5, 0.5), (0.5, 0.5), (0.5, 0.5), (0, 0), (44, 60)),
                                 image(f"{ui}arrow", raycast=False)])]),
            node("List", [ui_rect((0, 0), (1, 1), (0.5, 0.5), (0, 0), (-26, -26)), image(color="#ffffff01"),
                          {"type": "UIRectMask", "fields": {}},
                          {"type": "UIScrollView", "fields": {"Content": f"{list_path}/Page_{TABS[0]}",
                                                              "Viewport": list_path, "Horizontal": False,
                                                              "Vertical": True}}], pages),
            node("RoomFull", [ui_rect((0, 0), (1, 1), (0.5, 0.5), (0, 0), (-26, -26)), image(f"{ui}room_full")],
                 active=False),
        ]),
        node("TitleBar", [ui_rect((1, 1), (1, 1), (1, 1), (640, 0), (640, 136)),
                          {"type": "BanshiTitle_Furniture",
                           "fields": {"titleButtons": [f"{CANVAS}/TitleBar/Tab_{tab}" for tab in TABS]}}], tabs),
        node("FurnitureButton", [ui_rect((1, 1), (1, 1), (0.5, 0.5), (-80, -75), (140, 140))], [
            node("Furniture_Btn", [ui_rect((0.5, 0.5), (0.5, 0.5), (0.5, 0.5), (0, 0), (140, 140)),
                                   image(f"{ui}confirm_button"), button()]),
        ], active=False),
        node("Trash_IgnoreUI", [ui_rect((0, 0.5), (0, 0.5), (0.5, 0.5), (-78, 40), (150, 150)), image(f"{ui}trash", raycast=False),
                                {"type": "FurnitureDel", "fields": {}}]),
        node("HintButton", [ui_rect((0, 1), (0, 1), (0.5, 0.5), (110, 78), (120, 120)), image(f"{ui}help_button"),
                            button()], active=False),
        node("HintPanel", [ui_rect((0, 0), (1, 1), (0.5, 0.5), (0, 0), (0, 0)),
                           {"type": "FurnitureHintPanel", "fields": {
                               "hintSprs": help_pictures,
                               "furnitureHintBtn": f"{CANVAS}/HintButton",
                               "maskBtn": f"{CANVAS}/HintPanel/MaskButton",
                               "panel": f"{CANVAS}/HintPanel/Panel",
                               "hintImg": f"{CANVAS}/HintPanel/Panel/HintImage",
                               "leftBtn": f"{CANVAS}/HintPanel/Panel/lBtn",
                               "rightBtn": f"{CANVAS}/HintPanel/Panel/rBtn",
                               "closeBtn": f"{CANVAS}/HintPanel/Panel/CloseBtn"}}], [
            node("MaskButton", [ui_rect((0, 0), (1, 1), (0.5, 0.5), (0, 0), (0, 0)), image(color="#00000088"), button()],
                 active=False),
            node("Panel", [ui_rect((0.5, 0.5), (0.5, 0.5), (0.5, 0.5), (0, 0), (1160, 800)), image(f"{ui}help_frame")], [
                node("HintImage", [ui_rect((0.5, 0.5), (0.5, 0.5), (0.5, 0.5), (0, 10), (1000, 640)),
                                   image(help_pictures[0], raycast=False)]),
                node("lBtn", [ui_rect((0, 0.5), (0, 0.5), (0.5, 0.5), (0, 0), (110, 110)), image(f"{ui}page_left"), button()]),
                node("rBtn", [ui_rect((1, 0.5), (1, 0.5), (0.5, 0.5), (0, 0), (110, 110)), image(f"{ui}page_right"), button()]),
                node("CloseBtn", [ui_rect((1, 1), (1, 1), (0.5, 0.5), (-20, -20), (100, 100)), image(f"{ui}close"), button()]),
            ], active=False),
        ]),
    ])
    canvas["transform"] = {"position": [0, 0, -9]}
    tutorial = {"name": "BeginnerLead", "transform": {"position": [0, 0, 0]}, "components": [
        {"type": "BeginnerLead", "fields": {
            "scrollRect": "SelectRoom/SelectView/ScrollView_IgnoreUI",
            "content": "SelectRoom/SelectView/ScrollView_IgnoreUI/Content",
            "hintHand": "HintHand",
            "backBtn": "MyUI/TopCanvas/Back_Btn",
            "furnitureLeadMask": f"{CANVAS}/LeadMask",
            "furnitureLeadMask2": f"{CANVAS}/LeadMask2",
            "furnitureLeadMaskColl": "LeadMaskColl"}}]}
    hand = {"name": "HintHand", "active": False, "transform": {"position": [0, 0, -8.5]}, "components": [
        {"type": "SortingGroup", "fields": {"SortingOrder": 900}},
        {"type": "HintHand", "fields": {"Click_Partic": "HintHand/ClickHint", "hand_Tf": "HintHand/Hand"}}], "children": [
        {"name": "ClickHint", "components": [{"type": "ParticleSystem", "fields": {
            "Duration": 0.4, "Looping": False, "MaxParticles": 12, "PlayOnAwake": False,
            "Sprite": {"path": "art/effects/sparkle", "pivot": [0.5, 0.5]}}}]},
        {"name": "Hand", "components": [{"type": "SpriteRenderer", "fields": {
            "Sprite": {"path": f"{ui}hint_hand", "pivot": [0.3, 0.95]}, "SortingOrder": 1}}]},
    ]}
    blocker = {"name": "LeadMaskColl", "active": False, "transform": {"position": [0, 0, -8.8]},
               "components": [{"type": "BoxCollider", "fields": {"Size": [400, 40, 0.1]}}]}
    return {"version": 1, "objects": [canvas, tutorial, hand, blocker]}


def ui_art():
    """{path under assets/art: svg text} of the catalogue's buttons, panel and help pictures."""
    art = {}
    ui = "ui/furniture/"
    art[ui + "panel"] = svg(446, 900, rect(0, 0, 446, 900, "#fff4d6", rx=40, stroke="#c98a55", sw=6))
    art[ui + "panel_shadow"] = svg(500, 900, rect(0, 0, 500, 900, "#5a3a2a", rx=40, sw=0).replace('fill="#5a3a2a"', 'fill="#5a3a2a" fill-opacity="0.18"'))
    art[ui + "arrow_tab"] = svg(72, 150, rect(0, 0, 90, 150, "#f6a04d", rx=30))
    art[ui + "arrow"] = svg(44, 60, path("M34,4 L6,30 L34,56 Z", "#ffffff"))
    art[ui + "furniture_button"] = svg(140, 140, circle(70, 70, 66, "#f6a04d") + rect(30, 66, 80, 34, "#c98a55", rx=10)
                                      + rect(36, 40, 68, 30, "#ef6f6c", rx=12) + rect(34, 98, 10, 18, "#a8683e", rx=3)
                                      + rect(96, 98, 10, 18, "#a8683e", rx=3))
    art[ui + "confirm_button"] = svg(140, 140, circle(70, 70, 66, "#7cc96f")
                                    + path("M36,72 L60,96 L106,46", "none", stroke="#ffffff", sw=16))
    art[ui + "trash"] = svg(150, 150, circle(75, 75, 72, "#fde7d9") + rect(40, 52, 70, 78, "#5aa9e6", rx=10)
                           + rect(30, 34, 90, 18, "#5aa9e6", rx=8) + rect(62, 20, 26, 16, "#5aa9e6", rx=6)
                           + line(60, 66, 60, 116) + line(90, 66, 90, 116))
    art[ui + "room_full"] = svg(420, 700, rect(0, 0, 420, 700, "#fde7d9", rx=40, stroke="#ef6f6c", sw=6)
                               + rect(80, 240, 260, 170, "#c98a55", rx=16) + rect(100, 200, 220, 60, "#ef6f6c", rx=20)
                               + circle(210, 520, 70, "#ef6f6c") + line(160, 470, 260, 570, sw=18, stroke="#ffffff")
                               + line(260, 470, 160, 570, sw=18, stroke="#ffffff"))
    art[ui + "help_button"] = svg(120, 120, circle(60, 60, 56, "#a78bdb")
                                 + path("M42,46 Q42,26 60,26 Q80,26 80,44 Q80,58 62,64 L62,76", "none", stroke="#ffffff", sw=12)
                                 + circle(62, 96, 8, "#ffffff", sw=0))
    art[ui + "help_frame"] = svg(1160, 800, rect(0, 0, 1160, 800, "#fff4d6", rx=50, stroke="#c98a55", sw=8))
    art[ui + "page_left"] = svg(110, 110, circle(55, 55, 52, "#f6a04d") + path("M66,28 L36,55 L66,82 Z", "#ffffff"))
    art[ui + "page_right"] = svg(110, 110, circle(55, 55, 52, "#f6a04d") + path("M44,28 L74,55 L44,82 Z", "#ffffff"))
    art[ui + "close"] = svg(100, 100, circle(50, 50, 46, "#ef6f6c") + line(32, 32, 68, 68, sw=12, stroke="#ffffff")
                           + line(68, 32, 32, 68, sw=12, stroke="#ffffff"))
    art[ui + "hint_hand"] = svg(120, 150, path("M40,150 L40,70 Q40,10 56,10 Q70,10 70,60 L70,40 Q84,34 90,52 "
                                               "Q104,46 108,66 L108,120 Q108,150 80,150 Z", "#ffd9b8"))
    icons = {"bedroom": bed(0, "#e8b878", "#ef6f6c", None), "furniture": sofa(1, "#5aa9e6", "#f7d154", None),
             "decorate": plant(0, "#7cc96f", "#f49ac1", None), "electrical": tv(0, "#a78bdb", "#5aa9e6", None),
             "foodf": THEMED_ICON}
    for tab, (w, h, body) in icons.items():
        scale = min(72 / w, 72 / h)
        art[ui + f"tab_{tab}"] = svg(92, 92, circle(46, 46, 44, "#fff4d6", stroke="#c98a55") +
                                     f'<g transform="translate({(92 - w * scale) / 2:.1f},{(92 - h * scale) / 2:.1f}) '
                                     f'scale({scale:.3f})">{body}</g>', pad=0)
    art.update(help_pictures())
    return art


THEMED_ICON = (130, 120, rect(10, 50, 110, 64, "#f7d154", rx=10) + path("M10,60 Q65,20 130,60 L120,74 Q65,44 10,74 Z", "#ffffff")
               + circle(65, 30, 14, "#ef6f6c"))


def help_pictures():
    """Four pictures that show, without words, how the catalogue is used."""
    w, h = 1000, 640
    hand = path("M0,70 L0,30 Q0,0 10,0 Q18,0 18,28 L18,18 Q26,14 30,24 Q38,20 40,32 L40,60 Q40,76 26,76 Z", "#ffd9b8")

    def frame(body):
        return svg(w, h, rect(0, 0, w, h, "#e2eefb", rx=30, stroke="#c98a55") + rect(0, 420, w, 220, "#f3e6fb", rx=0, sw=0) + body, pad=0)

    def arrow(x1, y1, x2, y2):
        return line(x1, y1, x2, y2, sw=10, stroke="#ef6f6c") + circle(x2, y2, 14, "#ef6f6c", sw=0)

    panel = rect(740, 40, 220, 560, "#fff4d6", rx=24) + rect(770, 80, 70, 70, "#ef6f6c", rx=12) + rect(860, 80, 70, 70, "#7cc96f", rx=12) \
        + rect(770, 180, 70, 70, "#5aa9e6", rx=12) + rect(860, 180, 70, 70, "#f7d154", rx=12)
    button_ = circle(880, 40, 34, "#f6a04d")
    pictures = {}
    pictures["furniture/help/help_1"] = frame(button_ + f'<g transform="translate(890,60) scale(1.6)">{hand}</g>')
    pictures["furniture/help/help_2"] = frame(panel + arrow(760, 115, 420, 380) + rect(300, 330, 200, 110, "#ef6f6c", rx=16)
                                              + f'<g transform="translate(430,380) scale(1.6)">{hand}</g>')
    pictures["furniture/help/help_3"] = frame(panel + circle(90, 300, 70, "#5aa9e6") + rect(60, 250, 60, 90, "#5aa9e6", rx=8)
                                              + arrow(420, 400, 140, 300) + rect(380, 350, 160, 90, "#ef6f6c", rx=16))
    pictures["furniture/help/help_4"] = frame(rect(200, 330, 260, 120, "#ef6f6c", rx=20) + rect(560, 120, 140, 100, "#f7d154", rx=10)
                                              + circle(880, 40, 34, "#7cc96f")
                                              + path("M862,40 L876,54 L900,28", "none", stroke="#ffffff", sw=8)
                                              + f'<g transform="translate(890,60) scale(1.6)">{hand}</g>')
    return pictures


def write_catalogue():
    """Writes the catalogue's scene file, its buttons and panel art, and the help pictures."""
    table = entries()
    with open(os.path.join("assets", "scenes", "Main", "Catalogue.scene.json"), "w", encoding="utf-8") as f:
        json.dump(catalogue_scene(table), f, indent=2, ensure_ascii=False)
        f.write("\n")
    for name, text in ui_art().items():
        target = os.path.join("assets", "art", *name.split("/")) + ".svg"
        os.makedirs(os.path.dirname(target), exist_ok=True)
        with open(target, "w", encoding="utf-8") as f:
            f.write(text)
    placed = {e["name"] for tab in TABS for members in sections(tab, table).values() for e in members}
    assert placed == {e["name"] for e in table}, sorted({e["name"] for e in table} - placed)
    print(f"catalogue: {len(TABS)} pages, {len(placed)} entries")


def main():
    out = os.path.join("assets", "art", "furniture")
    os.makedirs(os.path.join(out, "catalogue"), exist_ok=True)
    families = {}
    for entry in entries():
        folder = os.path.join(out, entry["folder"])
        os.makedirs(folder, exist_ok=True)
        with open(os.path.join(folder, entry["name"] + ".svg"), "w", encoding="utf-8") as f:
            f.write(svg(entry["width"], entry["height"], entry["body"]))
        with open(os.path.join(out, "catalogue", entry["name"] + ".svg"), "w", encoding="utf-8") as f:
            f.write(catalogue_picture(entry))
        families.setdefault(entry["family"], []).append(entry["name"])
    for family, names in sorted(families.items()):
        print(f"{family}: {len(names)}")
    write_piece_templates(entries())
    write_item_templates()
    write_catalogue()


if __name__ == "__main__":
    main()
