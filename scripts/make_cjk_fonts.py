#!/usr/bin/env python3
"""Makes the small Chinese, Japanese and Korean fonts the game draws its CJK texts with.

Run from the repository root:  python3 scripts/make_cjk_fonts.py [NotoSansCJK-Bold.ttc]
Needs fontTools (Debian: apt-get install python3-fonttools; run it with /usr/bin/python3 if another
python3 comes first on the PATH). Without an argument the font collection is taken from the Debian
package fonts-noto-cjk, fetched with apt-get download into a temporary folder (nothing is installed).

Run it again whenever a text the game shows gains a character: the tests fail until then. It keeps,
from each of the collection's JP, KR, SC and TC faces, the glyphs of every character in the text
tables (every JSON file under TABLE_FOLDERS) and in the string literals of SOURCE_TEXTS, plus ASCII
and the Latin-1 and Latin Extended-A ranges. The outlines are turned into TrueType quadratics, so
the files are plain TTF, and the layout tables are left out, since the game lays text out itself.
Writes assets/Fonts/NotoSansCJK-<face>-Bold.ttf.
"""

import glob
import json
import os
import re
import subprocess
import sys
import tempfile

from fontTools import subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTCollection, newTable

OUT = os.path.join("assets", "Fonts")
FACES = {"JP": "Noto Sans CJK JP", "KR": "Noto Sans CJK KR", "SC": "Noto Sans CJK SC", "TC": "Noto Sans CJK TC"}
TABLE_FOLDERS = [os.path.join("assets", "config"), os.path.join("assets", "general", "config")]

# Source files whose string literals reach the screen (the prompts' and alerts' own texts).
SOURCE_TEXTS = [
    os.path.join("src", "Game", "services", "Prompts", "PromptTexts.cs"),
    os.path.join("src", "Game", "services", "Bridges", "TivraUtils.cs"),
]

LATIN = [*range(0x20, 0x7F), *range(0xA0, 0x180)]

# The curves may move by at most this many font units (of 1000 to the em) when made quadratic.
MAX_ERROR = 1.0


def strings(value):
    if isinstance(value, str):
        yield value
    elif isinstance(value, dict):
        for item in value.values():
            yield from strings(item)
    elif isinstance(value, list):
        for item in value:
            yield from strings(item)


def text_characters():
    characters = set(LATIN)
    for folder in TABLE_FOLDERS:
        for path in glob.glob(os.path.join(folder, "**", "*.json"), recursive=True):
            with open(path, encoding="utf-8") as file:
                for text in strings(json.load(file)):
                    characters.update(map(ord, text))
    for path in SOURCE_TEXTS:
        with open(path, encoding="utf-8") as file:
            for literal in re.findall(r'"((?:[^"\\\n]|\\.)*)"', file.read()):
                characters.update(map(ord, literal))
    return sorted(c for c in characters if c >= 0x20)


def fetch_collection(folder):
    subprocess.run(["apt-get", "download", "fonts-noto-cjk"], cwd=folder, check=True)
    package = glob.glob(os.path.join(folder, "fonts-noto-cjk_*.deb"))[0]
    subprocess.run(["dpkg-deb", "-x", package, os.path.join(folder, "x")], check=True)
    return os.path.join(folder, "x", "usr", "share", "fonts", "opentype", "noto", "NotoSansCJK-Bold.ttc")


def to_truetype(font):
    """Replaces the font's CFF outlines with TrueType ones."""
    glyph_order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyphs = {}
    for name in glyph_order:
        pen = TTGlyphPen(None)
        glyph_set[name].draw(Cu2QuPen(pen, MAX_ERROR, reverse_direction=True))
        glyphs[name] = pen.glyph()

    del font["CFF "]
    font.sfntVersion = "\x00\x01\x00\x00"
    font["loca"] = newTable("loca")
    glyf = font["glyf"] = newTable("glyf")
    glyf.glyphOrder = glyph_order
    glyf.glyphs = glyphs
    font["maxp"] = maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    maxp.numGlyphs = len(glyph_order)
    font["head"].indexToLocFormat = 0
    font["head"].glyphDataFormat = 0
    post = font["post"]
    post.formatType = 2.0
    post.extraNames = []
    post.mapping = {}
    post.glyphOrder = glyph_order
    for table in ("VORG",):
        if table in font:
            del font[table]


def main():
    characters = text_characters()
    with tempfile.TemporaryDirectory() as folder:
        source = sys.argv[1] if len(sys.argv) > 1 else fetch_collection(folder)
        collection = TTCollection(source)
        os.makedirs(OUT, exist_ok=True)
        for face, family in FACES.items():
            font = next(f for f in collection.fonts if f["name"].getDebugName(1) == family)
            options = subset.Options()
            options.layout_features = []
            options.drop_tables += ["BASE", "GDEF", "GPOS", "GSUB", "vhea", "vmtx", "VORG", "DSIG"]
            options.hinting = False
            options.desubroutinize = True
            options.notdef_outline = True
            options.name_IDs = ["*"]
            subsetter = subset.Subsetter(options)
            subsetter.populate(unicodes=characters)
            subsetter.subset(font)
            to_truetype(font)
            # Keep the source's date, so the same texts give the same files.
            font.recalcTimestamp = False
            path = os.path.join(OUT, f"NotoSansCJK-{face}-Bold.ttf")
            font.save(path)
            print(f"{path}: {len(font.getGlyphOrder())} glyphs, {os.path.getsize(path)} bytes")


if __name__ == "__main__":
    main()
