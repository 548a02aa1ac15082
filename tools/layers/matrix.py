#!/usr/bin/env python3
"""Prints how many files of each top folder of src/Game name each other folder's namespace.

A cell the layer tables of docs/architecture.md do not allow is marked "!". The figures are to read: the layer test
judges the compiled game, so this script always ends well.
"""
import os
import re
import sys

root = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
game = os.path.join(root, "src", "Game")


def folder_spaces():
    spaces = {}
    for folder in sorted(os.listdir(game)):
        path = os.path.join(game, folder)
        if not os.path.isdir(path) or folder in ("bin", "obj"):
            continue
        for dirpath, _, files in os.walk(path):
            for name in files:
                if name.endswith(".cs"):
                    with open(os.path.join(dirpath, name), encoding="utf-8") as f:
                        m = re.search(r"^namespace ([\w.]+);", f.read(), re.M)
                    if m:
                        spaces.setdefault(folder, m.group(1))
    return spaces


def tables():
    """The layer tables: folder -> the folders it may use (or None for everything)."""
    text = open(os.path.join(root, "docs", "architecture.md"), encoding="utf-8").read()
    section = text[text.index("\n## Layers"):]
    section = section[:section.find("\n## ", 2)] if "\n## " in section[2:] else section
    found, rows = [], None
    for line in section.split("\n"):
        line = line.strip()
        if not line.startswith("|"):
            rows = None
            continue
        cells = [c.strip() for c in line.strip("|").split("|")]
        if all(c and set(c) <= set("-:") for c in cells):
            continue
        if rows is None:
            rows = []
            found.append((cells, rows))
        else:
            rows.append(cells)
    split = lambda cell: [c.strip() for c in cell.split(",") if c.strip()]
    layers = next(r for h, r in found if h[0] == "layer")
    features = next(r for h, r in found if h[0] == "feature")
    of_layer = {row[0]: split(row[1]) for row in layers}
    uses = {}
    for row in layers:
        for folder in split(row[1]):
            named = split(row[2])
            uses[folder] = None if "everything" in named else {f for l in named for f in of_layer[l]}
    for row in features:
        if uses.get(row[0]) is not None:
            uses[row[0]] |= set(split(row[1]))
    return uses


def main():
    spaces = folder_spaces()
    folder_of = {space: folder for folder, space in spaces.items()}
    uses = tables()
    order = [f for f in uses if f in spaces] + [f for f in spaces if f not in uses]
    counts = {}
    for folder in order:
        for dirpath, _, files in os.walk(os.path.join(game, folder)):
            for name in files:
                if not name.endswith(".cs"):
                    continue
                with open(os.path.join(dirpath, name), encoding="utf-8") as f:
                    text = f.read()
                named = {folder_of.get(m) for m in re.findall(r"\b(IdolAgency\.Game\.\w+)", text)}
                for other in named - {folder, None}:
                    counts[folder, other] = counts.get((folder, other), 0) + 1
    width = max(len(f) for f in order)
    heads = [f[:5] for f in order]
    print("files of a folder (row) naming a folder's namespace (column); ! where the layer tables do not allow it")
    print(" " * width + " " + " ".join(f"{h:>6}" for h in heads))
    up = 0
    for f in order:
        cells = []
        for t in order:
            n = counts.get((f, t), 0)
            allowed = uses.get(f) is None or t in uses[f]
            if n and not allowed:
                up += 1
            cells.append("     ." if not n else f"{n:>5}{' ' if allowed else '!'}")
        print(f"{f:<{width}} " + " ".join(cells))
    print(f"arrows the layer tables do not allow: {up}")


if __name__ == "__main__":
    try:
        main()
    except Exception as e:  # a broken table shows here and in the layer test; CI goes on
        print(f"layer matrix: {e}", file=sys.stderr)
