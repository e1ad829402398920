#!/usr/bin/env python3
"""Merges strings fragments into the English strings file and the test's key list.

    scripts/merge-strings.py FRAGMENT_DIR [--keys-list LIST] [--exclude NAME]...

Every FRAGMENT_DIR/*.strings ("key";"text" per line, LF, \\n for a line break) is concatenated
in file-name order, each fragment's lines in their own order, into
src/Ochre.Game/Resources/languages/strings_en_us.txt. Every *.keys companion (key<TAB>N, N the
number of placeholders {0}..{N-1} the code fills) goes, in the same order, into
tests/Ochre.Game.Tests/localization/expected_keys.tsv.

Nothing is written when a line is malformed or a key appears twice: the game keeps the first of
two equal keys, so a duplicate would silently hide a text. --keys-list names a file of keys
(one per line) that must all be present; missing ones are reported and fail the merge.
"""

import argparse
import os
import re
import sys
import tempfile

REPO = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
STRINGS_OUT = os.path.join(REPO, "src", "Ochre.Game", "Resources", "languages", "strings_en_us.txt")
KEYS_OUT = os.path.join(REPO, "tests", "Ochre.Game.Tests", "localization", "expected_keys.tsv")

# The reader splits at every semicolon, so a text must not hold one.
LINE = re.compile(r'^"([^";\s]+)";"([^;\r]*)"$')


def read_lines(path):
    with open(path, encoding="utf-8", newline="") as f:
        data = f.read()
    if data.startswith("\ufeff"):
        data = data[1:]
    return data.split("\n")


def atomic_write(path, text):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    fd, tmp = tempfile.mkstemp(dir=os.path.dirname(path), prefix=".merge-")
    try:
        with os.fdopen(fd, "w", encoding="utf-8", newline="\n") as f:
            f.write(text)
        os.replace(tmp, path)
    except BaseException:
        os.unlink(tmp)
        raise


def main():
    parser = argparse.ArgumentParser(description="Merge strings fragments into strings_en_us.txt")
    parser.add_argument("fragments", help="folder of *.strings and *.keys fragments")
    parser.add_argument("--keys-list", help="file of keys that must all be present")
    parser.add_argument("--exclude", action="append", default=[], metavar="NAME",
                        help="leave out a fragment (its .strings and .keys) by base name; repeatable")
    args = parser.parse_args()

    errors = []
    strings = {}  # key -> (text, place)
    order = []
    def included(f):
        return os.path.splitext(f)[0] not in args.exclude

    fragments = sorted(f for f in os.listdir(args.fragments) if f.endswith(".strings") and included(f))
    if not fragments:
        sys.exit(f"no *.strings fragments in {args.fragments}")

    for name in fragments:
        path = os.path.join(args.fragments, name)
        for number, line in enumerate(read_lines(path), 1):
            if line.strip() == "":
                continue
            place = f"{name}:{number}"
            m = LINE.match(line)
            if not m:
                errors.append(f'{place}: not a "key";"text" line without semicolons or CR: {line[:80]!r}')
                continue
            key, text = m.group(1), m.group(2)
            if text.strip() == "":
                errors.append(f"{place}: {key} has an empty text")
            elif text == key:
                errors.append(f"{place}: {key} has itself as its text")
            if key in strings:
                errors.append(f"{place}: duplicate key {key}, first at {strings[key][1]}")
                continue
            strings[key] = (text, place)
            order.append(key)

    expected = {}
    expected_order = []
    for name in sorted(f for f in os.listdir(args.fragments) if f.endswith(".keys") and included(f)):
        path = os.path.join(args.fragments, name)
        if not os.path.exists(path[: -len(".keys")] + ".strings"):
            print(f"warning: {name} has no .strings companion", file=sys.stderr)
        for number, line in enumerate(read_lines(path), 1):
            if line.strip() == "":
                continue
            place = f"{name}:{number}"
            parts = line.rstrip("\r").split("\t")
            if len(parts) != 2 or not parts[1].isdigit():
                errors.append(f"{place}: not a key<TAB>N line: {line[:80]!r}")
                continue
            key, n = parts[0], int(parts[1])
            if key in expected:
                errors.append(f"{place}: duplicate key {key} in the key lists")
                continue
            if key not in strings:
                errors.append(f"{place}: {key} is listed but has no text")
            expected[key] = n
            expected_order.append(key)

    for name in fragments:
        if not os.path.exists(os.path.join(args.fragments, name[: -len(".strings")] + ".keys")):
            print(f"warning: {name} has no .keys companion; its placeholders go unchecked", file=sys.stderr)

    if args.keys_list:
        with open(args.keys_list, encoding="utf-8") as f:
            wanted = [k.strip() for k in f if k.strip()]
        missing = [k for k in wanted if k not in strings]
        for k in missing:
            errors.append(f"{args.keys_list}: {k} has no text")

    if errors:
        for e in errors:
            print(e, file=sys.stderr)
        sys.exit(f"{len(errors)} problem(s); nothing written")

    atomic_write(STRINGS_OUT, "".join(f'"{k}";"{strings[k][0]}"\n' for k in order))
    atomic_write(KEYS_OUT, "".join(f"{k}\t{expected[k]}\n" for k in expected_order))
    print(f"{len(order)} texts from {len(fragments)} fragment(s): {', '.join(fragments)}")
    print(f"{len(expected_order)} keys with placeholder counts")


if __name__ == "__main__":
    main()
