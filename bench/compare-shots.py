#!/usr/bin/env python3
"""Compares two folders of screenshots (PNG, 8-bit RGB or RGBA, as the game writes them), picture by picture.

A pixel differs when any channel differs by more than THRESHOLD (16 of 255); two pictures match when at
most TOLERANCE (1.5 %) of their pixels differ, which allows a few glyphs of a text that counts time.

    bench/compare-shots.py BEFORE_DIR AFTER_DIR      exit 1 when a picture is missing or does not match
"""
import os
import struct
import sys
import zlib

THRESHOLD = 16
TOLERANCE = 0.015


def read_png(path):
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", path
    at, idat, header = 8, b"", None
    while at < len(data):
        length, kind = struct.unpack(">I4s", data[at:at + 8])
        body = data[at + 8:at + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        at += 12 + length
    width, height, depth, colour, _, _, interlace = header
    assert depth == 8 and colour in (2, 6) and interlace == 0, f"{path}: unsupported PNG"
    channels = 3 if colour == 2 else 4
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, previous = [], bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for x in range(stride):
            left = line[x - channels] if x >= channels else 0
            up = previous[x]
            corner = previous[x - channels] if x >= channels else 0
            if kind == 1:
                line[x] = (line[x] + left) & 255
            elif kind == 2:
                line[x] = (line[x] + up) & 255
            elif kind == 3:
                line[x] = (line[x] + (left + up) // 2) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[x] = (line[x] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        rows.append(line)
        previous = line
    return width, height, channels, rows


def differing(a, b):
    wa, ha, ca, ra = a
    wb, hb, cb, rb = b
    if (wa, ha) != (wb, hb):
        return None
    count = 0
    for y in range(ha):
        la, lb = ra[y], rb[y]
        for x in range(wa):
            if any(abs(la[x * ca + c] - lb[x * cb + c]) > THRESHOLD for c in range(3)):
                count += 1
    return count / (wa * ha)


def main(before, after):
    failed = False
    for name in sorted(os.listdir(before)):
        if not name.endswith(".png"):
            continue
        other = os.path.join(after, name)
        if not os.path.exists(other):
            print(f"{name}: missing in {after}")
            failed = True
            continue
        share = differing(read_png(os.path.join(before, name)), read_png(other))
        if share is None:
            print(f"{name}: sizes differ")
            failed = True
            continue
        verdict = "matches" if share <= TOLERANCE else "DIFFERS"
        failed |= share > TOLERANCE
        print(f"{name}: {share * 100:.3f} % of pixels differ by more than {THRESHOLD} (tolerance {TOLERANCE * 100:g} %): {verdict}")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1], sys.argv[2]))
