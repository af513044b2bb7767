"""Where each asset lives, shared by the generator and measuring scripts.

Resource paths are case-sensitive ("alphabet_female/I" and "alphabet_female/i" are two clips) but the
file systems of Windows and macOS are not, so the last path component is written with every uppercase
ASCII letter X as '^' followed by its lowercase letter. The game's loader applies the same rule.
"""

import json
import os

TOOLS = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(TOOLS)
ASSETS = os.path.join(ROOT, "assets")

# The game's word lists, which the game itself reads at start: the clips and pictures are made for these.
WORD_LISTS = os.path.join(ASSETS, "words", "lists.json")

CATEGORY_KEYS = ["preKindergarten", "kindergarten", "firstGrade", "secondGrade", "thirdGrade", "nouns"]


def load_words():
    """The six word lists by key, in category-index order, exactly as the game reads them."""
    with open(WORD_LISTS, encoding="utf-8") as f:
        lists = json.load(f)["lists"]
    words = {entry["key"]: entry["words"] for entry in lists}
    assert list(words) == CATEGORY_KEYS
    return words


def file_name(component):
    """The file name for one path component: 'I' becomes '^i', lowercase stays as it is."""
    return "".join("^" + c.lower() if "A" <= c <= "Z" else c for c in component)


def asset_file(resource_path, extension):
    """The file under assets/ that holds the resource at resource_path."""
    folder, _, last = resource_path.rpartition("/")
    parts = [ASSETS] + ([folder] if folder else []) + [file_name(last) + extension]
    return os.path.join(*parts)


def letters_in(words):
    """Every character that occurs in the words and gets a letter clip (the apostrophe stays silent)."""
    chars = sorted({c for ws in words.values() for w in ws for c in w})
    return [c for c in chars if c.isalpha()]
