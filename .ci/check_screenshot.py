#!/usr/bin/env python3
"""Fails unless the PNG exists, is 540x960 and is not one flat colour (decoded with the standard library)."""
import struct
import sys
import zlib

path = sys.argv[1]
with open(path, "rb") as f:
    data = f.read()
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit(f"{path}: not a PNG")
pos, idat, width, height, colour_type = 8, b"", 0, 0, 0
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        width, height, depth, colour_type = struct.unpack(">IIBB", body[:10])
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
channels = {2: 3, 6: 4}.get(colour_type)
if channels is None:
    sys.exit(f"{path}: unexpected PNG colour type {colour_type}")
raw = zlib.decompress(idat)
stride = width * channels
rows, prev = [], bytearray(stride)
for y in range(height):
    filt = raw[y * (stride + 1)]
    line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for i in range(stride):
        a = line[i - channels] if i >= channels else 0
        b = prev[i]
        c = prev[i - channels] if i >= channels else 0
        if filt == 1:
            line[i] = (line[i] + a) & 255
        elif filt == 2:
            line[i] = (line[i] + b) & 255
        elif filt == 3:
            line[i] = (line[i] + (a + b) // 2) & 255
        elif filt == 4:
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    rows.append(bytes(line))
    prev = line
counts = {}
for line in rows[::8]:
    for x in range(0, stride, channels * 8):
        key = line[x:x + 3]
        counts[key] = counts.get(key, 0) + 1
total = sum(counts.values())
commonest = max(counts.values()) / total
print(f"screenshot {width}x{height}: {len(counts)} colours sampled, the commonest covers {commonest:.0%}")
if (width, height) != (540, 960):
    sys.exit("the window is not 540x960")
if len(counts) < 3 or commonest > 0.97:
    sys.exit("the screenshot is blank")
