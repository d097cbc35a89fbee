#!/bin/sh
# Rebuilds assets/fonts from the Noto fonts of the Debian packages fonts-noto-core and fonts-noto-cjk.
# The CJK collections are split into one face per language and cut down to the characters the game can
# show (see the character lists below), so run it again whenever the localisation table changes.
# Needs python3-fonttools. Usage: tools/fonts/subset.sh [output-dir]
set -eu

ROOT=$(cd "$(dirname "$0")/../.." && pwd)
OUT=${1:-"$ROOT/assets/fonts"}
CORE=/usr/share/fonts/truetype/noto
CJK=/usr/share/fonts/opentype/noto
# The system interpreter owns the Debian fontTools, whatever python3 is first on PATH.
PY=/usr/bin/python3
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT

mkdir -p "$OUT"

for name in NotoSans NotoSansArabic NotoSansDevanagari NotoSansThai; do
    for weight in Regular Bold; do
        cp "$CORE/$name-$weight.ttf" "$OUT/$name-$weight.ttf"
    done
done

# Character lists, one file per language, as text for pyftsubset --text-file. Each CJK face keeps only what
# the game can show: ASCII, CJK punctuation, full-width forms, a few signs, the kana for Japanese, and every
# character of the localisation table (all columns, so a name written in another script still renders).
"$PY" - "$WORK" "$ROOT/assets/localisation" <<'PYEOF'
import glob, os, sys

work, loc = sys.argv[1], sys.argv[2]

common = [chr(c) for c in range(0x20, 0x7F)]
common += [chr(c) for c in range(0x3000, 0x3040)]  # CJK symbols and punctuation
common += [chr(c) for c in range(0xFF01, 0xFF61)]  # full-width forms
common += list("\u00a0\u00b7\u2013\u2014\u2018\u2019\u201c\u201d\u2026\u2022\u00d7\u2190\u2191\u2192\u2193\u2605\u2606\u25cb\u25cf")

localised = []
for path in sorted(glob.glob(os.path.join(loc, "*.csv"))):
    with open(path, encoding="utf-8") as f:
        localised += [ch for ch in f.read() if ch >= " "]

kana = [chr(c) for c in range(0x3041, 0x3097)] + [chr(c) for c in range(0x30A1, 0x3100)]
for lang, own in {"zh": [], "ja": kana, "ko": []}.items():
    with open(os.path.join(work, lang + ".txt"), "w", encoding="utf-8") as f:
        f.write("".join(sorted(set(own + common + localised))))
PYEOF

# Face numbers inside the Noto Sans CJK collections: 0 JP, 1 KR, 2 SC.
subset() {
    lang=$1 face=$2 tag=$3
    for weight in Regular Bold; do
        "$PY" -m fontTools.subset "$CJK/NotoSansCJK-$weight.ttc" --font-number="$face" \
            --text-file="$WORK/$lang.txt" --output-file="$OUT/NotoSansCJK$tag-$weight.otf"
    done
}
subset ja 0 jp
subset ko 1 kr
subset zh 2 sc

# The licence travels with the files: the OFL text as Debian ships it, unindented.
{
    echo "Noto Sans, Noto Sans Arabic, Noto Sans Devanagari, Noto Sans Thai:"
    echo "Copyright 2010-2020 Google Inc., 2015-2020 Google LLC."
    echo "Noto Sans CJK: Copyright 2014-2021 Adobe (http://www.adobe.com/)."
    echo "The CJK files here are subsets of the original fonts."
    echo
    echo "This Font Software is licensed under the SIL Open Font License, Version 1.1."
    echo
    # The standalone licence stanza follows a blank line; the one inside a Files stanza does not.
    awk '/^License: OFL-1.1$/ && prev == "" && !done { on = 1; next }
         on && /^[^ ]/ { on = 0; done = 1 }
         on { sub(/^ /, ""); if ($0 == ".") $0 = ""; print }
         { prev = $0 }' /usr/share/doc/fonts-noto-core/copyright
} > "$OUT/OFL.txt"
