#!/usr/bin/env python3
"""Draws the game's icon, a cow face on a meadow-green tile, into the PNG sizes, the .ico and the .icns.

Run after changing the drawing; the outputs are committed:
    python3 release/make-icons.py
Needs only python3's standard library.
"""
import math
import os
import struct
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
ICONS = os.path.join(HERE, "icons")
SIZES = [16, 32, 48, 64, 128, 256]
# Shapes are laid out on a 1x1 tile, y down; each pixel averages SAMPLES x SAMPLES points.
SAMPLES = 4

MEADOW = (0.30, 0.62, 0.24)
MEADOW_EDGE = (0.16, 0.36, 0.16)
HIDE = (0.97, 0.97, 0.95)
PATCH = (0.10, 0.08, 0.15)
PINK = (0.98, 0.66, 0.70)
IVORY = (0.96, 0.92, 0.78)
INK = (0.10, 0.08, 0.15)


def rounded_box(x, y, cx, cy, hw, hh, r):
    dx = max(abs(x - cx) - (hw - r), 0.0)
    dy = max(abs(y - cy) - (hh - r), 0.0)
    return dx * dx + dy * dy <= r * r and abs(x - cx) <= hw and abs(y - cy) <= hh


def ellipse(x, y, cx, cy, rx, ry):
    return ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1.0


def colour_at(x, y):
    """The icon's colour at a point, or None outside the tile: layers from back to front."""
    if not rounded_box(x, y, 0.5, 0.5, 0.48, 0.48, 0.16):
        return None
    colour = MEADOW if ellipse(x, y, 0.5, 0.42, 0.62, 0.62) else MEADOW_EDGE
    for side in (-1, 1):
        # Horns, then ears behind the head.
        if rounded_box(x, y, 0.5 + side * 0.17, 0.2, 0.05, 0.09, 0.05):
            colour = IVORY
        if ellipse(x, y, 0.5 + side * 0.3, 0.36, 0.13, 0.07):
            colour = HIDE
    if ellipse(x, y, 0.5, 0.5, 0.26, 0.28):
        colour = HIDE
        if ellipse(x, y, 0.38, 0.33, 0.1, 0.08):
            colour = PATCH
    for side in (-1, 1):
        if ellipse(x, y, 0.5 + side * 0.11, 0.47, 0.04, 0.045):
            colour = INK
    if rounded_box(x, y, 0.5, 0.66, 0.17, 0.1, 0.09):
        colour = PINK
        for side in (-1, 1):
            if ellipse(x, y, 0.5 + side * 0.07, 0.66, 0.025, 0.03):
                colour = INK
    return colour


def render(size):
    rows = []
    for py in range(size):
        row = bytearray()
        for px in range(size):
            r = g = b = a = 0.0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    c = colour_at((px + (sx + 0.5) / SAMPLES) / size, (py + (sy + 0.5) / SAMPLES) / size)
                    if c is not None:
                        r, g, b, a = r + c[0], g + c[1], b + c[2], a + 1.0
            n = SAMPLES * SAMPLES
            if a > 0:
                row += bytes([round(r / a * 255), round(g / a * 255), round(b / a * 255), round(a / n * 255)])
            else:
                row += bytes(4)
        rows.append(bytes(row))
    return rows


def png(size, rows):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    raw = b"".join(b"\x00" + row for row in rows)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def ico(images):
    """An .ico whose entries are PNGs, as Windows reads since Vista."""
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = len(header) + 16 * len(images)
    entries, blobs = b"", b""
    for size, data in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset)
        offset += len(data)
        blobs += data
    return header + entries + blobs


def icns(images):
    """An .icns for the macOS app bundle: its 128 and 256 pixel entries hold PNGs."""
    kinds = {128: b"ic07", 256: b"ic08"}
    body = b"".join(kinds[s] + struct.pack(">I", 8 + len(d)) + d for s, d in images if s in kinds)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main():
    os.makedirs(ICONS, exist_ok=True)
    images = []
    for size in SIZES:
        data = png(size, render(size))
        with open(os.path.join(ICONS, f"moorush-{size}.png"), "wb") as f:
            f.write(data)
        images.append((size, data))
    with open(os.path.join(ICONS, "moorush.ico"), "wb") as f:
        f.write(ico([(s, d) for s, d in images if s in (16, 32, 48, 256)]))
    with open(os.path.join(ICONS, "moorush.icns"), "wb") as f:
        f.write(icns(images))


if __name__ == "__main__":
    main()
