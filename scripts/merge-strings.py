#!/usr/bin/env python3
"""Merges strings fragments into the shipped strings files (and, for English, the test's key list).

    scripts/merge-strings.py FRAGMENT_DIR... [--keys-list LIST] [--exclude NAME]...
    scripts/merge-strings.py --all

A fragment folder is named after its language code (strings/en_us, strings/de_de, ...). Every
FRAGMENT_DIR/*.strings ("key";"text" per line, LF, \\n for a line break) is concatenated in
file-name order, each fragment's lines in their own order, into
src/Ochre.Game/Resources/languages/strings_<code>.txt. For English, every *.keys companion
(key<TAB>N, N the number of placeholders {0}..{N-1} the code fills) goes, in the same order, into
tests/Ochre.Game.Tests/localization/expected_keys.tsv. Another language must have exactly the
English keys, each with the same placeholders as its English text; its file follows the English
order. --all merges English first, then every other folder under strings/.

A counted text (one that shows a count of people, settlers, turns...) is its key, the form for
"other", and beside it "key#one", "key#few", "key#many" for the forms its language has (FORMS
below, the rules of PluralRules.cs in the game): English writes key#one, so a key is counted when
English has its #one. Every language must give a counted key exactly its own forms, each with the
placeholders of the English text, and no form to a key that is not counted.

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
LANGUAGES = os.path.join(REPO, "src", "Ochre.Game", "Resources", "languages")
STRINGS_ROOT = os.path.join(REPO, "strings")
KEYS_OUT = os.path.join(REPO, "tests", "Ochre.Game.Tests", "localization", "expected_keys.tsv")

# The reader splits at every semicolon, so a text must not hold one.
LINE = re.compile(r'^"([^";\s#]+(?:#[a-z]+)?)";"([^;\r]*)"$')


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


# The forms each language writes beside a counted key's own text ("other").
FORMS = {"ru_ru": ["one", "few", "many"], "zh-CHS": []}
DEFAULT_FORMS = ["one"]


def forms_of(code):
    return FORMS.get(code, DEFAULT_FORMS)


def split_form(key):
    """("base", "form") for "base#form", else None."""
    if "#" not in key:
        return None
    base, _, form = key.partition("#")
    return base, form


PLACEHOLDER = re.compile(r"(?<!\{)\{(\d+)(?:[,:][^}]*)?\}")


def read_fragments(folder, exclude, errors):
    """Every "key";"text" line of a folder's fragments, in order: (dict key -> (text, place), order)."""
    strings = {}
    order = []
    fragments = sorted(f for f in os.listdir(folder)
                       if f.endswith(".strings") and os.path.splitext(f)[0] not in exclude)
    if not fragments:
        sys.exit(f"no *.strings fragments in {folder}")
    for name in fragments:
        path = os.path.join(folder, name)
        for number, line in enumerate(read_lines(path), 1):
            if line.strip() == "":
                continue
            place = f"{os.path.basename(folder)}/{name}:{number}"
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
    return strings, order, fragments


def merge_english(folder, keys_list, exclude):
    errors = []
    strings, order, fragments = read_fragments(folder, exclude, errors)

    expected = {}
    expected_order = []
    for name in sorted(f for f in os.listdir(folder) if f.endswith(".keys") and os.path.splitext(f)[0] not in exclude):
        path = os.path.join(folder, name)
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

    for key in order:
        variant = split_form(key)
        if variant is None:
            continue
        base, form = variant
        if form not in forms_of("en_us"):
            errors.append(f"{strings[key][1]}: {key}: English has no form '{form}' (only {', '.join(forms_of('en_us'))})")
        elif base not in strings:
            errors.append(f"{strings[key][1]}: {key} is a form of {base}, which has no text")
        elif sorted(set(PLACEHOLDER.findall(strings[key][0]))) != sorted(set(PLACEHOLDER.findall(strings[base][0]))):
            errors.append(f"{strings[key][1]}: {key} has other placeholders than {base}")

    for name in fragments:
        if not os.path.exists(os.path.join(folder, name[: -len(".strings")] + ".keys")):
            print(f"warning: {name} has no .keys companion; its placeholders go unchecked", file=sys.stderr)

    if keys_list:
        with open(keys_list, encoding="utf-8") as f:
            wanted = [k.strip() for k in f if k.strip()]
        for k in wanted:
            if k not in strings:
                errors.append(f"{keys_list}: {k} has no text")

    if errors:
        for e in errors:
            print(e, file=sys.stderr)
        sys.exit(f"{len(errors)} problem(s); nothing written")

    atomic_write(os.path.join(LANGUAGES, "strings_en_us.txt"), "".join(f'"{k}";"{strings[k][0]}"\n' for k in order))
    atomic_write(KEYS_OUT, "".join(f"{k}\t{expected[k]}\n" for k in expected_order))
    print(f"en_us: {len(order)} texts from {len(fragments)} fragment(s)")
    print(f"{len(expected_order)} keys with placeholder counts")
    return strings, order


def merge_language(folder, english, english_order, exclude):
    code = os.path.basename(os.path.normpath(folder))
    errors = []
    strings, _, fragments = read_fragments(folder, exclude, errors)
    counted = {split_form(k)[0] for k in english_order if split_form(k)}
    forms = forms_of(code)
    order = []
    for key in english_order:
        if split_form(key):
            continue
        wanted = [key] + ([f"{key}#{f}" for f in forms] if key in counted else [])
        for k in wanted:
            if k not in strings:
                errors.append(f"{code}: {k} has no text" + (" (a form its counting needs)" if k != key else ""))
                continue
            want = sorted(set(PLACEHOLDER.findall(english[key][0])))
            got = sorted(set(PLACEHOLDER.findall(strings[k][0])))
            if want != got:
                errors.append(f"{strings[k][1]}: {k} has placeholders {got}, English has {want}")
            order.append(k)
    for key in strings:
        variant = split_form(key)
        if variant is None:
            if key not in english:
                errors.append(f"{strings[key][1]}: {key} is not an English key")
        elif variant[0] not in counted:
            errors.append(f"{strings[key][1]}: {key}: {variant[0]} is not a counted text (English has no {variant[0]}#one)")
        elif variant[1] not in forms:
            errors.append(f"{strings[key][1]}: {key}: {code} counts with {', '.join(forms) or 'no forms but the key itself'}")
    if errors:
        for e in errors:
            print(e, file=sys.stderr)
        sys.exit(f"{code}: {len(errors)} problem(s); nothing written")
    atomic_write(os.path.join(LANGUAGES, f"strings_{code}.txt"),
                 "".join(f'"{k}";"{strings[k][0]}"\n' for k in order))
    print(f"{code}: {len(order)} texts from {len(fragments)} fragment(s)")


def main():
    parser = argparse.ArgumentParser(description="Merge strings fragments into the shipped strings files")
    parser.add_argument("fragments", nargs="*", help="folders of *.strings (and, for en_us, *.keys) fragments")
    parser.add_argument("--all", action="store_true", help="every folder under strings/, English first")
    parser.add_argument("--keys-list", help="file of keys that must all be present in English")
    parser.add_argument("--exclude", action="append", default=[], metavar="NAME",
                        help="leave out a fragment (its .strings and .keys) by base name; repeatable")
    args = parser.parse_args()

    folders = list(args.fragments)
    if args.all:
        folders = [os.path.join(STRINGS_ROOT, d) for d in sorted(os.listdir(STRINGS_ROOT))
                   if os.path.isdir(os.path.join(STRINGS_ROOT, d))]
    if not folders:
        parser.error("name a fragment folder or --all")
    english_folder = os.path.join(STRINGS_ROOT, "en_us")
    others = [f for f in folders if os.path.basename(os.path.normpath(f)) != "en_us"]
    if len(others) < len(folders):
        english, english_order = merge_english(english_folder, args.keys_list, args.exclude)
    else:
        # Another language is checked against the English fragments as they stand.
        errors = []
        english, english_order, _ = read_fragments(english_folder, args.exclude, errors)
        if errors:
            for e in errors:
                print(e, file=sys.stderr)
            sys.exit("the English fragments have problems; nothing written")
    for folder in others:
        merge_language(folder, english, english_order, args.exclude)


if __name__ == "__main__":
    main()
