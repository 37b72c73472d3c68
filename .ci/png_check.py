"""Reads 8-bit RGB or RGBA PNG screenshots without any library, and tells a blank one (one colour everywhere).
python3 .ci/png_check.py FILE...: prints each file's sampled colours; exit code 1 when one is missing or blank."""
import struct, sys, zlib

def pixels(path):
    data = open(path, 'rb').read()
    if data[:8] != b'\x89PNG\r\n\x1a\n':
        raise ValueError('not a PNG')
    i, idat = 8, b''
    while i < len(data):
        n = struct.unpack('>I', data[i:i + 4])[0]
        tag = data[i + 4:i + 8]
        if tag == b'IHDR':
            w, h, depth, kind = struct.unpack('>IIBB', data[i + 8:i + 18])
        elif tag == b'IDAT':
            idat += data[i + 8:i + 8 + n]
        i += 12 + n
    if depth != 8 or kind not in (2, 6):
        raise ValueError('expected 8-bit RGB or RGBA')
    bpp = 4 if kind == 6 else 3
    raw, stride = zlib.decompress(idat), w * bpp
    prev, rows = bytearray(stride), []
    for y in range(h):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                pa, pb, pc = abs(b - c), abs(a - c), abs(a + b - 2 * c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return w, h, bpp, rows


def sampled_colours(path):
    w, h, bpp, rows = pixels(path)
    return w, h, {rows[y][x:x + bpp] for y in range(0, h, 7) for x in range(0, w * bpp, 7 * bpp)}


if __name__ == '__main__':
    failed = False
    for path in sys.argv[1:]:
        try:
            w, h, colours = sampled_colours(path)
        except (OSError, ValueError) as e:
            print(f'{path}: {e}'); failed = True; continue
        print(f'{path}: {w}x{h}, {len(colours)} sampled colours')
        if len(colours) < 2:
            print(f'{path} is blank'); failed = True
    sys.exit(1 if failed else 0)
