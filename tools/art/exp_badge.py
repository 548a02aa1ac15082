#!/usr/bin/env python3
"""Draws the exp badge's frames: white on transparent, tinted per stat by the game.

A disk pops in with "EXP" cut out of it, then four sparkles burst out and fade. Run from the repository root:
    python3 tools/art/exp_badge.py
"""
import math
import struct
import zlib

SIZE = 96
FRAMES = 6
OUT = "content/ui/expbadge/frame_{}.png"

# 5 x 7 letters, one string per row.
GLYPHS = {
    "E": ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
    "X": ["10001", "10001", "01010", "00100", "01010", "10001", "10001"],
    "P": ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
}


def write_png(path, pixels):
    raw = b"".join(b"\x00" + bytes(row) for row in pixels)

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def coverage(inside, x, y, samples=4):
    hits = 0
    for sy in range(samples):
        for sx in range(samples):
            if inside(x + (sx + 0.5) / samples, y + (sy + 0.5) / samples):
                hits += 1
    return hits / (samples * samples)


def text_mask(px, py, scale):
    """True where the centred word "EXP" covers the point."""
    word = "EXP"
    width = (len(word) * 6 - 1) * scale
    left = (SIZE - width) / 2
    top = (SIZE - 7 * scale) / 2
    gx = (px - left) / scale
    gy = (py - top) / scale
    if gy < 0 or gy >= 7 or gx < 0:
        return False
    index, column = divmod(int(gx), 6)
    if index >= len(word) or column >= 5:
        return False
    return GLYPHS[word[index]][int(gy)][column] == "1"


def frame(k):
    t = k / (FRAMES - 1)
    pop = min(1.0, 0.55 + t * 1.2)
    radius = 30 * pop
    sparkle_out = 32 + 14 * t
    sparkle_alpha = 0.0 if k < 2 else 1.0 - (k - 2) / (FRAMES - 2) * 0.8
    c = SIZE / 2

    def disk(x, y):
        d = math.hypot(x - c, y - c)
        return d <= radius and not (pop >= 1.0 and text_mask(x, y, 3))

    def sparkle(x, y):
        for a in range(4):
            angle = math.pi / 4 + a * math.pi / 2
            sx, sy = c + math.cos(angle) * sparkle_out, c + math.sin(angle) * sparkle_out
            dx, dy = abs(x - sx), abs(y - sy)
            # A four-pointed star: a diamond with long arms.
            if dx + dy * 3 <= 7 or dy + dx * 3 <= 7:
                return True
        return False

    pixels = []
    for y in range(SIZE):
        row = []
        for x in range(SIZE):
            a = coverage(disk, x, y)
            if sparkle_alpha > 0:
                a = max(a, coverage(sparkle, x, y) * sparkle_alpha)
            row += [255, 255, 255, int(round(a * 255))]
        pixels.append(row)
    return pixels


if __name__ == "__main__":
    for k in range(FRAMES):
        write_png(OUT.format(k), frame(k))
