#!/usr/bin/env python3
"""Writes assets/formations/*.json from the shapes below.

Each shape lists cards with a position, a stacking layer (higher lies nearer the viewer), roll and scale.
The covering lists follow from the picture: a nearer card overlapping a farther one lies on it.
Ids go bottom layer first, so id 10 (the key card) usually sits low in the pile and is found late.

    python3 tools/formations/generate.py            # rewrite the files
    python3 tools/formations/generate.py --check    # only report problems
"""

import json
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(__file__))
import geometry as g  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "assets", "formations")


def card(x, y, layer, roll=0.0, scale=1.0, tag="Card", value=None):
    return {"x": x, "y": y, "layer": layer, "roll": roll, "scale": scale, "tag": tag, "value": value}


def row(y, xs, layer, scale=1.0, roll=0.0):
    return [card(x, y, layer, roll, scale) for x in xs]


def spaced(n, dx, cx=0.0):
    return [cx + (i - (n - 1) / 2) * dx for i in range(n)]


def shift(cards, dx=0.0, dy=0.0):
    for c in cards:
        c["x"] += dx
        c["y"] += dy
    return cards


def polar(cx, cy, r, deg):
    return cx + r * math.cos(math.radians(deg)), cy + r * math.sin(math.radians(deg))


# ---------------------------------------------------------------- regular shapes

def twin_peaks():
    s = 0.85
    c = []
    c += row(1.75, [-1.35, 1.35], 0, s)
    c += row(1.0, [-1.8, -0.9, 0.9, 1.8], 1, s)
    c += row(0.25, spaced(6, 0.9), 2, s)
    c += row(-0.5, spaced(5, 0.9), 3, s)
    c += row(-1.25, spaced(4, 0.9), 4, s)
    return shift(c, dy=-0.2)


def step_pyramid():
    c = []
    for y in (-1.5, 0.0, 1.5):
        c += row(y, spaced(4, 1.15), 0)
    for y in (-0.75, 0.75):
        c += row(y, spaced(3, 1.15), 1)
    c += row(0.0, spaced(2, 1.15), 2)
    c += row(0.0, [0.0], 3)
    return shift(c, dy=-0.1)


def pinwheel():
    s = 0.85
    c = [card(0, 0, 0, 45, s)]
    for arm in range(4):
        for i in range(1, 5):
            deg = 90 * arm + 20 + 24 * i
            x, y = polar(0, 0, 0.35 + 0.45 * i, deg)
            c.append(card(x, y, 2 * i + arm % 2, deg - 90 + 12 * i, s))
    return shift(c, dy=-0.1)


def grand_fan():
    c = []
    for i, a in enumerate(range(-36, 37, 9)):
        x, y = polar(0, -2.2, 3.6, 90 - a)
        c.append(card(x, y, 4 - abs(i - 4), -a, 0.9))
    for i, a in enumerate(range(-39, 40, 13)):
        x, y = polar(0, -2.6, 2.75, 90 - a)
        c.append(card(x, y, 5 + (3 - abs(i - 3)), -a, 0.85))
    c += [card(-0.5, -2.0, 9, -8, 0.8), card(0.5, -2.0, 9, 8, 0.8), card(0, -1.35, 10, 0, 0.8)]
    return shift(c, dy=-0.3)


def diamond():
    s = 0.95
    c = []
    for r in range(-3, 4):
        c += row(r * 0.7, spaced(4 - abs(r), 1.0), 3 - abs(r), s)
    c.append(card(0, 0, 4, 45, 0.7))            # the jewel in the middle
    for x in (-2.3, 2.3):                       # sparkles beside it
        c += [card(x, 0.75, 0, 12 if x < 0 else -12, 0.7), card(x, -0.75, 1, -12 if x < 0 else 12, 0.7)]
    return shift(c, dy=-0.05)


def hourglass():
    s = 0.9
    c = []
    for r in range(-3, 4):
        c += row(r * 0.7, spaced(1 + abs(r), 0.95), 3 - abs(r), s)
    return shift(c, dy=-0.1)


def stone_arch():
    c = []
    for i in range(9):
        deg = 180 - 22.5 * i
        x, y = polar(0, -1.7, 2.2, deg)
        c.append(card(x, y, 4 - abs(i - 4), deg - 90, 0.9))
    c.append(card(0, 1.35, 5, 0, 0.8))          # capstone on the keystone
    # a door of cards under the arch, lying below the stones
    c += row(0.05, [-0.45, 0.45], 0, 0.8)
    c += row(-0.65, [0.0], 1, 0.8)
    c += row(-1.35, [-0.45, 0.45], 2, 0.8)
    c += row(-2.2, spaced(3, 0.85), 3, 0.8)
    return c


def river_bridge():
    s = 0.85
    c = []
    for x in (-2.0, 2.0):                       # pillars, lowest card nearest
        for j, y in enumerate((0.5, -0.35, -1.2, -2.05)):
            c.append(card(x, y, j + 1, 0, s))
    c += row(1.05, spaced(5, 0.92), 5, s)       # the deck across the pillars
    for i in range(5):                          # the arch hanging under the deck
        deg = 200 + 35 * i
        x, y = polar(0, 0.6, 1.05, deg)
        c.append(card(x, y, (1, 2, 3, 2, 1)[i], deg - 270, 0.75))
    c += row(1.95, [-0.46, 0.46], 6, s)         # lamp posts on the deck
    return c


def twin_towers():
    s = 0.85
    c = []
    for cx in (-1.85, 1.85):
        for j in range(5):
            y = 1.9 - 0.85 * j
            xs = [cx - 0.45, cx + 0.45] if j % 2 == 0 else [cx]
            c += row(y, xs, j, s)
    c += row(0.5, [-0.45, 0.45], 0, s)          # the gate between them
    c += row(-0.3, [0.0], 1, s)
    c += row(-1.1, [-0.45, 0.45], 2, s)
    c += row(-1.9, [0.0], 3, s)
    return shift(c, dy=-0.1)


def wreath():
    s = 0.85
    c = []
    for i in range(14):
        deg = 90 + i * 360 / 14
        x, y = polar(0, 0, 2.0, deg)
        c.append(card(x, y, 1 if i % 2 == 0 else 0, deg - 90, s))
    for j, r in enumerate((0, 30, -30)):
        c.append(card(0, 0, j, r, 0.8))
    return shift(c, dy=-0.1)


def butterfly():
    c = []
    for side in (-1, 1):
        for i, a in enumerate((75, 50, 25)):
            x, y = polar(side * 0.3, 0.4, 1.65, a if side > 0 else 180 - a)
            c.append(card(x, y, i, side * (a - 90) * 0.5, 0.85))
        for i, a in enumerate((-15, -45)):
            x, y = polar(side * 0.3, -0.2, 1.4, a if side > 0 else 180 - a)
            c.append(card(x, y, 3 + i, side * (a - 90) * 0.4, 0.75))
        c.append(card(side * 0.55, 2.2, -1, side * -20, 0.55))   # antenna
    c += [card(0, 1.3, 6, 0, 0.75), card(0, 0.45, 7, 0, 0.75), card(0, -0.4, 8, 0, 0.75), card(0, -1.25, 9, 0, 0.75)]
    return shift(c, dy=-0.2)


def chevrons():
    s = 0.8
    c = []
    for k in range(3):
        y0 = 1.7 - 1.15 * k
        c.append(card(0, y0, 2 * k + 1, 0, s))
        for side in (-1, 1):
            for i in (1, 2, 3):
                c.append(card(side * 0.72 * i, y0 - 0.42 * i, 2 * k, side * -12, s))
    return shift(c, dy=0.0)


def star():
    c = [card(0, 0, 0, 36, 0.8)]
    for k in range(5):
        deg = 90 + 72 * k
        base = (1, 2, 1, 2, 3)[k]
        for i, r in enumerate((0.95, 1.6, 2.2)):
            x, y = polar(0, 0, r, deg)
            c.append(card(x, y, base + 3 * i, deg - 90, 0.75 - 0.05 * i))
    return shift(c, dy=0.05)


def cross():
    s = 0.85
    c = [card(0, 0, 0, 0, s), card(0, 0, 1, 45, s)]
    for dx, dy, roll in ((1, 0, 90), (-1, 0, 90), (0, 1, 0), (0, -1, 0)):
        for i, d in enumerate((0.95, 1.6, 2.25) if dx else (0.95, 1.55, 2.15)):
            c.append(card(dx * d, dy * d, 2 + i, roll, s))
    for dx, dy in ((1, 1), (1, -1), (-1, 1), (-1, -1)):
        c.append(card(dx * 1.25, dy * 1.25, 1, dx * dy * -20, 0.7))
    return shift(c, dy=-0.1)


def temple():
    s = 0.8
    c = []
    c += row(2.15, [0.0], 0, s)                 # roof, bottom of the pile
    c += row(1.65, [-0.45, 0.45], 1, s)
    c += row(1.15, spaced(3, 0.9), 2, s)
    c += row(0.65, spaced(4, 0.9), 3, s)
    c += row(0.15, spaced(5, 0.9), 4, s)
    for x in spaced(4, 1.5):                    # columns standing on the steps
        c.append(card(x, -0.75, 5, 0, s))
        c.append(card(x, -1.55, 6, 0, s))
    c += row(-2.3, spaced(5, 0.9), 7, s)        # the steps
    return c


def cascade():
    s = 0.8
    c = []
    for k in range(6):
        x0, y0 = -2.1 + k * 0.72, 2.0 - k * 0.72
        c.append(card(x0, y0, 2 * k, 0, s))
        c.append(card(x0 + 0.55, y0 - 0.3, 2 * k + 1, -10, s))
    c += row(-2.2, spaced(5, 0.88, -0.6), 12, 0.75)   # the pool
    c += [card(1.9, 1.6, 0, 10, 0.75), card(2.1, 0.8, 1, -5, 0.75)]
    return c


def honeycomb():
    s = 0.8
    c = []
    for j, y in enumerate((1.75, 0.6, -0.55, -1.7)):
        c += row(y, spaced(4 if j % 2 == 0 else 5, 1.1), 0, s)
    for y in (1.175, 0.025, -1.125):
        c += row(y, spaced(4, 1.1), 1, s)
    c += row(0.025, [0.0], 2, 0.8)
    return shift(c, dy=-0.1)


def ladder():
    # Two rails with rungs laid across them; the rungs come off first and free the rails.
    s = 0.8
    c = []
    for x in (-1.5, 1.5):
        for j in range(5):
            c.append(card(x, 1.9 - 1.0 * j, j % 2, 4 if x < 0 else -4, s))
    for j in range(4):
        y = 1.4 - 1.0 * j
        c += [card(-0.57, y, 2 + j % 2, 90, s), card(0.57, y, 2 + (j + 1) % 2, 90, s)]
    c += [card(0, 2.25, 0, 0, 0.7), card(0, -2.3, 4, 0, 0.7)]
    return shift(c, dy=-0.05)


def crown():
    s = 0.8
    c = []
    c += row(-1.7, spaced(5, 0.95), 3, s)       # the band, nearest
    c += row(-0.95, spaced(4, 0.95), 2, s)
    for i, x in enumerate(spaced(5, 0.95)):     # five points, the middle one tallest
        h = (0.7, 1.35, 1.9, 1.35, 0.7)[i]
        c.append(card(x, -0.2, 1, 0, s))
        c.append(card(x, -0.2 + h, 0, (-10, -5, 0, 5, 10)[i], s))
    c.append(card(0, 0.6, 2, 45, 0.6))          # the jewel
    return shift(c, dy=0.2)


def lantern():
    s = 0.85
    c = []
    c += row(2.0, [0.0], 3, s)
    for j, y in enumerate((1.2, 0.4, -0.4, -1.2)):
        n = (3, 4, 4, 3)[j]
        c += row(y, spaced(n, 0.95), j % 2, s)
    c += row(-2.0, [0.0], 3, s)
    c += row(0.8, spaced(2, 0.95), 2, s)
    c += row(-0.8, spaced(2, 0.95), 2, s)
    c += row(0.0, [0.0], 3, s)
    return shift(c, dy=-0.1)


# ---------------------------------------------------------------- extra shapes (larger)

def grand_pyramid():
    s = 0.85
    c = []
    for k, n in enumerate((4, 3, 2, 1)):
        for y in spaced(n, 1.3):
            c += row(y, spaced(n, 1.1), k, s)
    return shift(c, dy=-0.1)


def great_wall():
    s = 0.8
    c = []
    for j in range(6):
        y = 2.3 - 0.9 * j
        c += row(y, spaced(6 if j % 2 == 0 else 5, 0.9), j, s)
    return shift(c, dy=-0.1)


def galaxy():
    # Three arms winding out of a rosette; the outer end of each arm is on top.
    s = 0.7
    c = [card(0, 0, 0, 0, 0.75), card(0, 0, 1, 60, 0.75), card(0, 0, 2, -60, 0.75)]
    for arm in range(3):
        for i in range(8):
            deg = 120 * arm + 90 + 24 * i
            x, y = polar(0, 0, 0.95 + 0.16 * i, deg)
            c.append(card(x, y, 3 + i, deg + 20, s))
    return shift(c, dy=-0.1)


def fortress():
    s = 0.72
    c = []
    for cx in (-2.07, 2.07):                    # corner towers, 2 wide
        for j in range(5):
            y = 2.0 - 0.9 * j
            c += row(y, [cx - 0.38, cx + 0.38] if j % 2 == 0 else [cx], j, s)
    c += row(1.2, spaced(3, 0.8), 0, s)         # keep
    c += row(0.45, spaced(4, 0.8), 1, s)
    c += row(-0.3, spaced(3, 0.8), 2, s)
    c += row(-1.05, spaced(4, 0.8), 3, s)
    c += row(-2.2, spaced(3, 0.8), 5, s)        # the gate bridge
    return shift(c, dy=-0.05)


# ---------------------------------------------------------------- challenge

def sunburst():
    c = [card(0, 0, 0, 0, 0.8), card(0, 0, 1, 45, 0.8)]
    for k in range(8):
        deg = 90 + 45 * k
        x, y = polar(0, 0, 1.05, deg)
        c.append(card(x, y, 2 + k % 2, deg - 90, 0.7))
    for k in range(8):
        deg = 112.5 + 45 * k
        x, y = polar(0, 0, 1.8, deg)
        c.append(card(x, y, 4 + k % 2, deg - 90, 0.7))
    # The challenge deals 1..k and their negatives with k = (n - 1) / 2, so 20 cards is the most before a 10
    # (the minimum card) comes up: the long rays stand only at the top and the bottom, where the board is roomy.
    for deg in (90, 270):
        x, y = polar(0, 0, 2.4, deg)
        c.append(card(x, y, 6, 0, 0.65))
    return shift(c, dy=-0.1)


# ---------------------------------------------------------------- tutorials (authored values)

def tut1():
    # Tap +5, then -3; every order of the rest keeps the hand between 7 and 16.
    c = [card(x, 0.8, 0, 0, 1.0, value=v) for x, v in zip(spaced(3, 1.1), (3, -4, 2))]
    c += [card(-1.65, -0.2, 1, 0, 1.0, "FirstTutorialCard", 5), card(-0.55, -0.2, 1, 0, 1.0, value=-5),
          card(0.55, -0.2, 1, 0, 1.0, value=4), card(1.65, -0.2, 1, 0, 1.0, "SecondTutorialCard", -3)]
    return c


def tut2():
    # The tagged +8 would break the hand early: parking it uncovers the cards that bring the hand down.
    c = [card(-0.55, 0.9, 0, -5, 1.0, value=-6), card(0.55, 0.9, 0, 5, 1.0, value=-5)]
    c += [card(0.0, 0.0, 1, 0, 1.0, "ThirdTutorialCard", 8)]
    c += [card(-1.75, -0.3, 1, -4, 1.0, value=4), card(1.75, -0.3, 1, 4, 1.0, value=-3)]
    c += [card(-0.6, -1.6, 0, 0, 1.0, value=2), card(0.6, -1.6, 0, 0, 1.0, value=-1)]
    return c


def tut3():
    # Three layers; the tagged card lies under two others, so it turns up once the peek button is ready.
    s = 0.9
    vals = iter([2, -3, -4, 5, -2, 3, -1, 4, -5, 6, -6, 1])
    c = []
    for x in spaced(3, 1.2):
        c.append(card(x, 1.1, 0, 0, s, value=next(vals)))
    for x in spaced(4, 1.2):
        c.append(card(x, 0.2, 1, 0, s, value=next(vals)))
    for x in spaced(3, 1.2):
        c.append(card(x, -0.7, 2, 0, s, value=next(vals)))
    c += [card(-0.6, -1.6, 3, -5, s, value=next(vals)), card(0.6, -1.6, 3, 5, s, value=next(vals))]
    c[1]["tag"] = "FifthTutorialCard"
    return c


def tut4():
    # Deeper piles and a first ability card: the minimum card resets a hand that ran high.
    s = 0.9
    vals = iter([6, 7, -4, 10, -3, 5, 2, -8, 4, -2, -5, 3, 1])
    c = []
    for x in spaced(4, 1.1):
        c.append(card(x, 1.3, 0, 0, s, value=next(vals)))
    for x in spaced(3, 1.1):
        c.append(card(x, 0.55, 1, 0, s, value=next(vals)))
    for x in spaced(4, 1.1):
        c.append(card(x, -0.2, 2, 0, s, value=next(vals)))
    c += [card(-0.55, -1.3, 3, -4, s, value=next(vals)), card(0.55, -1.3, 3, 4, s, value=next(vals))]
    return c


def tut5():
    # Balancer and maximum card in a small peak.
    s = 0.9
    vals = iter([-7, 8, -6, 11, 5, -4, 9, 12, -8, -3, 3, -2, 2, -1])
    c = []
    c += row(1.6, [0.0], 0, s)
    c += row(0.9, spaced(2, 1.0), 1, s)
    c += row(0.2, spaced(3, 1.0), 2, s)
    c += row(-0.5, spaced(4, 1.0), 3, s)
    c += row(-1.45, spaced(4, 1.0), 4, s)
    for cc in c:
        cc["value"] = next(vals)
    return c


def powerup():
    # The tagged -5 turns up when the hand is low (1 to 7 whatever the order) and the rest is negative: the
    # maximum booster (hand 20) carries the last run, which then ends between 2 and 8 in any order. Without the
    # booster the values sum to -21, so the lesson is needed.
    s = 0.9
    c = [card(-0.7, 1.35, 0, -6, s, value=-4), card(0.7, 1.35, 0, 6, s, value=-3)]
    c += [card(0.0, 0.7, 1, 0, s, "FourthTutorialCard", -5)]
    c += [card(-1.5, 0.0, 1, 0, s, value=-1), card(1.5, 0.0, 1, 0, s, value=-1)]
    c += [card(-0.5, -0.3, 2, 0, s, value=-2), card(0.5, -0.3, 2, 0, s, value=-1)]
    c += [card(-1.4, -1.25, 3, 0, s, value=-2), card(0.0, -1.35, 3, 0, s, value=-2), card(1.4, -1.25, 3, 0, s, value=-2)]
    c += [card(0.0, -2.15, 4, 0, 0.8, value=2)]
    return c


# ---------------------------------------------------------------- build

REGULAR = [twin_peaks, step_pyramid, pinwheel, grand_fan, diamond, hourglass, stone_arch, river_bridge,
           twin_towers, wreath, butterfly, chevrons, star, cross, temple, cascade, honeycomb, ladder, crown, lantern]
EXTRA = [grand_pyramid, great_wall, galaxy, fortress]
TUTORIALS = [tut1, tut2, tut3, tut4, tut5]
TUTORIAL_NAMES = ["first_taps", "park_it", "peek", "deep_piles", "ability_peak"]


def deal(n, rng):
    count = rng.randint(2, 3)
    abilities = rng.sample([10, 11, 12], count)
    p = n - count
    k = p // 2
    vals = []
    for _ in range(k):
        vals.append(rng.randint(1, 9))
    vals += [-v for v in vals]
    if p % 2:
        vals.append(rng.randint(1, 9))
    vals += abilities
    rng.shuffle(vals)
    return vals


def build(name, kind, order, cards, problems):
    for c in cards:
        for key in ("x", "y", "roll", "scale"):
            c[key] = round(c[key], 3)
    cards.sort(key=lambda c: (c["layer"], -c["y"], c["x"]))
    for i, c in enumerate(cards):
        c["id"] = i + 1
        c["children"] = []
    n = len(cards)
    for i in range(n):
        for j in range(i + 1, n):
            a, b = cards[i], cards[j]
            area = g.overlap(a, b)
            if area <= g.LINK_AREA:
                continue
            if a["layer"] == b["layer"]:
                problems.append(f"{name}: cards {a['id']} and {b['id']} overlap ({area:.2f}) on one layer")
                continue
            low, high = (a, b) if a["layer"] < b["layer"] else (b, a)
            low["children"].append(high["id"])
    by_id = {c["id"]: c for c in cards}
    depth = {}

    def d(c):
        if c["id"] not in depth:
            depth[c["id"]] = 1 + max((d(by_id[k]) for k in c["children"]), default=0)
        return depth[c["id"]]

    for c in cards:
        d(c)
        x0, y0, x1, y1 = g.bbox(c["x"], c["y"], c["roll"], c["scale"])
        if x0 < g.MIN_X or x1 > g.MAX_X or y0 < g.MIN_Y or y1 > g.AUTHOR_MAX_Y:
            problems.append(f"{name}: card {c['id']} out of bounds ({x0:.2f},{y0:.2f})-({x1:.2f},{y1:.2f})")
    if kind not in ("tutorial", "powerupTutorial"):
        rng = random.Random(name)
        for c, v in zip(cards, deal(n, rng)):
            c["value"] = v
    singles = sum(1 for c in cards if len(c["children"]) == 1)
    if kind in ("regular", "extra") and not 16 <= n <= 36:
        problems.append(f"{name}: {n} cards")
    if kind == "challenge" and n > 20:
        problems.append(f"{name}: {n} cards, the challenge deal needs at most 20")
    if (kind != "tutorial" or order >= 3) and (n < 10 or singles == 0):
        problems.append(f"{name}: needs id 10 and a singly covered card")
    layers = max(depth.values())
    doc = {
        "name": name,
        "kind": kind,
        "order": order,
        "slots": [
            {
                "cardId": c["id"],
                "cardValue": c["value"],
                "cardTag": c["tag"],
                "children": c["children"],
                "x": c["x"],
                "y": c["y"],
                "z": round(0.1 * depth[c["id"]], 3),
                "roll": c["roll"],
                "scale": c["scale"],
            }
            for c in cards
        ],
    }
    return doc, layers


def dump(doc):
    lines = ["{"]
    lines.append(f'  "name": {json.dumps(doc["name"])},')
    lines.append(f'  "kind": {json.dumps(doc["kind"])},')
    lines.append(f'  "order": {doc["order"]},')
    lines.append('  "slots": [')
    body = ",\n".join("    " + json.dumps(s, separators=(", ", ": ")) for s in doc["slots"])
    lines.append(body)
    lines.append("  ]")
    lines.append("}")
    return "\n".join(lines) + "\n"


def all_formations():
    out = []
    for i, f in enumerate(TUTORIALS, 1):
        out.append((f"tutorial_{i:02d}", TUTORIAL_NAMES[i - 1], "tutorial", i, f))
    out.append(("powerup_tutorial", "powerup", "powerupTutorial", 1, powerup))
    for i, f in enumerate(REGULAR, 1):
        out.append((f"regular_{i:02d}", f.__name__, "regular", i, f))
    for i, f in enumerate(EXTRA, 1):
        out.append((f"extra_{i:02d}", f.__name__, "extra", i, f))
    out.append(("challenge", "sunburst", "challenge", 1, sunburst))
    return out


def main():
    check = "--check" in sys.argv
    problems = []
    docs = []
    for file, name, kind, order, f in all_formations():
        doc, layers = build(name, kind, order, f(), problems)
        docs.append((file, doc))
        print(f"{file:18} {name:15} {kind:16} {len(doc['slots']):3} cards {layers} layers")
    for p in problems:
        print("PROBLEM", p)
    if check:
        return 1 if problems else 0
    os.makedirs(OUT, exist_ok=True)
    for file, doc in docs:
        with open(os.path.join(OUT, file + ".json"), "w") as fh:
            fh.write(dump(doc))
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
