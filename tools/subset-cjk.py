#!/usr/bin/env python3
"""Cuts Noto Sans CJK down to the letters that the game ships and Inter lacks, in the two weights that the game draws.

    dotnet build tools/Content            # bakes Inter, whose letters are left out
    python3 tools/subset-cjk.py [FOLDER]  # FOLDER holds NotoSansCJK-Medium.ttc and NotoSansCJK-Bold.ttc

Without FOLDER the collections are found through fontconfig. It needs fontTools 4.38.0 and Brotli (Debian's
python3-fonttools and python3-brotli, or `pip install fonttools==4.38.0 brotli`), and the collections (Debian's
fonts-noto-cjk has the bold one, fonts-noto-cjk-extra the medium one).

Chinese, Japanese and Korean draw some characters differently. Each character gets the form that most of the
languages using it want, in content/typefaces/NotoSansCJK-WEIGHT.otf.br; a language that wants other forms finds
them in NotoSansCJK-WEIGHT-LANGUAGE.otf.br, which the game reads first. The files are OpenType, compressed with
Brotli; the bake unpacks them. Run it again whenever a text gains a character: `check` fails until then.
"""

import collections
import glob
import io
import os
import subprocess
import sys
import unicodedata

try:
    import brotli
    import fontTools
    from fontTools import subset
    from fontTools.ttLib import TTCollection, TTFont
except ImportError as missing:
    sys.exit(f"{missing}: this needs fontTools 4.38.0 and Brotli, as the top of this file says")

FONTTOOLS = "4.38.0"
WEIGHTS = ["Medium", "Bold"]

# The game's languages that have forms of their own, with the face that draws them; the first is the default.
REGIONS = {"PRC": "SC", "ROC": "TC", "JP": "JP", "KR": "KR"}

# Every text that the game can show: its texts, the rest of content/, and the strings in its code.
TEXT_FILES = (".txt", ".xml", ".json", ".cs", ".html")

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
OUT = os.path.join(ROOT, "content", "typefaces")


def letters(path):
    """The characters of a file that need a glyph: no spaces or control characters."""
    with open(path, encoding="utf-8-sig") as file:
        text = file.read()
    return {ord(c) for c in text if ord(c) > 0x20 and unicodedata.category(c) != "Cc"}


def shipped_files():
    for folder in ("content", "src"):
        for directory, folders, files in os.walk(os.path.join(ROOT, folder)):
            folders[:] = sorted(f for f in folders if f not in ("bin", "obj"))
            for name in sorted(files):
                if name.endswith(TEXT_FILES):
                    yield os.path.join(directory, name)


def collections_folder():
    if len(sys.argv) > 1:
        return sys.argv[1]
    found = subprocess.run(["fc-list", "Noto Sans CJK JP:style=Medium", "file"], capture_output=True, text=True).stdout
    files = [line.split(":")[0] for line in found.splitlines() if line.split(":")[0].endswith(".ttc")]
    if not files:
        sys.exit("fontconfig knows no Noto Sans CJK JP Medium: install fonts-noto-cjk-extra, or name the folder")
    return os.path.dirname(files[0])


def faces(collection):
    """The face of each region in a collection, found by its family name."""
    by_family = {font["name"].getDebugName(1): font for font in collection.fonts}
    return {region: next(font for family, font in by_family.items() if family.startswith(f"Noto Sans CJK {face}"))
            for region, face in REGIONS.items()}


def cut(path, index, mapping):
    """A face whose only characters are the mapping's keys, each drawn by the glyph that the mapping names."""
    font = TTFont(path, fontNumber=index, recalcTimestamp=False)
    tables = [table for table in font["cmap"].tables if table.isUnicode()]
    for table in tables:
        table.cmap = dict(mapping)
    font["cmap"].tables = tables
    options = subset.Options()
    options.layout_features = []
    options.hinting = False
    options.desubroutinize = True  # smaller once compressed
    options.notdef_outline = True
    options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 7, 13, 14]  # with the copyright and the licence
    options.drop_tables += ["BASE", "GDEF", "GPOS", "GSUB", "VORG", "vhea", "vmtx"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=mapping.keys())
    subsetter.subset(font)
    data = io.BytesIO()
    font.save(data)
    return data.getvalue()


def main():
    if fontTools.version != FONTTOOLS:
        sys.exit(f"needs fontTools {FONTTOOLS}, not {fontTools.version}: another version cuts other bytes")
    inter = None
    for weight in WEIGHTS:
        baked = os.path.join(ROOT, "artifacts", "content", "Typefaces", f"Inter-{weight}.ttf")
        if not os.path.exists(baked):
            sys.exit(f"{baked} is missing: build tools/Content first")
        has = set(TTFont(baked).getBestCmap())
        inter = has if inter is None else inter & has

    wanted = {region: set() for region in REGIONS}
    elsewhere = set()
    for path in shipped_files():
        parts = os.path.relpath(path, ROOT).split(os.sep)
        region = parts[2] if parts[:2] == ["content", "texts"] and parts[2] in REGIONS else None
        (wanted[region] if region else elsewhere).update(letters(path) - inter)

    folder = collections_folder()
    os.makedirs(OUT, exist_ok=True)
    for old in glob.glob(os.path.join(OUT, "*.otf.br")):
        os.remove(old)
    total = 0
    for weight in WEIGHTS:
        path = os.path.join(folder, f"NotoSansCJK-{weight}.ttc")
        collection = TTCollection(path, lazy=True)
        region_faces = faces(collection)
        index = collection.fonts.index(region_faces["PRC"])
        cmaps = {region: font.getBestCmap() for region, font in region_faces.items()}

        # Each character's default form is the one most of its languages want, ties going to the earlier region.
        default = {}
        for letter in set().union(*wanted.values()):
            forms = [cmaps[region][letter] for region in REGIONS if letter in wanted[region] and letter in cmaps[region]]
            if forms:
                votes = collections.Counter(forms)
                default[letter] = max(forms, key=lambda form: (votes[form], -forms.index(form)))
        for letter in elsewhere:
            if letter not in default:
                form = next((cmaps[region][letter] for region in REGIONS if letter in cmaps[region]), None)
                if form:
                    default[letter] = form
        unknown = (set().union(elsewhere, *wanted.values())) - set(default)
        if unknown:
            print(f"neither Inter nor Noto Sans CJK has {''.join(map(chr, sorted(unknown)))}: `check` names where")

        files = {f"NotoSansCJK-{weight}": default}
        for region in REGIONS:
            own = {letter: cmaps[region][letter] for letter in wanted[region]
                   if letter in cmaps[region] and cmaps[region][letter] != default.get(letter)}
            if own:
                files[f"NotoSansCJK-{weight}-{region}"] = own
        for name, mapping in files.items():
            packed = brotli.compress(cut(path, index, mapping), quality=11)
            with open(os.path.join(OUT, f"{name}.otf.br"), "wb") as file:
                file.write(packed)
            total += len(packed)
            print(f"{name}.otf.br: {len(mapping)} characters, {len(packed)} bytes")
    print(f"content/typefaces: {total} bytes")


if __name__ == "__main__":
    main()
