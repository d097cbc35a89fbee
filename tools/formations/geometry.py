"""Card rectangles on the board: corners, overlap area and bounding boxes.

Kept in step with FormationGeometry.cs, which applies the same rules when the game loads the files.
"""

import math

CARD_W = 1.0
CARD_H = 1.4

# Half-open board area relative to the deck, for the whole card rectangle.
MIN_X, MAX_X = -2.9, 2.9
MIN_Y, MAX_Y = -3.0, 3.2
# The slot offset lifts every card by 0.4 when it is placed; authoring keeps that much room at the top.
AUTHOR_MAX_Y = MAX_Y - 0.4

# A covering card must overlap at least this much; cards overlapping more than the loader's
# threshold must be linked. The generator links from a lower area so rounding never lands between.
LINK_AREA = 0.02


def corners(x, y, roll, scale):
    hw, hh = CARD_W * scale / 2, CARD_H * scale / 2
    c, s = math.cos(math.radians(roll)), math.sin(math.radians(roll))
    return [(x + px * c - py * s, y + px * s + py * c) for px, py in ((-hw, -hh), (hw, -hh), (hw, hh), (-hw, hh))]


def bbox(x, y, roll, scale):
    pts = corners(x, y, roll, scale)
    xs = [p[0] for p in pts]
    ys = [p[1] for p in pts]
    return min(xs), min(ys), max(xs), max(ys)


def _area(poly):
    a = 0.0
    for i in range(len(poly)):
        x1, y1 = poly[i]
        x2, y2 = poly[(i + 1) % len(poly)]
        a += x1 * y2 - x2 * y1
    return abs(a) / 2


def _clip(subject, clipper):
    out = subject
    for i in range(len(clipper)):
        if not out:
            break
        ax, ay = clipper[i]
        bx, by = clipper[(i + 1) % len(clipper)]
        inside = lambda p: (bx - ax) * (p[1] - ay) - (by - ay) * (p[0] - ax) >= 0
        src, out = out, []
        for j in range(len(src)):
            p, q = src[j], src[(j + 1) % len(src)]
            pin, qin = inside(p), inside(q)
            if pin:
                out.append(p)
            if pin != qin:
                dx, dy = q[0] - p[0], q[1] - p[1]
                ex, ey = bx - ax, by - ay
                den = dx * ey - dy * ex
                t = ((ax - p[0]) * ey - (ay - p[1]) * ex) / den
                out.append((p[0] + t * dx, p[1] + t * dy))
    return out


def overlap(a, b):
    pa = corners(a["x"], a["y"], a["roll"], a["scale"])
    pb = corners(b["x"], b["y"], b["roll"], b["scale"])
    poly = _clip(pa, pb)
    return _area(poly) if len(poly) >= 3 else 0.0
