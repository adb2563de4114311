#!/usr/bin/python3
"""Writes the bidi class and bracket tables the text engine embeds, from Debian's unicode-data.

Run from the repository root: /usr/bin/python3 tools/UnicodeTables/make_bidi_tables.py
"""

import pathlib
import re

ROOT = pathlib.Path(__file__).resolve().parents[2]
UCD = pathlib.Path("/usr/share/unicode")
OUT = ROOT / "src" / "Engine.Raylib" / "Text"


def classes():
    table = ["L"] * 0x110000
    for line in (UCD / "extracted" / "DerivedBidiClass.txt").read_text(encoding="utf-8").splitlines():
        # Defaults for unassigned code points are given as @missing lines.
        missing = re.match(r"#\s*@missing:\s*([0-9A-F]+)\.\.([0-9A-F]+);\s*(\w+)", line)
        body = line.split("#")[0].strip()
        if missing:
            first, last, name = int(missing[1], 16), int(missing[2], 16), missing[3]
        elif body:
            points, name = [p.strip() for p in body.split(";")]
            first, _, last = points.partition("..")
            first, last = int(first, 16), int(last or first, 16)
        else:
            continue
        for p in range(first, last + 1):
            table[p] = name
    return table


LONG = {"Left_To_Right": "L", "Right_To_Left": "R", "Arabic_Letter": "AL", "European_Number": "EN",
        "European_Separator": "ES", "European_Terminator": "ET", "Arabic_Number": "AN",
        "Common_Separator": "CS", "Nonspacing_Mark": "NSM", "Boundary_Neutral": "BN",
        "Paragraph_Separator": "B", "Segment_Separator": "S", "White_Space": "WS", "Other_Neutral": "ON",
        "Left_To_Right_Embedding": "LRE", "Left_To_Right_Override": "LRO", "Right_To_Left_Embedding": "RLE",
        "Right_To_Left_Override": "RLO", "Pop_Directional_Format": "PDF", "Left_To_Right_Isolate": "LRI",
        "Right_To_Left_Isolate": "RLI", "First_Strong_Isolate": "FSI", "Pop_Directional_Isolate": "PDI"}


def main():
    table = [LONG.get(c, c) for c in classes()]
    lines = []
    for p, name in enumerate(table):
        if p == 0 or table[p - 1] != name:
            lines.append(f"{p:X} {name}")
    (OUT / "BidiClasses.txt").write_text("\n".join(lines) + "\n", encoding="ascii")
    pairs = []
    for line in (UCD / "BidiBrackets.txt").read_text(encoding="utf-8").splitlines():
        body = line.split("#")[0].strip()
        if body:
            point, other, kind = [p.strip() for p in body.split(";")]
            if kind == "o":
                pairs.append(f"{point} {other}")
    (OUT / "BidiBrackets.txt").write_text("\n".join(pairs) + "\n", encoding="ascii")
    print(f"{len(lines)} class ranges, {len(pairs)} bracket pairs")


if __name__ == "__main__":
    main()
