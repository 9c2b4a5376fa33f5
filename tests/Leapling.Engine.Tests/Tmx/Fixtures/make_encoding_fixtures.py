#!/usr/bin/env python3
"""Writes enc-*.tmx: one map, the same cells stored in each TMX layer encoding, and the two
plain PNG images its tilesets use (the editor needs them to know the tile counts).

Run from this folder: python3 make_encoding_fixtures.py (needs the zstd command for enc-zstd.tmx).
"""
import base64, gzip, struct, subprocess, zlib

H, V, D = 0x80000000, 0x40000000, 0x20000000
W, HT = 4, 3
CELLS = [1, 2 | H, 0, 3 | V,
         4 | D, 9, 10 | H | V | D, 0,
         12, 5 | V | D, 8 | H | D, 1]

def zstd(raw):
    return subprocess.run(["zstd", "-q", "-c", "-19"], input=raw, capture_output=True, check=True).stdout

def data(kind):
    raw = struct.pack("<%dI" % len(CELLS), *CELLS)
    if kind == "xml":
        return '  <data>\n' + ''.join('   <tile gid="%d"/>\n' % c if c else '   <tile/>\n' for c in CELLS) + '  </data>'
    if kind == "csv":
        rows = [",".join(str(c) for c in CELLS[r * W:(r + 1) * W]) for r in range(HT)]
        return '  <data encoding="csv">\n' + ",\n".join(rows) + '\n</data>'
    packed, comp = {
        "base64": (raw, None), "gzip": (gzip.compress(raw, mtime=0), "gzip"),
        "zlib": (zlib.compress(raw), "zlib"), "zstd": (zstd(raw), "zstd"),
    }[kind]
    attr = ' compression="%s"' % comp if comp else ''
    return '  <data encoding="base64"%s>\n   %s\n  </data>' % (attr, base64.b64encode(packed).decode())

def png(path, width, height):
    def chunk(tag, body):
        return struct.pack(">I", len(body)) + tag + body + struct.pack(">I", zlib.crc32(tag + body))
    rows = b"".join(b"\0" + bytes([40, 160, 90, 255]) * width for _ in range(height))
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(rows)) + chunk(b"IEND", b""))

png("terrain.png", 138, 70)
png("props.png", 64, 64)
TEMPLATE = open("encoding-template.tmx.in").read()
for kind in ["xml", "csv", "base64", "gzip", "zlib", "zstd"]:
    with open("enc-%s.tmx" % kind, "w", newline="\n") as f:
        f.write(TEMPLATE.replace("@DATA@", data(kind)))
