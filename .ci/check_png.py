"""Fails unless each PNG file exists, decodes, and holds more than one colour; with --differ, each picture must
also differ from the one before it (so a sequence of screenshots shows something happening)."""
import struct
import sys
import zlib


def pixels(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace:
        raise ValueError(f"unexpected PNG layout (depth {depth}, colour type {colour})")
    bpp = 3 if colour == 2 else 4
    raw = zlib.decompress(idat)
    stride = width * bpp
    prev = bytearray(stride)
    rows = []
    i = 0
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
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def sample(path):
    width, height, bpp, rows = pixels(path)
    return width, height, [row[x:x + 3] for row in rows[::8] for x in range(0, width * bpp, bpp * 8)]


def main():
    args = sys.argv[1:]
    differ = "--differ" in args
    paths = [a for a in args if a != "--differ"]
    previous = None
    for path in paths:
        try:
            width, height, samples = sample(path)
        except (OSError, ValueError, zlib.error, struct.error, TypeError) as e:
            print(f"smoke screenshot {path}: unreadable ({e})")
            return 1
        colours = set(samples)
        if len(colours) < 2:
            print(f"smoke screenshot {path}: {width}x{height} is a single colour")
            return 1
        if differ and previous is not None:
            changed = sum(1 for a, b in zip(previous, samples) if a != b)
            if changed < len(samples) // 100:
                print(f"smoke screenshot {path}: hardly differs from the one before ({changed} of {len(samples)} samples)")
                return 1
        previous = samples
        print(f"smoke screenshot {path}: {width}x{height}, {len(colours)} colours sampled")
    return 0


if __name__ == "__main__":
    sys.exit(main())
