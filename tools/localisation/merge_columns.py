#!/usr/bin/env python3
"""Builds assets/localisation/Localization.csv from one file per language.

Usage: tools/localisation/merge_columns.py SOURCE_DIR

SOURCE_DIR holds en.tsv (a header line, then key<TAB>English<TAB>note for translators, in table order) and
<code>.tsv for the other languages (key<TAB>text, no header). The columns keep the order of the table's
current header. A language whose file is not there yet keeps what the table holds for it, and a copy of
English for new keys, so the table stays whole.
The game reads the table with no quoting, so a text with an ASCII comma or a line break is refused, and so
is a file that lacks a key, adds one, or changes the placeholders and doubled braces of the English text.
"""
import os
import re
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
TABLE = os.path.join(ROOT, "assets", "localisation", "Localization.csv")
BRACES = re.compile(r"\{+\d*\}+|\{\{|\}\}")


def braces(text):
    return sorted(BRACES.findall(text))


def read_rows(path, skip_header):
    with open(path, encoding="utf-8", newline="") as f:
        lines = f.read().split("\n")
    if skip_header:
        lines = lines[1:]
    rows = []
    for number, line in enumerate(lines, start=2 if skip_header else 1):
        if not line.strip():
            continue
        fields = line.split("\t")
        if len(fields) < 2:
            raise ValueError(f"{path}:{number}: needs key<TAB>text")
        rows.append((number, fields[0], fields[1]))
    return rows


def check_text(where, text, english):
    if "," in text:
        return f"{where}: an ASCII comma would split the field: {text!r}"
    if "\r" in text or "\n" in text:
        return f"{where}: a line break would end the line: {text!r}"
    if not text.strip():
        return f"{where}: the text is empty"
    if english is not None and braces(text) != braces(english):
        return f"{where}: placeholders or braces differ from English ({english!r}): {text!r}"
    return None


def main(argv):
    if len(argv) != 2:
        print(__doc__.strip().splitlines()[2], file=sys.stderr)
        return 2
    source = argv[1]
    with open(TABLE, encoding="utf-8", newline="") as f:
        table = [line.split(",") for line in f.read().split("\n") if line]
    header = table[0]
    codes = header[1:]
    current = {code: {row[0]: row[i + 1] for row in table[1:] if len(row) > i + 1} for i, code in enumerate(codes)}

    problems = []
    english = {}
    keys = []
    for number, key, text in read_rows(os.path.join(source, "en.tsv"), skip_header=True):
        if key in english:
            problems.append(f"en.tsv:{number}: key {key} appears twice")
        english[key] = text
        keys.append(key)
        if (p := check_text(f"en.tsv:{number} {key}", text, None)) is not None:
            problems.append(p)

    columns = {"en-US": english}
    for code in codes[1:]:
        path = os.path.join(source, code + ".tsv")
        if not os.path.exists(path):
            print(f"{code}: no file yet, the current column kept", file=sys.stderr)
            columns[code] = {key: current[code].get(key, text) for key, text in english.items()}
            continue
        texts = {}
        for number, key, text in read_rows(path, skip_header=False):
            where = f"{code}.tsv:{number} {key}"
            if key not in english:
                problems.append(f"{where}: not an English key")
                continue
            if key in texts:
                problems.append(f"{where}: key appears twice")
            texts[key] = text
            if (p := check_text(where, text, english[key])) is not None:
                problems.append(p)
        for key in keys:
            if key not in texts:
                problems.append(f"{code}.tsv: key {key} is missing")
        columns[code] = texts

    if problems:
        for p in problems:
            print(p, file=sys.stderr)
        print(f"{len(problems)} problems; the table was not written", file=sys.stderr)
        return 1

    lines = [",".join(header)]
    lines += [",".join([key] + [columns[code][key] for code in codes]) for key in keys]
    with open(TABLE + ".tmp", "w", encoding="utf-8", newline="") as f:
        f.write("\n".join(lines) + "\n")
    os.replace(TABLE + ".tmp", TABLE)
    print(f"{TABLE}: {len(keys)} keys in {len(codes)} languages")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
