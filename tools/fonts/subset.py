#!/usr/bin/python3
"""Cuts the game's typeface out of the Debian package fonts-noto-cjk.

The full CJK family has 65,535 glyphs per weight, far more than the game shows. This keeps Latin, punctuation,
kana, full-width forms, all Hangul syllables, the ideographs of the common national sets (KS X 1001, GB 2312,
JIS X 0208 level 1, Big5 level 1) and every character of the shipped tables and the game's sources, and converts the
cubic outlines to quadratic TrueType ones (the renderer's font reader handles those best).

Needs: apt-get install fonts-noto-cjk python3-fonttools. Run from anywhere: /usr/bin/python3 tools/fonts/subset.py
"""
import json
import pathlib
import re
import sys

from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.subset import Options, Subsetter
from fontTools.ttLib import TTCollection, newTable

ROOT = pathlib.Path(__file__).resolve().parents[2]
SOURCE = pathlib.Path("/usr/share/fonts/opentype/noto")
FACE = "Noto Sans CJK KR"  # Korean-style forms; the face maps every CJK code point the family has
OUTPUTS = {"NotoSansCJKsubset-Regular.ttf": "NotoSansCJK-Regular.ttc", "NotoSansCJKsubset-Bold.ttf": "NotoSansCJK-Bold.ttc"}
MAX_ERROR = 1.0  # font units (of 1000 per em) an outline may move when made quadratic


def decoded(codec, rows, cols=range(0xA1, 0xFF)):
    chars = set()
    for lead in rows:
        for trail in cols:
            try:
                chars.update(bytes([lead, trail]).decode(codec))
            except UnicodeDecodeError:
                pass
    return chars


def common_set():
    chars = set(chr(c) for c in range(0x20, 0x7F))
    ranges = [
        (0xA0, 0x17F),      # Latin-1 and Latin Extended-A
        (0x2000, 0x206F),   # general punctuation
        (0x2190, 0x21FF), (0x2460, 0x24FF), (0x25A0, 0x25FF), (0x2600, 0x26FF), (0x2700, 0x27BF),
        (0x3000, 0x303F),   # CJK symbols and punctuation
        (0x3040, 0x30FF),   # hiragana, katakana
        (0x3130, 0x318F),   # Hangul compatibility jamo
        (0xAC00, 0xD7A3),   # every Hangul syllable: players type names in any of them
        (0xFF00, 0xFFEF),   # full-width forms
    ]
    for first, last in ranges:
        chars.update(chr(c) for c in range(first, last + 1))
    chars |= decoded("euc_kr", range(0xCA, 0xFE))       # KS X 1001 Hanja
    chars |= decoded("gb2312", range(0xB0, 0xF8))       # GB 2312 hanzi, both levels
    chars |= decoded("euc_jp", range(0xB0, 0xD0))       # JIS X 0208 level 1 kanji
    chars |= decoded("big5", range(0xA4, 0xC7), list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)))  # Big5 level 1
    return chars


def shipped_text():
    chars = set()
    for table in sorted((ROOT / "content" / "tables").rglob("*.json")):
        def walk(value):
            if isinstance(value, str):
                chars.update(value)
            elif isinstance(value, dict):
                for k, v in value.items():
                    chars.update(k)
                    walk(v)
            elif isinstance(value, list):
                for v in value:
                    walk(v)
        walk(json.loads(table.read_text(encoding="utf-8")))
    literal = re.compile(r'"((?:[^"\\\n]|\\.)*)"')
    for source in sorted((ROOT / "src").rglob("*.cs")):
        for text in literal.findall(source.read_text(encoding="utf-8")):
            chars.update(text)
    return chars


def to_quadratic(font):
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        glyph_set[name].draw(Cu2QuPen(pen, MAX_ERROR, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]
    maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    maxp.numGlyphs = len(order)
    font["maxp"] = maxp
    font["head"].glyphDataFormat = 0
    font["head"].indexToLocFormat = 0
    post = font["post"]
    post.formatType = 2.0
    post.extraNames = []
    post.mapping = {}
    post.glyphOrder = order
    font.sfntVersion = "\x00\x01\x00\x00"
    font.recalcBBoxes = True


def main():
    wanted = sorted(ord(c) for c in (common_set() | shipped_text()) if ord(c) >= 0x20)
    out_dir = ROOT / "content" / "fonts"
    for out_name, collection in OUTPUTS.items():
        fonts = TTCollection(str(SOURCE / collection)).fonts
        font = next(f for f in fonts if f["name"].getDebugName(1) == FACE)
        options = Options()
        options.layout_features = []      # the renderer does no shaping
        options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 13, 14]
        options.notdef_outline = True
        options.hinting = False
        options.desubroutinize = True
        subsetter = Subsetter(options)
        subsetter.populate(unicodes=wanted)
        subsetter.subset(font)
        to_quadratic(font)
        missing = [c for c in wanted if c not in font.getBestCmap()]
        font.recalcTimestamp = False  # the same input gives the same bytes
        font.save(str(out_dir / out_name))
        print(f"{out_name}: {font['maxp'].numGlyphs} glyphs, {len(missing)} requested characters the face lacks",
              file=sys.stderr)


if __name__ == "__main__":
    main()
