#!/usr/bin/env python3
"""Writes assets/fonts/WenQuanYiMicroHei.ttf, the game's single UI font.

The font ships only inside a TrueType collection (.ttc); the text renderer wants one plain .ttf,
so this takes face 0 (proportional "WenQuanYi Micro Hei") out of the collection unchanged.

Rerun (Debian):
    apt-get install -y fonts-wqy-microhei python3-fonttools
    python3 tools/art/extract_font.py [path/to/wqy-microhei.ttc]
Without an argument the collection is found through fontconfig (fc-list).
"""
import os
import subprocess
import sys

from fontTools.ttLib import TTCollection

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "assets", "fonts", "WenQuanYiMicroHei.ttf")


def gb2312_missing(cmap):
    missing = []
    for hi in range(0xB0, 0xF8):
        for lo in range(0xA1, 0xFF):
            try:
                ch = bytes([hi, lo]).decode("gb2312")
            except UnicodeDecodeError:
                continue
            if ord(ch) not in cmap:
                missing.append(ch)
    return missing


def installed_collection():
    out = subprocess.run(["fc-list", ":family=WenQuanYi Micro Hei", "file"], capture_output=True,
                         text=True, check=True).stdout
    files = sorted({line.split(":")[0].strip() for line in out.splitlines()
                    if line.strip().endswith(".ttc:") or ".ttc" in line})
    if not files:
        sys.exit("WenQuanYi Micro Hei not installed (apt-get install fonts-wqy-microhei)")
    return files[0]


def main():
    src = sys.argv[1] if len(sys.argv) > 1 else installed_collection()
    face = TTCollection(src).fonts[0]
    face.recalcTimestamp = False  # keep the output byte-identical between runs
    missing = gb2312_missing(face.getBestCmap())
    if missing:
        sys.exit(f"font lacks {len(missing)} GB2312 characters, e.g. {''.join(missing[:10])}")
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    face.save(OUT)
    print("wrote", OUT)


if __name__ == "__main__":
    main()
