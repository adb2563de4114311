#!/usr/bin/python3
"""Subsets the shipped fonts to what the game's texts use.

Reads art/fonts/faces.json, gathers every character of the shipped texts (C# sources under src/ and
text files under content/), and writes one subset per face to content/Fonts/ with its licence file,
writes the fallback chain the game reads (content/Fonts/fonts.json),
plus the chosen characters to art/fonts/<face>.chars.txt so a change shows up in review.

Needs Debian's fonttools and the font packages named in faces.json; the outputs are committed, so
nothing else needs them. Run from the repository root:

    /usr/bin/python3 tools/FontSubsetter/subset.py
"""

import gzip
import json
import pathlib
import sys
import unicodedata

from fontTools import subset
from fontTools.ttLib import TTFont

ROOT = pathlib.Path(__file__).resolve().parents[2]
FACES = ROOT / "art" / "fonts" / "faces.json"
OUT = ROOT / "content" / "Fonts"
TEXT_SOURCES = [("src", "*.cs"), ("content", "*.json"), ("content", "*.txt"), ("content", "*.csv"), ("content", "*.po")]

# Scripts whose characters are taken one by one from the texts rather than as whole blocks.
SCRIPT_RANGES = {
    "han": [(0x3400, 0x4DBF), (0x4E00, 0x9FFF), (0xF900, 0xFAFF), (0x20000, 0x2FA1F)],
    "hangul": [(0xAC00, 0xD7A3), (0x1100, 0x11FF)],
}

OFL_SOURCE = pathlib.Path("/usr/share/doc/fonts-comfortaa/OFL.txt.gz")


def parse_range(text):
    first, _, last = text.partition("-")
    return int(first, 16), int(last or first, 16)


def corpus_characters():
    chars = set()
    for folder, pattern in TEXT_SOURCES:
        for path in sorted((ROOT / folder).rglob(pattern)):
            if OUT in path.parents:
                continue
            chars.update(path.read_text(encoding="utf-8", errors="replace"))
    return chars


def wanted(face, corpus):
    points = set()
    for block in face.get("blocks", []):
        first, last = parse_range(block)
        points.update(range(first, last + 1))
    for script in face.get("scripts", []):
        for first, last in SCRIPT_RANGES[script]:
            points.update(ord(c) for c in corpus if first <= ord(c) <= last)
    extra = ROOT / "art" / "fonts" / (face["out"] + ".extra.txt")
    if extra.exists():
        points.update(ord(c) for c in extra.read_text(encoding="utf-8") if not c.isspace())
    return points


def rename(font, family):
    names = font["name"]
    postscript = family.replace(" ", "") + "-Bold"
    for record in list(names.names):
        if record.nameID in (1, 16):
            record.string = family
        elif record.nameID == 4:
            record.string = family + " Bold"
        elif record.nameID == 6:
            record.string = postscript
        elif record.nameID in (2, 17):
            record.string = "Bold"
        elif record.nameID == 3:
            record.string = postscript + ";subset"


def make_subset(face, corpus):
    source = pathlib.Path(face["source"])
    if not source.exists():
        sys.exit(f"subset: {source} is missing; apt-get install -y {face['package']}")
    font = TTFont(source, fontNumber=face.get("index", 0), lazy=False, recalcTimestamp=False)
    cmap = font.getBestCmap()
    points = sorted(p for p in wanted(face, corpus) if p in cmap)
    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.hinting = False
    options.notdef_outline = True
    options.glyph_names = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=points)
    subsetter.subset(font)
    if "rename" in face:
        rename(font, face["rename"])
    target = OUT / face["out"]
    font.save(target)
    notice = font["name"].getDebugName(0)
    listing = ROOT / "art" / "fonts" / (face["out"] + ".chars.txt")
    listing.write_text("".join(chr(p) for p in points if unicodedata.category(chr(p))[0] != "C") + "\n", encoding="utf-8")
    return target, len(points), notice


def write_licences(notices):
    ofl = gzip.decompress(OFL_SOURCE.read_bytes()).decode("utf-8")
    ofl = ofl[ofl.index("SIL OPEN FONT LICENSE"):]
    for licence, lines in notices.items():
        text = "\n".join(lines) + "\n\n" + "-" * 59 + "\n" + ofl
        (OUT / licence).write_text(text, encoding="utf-8")


def main():
    config = json.loads(FACES.read_text(encoding="utf-8"))
    OUT.mkdir(parents=True, exist_ok=True)
    corpus = corpus_characters()
    notices = {}
    total = 0
    for face in config["faces"]:
        target, count, notice = make_subset(face, corpus)
        size = target.stat().st_size
        total += size
        print(f"{face['out']}: {count} characters, {size} bytes")
        lines = notices.setdefault(face["licence"], [])
        line = f"{face['out']} (from Debian's {face['package']}): {notice}"
        if "rename" in face:
            line += f" This subset is renamed \"{face['rename']}\", as the licence asks of modified versions."
        lines.append(line)
    write_licences(notices)
    chain = [{"file": face["out"], "languages": face.get("languages", [])} for face in config["faces"]]
    (OUT / "fonts.json").write_text(json.dumps({"faces": chain}, indent=2) + "\n", encoding="utf-8")
    print(f"total: {total} bytes")


if __name__ == "__main__":
    main()
