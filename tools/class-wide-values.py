#!/usr/bin/env python3
"""Lists the class-wide values of src/Game that can be set: static fields that are neither const nor readonly,
and static properties with a setter (including those that forward to a per-run object), with file and line.
With --lookups it also lists the public read-only look-ups of a per-run object (Runtime.Owned, RunSingleton).
Usage: python3 tools/class-wide-values.py [--lookups]"""
import re
import sys
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent / "src" / "Game"
MODIFIERS = r"(?:(?:public|internal|private|protected|new|unsafe|volatile|required)\s+)*"
STATIC_MEMBER = re.compile(r"^\s*" + MODIFIERS + r"static\s+" + MODIFIERS + r"(?!class\b|readonly\b|void\b|extern\b|partial\b|async\b|implicit\b|explicit\b|operator\b)"
                           r"([\w.<>\[\],? ]+?)\s+(\w+)\s*(=>|\{|=|;|$)")


def strip_comment(line):
    return re.sub(r"//.*", "", line)


def members(path):
    lines = path.read_text(encoding="utf-8").splitlines()
    for index, raw in enumerate(lines):
        line = strip_comment(raw)
        if "const " in line or "static readonly" in line or "readonly static" in line:
            continue
        match = STATIC_MEMBER.match(line)
        if not match:
            continue
        rest_of_line = line[match.end(2):]
        if re.match(r"\s*[<(]", rest_of_line):
            continue  # a method
        name, opener = match.group(2), match.group(3)
        if opener in ("=", ";"):
            yield index + 1, name, "field"
            continue
        if opener == "=>":
            # A public read-only look-up; the private ones are the backing of their class's own members.
            body = line[match.end():]
            if "public " in line and ("Owned(" in body or "RunSingleton<" in body):
                yield index + 1, name, "look-up"
            continue
        # A property body: read up to its closing brace.
        depth, body, at = 0, "", index
        while at < len(lines):
            text = strip_comment(lines[at])
            body += text + "\n"
            depth += text.count("{") - text.count("}")
            if depth <= 0 and "{" in body:
                break
            at += 1
        if re.search(r"\b(set|init)\b", body):
            yield index + 1, name, "setter"
        elif "public " in line and ("Owned(" in body or "RunSingleton<" in body):
            yield index + 1, name, "look-up"


def main():
    show_lookups = "--lookups" in sys.argv
    settable = []
    for path in sorted(ROOT.rglob("*.cs")):
        if {"bin", "obj"} & set(path.relative_to(ROOT).parts):
            continue
        for line, name, kind in members(path):
            if kind != "look-up" or show_lookups:
                where = path.relative_to(ROOT.parent.parent)
                print(f"{where}:{line}: {name} ({kind})")
            if kind != "look-up":
                settable.append(name)
    print(f"{len(settable)} class-wide values with a setter")


main()
