#!/usr/bin/env python3
"""Draws the game's icon (a little town under a coin on the game's yellow) with nothing but the standard library.

Writes assets/icon/rumble-town.png (256 px, for the Linux desktop entry) and assets/icon/rumble-town.ico (16, 32,
48 and 256 px, embedded in the Windows executable). Run it again after changing the drawing; its output is committed.
"""
import struct
import zlib
from pathlib import Path

INK = (33, 37, 52)
YELLOW = (255, 196, 46)
ORANGE = (214, 120, 20)
GRASS = (96, 170, 90)
ROOF = (150, 60, 50)
WALLS = [(190, 210, 235), (240, 190, 180), (236, 214, 170)]
WINDOW = (60, 70, 95)

# Shapes on a 256-unit square, drawn in order (later on top).
HOUSES = [(44, 118, 64, 80), (104, 96, 52, 102), (160, 126, 56, 72)]  # x, top, width, height


def rounded(x, y, x0, y0, x1, y1, r):
    cx = min(max(x, x0 + r), x1 - r)
    cy = min(max(y, y0 + r), y1 - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def colour_at(x, y):
    """The colour of the point (x, y) of the 256-unit square, or None outside the icon."""
    if not rounded(x, y, 8, 8, 248, 248, 52):
        return None
    if not rounded(x, y, 18, 18, 238, 238, 42):
        return INK
    colour = YELLOW
    if y >= 198:
        colour = GRASS
    for i, (hx, top, w, h) in enumerate(HOUSES):
        if hx <= x <= hx + w and top <= y <= top + h:
            colour = WALLS[i]
            wx = (x - hx) % 22
            wy = (y - top) % 26
            if 8 <= wx <= 16 and 8 <= wy <= 20 and y < top + h - 6:
                colour = WINDOW
        # The roof: a triangle over the walls, a little wider than them.
        peak = top - w * 0.55
        if top - 0.5 >= y >= peak:
            half = (w / 2 + 8) * (y - peak) / (top - peak)
            if abs(x - (hx + w / 2)) <= half:
                colour = ROOF
    # The coin over the town, with a ring and a bar.
    d2 = (x - 188) ** 2 + (y - 66) ** 2
    if d2 <= 34 ** 2:
        colour = ORANGE
        if d2 <= 26 ** 2:
            colour = YELLOW
            if abs(x - 188) <= 5 and abs(y - 66) <= 15:
                colour = ORANGE
    return colour


def render(size, samples=4):
    rows = []
    step = 256 / (size * samples)
    for py in range(size):
        row = bytearray()
        for px in range(size):
            r = g = b = a = 0
            for sy in range(samples):
                for sx in range(samples):
                    c = colour_at((px * samples + sx + 0.5) * step, (py * samples + sy + 0.5) * step)
                    if c is not None:
                        r, g, b, a = r + c[0], g + c[1], b + c[2], a + 1
            n = samples * samples
            row += bytes((r // a, g // a, b // a, 255 * a // n) if a else (0, 0, 0, 0))
        rows.append(bytes(row))
    return rows


def png(rows):
    size = len(rows)
    raw = b"".join(b"\x00" + r for r in rows)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def ico(images):
    """An icon file whose entries are PNG images (read by every Windows since Vista)."""
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, blobs = b"", b""
    for size, data in images:
        dim = 0 if size >= 256 else size
        entries += struct.pack("<BBBBHHII", dim, dim, 0, 0, 1, 32, len(data), offset)
        offset += len(data)
        blobs += data
    return header + entries + blobs


def main():
    out = Path(__file__).resolve().parents[2] / "assets" / "icon"
    out.mkdir(parents=True, exist_ok=True)
    images = [(s, png(render(s))) for s in (16, 32, 48, 256)]
    (out / "rumble-town.png").write_bytes(images[-1][1])
    (out / "rumble-town.ico").write_bytes(ico(images))
    print("wrote", out / "rumble-town.png", "and", out / "rumble-town.ico")


if __name__ == "__main__":
    main()
