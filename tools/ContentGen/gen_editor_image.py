#!/usr/bin/env python3
"""Draws the level editor's promo picture (GUI/level_editor_image): a slide being built in the editor, with the
palette on the left and the move-and-rotate gizmo on a piece. Standard library only; writes a PNG (with --check,
compares it with the committed one instead)."""
import math
import os
import struct
import sys
import zlib

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from generated_files import emit, finish  # noqa: E402

W, H = 960, 540
OUT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "IPSpecific", "GUI", "level_editor_image.png")

INK = (20, 36, 61)
SKY_TOP, SKY_BOTTOM = (64, 140, 235), (150, 215, 250)
SLIDE, RIM = (40, 160, 230), (16, 70, 140)
PANEL, CELL = (20, 36, 61), (236, 246, 255)
ORANGE, TEAL = (250, 140, 50), (76, 217, 230)


def mix(a, b, t):
    return tuple(int(a[i] + (b[i] - a[i]) * t) for i in range(3))


pixels = [[mix(SKY_TOP, SKY_BOTTOM, y / (H - 1)) for _ in range(W)] for y in range(H)]


def put(x, y, c):
    if 0 <= x < W and 0 <= y < H:
        pixels[y][x] = c


def disk(cx, cy, r, c):
    for y in range(int(cy - r) - 1, int(cy + r) + 2):
        for x in range(int(cx - r) - 1, int(cx + r) + 2):
            if (x - cx) ** 2 + (y - cy) ** 2 <= r * r:
                put(x, y, c)


def ring(cx, cy, r, width, c, gap=0.0):
    for y in range(int(cy - r - width), int(cy + r + width) + 1):
        for x in range(int(cx - r - width), int(cx + r + width) + 1):
            d = math.hypot(x - cx, y - cy)
            if abs(d - r) <= width and abs(x - cx) >= gap:
                put(x, y, c)


def rect(x0, y0, x1, y1, c, radius=0):
    for y in range(y0, y1):
        for x in range(x0, x1):
            dx = max(x0 + radius - x, 0, x - (x1 - 1 - radius))
            dy = max(y0 + radius - y, 0, y - (y1 - 1 - radius))
            if dx * dx + dy * dy <= radius * radius:
                put(x, y, c)


# The level's frame: a faint grid of dots.
for y in range(30, H, 30):
    for x in range(180, W, 30):
        disk(x, y, 1.5, (205, 230, 250))

# The slide: a path down and over a hump, drawn with its rim.
def slide_y(x):
    return 250 + 90 * math.sin((x - 200) / 170.0) + 0.12 * (x - 200)

for x in range(200, 900):
    y = slide_y(x)
    disk(x, y + 4, 13, RIM)
for x in range(200, 900):
    disk(x, slide_y(x), 10, SLIDE)

# The palette column with four piece cells.
rect(10, 10, 160, 530, PANEL, 18)
for i in range(4):
    top = 26 + i * 126
    rect(24, top, 146, top + 112, CELL, 12)
shapes = [lambda cx, cy: rect(cx - 26, cy - 30, cx + 26, cy + 30, (190, 90, 40), 6),
          lambda cx, cy: [disk(cx + dx, cy + 8 * math.sin(dx / 9), 6, SLIDE) for dx in range(-38, 39, 2)],
          lambda cx, cy: disk(cx, cy, 28, (255, 215, 60)),
          lambda cx, cy: rect(cx - 34, cy - 8, cx + 34, cy + 8, (40, 200, 120), 8)]
for i, shape in enumerate(shapes):
    shape(85, 26 + i * 126 + 56)

# The gizmo on a piece of the slide: the turning ring and the moving cross.
gx, gy = 640, int(slide_y(640))
ring(gx, gy, 70, 7, INK, gap=14)
ring(gx, gy, 70, 4, TEAL, gap=18)
disk(gx, gy, 24, INK)
disk(gx, gy, 20, ORANGE)
for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
    for t in range(20, 46):
        disk(gx + dx * t, gy + dy * t, 5 if t < 38 else 9 - (t - 38) // 2, ORANGE)


def png(path, rows):
    raw = b"".join(b"\x00" + bytes(v for px in row for v in px) for row in rows)
    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)
    body = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", W, H, 8, 2, 0, 0, 0)) \
        + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    emit(path, body)


png(os.path.abspath(OUT), pixels)
finish("tools/ContentGen/gen_editor_image.py")
