#!/usr/bin/env python3
"""Fails when a screenshot of a smoke walk or a tour is missing, unreadable or a single colour.

Usage: check-screenshots.py DIR [EXPECTED_COUNT]
Reads the PNGs with zlib alone (8-bit RGB or RGBA, the format raylib writes), so CI needs no extra packages.
"""
import struct
import sys
import zlib
from pathlib import Path


def read_png(path):
    data = path.read_bytes()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, width, height, depth, ctype, idat = 8, 0, 0, 0, 0, b""
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, ctype = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            break
        pos += 12 + length
    if depth != 8 or ctype not in (2, 6):
        raise ValueError(f"unsupported PNG (bit depth {depth}, colour type {ctype})")
    bpp = 3 if ctype == 2 else 4
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        kind = raw[i]
        line = bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + ((a + b) >> 1)) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def distinct_colours(width, bpp, rows, limit=16):
    seen = set()
    step = max(1, len(rows) // 64)
    for row in rows[::step]:
        for x in range(0, width * bpp, bpp * max(1, width // 64)):
            seen.add(row[x:x + 3])
            if len(seen) >= limit:
                return len(seen)
    return len(seen)


def main():
    if len(sys.argv) < 2:
        print(__doc__)
        return 2
    folder = Path(sys.argv[1])
    expected = int(sys.argv[2]) if len(sys.argv) > 2 else None
    shots = sorted(folder.glob("*.png"))
    failed = 0
    if not shots:
        print(f"FAIL no screenshots in {folder}")
        return 1
    if expected is not None and len(shots) != expected:
        print(f"FAIL {len(shots)} screenshots, expected {expected}")
        failed += 1
    for shot in shots:
        try:
            width, height, bpp, rows = read_png(shot)
        except (ValueError, zlib.error, struct.error) as e:
            print(f"FAIL {shot.name}: unreadable ({e})")
            failed += 1
            continue
        colours = distinct_colours(width, bpp, rows)
        if colours < 2:
            print(f"FAIL {shot.name}: a single colour ({width}x{height})")
            failed += 1
        else:
            print(f"ok   {shot.name}: {width}x{height}, {colours}+ colours")
    print(f"{len(shots) - failed} passed, {failed} failed")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
